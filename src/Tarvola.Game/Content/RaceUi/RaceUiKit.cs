/*
 * Builds the objects of a canvas screen from code, in layers. Node and Stretch create and place an
 * empty rect; Plate, Disc, Fill and Label each add one graphic to a rect that already exists; the
 * button, backdrop and window builders chain the two and finish with the component that gives the
 * behaviour. Animations and ScaleKey add keyed motion to a finished object. No state is kept
 * beyond the colour constants, so each call makes new objects, and children draw in the order they
 * are created.
 */
using System.Numerics;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;
using Tarvola.Game.RaceUi.Framework;
using Tarvola.Game.RaceUi.Widgets;

namespace Tarvola.Game.Content.RaceUi;

/// <summary>Small builders for the race screens' look: rounded plates, bold labels, pressable buttons.</summary>
internal static class RaceUiKit
{
    public static readonly Color Orange = Hex(0xFF8A3D);
    public static readonly Color Teal = Hex(0x2EC4B6);
    public static readonly Color Ink = Hex(0x2B2D42);
    public static readonly Color Cloud = Hex(0xF7F7FB);
    public static readonly Color Gold = Hex(0xFFC93C);
    public static readonly Color Cherry = Hex(0xEF476F);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.55f);
    public static readonly Color White = new(1f, 1f, 1f, 1f);
    public static readonly Color Clear = new(1f, 1f, 1f, 0f);

    /// <summary>
    /// Shifts each colour byte down, masks it and divides by 255: 0xFF8A3D gives 255, 138, 61, so
    /// about 1, 0.54, 0.24. Bits above the low 24 are ignored; opacity comes from the second
    /// argument alone.
    /// </summary>
    public static Color Hex(int rgb, float a = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, a);

    public static Vector2 V(float x, float y) => new(x, y);

    /// <summary>A rect child anchored at one point of its parent.</summary>
    public static RectTransform Node(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, bool active = true)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        // Passing false keeps the local values, so the node takes on its parent's scale instead of
        // preserving a world position.
        rt.SetParent(parent, false);
        // With both anchors on one point, sizeDelta is the real size and anchoredPosition is the
        // offset of the node's centre from that point.
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.pivot = V(0.5f, 0.5f);
        rt.sizeDelta = size;
        rt.anchoredPosition = pos;
        if (!active) go.SetActive(false);
        return rt;
    }

    /// <summary>A rect child that covers its whole parent.</summary>
    public static RectTransform Stretch(string name, Transform parent, bool active = true)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        // Anchors on opposite corners make sizeDelta a difference from the parent's size, so zero
        // keeps the node equal to the parent even when that resizes.
        rt.anchorMin = V(0f, 0f);
        rt.anchorMax = V(1f, 1f);
        rt.sizeDelta = Vector2.Zero;
        rt.anchoredPosition = Vector2.Zero;
        if (!active) go.SetActive(false);
        return rt;
    }

    /// <summary>A 9-sliced rounded plate whose corners keep <paramref name="radius"/> pixels at any size.</summary>
    public static Sprite Rounded(float radius)
    {
        // Radii are rounded up to whole pixels and stop at 80. The sprite's side leaves 4 pixels
        // between the corners as the stretchable middle: radius 36 gives a 76 pixel square, radius
        // 100 gives 164.
        int r = (int)MathF.Ceiling(MathF.Min(radius, 80f));
        return ProceduralSprites.RoundedRect(2 * r + 4, 2 * r + 4, r);
    }

    public static Image Plate(RectTransform rt, Color color, float radius = 36f)
    {
        var img = rt.gameObject.AddComponent<Image>();
        // A radius of zero or less needs no corners, so the image goes without a sprite and draws
        // as a plain rectangle; sprite and type must switch together.
        img.sprite = radius > 0f ? Rounded(radius) : null;
        img.type = radius > 0f ? ImageType.Sliced : ImageType.Simple;
        img.color = color;
        return img;
    }

    /// <summary>
    /// The circle sprite is stretched to the rect, so the result is round only when width and
    /// height are equal.
    /// </summary>
    public static Image Disc(RectTransform rt, Color color)
    {
        var img = rt.gameObject.AddComponent<Image>();
        img.sprite = ProceduralSprites.Circle(128);
        img.color = color;
        return img;
    }

    public static Image Fill(RectTransform rt, Color color)
    {
        var img = rt.gameObject.AddComponent<Image>();
        img.color = color;
        return img;
    }

    public static Text Label(RectTransform rt, string text, int size, Color color, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var t = rt.gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.fontStyle = FontStyle.Bold;
        t.color = color;
        t.alignment = align;
        // Text lies over the plate of its button, so it must not take the taps meant for it.
        t.raycastTarget = false;
        return t;
    }

    /// <summary>A label on its own child node that fills the parent.</summary>
    public static Text Caption(string name, Transform parent, string text, int size, Color color)
        => Label(Stretch(name, parent), text, size, color);

    /// <summary>A rounded button with a caption; presses shrink it to 0.95 and the click follows.</summary>
    public static AnimatedButton Button(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size,
        Color color, string caption, int fontSize = 48, bool active = true)
    {
        var rt = Node(name, parent, anchor, pos, size, active);
        // Half the shorter side rounds the ends fully, so 520 by 130 gets radius 65. Rounded's cap
        // of 80 means a button whose shorter side exceeds 160 keeps a straight stretch at its
        // ends.
        Plate(rt, color, MathF.Min(size.Y, size.X) * 0.5f);
        // An empty caption adds no text node; null is not accepted.
        if (caption.Length > 0) Caption("Text", rt, caption, fontSize, White);
        return rt.gameObject.AddComponent<AnimatedButton>();
    }

    /// <summary>A round icon button (pause, settings, skins).</summary>
    public static AnimatedButton RoundButton(string name, Transform parent, Vector2 anchor, Vector2 pos, float diameter,
        Color color, string glyph, bool active = true)
    {
        var rt = Node(name, parent, anchor, pos, V(diameter, diameter), active);
        Disc(rt, color);
        // The font size follows the diameter and is cut to a whole number: 90 gives 40.
        Caption("Glyph", rt, glyph, (int)(diameter * 0.45f), White);
        return rt.gameObject.AddComponent<AnimatedButton>();
    }

    /// <summary>A round button with a drawn icon: "pause" (two bars), "menu" (three bars), "ball", "close".</summary>
    public static AnimatedButton IconButton(string name, Transform parent, Vector2 anchor, Vector2 pos, float diameter,
        Color color, string icon, bool active = true)
    {
        var rt = Node(name, parent, anchor, pos, V(diameter, diameter), active);
        Disc(rt, color);
        var glyph = Node("Icon", rt, V(0.5f, 0.5f), V(0, 0), V(diameter * 0.5f, diameter * 0.5f));
        // The icon's box is half the button's width, and the parts below are fractions of it. At
        // diameter 120, d is 60: the pause bars are 13.2 wide and 48 tall, with centres 12 either
        // side of the middle.
        float d = diameter * 0.5f;
        switch (icon)
        {
            case "pause":
                Plate(Node("BarL", glyph, V(0.5f, 0.5f), V(-d * 0.2f, 0), V(d * 0.22f, d * 0.8f)), White, d * 0.08f);
                Plate(Node("BarR", glyph, V(0.5f, 0.5f), V(d * 0.2f, 0), V(d * 0.22f, d * 0.8f)), White, d * 0.08f);
                break;
            case "menu":
                // Runs from the lowest bar to the highest, named Bar0 to Bar2, with centres 0.3 d
                // apart.
                for (int i = -1; i <= 1; i++)
                    Plate(Node("Bar" + (i + 1), glyph, V(0.5f, 0.5f), V(0, i * d * 0.3f), V(d * 0.85f, d * 0.16f)), White, d * 0.08f);
                break;
            case "close":
                Label(glyph, "X", (int)(d * 0.9f), White);
                break;
            // Takes "ball" and any name not matched above, so an unknown icon draws a ball rather
            // than failing.
            default:
                Disc(glyph, White);
                Disc(Node("Shine", glyph, V(0.35f, 0.65f), V(0, 0), V(d * 0.3f, d * 0.3f)), Hex(0xFFFFFF, 0.6f));
                break;
        }
        return rt.gameObject.AddComponent<AnimatedButton>();
    }

    /// <summary>A full-screen dim backdrop that also catches taps.</summary>
    public static Button Backdrop(string name, Transform parent)
    {
        var rt = Stretch(name, parent);
        var image = Fill(rt, Dim);
        rt.gameObject.AddComponent<FadeInOnEnable>();
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        // Keeps the backdrop at full size while pressed; shrinking would uncover the screen's
        // edges.
        button.pressedScale = 1f;
        return button;
    }

    /// <summary>A window that pops in each time its panel opens.</summary>
    public static RectTransform Window(string name, Transform parent, Vector2 size)
    {
        var rt = Node(name, parent, V(0.5f, 0.5f), V(0, 0), size);
        Plate(rt, Cloud, 60);
        rt.gameObject.AddComponent<PopInOnEnable>();
        return rt;
    }

    /// <summary>Keyed animations on an object, the first one playing from the start.</summary>
    public static SpriteAnimation Animations(GameObject go, bool loopFirst, params SpriteAnimationClip[] clips)
    {
        var anim = go.AddComponent<SpriteAnimation>();
        foreach (var c in clips) anim.AddClip(c);
        // Only the starting clip gets the loop choice. Without clips both fields keep their
        // defaults, as there is no first name to read.
        if (clips.Length > 0) { anim.startingAnimation = clips[0].name; anim.startingLoop = loopFirst; }
        return anim;
    }

    /// <summary>
    /// Scales x and y alike and leaves z at 1; the key's other values stay at their defaults.
    /// </summary>
    public static SpriteKey ScaleKey(float time, float scale) => new() { time = time, scale = new Vector3(scale, scale, 1f) };
}
