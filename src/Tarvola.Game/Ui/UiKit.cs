using System.Numerics;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;
using Tarvola.Game.RaceUi.Framework;
using Tarvola.Game.RaceUi.Widgets;

namespace Tarvola.Game.Ui;

/// <summary>
/// The one set of widget builders for every screen layout (use it with <c>using static Tarvola.Game.Ui.UiKit;</c>).
/// <para>
/// Every builder takes the same leading arguments: <b>parent, name, size</b> (width, height), then what the
/// widget shows. A new widget is centred on its parent; chain <see cref="At{T}(T, float, float)"/> to move
/// it, <see cref="At{T}(T, Vector2, float, float)"/> to pin it to an edge or corner (<see cref="Top"/>,
/// <see cref="BottomRight"/>, ...) and <see cref="Hidden{T}"/> to build it switched off. The name may be a
/// path below the parent ("BG/Settings/Btns"): the widget is then made under the object at the path's
/// head, which must exist. Images never catch taps unless <see cref="Raycast{T}"/> says so; buttons do.
/// </para>
/// <para>
/// Widgets that stand in a row or a column are placed by <see cref="Row(float, Component[])"/> and
/// <see cref="Column(float, Component[])"/> from their sizes and one spacing, once, when built, so only the
/// outer frame of a screen has coordinates and readers may still move or tween them. Rows that a screen adds
/// at run time go into a <see cref="ScrollList"/>, whose layout group places them. Colours come from
/// <see cref="Palette"/>, art from <see cref="UiSprites"/>.
/// </para>
/// <para>
/// A reader keeps a handle to what it needs: the layout assigns the widget to the reader's field as it
/// builds it. Where the game's rules name a path, the screen's paths class holds it and both sides use it;
/// a reader that looks a path up goes through <see cref="ScreenLookup"/>, which reports a miss by screen and path.
/// </para>
/// </summary>
public static class UiKit
{
    // ---- anchors: where on its parent a widget is pinned ----
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    /// <summary>Space between a play mark's box and the words after it; the mark's own box leaves room on its left.</summary>
    public const float PlayGap = 6f;

    public static Vector2 V(float x, float y) => new(x, y);

    // ---- nodes ----

