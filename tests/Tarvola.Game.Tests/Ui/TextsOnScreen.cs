using System.Globalization;
using System.Text.RegularExpressions;
using Tarvola.Engine.Core;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;
using Tarvola.Game.Ui;

namespace Tarvola.Game.Tests.Ui;

/// <summary>
/// Every label on show and the colour behind its middle: the plates drawn before it there, laid over what the
/// screen stands on. Lists the labels that read worse than the usual thresholds (4.5:1, or 3:1 for large bold type).
/// </summary>
internal static partial class TextsOnScreen
{
    /// <summary>Canvas units from which a bold label counts as large: 18 pixels on the smallest window the game fits (720/1920).</summary>
    public const int LargeFont = 48;

    public readonly record struct Reading(string Path, string Words, Color Ink, Color Behind, float Ratio, float Needed)
    {
        public bool Poor => Ratio < Needed;

        public override string ToString()
            => $"{Path} \"{Words}\" {Ink} on {Behind}: {Ratio.ToString("0.00", CultureInfo.InvariantCulture)} (needs {Needed.ToString("0.0", CultureInfo.InvariantCulture)})";
    }

    /// <summary>
    /// How each label on show under <paramref name="screen"/> reads; <paramref name="grounds"/> are what the screens
    /// stand on (the sky, the board), each tried. A label with no plate behind it stands on the world alone and is
    /// not judged.
    /// </summary>
    public static List<Reading> Read(Transform screen, params Color[] grounds)
    {
        var read = new List<Reading>();
        foreach (var (order, i, plates) in OnPlates(screen, g => g is Text text && Judged(text)))
        {
            var text = (Text)order[i];
            foreach (var ground in grounds)
            {
                var behind = Behind(plates, ground, Middle(text));
                float needed = text.fontSize >= LargeFont && text.fontStyle == FontStyle.Bold ? Legibility.LargeTextRatio : Legibility.TextRatio;
                foreach (var ink in Inks(text))
                {
                    float ratio = Contrast.Ratio(Contrast.Over(ink, behind), behind);
                    read.Add(new(text.transform.GetPath(), text.text, ink, behind, ratio, needed));
                }
            }
        }
        return read;
    }

    /// <summary>The labels and the one-colour icons on show under <paramref name="screen"/>.</summary>
    public static List<Reading> ReadAll(Transform screen, params Color[] grounds)
        => Read(screen, grounds).Concat(ReadIcons(screen, grounds)).ToList();

    /// <summary>
    /// How each one-colour icon on show under <paramref name="screen"/> stands out from its plate: a shape the
    /// player must make out, so it needs 3:1 as large words do. Art of many colours (diamonds, cash) is not judged.
    /// </summary>
    public static List<Reading> ReadIcons(Transform screen, params Color[] grounds)
    {
        var read = new List<Reading>();
        foreach (var (order, i, plates) in OnPlates(screen, g => g is Image { enabled: true } im && im.color.a >= 0.5f && IconOf(im.sprite) is not null))
        {
            var icon = (Image)order[i];
            foreach (var ground in grounds)
            {
                var behind = Behind(plates, ground, Middle(icon));
                float ratio = Contrast.Ratio(Contrast.Over(icon.color, behind), behind);
                read.Add(new(icon.transform.GetPath(), IconOf(icon.sprite).ToString()!, icon.color, behind, ratio, Legibility.LargeTextRatio));
            }
        }
        return read;
    }

    /// <summary>Every graphic under <paramref name="screen"/> that <paramref name="judged"/> picks, in drawing order, with the plates drawn before it under its middle.</summary>
    private static IEnumerable<(List<Graphic> Order, int Index, List<Image> Plates)> OnPlates(Transform screen, Func<Graphic, bool> judged)
    {
        foreach (var canvas in EngineObject.FindObjectsOfType<Canvas>().Where(c => c.isRootCanvas && c.gameObject.activeInHierarchy))
        {
            var drawn = new List<(Graphic Graphic, int Order, int Index)>();
            Walk(canvas.transform, 0, drawn);
            var order = drawn.OrderBy(d => d.Order).ThenBy(d => d.Index).Select(d => d.Graphic).ToList();
            for (int i = 0; i < order.Count; i++)
            {
                if (!judged(order[i]) || !order[i].transform.IsChildOf(screen)) continue;
                var middle = Middle(order[i]);
                var plates = order.Take(i).OfType<Image>().Where(im => Covers(im, middle)).ToList();
                // A graphic with no plate behind it stands on the world alone and is not judged.
                if (plates.Count > 0) yield return (order, i, plates);
            }
        }
    }

    private static System.Numerics.Vector2 Middle(Graphic g) => ((RectTransform)g.transform).ScreenRect().center;

