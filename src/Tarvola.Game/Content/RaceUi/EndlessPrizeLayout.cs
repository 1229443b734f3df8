/*
 * Builds the endless run's gift screen by combining its own title frame, next button and box
 * template with the prize group and claim buttons that GiftScreenParts.Dress creates and stores on
 * the panel.
 */
using Tarvola.Engine.UI;
using Tarvola.Game.RaceUi;
using Tarvola.Game.RaceUi.Framework;
using static Tarvola.Game.Ui.Palette;
using static Tarvola.Game.Ui.UiKit;

namespace Tarvola.Game.Content.RaceUi;

/// <summary>The endless run's gift box: the skin goal's box, one display and one name badge per ball id of the ladder, and the claim.</summary>
internal static class EndlessPrizeLayout
{
    public static EndlessPrizePanel Build(RectTransform root)
    {
        var (rt, panel) = RaceWidgets.Screen<EndlessPrizePanel>(root, "EndlessPrizePanel", "Dim");

        var frame = Plate(rt, "ImgTitleFrame", 860, 150, Orange, 60).At(Top, 0, -300).PopsIn().Hidden();
        panel.ImgTitleFrame = frame.gameObject;
        panel.imgTitle1 = Text(frame, "imgTitle1", 820, 130, "GIFT BOX!", 76, TextOn(Orange)).gameObject;
        // Both titles fill the same frame; this one starts hidden so that only the first reads
        // when the frame appears.
        panel.imgTitle2 = Text(frame, "imgTitle2", 820, 130, "GOAL REACHED!", 72, TextOn(Orange)).Hidden().gameObject;

        int skins = EndlessSkinGoal.HighestSkin;
        // Dress sets the prize and claim fields itself, so only the badge group is taken from its
        // result. The badges start with empty text.
        panel.attrTr = GiftScreenParts.Dress(panel, rt, skins, "attrTr", "").Badges;
        // Shares its spot with the BtnOK group and BtnTabToMove from Dress; all of them start
        // hidden.
        panel.BtnNext = Button<AnimatedButton>(rt, "BtnNext", 420, 130, Orange, "NEXT", 56).AnswersBackKey().At(Bottom, 0, 380).Hidden();

        panel.BoxTemplate = RaceWidgets.GiftBox(rt, "BoxTemplate", EndlessPrizePanel.BoxBurst);
        return panel;
    }
}