    /// <summary>An empty rect of the given size centred on its parent.</summary>
    public static RectTransform Node(Component parent, string name, float w = 0f, float h = 0f)
    {
        var (under, leaf) = Place(parent, name);
        var go = new GameObject(leaf, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.SetParent(under, false);
        rt.anchorMin = rt.anchorMax = Centre;
        rt.pivot = Centre;
        rt.sizeDelta = new Vector2(w, h);
        rt.anchoredPosition = Vector2.Zero;
        return rt;
    }

    /// <summary>A rect that covers its whole parent.</summary>
    public static RectTransform Stretch(Component parent, string name)
    {
        var rt = Node(parent, name);
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        return rt;
    }

    // ---- placing (chained after a builder) ----

    /// <summary>Moves the widget to (x, y) from the point it is pinned to (its parent's centre unless pinned elsewhere).</summary>
    public static T At<T>(this T widget, float x, float y) where T : Component
    {
        Rect(widget).anchoredPosition = new Vector2(x, y);
        return widget;
    }

    /// <summary>Pins the widget to a point of its parent (an edge, a corner, or any fraction) and moves it to (x, y) from there.</summary>
    public static T At<T>(this T widget, Vector2 anchor, float x, float y) where T : Component
    {
        var rt = Rect(widget);
        rt.anchorMin = rt.anchorMax = anchor;
        rt.anchoredPosition = new Vector2(x, y);
        return widget;
    }

    /// <summary>The point of the widget that sits on its position (0, 0 bottom-left; 1, 1 top-right).</summary>
    public static T Pivot<T>(this T widget, float x, float y) where T : Component
    {
        Rect(widget).pivot = new Vector2(x, y);
        return widget;
    }

    public static T Turned<T>(this T widget, float degrees) where T : Component
    {
        widget.transform.localEulerAngles = new Vector3(0f, 0f, degrees);
        return widget;
    }

    /// <summary>Builds the widget switched off; inside a scene build nothing on it wakes before the build ends.</summary>
    public static T Hidden<T>(this T widget) where T : Component
    {
        widget.gameObject.SetActive(false);
        return widget;
    }

    /// <summary>
    /// Checks that the widget is child <paramref name="index"/> of its parent, the position its readers address
    /// it by (the index comes from the screen's paths class); a layout built out of that order fails at once.
    /// </summary>
    public static T AsChild<T>(this T widget, int index) where T : Component
    {
        int at = widget.transform.GetSiblingIndex();
        if (at != index)
            throw new InvalidOperationException($"UI layout: '{widget.gameObject.name}' is child {at} of '{widget.transform.parent?.gameObject.name}', but its readers take child {index}.");
        return widget;
    }

    /// <summary>Lets the graphic catch taps (and count as "pointer over the UI").</summary>
    public static T Raycast<T>(this T graphic, bool on = true) where T : Graphic
    {
        graphic.raycastTarget = on;
        return graphic;
    }

    /// <summary>Pops the widget in with a small overshoot each time it shows.</summary>
    public static T PopsIn<T>(this T widget) where T : Component
    {
        widget.gameObject.AddComponent<PopInOnEnable>().Warm();
        return widget;
    }

    /// <summary>Fades the widget's graphic in from clear each time it shows.</summary>
    public static T FadesIn<T>(this T widget) where T : Component
    {
        widget.gameObject.AddComponent<FadeInOnEnable>();
        return widget;
    }

    /// <summary>Breathes the widget's scale; <paramref name="amplitude"/> is the share it grows by (0.06 is 6 %).</summary>
    public static T Pulses<T>(this T widget, float amplitude = -1f) where T : Component
    {
        var pulse = widget.gameObject.AddComponent<Pulse>();
        if (amplitude >= 0f) pulse.amplitude = amplitude;
        return widget;
    }

    /// <summary>Gives the widget its own canvas, drawn in <paramref name="order"/> over the screen (draws above 3D balls at 2 and up).</summary>
    public static T OwnCanvas<T>(this T widget, int order) where T : Component
    {
        var canvas = widget.gameObject.AddComponent<Canvas>();
        canvas.overrideSorting = true;
        canvas.sortingOrder = order;
        return widget;
    }

    // ---- images ----

    /// <summary>An image; a sprite with a border is 9-sliced so its corners keep their size.</summary>
    public static Image Image(Component parent, string name, float w, float h, Sprite? sprite, Color colour)
        => Paint(Node(parent, name, w, h), sprite, colour);

    /// <summary>Puts an image on an existing node (a full-screen root's backdrop, a bar's track).</summary>
    public static Image Paint(Component node, Sprite? sprite, Color colour)
    {
        var image = node.gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.color = colour;
        image.raycastTarget = false;
        if (sprite is { hasBorder: true }) image.type = ImageType.Sliced;
        return image;
    }

    /// <summary>A rounded plate whose corners keep <paramref name="radius"/> pixels at any size; 0 gives a square one.</summary>
    public static Image Plate(Component parent, string name, float w, float h, Color colour, float radius)
        => Image(parent, name, w, h, radius > 0f ? UiSprites.Rounded(radius) : null, colour);

    /// <summary>A filled circle.</summary>
    public static Image Disc(Component parent, string name, float diameter, Color colour)
        => Image(parent, name, diameter, diameter, UiSprites.Circle, colour);

    /// <summary>Makes the image show a share of itself: <paramref name="amount"/> 0 shows nothing, 1 all of it.</summary>
    public static Image Filled(this Image image, FillMethod method, float amount = 0f)
    {
        image.type = ImageType.Filled;
        image.fillMethod = method;
        image.fillAmount = amount;
        return image;
    }

    /// <summary>A white glyph of the engine's icon set, tinted by its image colour.</summary>
    public static Image Icon(Component parent, string name, IconKind icon, float size)
        => Image(parent, name, size, size, ProceduralSprites.Icon(icon), Palette.White);

    /// <summary>A glyph on a face of <paramref name="face"/>, in the colour a caption there takes, so it stands out as the words do.</summary>
    public static Image Icon(Component parent, string name, IconKind icon, float size, Color face)
        => Image(parent, name, size, size, ProceduralSprites.Icon(icon), Palette.TextOn(face));

    // ---- currencies: one icon each, the same on every screen ----

    public enum Currency { Diamond, Cash }

    /// <summary>A currency's icon, <paramref name="size"/> wide (the cash note is three quarters as tall).</summary>
    public static Image CurrencyIcon(Component parent, string name, Currency currency, float size) => currency switch
    {
        Currency.Cash => Image(parent, name, size, size * 0.75f, UiSprites.Cash, Palette.White),
        _ => Image(parent, name, size, size, UiSprites.Diamond, Palette.White),
    };

    /// <summary>A counter of a currency on a dark pill: its icon at the left end, the amount beside it.</summary>
    public sealed record Amount(RectTransform Root, Image Plate, Image Icon, Text Label);

    /// <summary>
    /// A currency counter <paramref name="w"/> by <paramref name="h"/>: the icon (0.8 of the height) sits in the
    /// pill's left end, the label named <paramref name="labelName"/> fills the rest.
    /// </summary>
    public static Amount AmountPill(Component parent, string name, float w, float h, Currency currency, string labelName,
        int fontSize, string text = "0")
    {
        var plate = Plate(parent, name, w, h, Palette.Glass, h * 0.5f);
        var icon = CurrencyIcon(plate, "Icon", currency, h * 0.8f).At(Left, h * 0.5f, 0f);
        float from = h, to = w - h * 0.25f;
        var label = Text(plate, labelName, to - from, h - 10f, text, fontSize, Palette.White).At(Left, (from + to) * 0.5f, 0f);
        return new Amount(plate.rectTransform, plate, icon, label);
    }

    // ---- text ----

    /// <summary>
    /// The smallest font the kit draws, in canvas units: on the smallest window the game fits (1280x720, where the
    /// canvas is drawn at 720/1920) it still stands 14 pixels tall. Invisible helper labels keep their own size.
    /// </summary>
    public const int SmallestFont = 38;

    /// <summary>A bold label; it never catches taps.</summary>
    public static Text Text(Component parent, string name, float w, float h, string text, int size, Color colour,
        TextAnchor align = TextAnchor.MiddleCenter)
    {
        var t = Node(parent, name, w, h).gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = colour.a > 0f ? Math.Max(size, SmallestFont) : size;
        t.fontStyle = FontStyle.Bold;
        t.color = colour;
        t.alignment = align;
        t.raycastTarget = false;
        return t;
    }

    /// <summary>A label named "Text" that fills its parent: a button's or a badge's caption.</summary>
    public static Text Caption(Component parent, string text, int size, Color colour)
    {
        var t = Text(parent, "Text", 0f, 0f, text, size, colour);
        t.rectTransform.anchorMin = Vector2.Zero;
        t.rectTransform.anchorMax = Vector2.One;
        return t;
    }

    /// <summary>
    /// A plate with a caption on it (a badge, a ribbon), round-ended unless given a corner radius; it does not press.
    /// The caption is in the colour that reads on the plate unless given one.
    /// </summary>
    public static Image Badge(Component parent, string name, float w, float h, Color colour, string caption, int fontSize,
        float radius = -1f, Color? captionColour = null)
    {
        var plate = Plate(parent, name, w, h, colour, radius >= 0f ? radius : MathF.Min(w, h) * 0.5f);
        Caption(plate, caption, fontSize, captionColour ?? Palette.TextOn(colour));
        return plate;
    }

    // ---- buttons ----

    public enum ButtonShape
    {
        /// <summary>Fully rounded ends (the race screens' buttons).</summary>
        Pill,
        /// <summary>A rounded rectangle with a drop shadow (the home screen's big buttons).</summary>
        Plate,
        /// <summary>A disc; give equal width and height.</summary>
        Round,
    }

    /// <summary>
    /// A pressable plate with an optional caption named "Text". <typeparamref name="TPress"/> is how it presses:
    /// <see cref="Tarvola.Engine.UI.Button"/> clicks on release, <see cref="AnimatedButton"/> dips to 0.95 and
    /// clicks 0.1 s after the touch.
    /// </summary>
    public static TPress Button<TPress>(Component parent, string name, float w, float h, Color colour, string caption = "",
        int fontSize = 48, ButtonShape shape = ButtonShape.Pill) where TPress : Component, new()
    {
        var sprite = shape switch
        {
            ButtonShape.Plate => UiSprites.Plate,
            ButtonShape.Round => UiSprites.Circle,
            _ => UiSprites.Rounded(MathF.Min(w, h) * 0.5f),
        };
        var image = Image(parent, name, w, h, sprite, colour).Raycast();
        if (caption.Length > 0) Caption(image, caption, fontSize, Palette.TextOn(colour));
        var press = image.gameObject.AddComponent<TPress>();
        if (press is Button button)
        {
            button.targetGraphic = image;
            // The grey face below is the disabled look; no darker tint on top of it.
            var colours = button.colors;
            colours.disabledColor = Palette.White;
            button.colors = colours;
        }
        Func<bool>? canPress = press switch
        {
            Selectable selectable => selectable.IsInteractable,
            AnimatedButton animated => () => animated.interactable,
            _ => null,
        };
        if (canPress is not null)
        {
            var look = image.gameObject.AddComponent<DisabledLook>();
            look.face = image;
            look.canPress = canPress;
        }
        return press;
    }

    /// <summary>The one close button: a cherry disc with a cross.</summary>
    public static TPress CloseButton<TPress>(Component parent, string name, float diameter) where TPress : Component, new()
    {
        var button = Button<TPress>(parent, name, diameter, diameter, Palette.Cherry, shape: ButtonShape.Round);
        Icon(button, "Icon", IconKind.Close, diameter * 0.58f);
        return button;
    }

    public enum GlyphKind { Pause, Menu, Ball }

    /// <summary>A drawn white mark for a round button: two upright bars, three flat bars, or a shiny ball.</summary>
    public static RectTransform Glyph(Component parent, GlyphKind kind, float size)
    {
        var glyph = Node(parent, "Icon", size, size);
        switch (kind)
        {
            case GlyphKind.Pause:
                Plate(glyph, "BarL", size * 0.22f, size * 0.8f, Palette.White, size * 0.08f).Raycast().At(-size * 0.2f, 0f);
                Plate(glyph, "BarR", size * 0.22f, size * 0.8f, Palette.White, size * 0.08f).Raycast().At(size * 0.2f, 0f);
                break;
            case GlyphKind.Menu:
                var bars = new Component[3];
                for (int i = 0; i < 3; i++) bars[i] = Plate(glyph, "Bar" + i, size * 0.85f, size * 0.16f, Palette.White, size * 0.08f).Raycast();
                Column(size * 0.14f, bars[2], bars[1], bars[0]);
                break;
            default:
                Paint(glyph, UiSprites.Circle, Palette.White).Raycast();
                Disc(glyph, "Shine", size * 0.3f, Palette.White.WithAlpha(0.6f)).Raycast().At(V(0.35f, 0.65f), 0f, 0f);
                break;
        }
        return glyph;
    }

    // ---- windows ----

    /// <summary>A <see cref="ScreenDim"/> with a button: it closes what it backs, if bound.</summary>
    public static Button Backdrop(Component parent, string name)
    {
        var image = ScreenDim(parent, name);
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.pressedScale = 1f;
        return button;
    }

    /// <summary>
    /// A full-screen dim behind a popup that also covers the bars the letterbox leaves beside or above the canvas
    /// on a screen of another shape; it catches every tap and fades in. Its centre stays the canvas's centre.
    /// </summary>
    public static Image ScreenDim(Component parent, string name)
        => Paint(PastCanvas(Stretch(parent, name)), null, Palette.Dim).Raycast().FadesIn();

    /// <summary>Stretches a full-screen node past the canvas over the letterbox bars; its centre stays the canvas's.</summary>
    public static RectTransform PastCanvas(RectTransform rt)
    {
        rt.offsetMin = new Vector2(-OffCanvas, -OffCanvas);
        rt.offsetMax = new Vector2(OffCanvas, OffCanvas);
        return rt;
    }

    /// <summary>
    /// The most lopsided window a dim still covers whole: its long side this many times its short one (a desktop
    /// window may be 3840 by 64 pixels).
    /// </summary>
    public const float MostLopsidedWindow = 60f;

    /// <summary>
    /// How far a screen dim reaches past the canvas on every side, in canvas units. The canvas keeps its shape and
    /// is fitted inside the window, so on a window <see cref="MostLopsidedWindow"/> times wider than tall the window
    /// is that many canvas heights across: half of that on each side reaches over both bars, and over the shorter
    /// bars of a window as lopsided the other way.
    /// </summary>
    public const float OffCanvas = MostLopsidedWindow * CanvasHeight / 2f;

    /// <summary>The height of the canvas every screen is laid out on, in canvas units.</summary>
    private const float CanvasHeight = 1920f;

    /// <summary>A window's plate; it takes the taps that land on it, so they don't reach the backdrop.</summary>
    public static Image Window(Component parent, string name, float w, float h)
        => Plate(parent, name, w, h, Palette.Cloud, 60f).Raycast();

    /// <summary>A rounded card with a soft shadow under it; what is added to it draws on its face.</summary>
    public static RectTransform Card(Component parent, string name, float w, float h, Color colour)
    {
        var card = Node(parent, name, w, h);
        Image(card, "Shadow", w + 16f, h + 16f, ProceduralSprites.SoftShadow(96, 96, 30f, 16f), Palette.CardShadow).At(0f, -12f);
        Paint(Stretch(card, "Face"), UiSprites.Rounded(48f), colour);
        return card;
    }

    /// <summary>A progress bar: its dark track and, filling it, the image whose fill shows the progress.</summary>
    public sealed record Bar(Image Track, Image Fill);

    /// <summary>A horizontal bar, empty; the fill is the track's child <paramref name="fillName"/>.</summary>
    public static Bar FillBar(Component parent, string name, float w, float h, Color fill, string fillName)
    {
        var track = Plate(parent, name, w, h, Palette.Black.WithAlpha(0.25f), h * 0.5f);
        return new Bar(track, Paint(Stretch(track, fillName), ProceduralSprites.RoundedRect(64, 32, 14), fill).Filled(FillMethod.Horizontal));
    }

    /// <summary>
    /// Holders whose children are the points flying icons scatter to: <paramref name="count"/> points on an
    /// ellipse of radii <paramref name="rx"/> and <paramref name="ry"/>, every second one pulled in to
    /// <paramref name="inner"/> of it.
    /// </summary>
    public static RectTransform ScatterPoints(Component parent, string name, int count, float rx, float ry, float inner = 1f)
    {
        var points = Node(parent, name, 10f, 10f);
        for (int i = 0; i < count; i++)
        {
            float a = i * MathF.Tau / count;
            float k = i % 2 == 0 ? 1f : inner;
            Node(points, "P" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), 4f, 4f).At(MathF.Cos(a) * rx * k, MathF.Sin(a) * ry * k);
        }
        return points;
    }

