/*
 * Checks where layout groups put their children and how a size fitter sizes its own object. A test
 * sets up the group and its children, steps one frame so that the layout runs, and then reads
 * edges through Top and Left. Positions are compared with the container's own edges, so the
 * expected values are sums of padding, sizes and spacing.
 */
using System.Numerics;
using Tarvola.Engine.UI;

namespace Tarvola.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// Corner 1 is the top left and corner 0 the bottom left.
    /// </summary>
    private static float Top(RectTransform rt) { var c = new Vector3[4]; rt.GetWorldCorners(c); return c[1].Y; }
    private static float Left(RectTransform rt) { var c = new Vector3[4]; rt.GetWorldCorners(c); return c[0].X; }

    [Fact]
    public void A_vertical_group_stacks_active_children_in_order_with_padding_and_spacing()
    {
        using var t = new TestHost();
        var canvas = Ui.Canvas();
        var list = Ui.Rect("List", canvas, 0, 0, 600, 1000);
        var group = list.gameObject.AddComponent<VerticalLayoutGroup>();
        group.padding = new RectOffset(10, 10, 20, 0);
        group.spacing = 5;
        group.childAlignment = TextAnchor.UpperCenter;
        var a = Ui.Rect("A", list, 0, 0, 100, 50);
        var hidden = Ui.Rect("Hidden", list, 0, 0, 100, 70);
        hidden.gameObject.SetActive(false);
        var b = Ui.Rect("B", list, 0, 0, 200, 80);
        var c = Ui.Rect("C", list, 0, 0, 100, 30);
        // Made last but placed first, so the order is C, A, B. The hidden child would add 75 if it
        // were counted.
        c.SetAsFirstSibling();
        t.Host.Step();

        float listTop = Top(list);
        Assert.Equal(listTop - 20, Top(c), 3);
        Assert.Equal(listTop - 20 - 30 - 5, Top(a), 3);
        Assert.Equal(listTop - 20 - 30 - 5 - 50 - 5, Top(b), 3);
        // 600 less 10 on both sides leaves 580, so B starts 10 + 190 = 200 from the left.
        Assert.Equal(Left(list) + 10 + (580 - 200) / 2f, Left(b), 3); // centred in the padded width
    }

    [Fact]
    public void A_size_fitter_grows_a_horizontal_row_to_its_children()
    {
        using var t = new TestHost();
        var canvas = Ui.Canvas();
        var row = Ui.Rect("Row", canvas, 0, 0, 10, 10);
        var group = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        group.spacing = 10;
        group.padding = new RectOffset(5, 5, 0, 0);
        var fit = row.gameObject.AddComponent<ContentSizeFitter>();
        fit.horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        fit.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        for (int i = 0; i < 3; i++) Ui.Rect("Coin" + i, row, 0, 0, 100, 40 + i * 10);
        t.Host.Step();

        // The width is 300 + 20 + 10 = 330; the height is that of the tallest child, 60.
        Assert.Equal(new Vector2(3 * 100 + 2 * 10 + 10, 60), row.rect.size);
        Assert.Equal(Left(row) + 5 + 110, Left((RectTransform)row.GetChild(1)), 3);
    }
}
