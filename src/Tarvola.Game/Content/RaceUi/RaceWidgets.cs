using Tarvola.Engine.UI;
using Tarvola.Game.RaceUi.Framework;
using static Tarvola.Game.Ui.Palette;
using static Tarvola.Game.Ui.UiKit;

namespace Tarvola.Game.Content.RaceUi;

/// <summary>Widgets several race screens show alike, built from the kit.</summary>
internal static class RaceWidgets
{
    /// <summary>A drawn pointing finger in a node <paramref name="size"/> across: a round tip on a rounded stem under a soft touch ring, hanging from the node's top.</summary>
    public static RectTransform Finger(Component parent, string name, float size, bool catchesTaps)
    {
        var finger = Node(parent, name, size, size);
        Disc(finger, "Ring", 110, White.WithAlpha(0.35f)).Raycast(catchesTaps).At(Top, 0, 0);
        Plate(finger, "Stem", 64, 150, Cloud, 32).Raycast(catchesTaps).At(0, -10);
        Disc(finger, "Tip", 64, White).Raycast(catchesTaps).At(Top, 0, -10);
        return finger;
    }

    /// <summary>The quiet way out of a screen: a small slate "No, thanks" that shows a moment after the offer.</summary>
    public static AnimatedButton NoThanks(Component parent, string name, float w, float h, int fontSize)
        => Button<AnimatedButton>(parent, name, w, h, Slate, "No, thanks", fontSize).Hidden();
}