    /// <summary>
    /// A vertical scrolling list <paramref name="w"/> by <paramref name="h"/>: a masked "Viewport" and its
    /// "Content", which stacks its active rows top-down, centred, <paramref name="spacing"/> apart, and grows to
    /// fit them. Rows a screen adds at run time are placed by it (the engine's layout group), so a reader
    /// instantiates rows into <see cref="ScrollRect.content"/> and never positions them.
    /// </summary>
    public static ScrollRect ScrollList(Component parent, string name, float w, float h, float spacing)
    {
        var view = Node(parent, name, w, h);
        // The whole list takes the drag, gaps between rows included.
        Paint(view, null, Palette.Clear).Raycast();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        var viewport = Stretch(view, "Viewport");
        viewport.gameObject.AddComponent<RectMask2D>();
        var content = Node(viewport, "Content", w, 0f).At(Top, 0f, 0f).Pivot(0.5f, 1f);
        var column = content.gameObject.AddComponent<VerticalLayoutGroup>();
        column.spacing = spacing;
        column.childAlignment = TextAnchor.UpperCenter;
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.content = content;
        scroll.viewport = viewport;
        scroll.horizontal = false;
        scroll.vertical = true;
        return scroll;
    }

    // ---- rows and columns ----

    /// <summary>Lines the widgets up left to right, <paramref name="spacing"/> apart, the run centred where they are pinned; their heights stay.</summary>
    public static void Row(float spacing, params Component[] items) => RowAround(0f, spacing, items);

