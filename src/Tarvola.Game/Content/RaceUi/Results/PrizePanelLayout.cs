/*
 * Builds the hidden gift box screen and stores in its panel the title, coin count, badges and box
 * template that the panel drives.
 */
using System.Globalization;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;
using Tarvola.Game.RaceUi.Framework;
using Tarvola.Game.RaceUi.Results;
using Tarvola.Game.Ui;
using static Tarvola.Game.Ui.Palette;
using static Tarvola.Game.Ui.UiKit;

namespace Tarvola.Game.Content.RaceUi.Results;

/// <summary>The gift box screen: a box that bursts open, one display per skin and one for coins.</summary>
internal static class PrizePanelLayout
{
    public static PrizePanel Build(RectTransform root)
    {
        var (rt, panel) = RaceWidgets.Screen<PrizePanel>(root, "PrizePanel", "Dim");

        panel.ImgTitleFrame = Badge(rt, "ImgTitleFrame", 760, 150, Orange, "GIFT BOX!", 76, radius: 60).At(Top, 0, -300).PopsIn().Hidden().gameObject;

        // Must come before the coin count, which is placed inside the stage's coin display.
        var stage = GiftScreenParts.Dress(panel, rt, PrizePanel.SkinDisplays, "attrGo", "New ball unlocked!");
        panel.TxtPrizeCoin = Text(stage.Coins, "Count", 400, 110, "+0", 80, White).At(Bottom, 0, 10);
        panel.attrGo = stage.Badges;

        // The burst holder's name comes from the panel's own constant, so layout and panel share
        // one spelling.
        panel.BoxTemplate = RaceWidgets.GiftBox(rt, "BoxTemplate", PrizePanel.BoxBurst);
        return panel;
    }
}
