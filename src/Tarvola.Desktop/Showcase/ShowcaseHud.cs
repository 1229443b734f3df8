/*
 * Builds a sample UI in code, with no loaded layout: Build makes a canvas, hangs each group of
 * widgets on it, and hands the moving ones to a ShowcaseHudMotion component at the end. The small
 * helpers stack on one another, Rect making the placed object and Image and Label adding what is
 * drawn, while Panel and Balance combine them. The order of calls is the drawing order, so shadows
 * and shades are made before what they lie under. The ball is not part of the canvas: BuildModel
 * sets up a separate camera that draws it over the UI.
 */
using System.Globalization;
using System.Numerics;
using Tarvola.Engine.Core;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;

namespace Tarvola.Desktop.Showcase;

/// <summary>
/// The showcase's UI: balances in a top bar, a title, a masked strip of chips, a progress bar, a
/// radial timer, a card with a spinning 3D ball inside it and a play button, so every kind of UI
/// drawing can be looked at in one screenshot.
/// </summary>
public static class ShowcaseHud
{
    /// <summary>The layer of things only the UI's model camera sees.</summary>
    public const int ModelLayer = 12;

    private static readonly Color Ink = Color.FromBytes(52, 58, 92);
    private static readonly Color Orange = Color.FromBytes(255, 142, 76);
    private static readonly Color Shadow = new(0.1f, 0.12f, 0.3f, 0.22f);

    /// <summary>
    /// Makes new objects on each call and keeps no reference to them, so calling it twice gives two
    /// canvases and two model cameras.
    /// </summary>
    public static void Build()
    {
        var canvas = new GameObject("Canvas", typeof(RectTransform));
        canvas.AddComponent<Canvas>();
        var root = canvas.transform;

        // Top bar with the two balances.
        var bar = Panel(root, "TopBar", new Vector2(0.5f, 1f), new Vector2(0, -110), new Vector2(1000, 130), new Color(1, 1, 1, 0.9f), 40);
        // Offsets are from the bar's centre: the 400-wide pills cover -450 to -50 and 30 to 430,
        // inside the bar's 1000.
        Balance(bar, "Diamonds", IconKind.Diamond, -250, "12,480");
        Balance(bar, "Cash", IconKind.Cash, 230, "3.5M");

        // A soft shade first, then the title over it.
        Label(root, "TitleShade", "Tarvola", 150, new Vector2(0.5f, 1f), new Vector2(6, -340), new Vector2(1000, 190), new Color(0.2f, 0.25f, 0.55f, 0.3f), TextAnchor.MiddleCenter).fontStyle = FontStyle.Bold;
        Label(root, "Title", "Tarvola", 150, new Vector2(0.5f, 1f), new Vector2(0, -330), new Vector2(1000, 190), Color.white, TextAnchor.MiddleCenter).fontStyle = FontStyle.Bold;
        Label(root, "Tagline", "Roll, <color=#FFD24A>merge</color> and <color=#3CC37A>race</color>", 56, new Vector2(0.5f, 1f), new Vector2(0, -450), new Vector2(1000, 80), Ink, TextAnchor.MiddleCenter);

        // A strip of chips sliding under a mask.
        var strip = Panel(root, "Strip", new Vector2(0.5f, 0f), new Vector2(0, 760), new Vector2(900, 150), new Color(1, 1, 1, 0.55f), 36);
        // The mask clips the strip's children. Its shadow is a sibling, not a child, so it is left
        // whole.
        strip.gameObject.AddComponent<RectMask2D>();
        var row = Rect(strip, "Row", new Vector2(0f, 0.5f), new Vector2(0, 0), new Vector2(1400, 110));
        // With the pivot on the left edge, an x of 0 lines the row up with the strip's left side,
        // and changing x alone slides it.
        row.pivot = new Vector2(0f, 0.5f);
        row.anchoredPosition = new Vector2(0, 0);
        Color[] chips = [new(0.35f, 0.55f, 1f), new(1f, 0.45f, 0.55f), new(1f, 0.82f, 0.25f), new(0.55f, 0.9f, 0.5f), new(0.7f, 0.55f, 1f), new(0.3f, 0.85f, 0.9f)];
        for (int i = 0; i < 10; i++)
        {
            // Chips are 110 wide and 140 apart, so the last, at 80 + 9 * 140 = 1340, ends at 1395
            // within the row's 1400. The strip shows 900 of that, which leaves the seventh chip,
            // covering 865 to 975, cut by the mask. The six colours start again at that chip.
            var chip = Image(row, "Chip" + i, ProceduralSprites.Circle(96), new Vector2(0f, 0.5f), new Vector2(80 + i * 140, 0), new Vector2(110, 110), chips[i % chips.Length]);
            Label(chip.transform, "N", (i + 1).ToString(CultureInfo.InvariantCulture), 48, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110, 110), Color.white, TextAnchor.MiddleCenter).fontStyle = FontStyle.Bold;
        }

