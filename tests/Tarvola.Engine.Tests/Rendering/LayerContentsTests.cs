/*
 * Checks that RenderWorld.HoldsAnythingOn follows the present state of objects: their layer, their
 * active flag, the renderer's enabled flag and whether they still exist. Each test opens a
 * TestHost first, since that makes the runtime current for the objects created next, and then
 * questions the RenderWorld of that same runtime.
 */
using Tarvola.Engine.Rendering;

namespace Tarvola.Engine.Tests.Rendering;

public class LayerContentsTests
{
    private const int Models = 9;
    /// <summary>
    /// Layer n is bit n of a mask, so layer 9 gives 1 &lt;&lt; 9 = 512, and the plain 1 passed
    /// below means layer 0.
    /// </summary>
    private const int ModelsMask = 1 << Models;

    private static GameObject Cube(int layer)
    {
        var go = new GameObject("Cube") { layer = layer };
        go.AddComponent<MeshFilter>();
        go.AddComponent<MeshRenderer>();
        return go;
    }

    [Fact]
    public void A_layer_holds_what_is_active_on_it_through_moves_hides_and_destroys()
    {
        using var t = new TestHost(540, 960);
        var world = RenderWorld.Of(t.Host.Runtime)!;
        Assert.False(world.HoldsAnythingOn(ModelsMask));

        var cube = Cube(0);
        Assert.False(world.HoldsAnythingOn(ModelsMask));
        Assert.True(world.HoldsAnythingOn(1));

        cube.layer = Models;
        Assert.True(world.HoldsAnythingOn(ModelsMask));
        Assert.False(world.HoldsAnythingOn(1));

        cube.SetActive(false);
        Assert.False(world.HoldsAnythingOn(ModelsMask));
        cube.layer = 0; // moved while hidden: shown again on its new layer only
        cube.SetActive(true);
        Assert.False(world.HoldsAnythingOn(ModelsMask));
        cube.layer = Models;

        cube.GetComponent<MeshRenderer>()!.enabled = false;
        Assert.False(world.HoldsAnythingOn(ModelsMask));
        cube.GetComponent<MeshRenderer>()!.enabled = true;
        Assert.True(world.HoldsAnythingOn(ModelsMask));

        // The immediate destroy has to show in the answer without a Step in between.
        EngineObject.DestroyImmediate(cube);
        Assert.False(world.HoldsAnythingOn(ModelsMask));
    }

    [Fact]
    public void A_label_counts_as_something_on_its_layer()
    {
        using var t = new TestHost(540, 960);
        var world = RenderWorld.Of(t.Host.Runtime)!;
        var go = new GameObject("Label") { layer = Models };
        go.AddComponent<WorldText>().text = "+5";
        // The label is on layer 9 only, so asking for layers 9 and 0 together shows that one
        // matching bit is enough.
        Assert.True(world.HoldsAnythingOn(ModelsMask | 1));
        EngineObject.Destroy(go);
        t.Host.Step();
        Assert.False(world.HoldsAnythingOn(ModelsMask));
    }
}
