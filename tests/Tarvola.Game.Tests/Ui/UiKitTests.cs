/*
 * Exercises the UiKit helpers on a real canvas: each test builds widgets, then reads back their
 * positions, parents, taps caught or errors logged. The placing helpers act at once, whereas the
 * tests of tweens, the scroll list and the screen dim step the host before they read the result.
 * xUnit creates a new instance of the class for each test, so each starts with an empty canvas and
 * Dispose ends its host.
 */
using System.Numerics;
using Tarvola.Engine.Core;
using Tarvola.Engine.Hosting;
using Tarvola.Engine.UI;
using Tarvola.Game.Ui;
using static Tarvola.Game.Ui.UiKit;

namespace Tarvola.Game.Tests.Ui;

/// <summary>The screens' widget kit: placing by sizes and spacing, building at paths, and loud look-ups.</summary>
public sealed class UiKitTests : IDisposable
{
    private readonly BareCanvas bare = new();
    private HeadlessHost host => bare.Host;
    private RectTransform canvas => bare.Canvas;

    public void Dispose() => bare.Dispose();

    private static float[] Xs(params RectTransform[] items) => items.Select(i => i.anchoredPosition.X).ToArray();
    private static float[] Ys(params RectTransform[] items) => items.Select(i => i.anchoredPosition.Y).ToArray();

