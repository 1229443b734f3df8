/*
 * Pins down when ScenePainter.DrawsNothing may report that a camera's pass can be left out. Each
 * case builds a fresh headless scene with a floor the camera cannot see, optionally a ball it can,
 * and optionally a second camera. The pass counts as empty only if it shows no object, clears no
 * colour and leaves no depth that a later camera relies on.
 */
using Tarvola.Desktop.Rendering;
using Tarvola.Engine.Core;
using Tarvola.Engine.Hosting;
using Tarvola.Engine.Rendering;

namespace Tarvola.Desktop.Tests.Rendering;

public sealed class EmptyCameraPassTests : IDisposable
{
    private const int Models = 9;
    private readonly HeadlessScene _scene = new();
    private HeadlessHost _host => _scene.Host;

    public void Dispose() => _scene.Dispose();

    private static Camera ModelCamera(CameraClearFlags clear)
    {
        var c = new GameObject("models").AddComponent<Camera>();
        c.clearFlags = clear;
        // The mask has the single bit 9 set, so only objects on layer 9 are shown.
        c.cullingMask = 1 << Models;
        c.renderAboveCanvas = true;
        return c;
    }

    [Theory]
    // clear flags, a ball on the camera's layer, a later camera drawing on the depth left behind, skipped
    [InlineData(CameraClearFlags.Depth, false, false, true)]
    [InlineData(CameraClearFlags.Nothing, false, false, true)]
    [InlineData(CameraClearFlags.Depth, true, false, false)]
    [InlineData(CameraClearFlags.SolidColor, false, false, false)]
    [InlineData(CameraClearFlags.Skybox, false, false, false)]
    [InlineData(CameraClearFlags.Depth, false, true, false)]
    public void Only_a_pass_that_changes_no_pixel_is_skipped(CameraClearFlags clear, bool ballOnLayer, bool laterKeepsDepth, bool skipped)
    {
        var world = RenderWorld.Of(_host.Runtime)!;
        var floor = new GameObject("floor");
        floor.AddComponent<MeshFilter>();
        floor.AddComponent<MeshRenderer>(); // on the default layer, which the camera does not show
        if (ballOnLayer)
        {
            var ball = new GameObject("ball") { layer = Models };
            ball.AddComponent<MeshFilter>();
            ball.AddComponent<MeshRenderer>();
        }
        var camera = ModelCamera(clear);
        var later = new List<Camera> { camera };
        // This camera clears nothing, so it would test against the depth the first one cleared;
        // skipping the first would change its picture.
        if (laterKeepsDepth) later.Add(ModelCamera(CameraClearFlags.Nothing));

        Assert.Equal(skipped, ScenePainter.DrawsNothing(camera, world, later));
    }
}