    /// <summary>
    /// An amount with its currency icon before it, the two kept centred together on <paramref name="centreX"/>
    /// (on the amount's height) whatever the amount grows or shrinks to.
    /// </summary>
    public static CentredAmount CentredWith(this Text amount, Component icon, float gap, float centreX = 0f)
        => amount.CentredWith(icon, gap, centreX, Array.Empty<Text>());

    /// <summary>
    /// As <see cref="CentredWith(Text, Component, float, float)"/>, with <paramref name="following"/> labels set
    /// straight after the amount in the same run.
    /// </summary>
    public static CentredAmount CentredWith(this Text amount, Component icon, float gap, float centreX, params Text[] following)
    {
        amount.alignment = TextAnchor.MiddleLeft;
        foreach (var label in following)
        {
            label.alignment = TextAnchor.MiddleLeft;
            label.rectTransform.anchoredPosition = new Vector2(label.rectTransform.anchoredPosition.X, amount.rectTransform.anchoredPosition.Y);
        }
        var iconRect = Rect(icon);
        iconRect.anchoredPosition = new Vector2(iconRect.anchoredPosition.X, amount.rectTransform.anchoredPosition.Y);
        var run = amount.gameObject.AddComponent<CentredAmount>();
        run.amount = amount;
        run.icon = iconRect;
        run.following = following;
        run.gap = gap;
        run.centreX = centreX;
        run.Place();
        return run;
    }

