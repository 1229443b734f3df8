using System.Numerics;
using Tarvola.Desktop.Rendering;
using Tarvola.Engine.Core;
using Tarvola.Engine.Rendering;

namespace Tarvola.Desktop.Tests.Rendering;

/// <summary>A label that nearer things cover is hidden by what stands in front of it, and by nothing it stands on.</summary>
public sealed class WorldTextDepthTests : IDisposable
{
    private readonly HeadlessScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private static Camera ACamera(bool orthographic)
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.orthographic = orthographic;
        camera.orthographicSize = 10f;
        camera.nearClipPlane = 0.3f;
        camera.farClipPlane = 200f;
        // Looking down on a table, as the board's camera does.
        camera.transform.position = new Vector3(0f, 14f, -12f);
        camera.transform.localEulerAngles = new Vector3(50f, 0f, 0f);
        return camera;
    }

    /// <summary>The depth buffer's value the 2D pass gives a glyph at <paramref name="z"/> (its projection runs from near 0 to far 1).</summary>
    private static float BufferDepthOf2D(float z) => (-2f * z - 1f + 1f) * 0.5f;

    [Theory]
    [InlineData(true, 5f)]
    [InlineData(true, 60f)]
    [InlineData(false, 5f)]
    [InlineData(false, 60f)]
    public void TheDepthOfAPointIsTheOneItsCamerasProjectionGivesIt(bool orthographic, float depth)
    {
        var camera = ACamera(orthographic);
        var point = camera.transform.position + Vector3.Transform(new Vector3(0.7f, -0.4f, depth), camera.transform.rotation);
        var ndc = ViewProjection.ToNdc(point, ViewProjection.View(camera), ViewProjection.Projection(camera, 9f / 16f));
        Assert.Equal((ndc.Z + 1f) * 0.5f, ViewProjection.WindowDepth(camera, depth), 4);
    }

    [Theory]
    // camera, how much nearer than the label a thing stands (in line heights), whether it covers the label
    [InlineData(true, 3f, true)]
    [InlineData(true, 1.5f, true)]
    [InlineData(true, 0.5f, false)]
    [InlineData(true, -0.5f, false)]
    [InlineData(false, 3f, true)]
    [InlineData(false, 0.5f, false)]
    [InlineData(false, -0.5f, false)]
    public void ACoveredLabelIsHiddenByWhatStandsInFrontAndNotByWhatItIsWrittenOn(bool orthographic, float nearer, bool covers)
    {
        var camera = ACamera(orthographic);
        var go = new GameObject("label");
        go.transform.position = new Vector3(0f, 0.1f, 2f);
        var label = go.AddComponent<WorldText>();
        label.text = "12";
        label.characterSize = 0.36f;
        label.coveredByNearer = true;
        var place = label.PlaceOn(camera);
        Assert.True(place.Visible);

        float glyphs = BufferDepthOf2D(WorldTextPainter.GlyphDepth(camera, label, place));
        float thing = ViewProjection.WindowDepth(camera, place.Depth - nearer * label.worldLineHeight);
        // GL's test passes where the glyph is no farther than what the models left.
        Assert.Equal(covers, glyphs > thing);
    }
}
