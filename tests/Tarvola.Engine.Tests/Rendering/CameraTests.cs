/*
 * Checks the camera's mapping between world and screen, the choice of main camera, and how
 * renderers enter and leave view. Each test opens a TestHost before it builds any object.
 * Visibility is worked out while the host steps, so those tests change a transform, step, then
 * read isVisible and the messages a Watcher collected. The renderer list is read straight after a
 * change, with no step between.
 */
using System.Numerics;
using Tarvola.Engine.Rendering;

namespace Tarvola.Engine.Tests.Rendering;

public class CameraTests
{
    [Theory]
    // ortho, size/fov, camera position, euler, world point
    [InlineData(true, 8f, 0f, 20f, -20f, 37f, -45f, 0f, 3.5f, 0.25f, 7f)]
    [InlineData(true, 5f, 0f, 0f, -10f, 0f, 0f, 0f, -4.5f, 2f, 0f)]
    [InlineData(false, 60f, 1f, 2f, -10f, 10f, 20f, 0f, 3f, -1f, 4f)]
    [InlineData(false, 35f, 0f, 5f, 0f, 90f, 0f, 0f, 0.5f, -3f, 0.25f)]
    public void World_to_screen_and_back_lands_on_the_same_point(bool ortho, float sizeOrFov, float cx, float cy, float cz,
        float ex, float ey, float ez, float wx, float wy, float wz)
    {
        using var t = new TestHost(1080, 1920);
        var cam = new GameObject("Cam").AddComponent<Camera>();
        cam.orthographic = ortho;
        if (ortho) cam.orthographicSize = sizeOrFov; else cam.fieldOfView = sizeOrFov;
        cam.transform.position = new Vector3(cx, cy, cz);
        cam.transform.eulerAngles = new Vector3(ex, ey, ez);

        var world = new Vector3(wx, wy, wz);
        var screen = cam.WorldToScreenPoint(world);
        // The round trip works because the screen point keeps its depth in Z; with X and Y alone
        // it would name a whole line of world points.
        var back = cam.ScreenToWorldPoint(screen);

        // The tolerance absorbs float rounding through the two conversions, and the message shows
        // all three points when a case fails.
        Assert.True((back - world).Length() < 1e-3f, $"{world} -> {screen} -> {back}");
        Assert.True(screen.Z > 0f, "the point lies in front of the camera");
    }

    [Fact]
    public void Screen_points_are_pixels_from_the_bottom_left_with_depth_as_z()
    {
        using var t = new TestHost(1080, 1920);
        var cam = new GameObject("Cam").AddComponent<Camera>();
        cam.orthographic = true;
        cam.orthographicSize = 10f; // 20 units tall, 11.25 wide on a 1080x1920 screen
        cam.transform.position = new Vector3(0, 0, -5);

        // The origin lies on the camera's axis, so it lands at half of 1080 and half of 1920. Its
        // depth is 5 because the camera stands at z = -5 and looks along +Z.
        Assert.Equal(new Vector3(540f, 960f, 5f), cam.WorldToScreenPoint(Vector3.Zero));
        // Half the height is 10, and half the width is 10 · 1080 / 1920 = 5.625, so this point is
        // the bottom left corner of the view.
        var corner = cam.WorldToScreenPoint(new Vector3(-5.625f, -10f, 0f));
        Assert.True(MathF.Abs(corner.X) < 1e-3f && MathF.Abs(corner.Y) < 1e-3f, corner.ToString());
        var top = cam.WorldToScreenPoint(new Vector3(0f, 10f, 0f));
        Assert.Equal(1920f, top.Y, 3);
    }

    [Fact]
    public void Main_camera_is_the_active_one_tagged_MainCamera()
    {
        using var t = new TestHost();
        var other = new GameObject("Other").AddComponent<Camera>();
        // A camera that is active but untagged must not be picked as a fallback.
        Assert.Null(Camera.main);
        var go = new GameObject("Main") { tag = "MainCamera" };
        var main = go.AddComponent<Camera>();
        Assert.Same(main, Camera.main);
        go.SetActive(false);
        Assert.Null(Camera.main);
        // The list does not depend on the tag, so the untagged camera is found there even while no
        // main camera exists.
        Assert.Contains(other, Camera.allCameras);
    }

    /// <summary>
    /// Records visibility messages in order, so a repeated or missing one makes the list comparison
    /// fail.
    /// </summary>
    private sealed class Watcher : Behaviour
    {
        public readonly List<string> Events = new();
        public override void OnBecameInvisible() => Events.Add("invisible");
        public override void OnBecameVisible() => Events.Add("visible");
    }

