/*
 * Builds the window offered before an endless run and returns its panel with the buttons and the
 * step label set. The widgets are created first without positions, then one ColumnFrom call stacks
 * them, so their order in that call is their order on screen. The menu button hangs on the screen
 * root instead and stays outside the window.
 */
using Tarvola.Engine.UI;
using Tarvola.Game.RaceUi;
using Tarvola.Game.RaceUi.Framework;
using static Tarvola.Game.Ui.Palette;
using static Tarvola.Game.Ui.UiKit;

namespace Tarvola.Game.Content.RaceUi;

/// <summary>The endless start choice: a window with the step a paid start begins at, its price, the free start and the menu button.</summary>
internal static class EndlessStartLayout
{
    public static EndlessStartFromPanel Build(RectTransform root)
    {
        var (rt, panel) = RaceWidgets.Screen<EndlessStartFromPanel>(root, "EndlessStartFromPanel", "Dim");

        var window = Window(rt, "Window", 860, 1000).PopsIn();
        var title = Text(window, "Title", 780, 110, "HEAD START", 76, Ink);
        var line = Text(window, "Line", 780, 70, "Start further along the road", 40, Slate);

        panel.BtnCoinStart = Button<AnimatedButton>(window, "BtnCoinStart", 560, 300, Glow);
        var step = Text(panel.BtnCoinStart, "Caption", 520, 70, "FROM STEP", 44, Ink).At(Top, 0, -60);
        panel.TxtStartStep = Text(panel.BtnCoinStart, "TxtStartStep", 520, 170, "0", 140, OrangeInk).At(Bottom, 0, 100);
        // The caption lies over the button, so it is kept from catching the taps meant for it.
        step.raycastTarget = false;

        panel.BtnYes = Button<AnimatedButton>(window, "BtnYes", 600, 150, Orange);
        var go = Text(panel.BtnYes, "Text", 260, 130, "START", 60, TextOn(Orange));
        // The price is read from StartFromPrice once, while the screen is built.
        var price = AmountPill(panel.BtnYes, "Price", 220, 100, Currency.Diamond, "Count", 50, EndlessRunNumbers.StartFromPrice.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Row(30, go, price.Root);

        panel.BtnNo = Button<AnimatedButton>(window, "BtnNo", 460, 120, Slate, "FROM STEP 0", 48).Hidden();
        // The window reaches 500 above its centre, so the column starts 60 below the top edge.
        // Heights of 750 plus four gaps of 30 end it at -430, 70 above the bottom edge.
        ColumnFrom(440, 30, title, line, panel.BtnCoinStart, panel.BtnYes, panel.BtnNo);

        // Below the race's lives at the top left.
        panel.BtnHome = Button<AnimatedButton>(rt, "BtnHome", 130, 130, Ink, shape: ButtonShape.Round).At(TopLeft, 110, -330);
        Glyph(panel.BtnHome, GlyphKind.Menu, 65);
        return panel;
    }
}
