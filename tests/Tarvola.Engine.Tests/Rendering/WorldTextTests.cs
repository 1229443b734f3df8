/*
 * Checks where WorldText.PlaceOn puts a label for a given camera: screen point, pixel size, depth
 * and visibility. The tests place a camera and labels through transforms, call PlaceOn directly
 * without stepping the host, and compare with figures worked out from the view size. Two of them
 * also look at RenderWorld.Texts, which must list a label while its object is active and drop it
 * once the object is switched off.
 */
using System.Numerics;
using Tarvola.Engine.Rendering;

namespace Tarvola.Engine.Tests.Rendering;

public class WorldTextTests
{
    /// <summary>
    /// Needs a current host, because it creates a game object. The size is half the height of the
    /// view in world units, so a 1920 pixel high screen shows 1920 / (2 * size) pixels per unit.
    /// </summary>
    private static Camera TopDownCamera(float size)
    {
        var cam = new GameObject("Cam").AddComponent<Camera>();
        cam.orthographic = true;
        cam.orthographicSize = size;
        cam.transform.position = new Vector3(0f, 20f, 0f);
        cam.transform.eulerAngles = new Vector3(90f, 0f, 0f); // looking straight down, +z up the screen
        return cam;
    }

    [Fact]
    public void A_label_follows_its_object_on_the_screen_and_scales_with_the_zoom()
    {
        using var t = new TestHost(1080, 1920);
        var cam = TopDownCamera(10f); // 96 pixels per world unit
        var parent = new GameObject("Ball");
        parent.transform.position = new Vector3(2f, 0f, 3f);
        var go = new GameObject("Earn");
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = new Vector3(0f, 1f, 1f);
        var label = go.AddComponent<WorldText>();
        label.text = "+10";
        label.characterSize = 0.5f;

        var p = label.PlaceOn(cam);
        Assert.True(p.Visible);
        // World x is 2, so the point is 540 + 192 = 732, counted from the screen centre.
        Assert.Equal(540f + 2f * 96f, p.Point.X, 2);
        // World z is the parent's 3 plus the local 1, so 4 units above the centre: 960 + 384 =
        // 1344, with Y growing upwards.
        Assert.Equal(960f + 4f * 96f, p.Point.Y, 2);
        // Character size 0.5 times 96 pixels per unit.
        Assert.Equal(48f, p.PixelSize, 2);
        // The camera is at height 20 and the label at height 1, which leaves 19 along the view
        // direction.
        Assert.Equal(19f, p.Depth, 2);

        // The label goes where its object goes, and grows with a scale on the object or a closer zoom.
        parent.transform.position = new Vector3(-1f, 0f, -2f);
        parent.transform.localScale = new Vector3(2f, 2f, 2f);
        cam.orthographicSize = 5f;
        p = label.PlaceOn(cam);
        Assert.Equal(540f - 1f * 192f, p.Point.X, 2);
        Assert.Equal(960f + 0f * 192f, p.Point.Y, 2); // local z 1 doubled by the parent's scale cancels the -2
        // Size 5 gives 1920 / 10 = 192 pixels per unit, and 0.5 times the inherited scale 2 times
        // 192 is 192.
        Assert.Equal(192f, p.PixelSize, 2);
        Assert.Contains(label, RenderWorld.Of(t.Host.Runtime)!.Texts);
    }

    [Theory]
    [InlineData("behind the camera")]
    [InlineData("off the side of the view")]
    [InlineData("object switched off")]
    [InlineData("layer not drawn")]
    [InlineData("no text")]
    public void A_label_the_camera_cannot_show_is_not_visible(string why)
    {
        using var t = new TestHost(1080, 1920);
        var cam = TopDownCamera(10f);
        var go = new GameObject("Label");
        var label = go.AddComponent<WorldText>();
        label.text = "12";
        // Shows that the label is visible before the change, so the final check can fail only
        // because of the one case applied.
        Assert.True(label.PlaceOn(cam).Visible);
        switch (why)
        {
            // Height 30 is above the camera at 20, which looks down.
            case "behind the camera": go.transform.position = new Vector3(0f, 30f, 0f); break;
            // Half the view is 10 * 1080 / 1920 = 5.625 units wide, so x = 8 lies outside it.
            case "off the side of the view": go.transform.position = new Vector3(8f, 0f, 0f); break;
            case "object switched off": go.SetActive(false); break;
            case "layer not drawn": go.layer = 5; cam.cullingMask = ~(1 << 5); break;
            case "no text": label.text = ""; break;
        }
        Assert.False(label.PlaceOn(cam).Visible, why);
        if (why == "object switched off") Assert.DoesNotContain(label, RenderWorld.Of(t.Host.Runtime)!.Texts);
    }

    [Fact]
    public void A_perspective_camera_draws_nearer_labels_larger()
    {
        using var t = new TestHost(1000, 1000);
        var cam = new GameObject("Cam").AddComponent<Camera>();
        cam.fieldOfView = 90f; // at depth d the view is 2d tall
        var near = new GameObject("Near").AddComponent<WorldText>();
        near.text = "a";
        near.characterSize = 1f;
        near.transform.position = new Vector3(0f, 0f, 5f);
        var far = EngineObject.Instantiate(near.gameObject).GetComponent<WorldText>()!;
        far.transform.position = new Vector3(0f, 0f, 10f);
        // At depth 5 the view is 10 units high, so one unit takes 1000 / 10 = 100 pixels; at depth
        // 10 it takes 50.
        Assert.Equal(100f, near.PlaceOn(cam).PixelSize, 2);
        Assert.Equal(50f, far.PlaceOn(cam).PixelSize, 2);
        Assert.Equal("a", far.text);
    }
}
