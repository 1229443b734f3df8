using System.Numerics;
using Tarvola.Desktop.Rendering;
using Tarvola.Engine.Core;
using Tarvola.Engine.Hosting;
using Tarvola.Engine.Rendering;

namespace Tarvola.Desktop.Tests.Rendering;

public sealed class WorldTextOrderTests : IDisposable
{
    private readonly HeadlessScene _scene = new();
    private HeadlessHost _host => _scene.Host;

    public void Dispose() => _scene.Dispose();

    private static WorldText Label(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        var label = go.AddComponent<WorldText>();
        label.text = name;
        return label;
    }

    [Theory]
    // labels in the world, how many rows of depth they stand in
    [InlineData(40, 1)]
    [InlineData(60, 3)]
    [InlineData(24, 24)]
    public void Labels_at_one_depth_are_drawn_in_the_worlds_order_far_rows_first(int count, int rows)
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.transform.position = new Vector3(0f, 0f, -10f);
        var world = RenderWorld.Of(_host.Runtime)!;
        // Side by side on a row square to the camera: one depth for the whole row, as a board's row of slots.
        for (int i = 0; i < count; i++)
        {
            int row = i % rows;
            Label($"label {i}", new Vector3((i / rows % 5) * 0.3f - 0.6f, 0f, row * 2f));
        }
        var shown = new List<WorldTextPainter.ShownLabel>();
        WorldTextPainter.Collect(camera, world.Texts, shown);

        Assert.Equal(count, shown.Count);
        var listed = world.Texts.ToList();
        var expected = shown.OrderByDescending(s => s.Place.Depth).ThenBy(s => listed.IndexOf(s.Text)).Select(s => s.Text.text);
        Assert.Equal(expected, shown.Select(s => s.Text.text));
    }
}