    /// <summary>
    /// An amount with its icon after it ("+5" and its currency), the two kept centred together on
    /// <paramref name="centreX"/> (on the amount's height) whatever the amount grows or shrinks to.
    /// </summary>
    public static CentredAmount CentredBefore(this Text amount, Component icon, float gap, float centreX = 0f)
    {
        amount.alignment = TextAnchor.MiddleLeft;
        var run = amount.gameObject.AddComponent<CentredAmount>();
        run.amount = amount;
        run.centreX = centreX;
        return run.EndingWith(icon, gap);
    }

    /// <summary>
    /// Keeps the label's words inside its box's width as they change: at the size it has now while they fit,
    /// smaller as they grow, down to <paramref name="smallestSize"/>.
    /// </summary>
    public static Text FitsItsWidth(this Text label, int smallestSize = SmallestFont)
    {
        var fit = label.gameObject.AddComponent<FittedWords>();
        fit.label = label;
        fit.fullSize = label.fontSize;
        fit.smallestSize = Math.Min(smallestSize, label.fontSize);
        fit.Fit();
        return label;
    }

    /// <summary>As <see cref="Row(float, Component[])"/>, the run's middle moved to <paramref name="centreX"/>.</summary>
    public static void RowAround(float centreX, float spacing, params Component[] items)
    {
        float total = items.Sum(i => Rect(i).sizeDelta.X) + spacing * Math.Max(0, items.Length - 1);
        float x = centreX - total * 0.5f;
        foreach (var item in items)
        {
            var rt = Rect(item);
            float w = rt.sizeDelta.X;
            rt.anchoredPosition = new Vector2(x + w * rt.pivot.X, rt.anchoredPosition.Y);
            x += w + spacing;
        }
    }