    [Fact]
    public void Leaving_the_main_cameras_view_sends_OnBecameInvisible_once()
    {
        using var t = new TestHost();
        var camGo = new GameObject("Cam") { tag = "MainCamera" };
        var cam = camGo.AddComponent<Camera>();
        cam.orthographic = true;
        cam.transform.position = new Vector3(0, 0, -10);
        var block = new GameObject("Block");
        block.AddComponent<MeshFilter>();
        var r = block.AddComponent<MeshRenderer>();
        var w = block.AddComponent<Watcher>();

        t.Host.Step();
        Assert.True(r.isVisible);
        block.transform.position = new Vector3(0, 30, 0);
        // Several steps out of view, not one, so that a message sent again on each step would show
        // up as extra entries.
        t.Host.Step(3);
        Assert.False(r.isVisible);
        Assert.Equal(new[] { "visible", "invisible" }, w.Events);
    }
    public enum ParentChange { Moved, Scaled, Reparented }

    [Theory]
    [InlineData(ParentChange.Moved)]
    [InlineData(ParentChange.Scaled)]
    [InlineData(ParentChange.Reparented)]
    public void A_shadow_under_a_parent_follows_what_its_parent_does_into_and_out_of_view(ParentChange change)
    {
        using var t = new TestHost();
        var cam = new GameObject("Cam") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.orthographic = true;
        cam.transform.position = new Vector3(0, 0, -10);
        var holder = new GameObject("Holder");
        var inView = new GameObject("InView");
        var shadowGo = new GameObject("Shadow");
        // Its local position stays zero, so the shadow's centre is wherever the holder puts it,
        // and its own transform is not written again in this test.
        shadowGo.transform.SetParent(holder.transform, false);
        var shadow = shadowGo.AddComponent<BlobShadow>();
        var w = shadowGo.AddComponent<Watcher>();
        // Out of view to begin with: only a change above the shadow brings it in.
        holder.transform.position = new Vector3(0, 20, 0);
        inView.transform.position = new Vector3(0, -1, 0);
        t.Host.Step(2);
        Assert.False(shadow.isVisible);

        switch (change)
        {
            case ParentChange.Moved: holder.transform.position = new Vector3(0, -1, 0); break;
            // The centre stays at y = 20; the shadow comes into view because at 30 times its size
            // its edge reaches down that far.
            case ParentChange.Scaled: holder.transform.localScale = new Vector3(30f); break;
            // Keeping local values would leave the holder 20 above its new parent, so the local
            // position is zeroed to bring it to y = -1.
            case ParentChange.Reparented: holder.transform.SetParent(inView.transform, false); holder.transform.localPosition = Vector3.Zero; break;
        }
        t.Host.Step();
        Assert.True(shadow.isVisible);
        // There is no leading "invisible": a renderer that starts out of view sends nothing until
        // it has been seen.
        Assert.Equal(new[] { "visible" }, w.Events);

        // For the reparented case the move is made two levels above the shadow. The other cases go
        // as far as 400 because the scaled shadow is still 30 times its size and must clear the
        // view too.
        if (change == ParentChange.Reparented) inView.transform.position = new Vector3(0, 40, 0);
        else holder.transform.position = new Vector3(0, 400, 0);
        t.Host.Step();
        Assert.False(shadow.isVisible);
        Assert.Equal(new[] { "visible", "invisible" }, w.Events);
    }

    [Fact]
    public void A_renderer_hidden_and_shown_again_is_listed_once_and_a_copy_of_it_is_listed_too()
    {
        using var t = new TestHost();
        var go = new GameObject("Block");
        go.AddComponent<MeshFilter>();
        var r = go.AddComponent<MeshRenderer>();
        var world = RenderWorld.Of(t.Host.Runtime)!;
        // Hiding and showing goes through the object first and the component's own switch after,
        // since either could list the renderer a second time or fail to put it back.
        for (int i = 0; i < 3; i++) { go.SetActive(false); go.SetActive(true); }
        r.enabled = false;
        r.enabled = true;
        Assert.Single(world.Renderers, x => ReferenceEquals(x, r));

        var copy = EngineObject.Instantiate(go);
        var copied = copy.GetComponent<MeshRenderer>()!;
        Assert.Single(world.Renderers, x => ReferenceEquals(x, copied));
        // Taking the source off the list must leave the copy's entry in place, which shows that
        // the two are listed separately.
        go.SetActive(false);
        Assert.DoesNotContain(r, world.Renderers);
        Assert.Contains(copied, world.Renderers);
    }
}