    [Fact]
    public void APopInBuiltHiddenMakesItsTweenWhileBuiltAndItsFirstShowNone()
    {
        // The parent is switched off before the popups are added, so they are built without ever
        // having been on show.
        var hidden = Node(canvas, "Hidden", 10, 10);
        hidden.gameObject.SetActive(false);
        var popup = Node(hidden, "Popup", 100, 50).PopsIn();
        var other = Node(hidden, "Other", 100, 50).PopsIn();
        host.Step();
        // Made while built, the tween has changed nothing yet.
        Assert.Equal(Vector3.One, popup.localScale);
        // Another popup's first show grows the engine's own lists; this one's first show then makes nothing.
        popup.gameObject.SetActive(false);
        // Shows only the other popup, because this one was switched off on its own just before;
        // the step lets that first show finish before the measuring starts.
        hidden.gameObject.SetActive(true);
        host.Step();
        long before = GC.GetAllocatedBytesForCurrentThread();
        popup.gameObject.SetActive(true);
        // The difference is taken before any assertion, since the assertions may allocate on this
        // thread too and would spoil the count.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // Showing the popup sets the starting scale at once, without a step; the thirty steps that
        // follow carry it to full size.
        Assert.Equal(new Vector3(0.8f, 0.8f, 1f), popup.localScale);
        host.Step(30);
        Assert.Equal(Vector3.One, popup.localScale);
        Assert.Equal(Vector3.One, other.localScale);
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void RowsColumnsAndPodiumStepsFollowFromSizesAndSpacing()
    {
        var a = Node(canvas, "A", 100, 50).At(0, 30);
        var b = Node(canvas, "B", 200, 80).At(0, 30);
        var c = Node(canvas, "C", 100, 20).At(0, 30);

        // The row runs from -220 to 220, so A's centre is -220 + 50 = -170, B spans -100 to 100
        // and C's centre is 220 - 50 = 170. The heights set by At must survive, as a row moves
        // items only sideways.
        Row(20, a, b, c);   // 100 + 20 + 200 + 20 + 100 = 440 wide, centred on 0
        Assert.Equal(new[] { -170f, 0f, 170f }, Xs(a, b, c));
        Assert.Equal(new[] { 30f, 30f, 30f }, Ys(a, b, c));

        // Two items 100 wide with no gap span -200 to 0 around -100, which puts the centres at
        // -150 and -50.
        RowAround(-100, 0, c, a);   // the order given is the order on screen, whatever the children's order
        Assert.Equal(new[] { -150f, -50f }, Xs(c, a));

        // The top edge is 85, so A sits at 85 - 25 = 60; B starts at 85 - 50 - 10 = 25 and C at 25
        // - 80 - 10 = -65, each centred half its own height lower.
        Column(10, a, b, c);   // 50 + 10 + 80 + 10 + 20 = 170 tall, centred on 0
        Assert.Equal(new[] { 60f, -15f, -75f }, Ys(a, b, c));
        ColumnFrom(-100, 10, a, c);   // from a top edge
        Assert.Equal(new[] { -125f, -170f }, Ys(a, c));

        // Each centre is the shared bottom edge plus half the item's height, for example -300 + 80
        // / 2 = -260 for B.
        AlignBottoms(-300, a, b, c);
        Assert.Equal(new[] { -275f, -260f, -290f }, Ys(a, b, c));

        // A pivot other than the centre is respected: the rect, not its pivot, is what lines up.
        var left = Node(canvas, "L", 100, 40).Pivot(0f, 0.5f);
        // The pair spans -100 to 100. The left item's pivot is on its left edge, so its position
        // is -100 itself and not the centre at -50.
        Row(0, left, c);
        Assert.Equal(new[] { -100f, 50f }, Xs(left, c));
    }

    [Fact]
    public void ANamedPathBuildsUnderItsHeadAndAMissingHeadFailsWithThePath()
    {
        var bg = Stretch(canvas, "BG");
        var settings = Node(bg, "Settings", 140, 140);
        // The last part of the path names the new object and the parts before it must already
        // exist; they are looked up and never created, as the throw below shows.
        var drawer = Image(canvas, "BG/Settings/Drawer", 40, 60, null, Palette.Glass);
        Assert.Same(settings, drawer.transform.parent);
        Assert.Equal("Drawer", drawer.gameObject.name);
        Assert.False(drawer.raycastTarget);
        Assert.Equal(new Vector2(40, 60), drawer.rectTransform.sizeDelta);

        var e = Assert.Throws<InvalidOperationException>(() => Text(canvas, "BG/Missing/Label", 10, 10, "", 20, Palette.Ink));
        Assert.Contains("BG/Missing", e.Message);
    }

    [Fact]
    public void ChildPositionsReadersRelyOnAreCheckedWhileBuilding()
    {
        var item = Node(canvas, "Item");
        Node(item, "Disk").AsChild(0);
        Node(item, "Highlight").AsChild(1);
        // Item already has two children, so the badge lands at index 2 and the claim of 3 throws.
        // Code that reads children by index depends on this check when the layout changes.
        var e = Assert.Throws<InvalidOperationException>(() => Node(item, "Badge").AsChild(3));
        Assert.Contains("Badge", e.Message);
    }

    [Fact]
    public void ButtonsPressTheirOwnWayAndOnlyTheyAndRaycastImagesCatchTaps()
    {
        var button = Button<Button>(canvas, "Play", 300, 100, Palette.Green, "PLAY", 56);
        var image = button.GetComponent<Image>()!;
        Assert.Same(image, button.targetGraphic);
        Assert.True(image.raycastTarget);
        Assert.Equal("PLAY", button.transform.Find("Text")!.GetComponent<Text>()!.text);
        // The caption lies over the button, so it must not catch the tap meant for the button's
        // own image.
        Assert.False(button.transform.Find("Text")!.GetComponent<Text>()!.raycastTarget);

        var close = CloseButton<Tarvola.Game.RaceUi.Framework.AnimatedButton>(canvas, "BtnClose", 100);
        Assert.Equal(Palette.Cherry, close.GetComponent<Image>()!.color);
        Assert.NotNull(close.transform.Find("Icon"));

        Assert.True(Backdrop(canvas, "Dim").GetComponent<Image>()!.raycastTarget);
        Assert.False(Plate(canvas, "Deco", 10, 10, Palette.Gold, 5).raycastTarget);
    }

    [Fact]
    public void AMissedLookUpNamesTheScreenAndThePath()
    {
        Node(Stretch(canvas, "BG"), "Name");
        var layout = new ScreenLookup(canvas, "Test screen");
        Assert.NotNull(layout.Find("BG/Name"));
        Assert.False(host.Log.HasErrors);

        // Get returns null and logs an error both for a missing object and for one without the
        // component, while Node throws; the log entry is the only trace a caller of Get leaves.
        Assert.Null(layout.Get<Text>("BG/Nope"));
        Assert.Null(layout.Get<Text>("BG/Name"));   // there, but not a label
        Assert.Contains(host.Log.Errors, e => e.Message.Contains("Test screen") && e.Message.Contains("'BG/Nope'"));
        Assert.Contains(host.Log.Errors, e => e.Message.Contains("'BG/Name'") && e.Message.Contains("Text"));

        var thrown = Assert.Throws<InvalidOperationException>(() => layout.Node("BG/Gone"));
        Assert.Contains("'BG/Gone'", thrown.Message);
    }

    [Fact]
    public void AScrollListStacksRowsAddedAtRunTimeAndGrowsToThem()
    {
        var list = ScrollList(canvas, "List", 600, 400, 20);
        var content = list.content!;
        var template = Plate(canvas, "Row", 500, 100, Palette.ListRow, 20).Hidden();
        var rows = Enumerable.Range(0, 5).Select(_ => EngineObject.Instantiate(template.gameObject, content)).ToList();
        // Copies take over the template's switched-off state, so each must be switched on before
        // it counts in the layout.
        rows.ForEach(r => r.SetActive(true));
        rows[2].SetActive(false);   // a hidden row leaves no gap
        host.Step();

        // Four visible rows of 100 and three gaps of 20 make 460; counting the hidden row would
        // give 580.
        Assert.Equal(4 * 100 + 3 * 20, content.rect.height, 3);
        // GetWorldCorners starts at the bottom left and goes clockwise, so index 1 is the top left
        // corner. Y grows upwards, hence the offsets are taken as the first top minus each other
        // top.
        var tops = rows.Where(r => r.activeSelf).Select(r => { var c = new Vector3[4]; ((RectTransform)r.transform).GetWorldCorners(c); return c[1].Y; }).ToList();
        Assert.Equal(new[] { 0f, 120f, 240f, 360f }, tops.Select(t => tops[0] - t).ToArray());
        var corners = new Vector3[4];
        list.viewport!.GetWorldCorners(corners);
        Assert.Equal(corners[1].Y, tops[0], 3);   // the first row starts at the top of the list
    }

    [Fact]
    public void AScreenDimCoversTheBarsBesideALetterboxedCanvas()
    {
        // The window is set before the dim is built and the host stepped, so the layout and the
        // taps both see the wide screen.
        host.Runtime.ScreenWidth = 1280;
        host.Runtime.ScreenHeight = 720;
        var dim = ScreenDim(canvas, "Dim");
        var panel = Plate(dim, "Panel", 400, 300, Palette.Cloud, 20).Raycast();
        host.Step();
        // At 720 high the canvas spans about 437 to 843 across, so x = 5 and x = 1275 are both in
        // the side bars. The last tap, in the middle, must reach the panel, which is drawn over
        // the dim.
        var ui = UIWorld.Of(host.Runtime)!;
        // The canvas is 405 pixels wide in the middle of a 1280-pixel screen; the dim reaches both edges.
        Assert.Same(dim.gameObject, ui.RaycastTop(new Vector2(5f, 360f)).gameObject);
        Assert.Same(dim.gameObject, ui.RaycastTop(new Vector2(1275f, 700f)).gameObject);
        Assert.Same(panel.gameObject, ui.RaycastTop(new Vector2(640f, 360f)).gameObject);
    }
}
