using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;
using Tarvola.Game.RaceUi.Framework;
using static Tarvola.Game.Ui.Palette;
using static Tarvola.Game.Ui.UiKit;

namespace Tarvola.Game.Content.RaceUi;

/// <summary>Widgets several race screens show alike, built from the kit.</summary>
internal static class RaceWidgets
{
    /// <summary>
    /// A race screen: a hidden node over the whole canvas named <paramref name="name"/> holding its panel, and under
    /// everything else, when <paramref name="backdrop"/> names one, the backdrop that dims the race and catches stray taps.
    /// </summary>
    public static (RectTransform Root, T Panel) Screen<T>(RectTransform parent, string name, string? backdrop = null) where T : BasePanel, new()
    {
        var rt = Stretch(parent, name).Hidden();
        var panel = rt.gameObject.AddComponent<T>();
        if (backdrop is not null) Backdrop(rt, backdrop);
        return (rt, panel);
    }

    /// <summary>
    /// The diamond counter at the top right on the night plate: the race's purse, and the saved balance a result
    /// screen lays over it, which covers it exactly so no edge or number of the purse shows under it.
    /// </summary>
    public static Amount DiamondCounter(Component parent, string name, string labelName)
    {
        var pill = AmountPill(parent, name, DiamondCounterWidth, 96, Currency.Diamond, labelName, 48);
        pill.Plate.color = Night;
        pill.Root.At(TopRight, DiamondCounterX, -110);
        return pill;
    }

    const float DiamondCounterWidth = 320f, DiamondCounterX = -200f;

    /// <summary>How far from the canvas's right edge the diamond counter's left edge stands.</summary>
    public const float DiamondCounterInnerEdge = -DiamondCounterX + DiamondCounterWidth * 0.5f;

    /// <summary>A drawn pointing finger in a node <paramref name="size"/> across: a round tip on a rounded stem under a soft touch ring, hanging from the node's top.</summary>
    public static RectTransform Finger(Component parent, string name, float size, bool catchesTaps)
    {
        var finger = Node(parent, name, size, size);
        Disc(finger, "Ring", 110, White.WithAlpha(0.35f)).Raycast(catchesTaps).At(Top, 0, 0);
        Plate(finger, "Stem", 64, 150, Cloud, 32).Raycast(catchesTaps).At(0, -10);
        Disc(finger, "Tip", 64, White).Raycast(catchesTaps).At(Top, 0, -10);
        return finger;
    }

    /// <summary>
    /// A gift box template, hidden: a cherry box with a gold ribbon whose look pulses (so the box itself can
    /// be scaled away), and under <paramref name="burstName"/> a hidden holder whose first child is the
    /// particle burst of its opening.
    /// </summary>
    public static GameObject GiftBox(RectTransform parent, string name, string burstName)
    {
        var box = Node(parent, name, 380, 380).Hidden();
        var look = Node(box, "Look", 380, 380);
        var body = Plate(look, "Body", 340, 260, Cherry, 36).At(0, -40);
        Plate(look, "Lid", 380, 100, GiftLid, 30).At(0, 110);
        Plate(look, "RibbonV", 70, 360, Gold, 12);
        Plate(body, "RibbonH", 340, 60, Gold, 12);
        var burst = new GameObject("Burst", typeof(RectTransform));
        burst.transform.SetParent(Node(box, burstName, 10, 10).Hidden(), false);
        var ps = burst.AddComponent<ParticleSystem>();
        // A canvas draws no particles, and the world must not draw these where the canvas's points would put them.
        burst.GetComponent<ParticleSystemRenderer>()!.enabled = false;
        ps.startLifetime = 0.8f;
        ps.main.loop = false;
        ps.main.playOnAwake = false;
        look.Pulses();
        return box.gameObject;
    }

    /// <summary>The quiet way out of a screen: a small slate "No, thanks" that shows a moment after the offer; the back key presses it first.</summary>
    public static AnimatedButton NoThanks(Component parent, string name, float w, float h, int fontSize)
        => Button<AnimatedButton>(parent, name, w, h, Slate, "No, thanks", fontSize).AnswersBackKey(declines: true).Hidden();

    /// <summary>Lets the back key press the button while a tap could: the screen's way out.</summary>
    public static T AnswersBackKey<T>(this T button, bool declines = false) where T : AnimatedButton
    {
        button.gameObject.AddComponent<BackKeyPress>().Declines = declines;
        return button;
    }
}