    /// <summary>Stacks the widgets top to bottom, <paramref name="spacing"/> apart, the run centred where they are pinned; their x stays.</summary>
    public static void Column(float spacing, params Component[] items) => Stack(0f, spacing, items, centred: true);

    /// <summary>Stacks the widgets downwards from <paramref name="top"/>, the first one's top edge, <paramref name="spacing"/> apart.</summary>
    public static void ColumnFrom(float top, float spacing, params Component[] items) => Stack(top, spacing, items, centred: false);

    private static void Stack(float top, float spacing, Component[] items, bool centred)
    {
        float total = items.Sum(i => Rect(i).sizeDelta.Y) + spacing * Math.Max(0, items.Length - 1);
        float y = centred ? total * 0.5f : top;
        foreach (var item in items)
        {
            var rt = Rect(item);
            float h = rt.sizeDelta.Y;
            rt.anchoredPosition = new Vector2(rt.anchoredPosition.X, y - h * (1f - rt.pivot.Y));
            y -= h + spacing;
        }
    }

    /// <summary>Sets the widgets' lower edges on one line <paramref name="y"/> (a podium's steps).</summary>
    public static void AlignBottoms(float y, params Component[] items)
    {
        foreach (var item in items)
        {
            var rt = Rect(item);
            rt.anchoredPosition = new Vector2(rt.anchoredPosition.X, y + rt.sizeDelta.Y * rt.pivot.Y);
        }
    }

    // ---- keyed animations ----

    /// <summary>Keyed animations on an object, the first one playing from the start.</summary>
    public static SpriteAnimation Animations(Component widget, bool loopFirst, params SpriteAnimationClip[] clips)
    {
        var anim = widget.gameObject.AddComponent<SpriteAnimation>();
        foreach (var c in clips) anim.AddClip(c);
        if (clips.Length > 0) { anim.startingAnimation = clips[0].name; anim.startingLoop = loopFirst; }
        return anim;
    }

    public static SpriteKey ScaleKey(float time, float scale) => new() { time = time, scale = new Vector3(scale, scale, 1f) };

    // ---- helpers ----

    private static RectTransform Rect(Component c)
        => c.transform as RectTransform ?? throw new InvalidOperationException($"'{c.gameObject.name}' is not a UI object.");

    /// <summary>The parent and the leaf name of a widget named by a name or by a path below the parent.</summary>
    private static (Transform parent, string leaf) Place(Component parent, string name)
    {
        int slash = name.LastIndexOf('/');
        if (slash < 0) return (parent.transform, name);
        var head = name[..slash];
        var under = parent.transform.Find(head)
            ?? throw new InvalidOperationException($"UI layout: '{parent.gameObject.name}' has nothing at '{head}' to build '{name}' under.");
        return (under, name[(slash + 1)..]);
    }
}