    private static Color Behind(List<Image> plates, Color ground, System.Numerics.Vector2 middle)
    {
        var behind = ground;
        foreach (var plate in plates) behind = Contrast.Over(FaceOf(plate, middle), behind);
        return behind;
    }

    private static readonly IconKind[] OneColourIcons = Enum.GetValues<IconKind>()
        .Where(k => k is not (IconKind.Diamond or IconKind.Coin or IconKind.Cash)).ToArray();

    private static IconKind? IconOf(Sprite? sprite)
    {
        if (sprite is null) return null;
        foreach (var kind in OneColourIcons)
            if (ReferenceEquals(sprite, ProceduralSprites.Icon(kind))) return kind;
        return null;
    }

    private static void Walk(Transform t, int order, List<(Graphic, int, int)> drawn)
    {
        if (!t.gameObject.activeSelf) return;
        if (t.gameObject.GetComponent<Canvas>() is { overrideSorting: true } own) order = own.sortingOrder;
        if (t.gameObject.GetComponent<CanvasGroup>() is { alpha: < 0.5f }) return;
        foreach (var g in t.gameObject.GetComponents<Graphic>())
            if (g.enabled) drawn.Add((g, order, drawn.Count));
        for (int i = 0; i < t.childCount; i++) Walk(t.GetChild(i), order, drawn);
    }

    /// <summary>Words on show; a disabled button's caption is faded on purpose and not judged.</summary>
    private static bool Judged(Text text)
        => text.enabled && text.color.a >= 0.5f && !string.IsNullOrWhiteSpace(Tag().Replace(text.text, ""))
           && text.GetComponentInParent<DisabledLook>() is not { LooksDisabled: true };

    private static bool Covers(Image image, System.Numerics.Vector2 middle)
    {
        if (image.color.a <= 0.02f || image.type == ImageType.Filled) return false;
        if (image.gameObject.GetComponent<Mask>() is { showMaskGraphic: false }) return false;
        if (Face(image.sprite) is null) return false;
        return ((RectTransform)image.transform).ScreenRect().Contains(middle);
    }

    /// <summary>The colour a plate paints, its sprite's own colour tinted; a painted gradient by where the point falls.</summary>
    private static Color FaceOf(Image image, System.Numerics.Vector2 middle)
    {
        var face = Face(image.sprite)!.Value;
        if (ReferenceEquals(image.sprite, UiSprites.Backdrop))
        {
            var r = ((RectTransform)image.transform).ScreenRect();
            float up = Math.Clamp((middle.Y - r.yMin) / MathF.Max(1f, r.height), 0f, 1f);
            face = Color.Lerp(Palette.BackdropBottom, Palette.BackdropTop, up);
        }
        var tint = image.color;
        return new Color(face.r * tint.r, face.g * tint.g, face.b * tint.b, tint.a);
    }

    /// <summary>The colour a sprite paints before its tint; null for art of many colours, which is not judged.</summary>
    private static Color? Face(Sprite? sprite)
    {
        if (sprite is null || ReferenceEquals(sprite, UiSprites.Plate) || ReferenceEquals(sprite, UiSprites.Pill)
            || ReferenceEquals(sprite, UiSprites.Circle) || sprite.name.StartsWith("round", StringComparison.Ordinal)
            || sprite.name.StartsWith("solid", StringComparison.Ordinal)) return Palette.White;
        if (ReferenceEquals(sprite, UiSprites.Backdrop)) return Palette.White;
        foreach (var c in Faces)
            if (ReferenceEquals(sprite, UiSprites.ColouredPlate(c)) || ReferenceEquals(sprite, UiSprites.PlateIn(c))) return c;
        for (int c = 1; c <= 4; c++)
            if (ReferenceEquals(sprite, UiSprites.ShopRow(c))) return Palette.ShopRowFaces[c - 1];
        for (int c = 0; c < 3; c++)
            if (ReferenceEquals(sprite, UiSprites.MatchClassPlate(c))) return Palette.Cloud;
        for (int p = 0; p < Palette.SkinPageFaces.Length; p++)
            if (ReferenceEquals(sprite, UiSprites.SkinPage(p))) return Palette.SkinPageFaces[p];
        return null;
    }

    private static readonly Color[] Faces =
        { Palette.Green, Palette.Orange, Palette.Cherry, Palette.Blue, Palette.Teal, Palette.Gold, Palette.Violet, Palette.Slate };

    /// <summary>The label's colour and every colour its rich text switches to.</summary>
    private static IEnumerable<Color> Inks(Text text)
    {
        yield return text.color;
        foreach (Match m in Hex().Matches(text.text))
        {
            int rgb = int.Parse(m.Groups[1].Value, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            yield return Palette.Hex(rgb, text.color.a);
        }
    }

    [GeneratedRegex("<[^>]*>")]
    private static partial Regex Tag();

    [GeneratedRegex("<color=#([0-9A-Fa-f]{6})")]
    private static partial Regex Hex();
}