        // Progress bar: a track and a horizontal fill.
        var track = Image(root, "Progress", ProceduralSprites.RoundedRect(64, 64, 24), new Vector2(0.5f, 0f), new Vector2(-70, 600), new Vector2(700, 56), new Color(1, 1, 1, 0.7f));
        track.type = ImageType.Sliced;
        // 20 smaller than the track each way, which leaves an even border of 10 around it.
        var fill = Image(track.transform, "Fill", ProceduralSprites.HorizontalGradient(Color.FromBytes(255, 196, 80), Orange, 128), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(680, 36), Color.white);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        var timer = Image(root, "Timer", ProceduralSprites.Circle(128), new Vector2(0.5f, 0f), new Vector2(390, 600), new Vector2(110, 110), Color.FromBytes(124, 220, 150));
        timer.type = ImageType.Filled;
        timer.fillMethod = FillMethod.Radial360;
        timer.fillOrigin = 2;
        // Shares the timer's centre and is 16 wider, so it frames the disc, and being made later
        // it lies on top.
        var ring = Image(root, "TimerRing", ProceduralSprites.Ring(128, 10), new Vector2(0.5f, 0f), new Vector2(390, 600), new Vector2(126, 126), Color.white);
        ring.raycastTarget = false;

        // A card with a ball drawn by the model camera inside it.
        var card = Panel(root, "BallCard", new Vector2(0.5f, 0f), new Vector2(0, 1040), new Vector2(420, 300), new Color(1, 1, 1, 0.85f), 44);
        // Sits near the card's bottom edge, leaving the space above it for the ball.
        Label(card, "Name", "Blue Comet", 44, new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(400, 60), Ink, TextAnchor.MiddleCenter);

        // Play button with a soft drop shadow; it shrinks while pressed.
        var shadow = Image(root, "PlayShadow", ProceduralSprites.SoftShadow(128, 128, 36, 18), new Vector2(0.5f, 0f), new Vector2(0, 334), new Vector2(650, 200), Shadow);
        shadow.type = ImageType.Sliced;
        shadow.raycastTarget = false;
        var play = Image(root, "PlayButton", ProceduralSprites.RoundedRect(128, 128, 60), new Vector2(0.5f, 0f), new Vector2(0, 350), new Vector2(620, 170), Orange);
        play.type = ImageType.Sliced;
        var button = play.gameObject.AddComponent<Button>();
        button.targetGraphic = play;
        // A child of the button's image, so it moves and scales with it.
        Label(play.transform, "Label", "PLAY", 84, new Vector2(0.5f, 0.5f), new Vector2(0, 4), new Vector2(600, 160), Color.white, TextAnchor.MiddleCenter).fontStyle = FontStyle.Bold;

        // Comes last because Bind needs the finished pieces. The card and the model camera go in
        // together, as nothing else here ties the ball to its card.
        canvas.AddComponent<ShowcaseHudMotion>().Bind(fill, timer, row, card, BuildModel());
    }

    /// <summary>The model camera and its ball, far below the track where the main camera never looks.</summary>
    private static Camera BuildModel()
    {
        var stage = new Vector3(0f, -200f, 0f);
        var go = new GameObject("ModelCamera");
        var cam = go.AddComponent<Camera>();
        cam.renderAboveCanvas = true;
        // Clearing depth alone keeps the UI already on screen, so the ball appears over the card
        // with no background of its own.
        cam.clearFlags = CameraClearFlags.Depth;
        // The mask has one bit per layer: 1 << 12 is 4096, which lets through layer 12 and nothing
        // else.
        cam.cullingMask = 1 << ModelLayer;
        cam.fieldOfView = 30f;
        // Stands 2.6 in front of the ball and 0.25 above it. The 5 degree tilt drops the line of
        // sight by about 0.23 over that distance, so it passes close to the ball's centre.
        go.transform.position = stage + new Vector3(0f, 0.25f, -2.6f);
        go.transform.rotation = Rotation.Euler(5f, 0f, 0f);

        // The layer has to match the camera's culling mask, or the card stays empty.
        var ball = new GameObject("ModelBall") { layer = ModelLayer };
        ball.transform.position = stage;
        ball.AddComponent<MeshFilter>().kind = MeshKind.Sphere;
        var m = new Material(ShaderKind.BallRim, new Color(0.3f, 0.5f, 1f), "model ball");
        m.SetColor(Material.RimColorProperty, new Color(0.75f, 0.9f, 1f));
        ball.AddComponent<MeshRenderer>().sharedMaterial = m;
        ball.AddComponent<Spin>();
        return cam;
    }

    /// <summary>
    /// Places a new object under its parent. Both anchors are one point, so the size is taken as
    /// given instead of stretching with the parent, and the position is an offset from that point:
    /// anchor (0.5, 1) with (0, -110) lies 110 below the middle of the top edge.
    /// </summary>
    private static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        // The object has to start with a RectTransform, or the cast on the next line would throw.
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        rt.anchorMin = rt.anchorMax = anchor;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    private static Image Image(Transform parent, string name, Sprite sprite, Vector2 anchor, Vector2 position, Vector2 size, Color colour)
    {
        var img = Rect(parent, name, anchor, position, size).gameObject.AddComponent<Image>();
        img.sprite = sprite;
        img.color = colour;
        return img;
    }

    /// <summary>A rounded panel over a soft shadow.</summary>
    private static RectTransform Panel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color colour, float radius)
    {
        // A sibling made first, so it is drawn under the panel; moving the panel later does not
        // move it. It reaches 14 past each side and sits 12 lower: a 1000 by 130 panel gets a 1028
        // by 158 shadow.
        var shade = Image(parent, name + "Shadow", ProceduralSprites.SoftShadow(128, 128, 36, 18), anchor, position + new Vector2(0, -12), size + new Vector2(28, 28), Shadow);
        shade.type = ImageType.Sliced;
        shade.raycastTarget = false;
        var img = Image(parent, name, ProceduralSprites.RoundedRect(128, 128, radius), anchor, position, size, colour);
        img.type = ImageType.Sliced;
        // Returns the panel itself and not its shadow, so children added by the caller are placed
        // against the visible face.
        return img.rectTransform;
    }

    /// <summary>
    /// Lays out one pill. The icon covers 4 to 96 from the left edge, and the amount's 280-wide box
    /// starts at 100, so the two do not overlap.
    /// </summary>
    private static void Balance(Transform bar, string name, IconKind icon, float x, string amount)
    {
        var pill = Image(bar, name, ProceduralSprites.RoundedRect(96, 96, 40), new Vector2(0.5f, 0.5f), new Vector2(x, 0), new Vector2(400, 88), new Color(0.92f, 0.94f, 1f));
        pill.type = ImageType.Sliced;
        var img = Image(pill.transform, "Icon", ProceduralSprites.Icon(icon, 128), new Vector2(0f, 0.5f), new Vector2(50, 0), new Vector2(92, 92), Color.white);
        img.preserveAspect = true;
        Label(pill.transform, "Amount", amount, 56, new Vector2(0.5f, 0.5f), new Vector2(40, 0), new Vector2(280, 80), Ink, TextAnchor.MiddleCenter).fontStyle = FontStyle.Bold;
    }

    private static Tarvola.Engine.UI.Text Label(Transform parent, string name, string text, int size, Vector2 anchor, Vector2 position, Vector2 box, Color colour, TextAnchor align)
    {
        var t = Rect(parent, name, anchor, position, box).gameObject.AddComponent<Tarvola.Engine.UI.Text>();
        t.text = text;
        t.fontSize = size;
        t.color = colour;
        t.alignment = align;
        // Keeps text from taking presses meant for what lies under it, such as the play button.
        t.raycastTarget = false;
        return t;
    }
}
