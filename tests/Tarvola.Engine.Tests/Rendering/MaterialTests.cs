/*
 * Pins down who owns a Material and which properties it reports. The renderer tests cover the
 * split between sharedMaterial, one object used by several renderers, and material, a copy private
 * to one renderer, also after Instantiate. The others work on Material directly: swapping its
 * shader, copying it by constructor, merging properties into another, and the memory a copy costs.
 * Tests that create game objects open a TestHost first; those that only build materials and
 * textures need none.
 */
using Tarvola.Engine.Rendering;

namespace Tarvola.Engine.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void Renderer_material_is_its_own_copy_and_shared_material_stays_untouched()
    {
        using var t = new TestHost();
        var shared = new Material(ShaderKind.BallRim, Color.white, "ball");
        shared.SetFloat("_RimPower", 1.2f);
        var a = new GameObject("A").AddComponent<MeshRenderer>();
        var b = new GameObject("B").AddComponent<MeshRenderer>();
        a.sharedMaterial = shared;
        b.sharedMaterial = shared;

        // Reading material gives this renderer its own copy, so both writes land on that copy and
        // not on the shared object that b still uses.
        a.material!.SetColor("_RimColor", Color.red);
        a.material!.SetFloat("_RimPower", 5f);

        // Repeated reads must return one instance; a fresh copy per read would lose the colour and
        // power set above.
        Assert.Same(a.material, a.material);
        Assert.NotSame(shared, a.material);
        Assert.Equal(1.2f, shared.GetFloat("_RimPower"));
        Assert.False(shared.HasProperty("_RimColor"));
        Assert.Same(shared, b.sharedMaterial);
        Assert.Equal(Color.red, a.material!.GetColor("_RimColor"));
        Assert.Equal(ShaderKind.BallRim, a.material!.kind);
    }

    [Fact]
    public void A_clone_gets_its_own_material_with_the_same_properties()
    {
        using var t = new TestHost();
        var go = new GameObject("Ball");
        var r = go.AddComponent<MeshRenderer>();
        r.material = new Material(ShaderKind.AlphaBlend, Color.green);
        r.material.SetFloat("_AlphaPower", 1.4f);

        var copy = EngineObject.Instantiate(go).GetComponent<MeshRenderer>()!;
        // Written after cloning, so a material shared by the two renderers would show up as 3.1
        // instead of 1.4 on the source.
        copy.material!.SetFloat("_AlphaPower", 3.1f);

        Assert.NotSame(r.material, copy.material);
        Assert.Equal(1.4f, r.material.GetFloat("_AlphaPower"));
        Assert.Equal(Color.green, copy.material.color);
    }

    [Fact]
    public void Shader_swap_keeps_properties_and_unknown_shaders_are_null()
    {
        var m = new Material(Shader.Opaque);
        m.SetFloat("_AllPower", 2.5f);
        // Changing the shader changes kind but leaves the stored values alone, even one set while
        // another shader was in use.
        m.shader = Shader.Find("Transparent")!;
        Assert.Equal(ShaderKind.AlphaBlend, m.kind);
        Assert.Equal(2.5f, m.GetFloat("_AllPower"));
        Assert.Null(Shader.Find("no such shader"));
    }

    [Fact]
    public void A_copy_has_exactly_the_properties_that_were_set()
    {
        var tex = new Texture2D(2, 2);
        var bare = new Material(ShaderKind.Opaque, Color.blue);
        var full = new Material(ShaderKind.BallRim, Color.red) { mainTexture = tex };
        full.SetColor(Material.RimColorProperty, Color.green);
        full.SetFloat(Material.RimPowerProperty, 2f);
        // A texture set to null still counts as set: HasProperty must report it on the copy
        // further down.
        full.SetTexture("_Detail", null);

        var bareCopy = new Material(bare);
        var fullCopy = new Material(full);

        // The main colour is always there; the main texture only once set (even to nothing).
        Assert.True(bareCopy.HasProperty(Material.ColorProperty));
        Assert.False(bareCopy.HasProperty(Material.MainTextureProperty));
        Assert.False(bareCopy.HasProperty(Material.RimColorProperty));
        Assert.Equal(Color.blue, bareCopy.color);
        Assert.False(bareCopy.TryGetFloat(Material.RimPowerProperty, out _));
        // A colour that was never set reads as Color.clear and does not throw, so callers need
        // HasProperty to tell the two apart.
        Assert.Equal(Color.clear, bareCopy.GetColor(Material.RimColorProperty));

        Assert.Same(tex, fullCopy.mainTexture);
        Assert.True(fullCopy.HasProperty("_Detail"));
        Assert.Equal(Color.green, fullCopy.GetColor(Material.RimColorProperty));
        Assert.Equal(2f, fullCopy.GetFloat(Material.RimPowerProperty));
        Assert.Equal(Color.red, fullCopy.color);

        // Copying properties onto another merges them; what the source lacks is kept.
        var onto = new Material(Shader.Opaque) { mainTexture = tex };
        onto.SetFloat(Material.GlossinessProperty, 0.5f);
        // The source has only its main colour, so blue replaces the colour while the texture and
        // the 0.5 glossiness survive.
        onto.CopyPropertiesFromMaterial(bare);
        Assert.Same(tex, onto.mainTexture);
        Assert.Equal(0.5f, onto.GetFloat(Material.GlossinessProperty));
        Assert.Equal(Color.blue, onto.color);
    }

    [Fact]
    public void Copying_a_material_with_only_a_colour_and_texture_makes_no_property_tables()
    {
        var m = new Material(ShaderKind.Opaque, Color.blue) { mainTexture = new Texture2D(2, 2) };
        // One-time costs of the first call, such as JIT compilation and static setup, would
        // otherwise be able to count against the copy measured next.
        _ = new Material(m); // first use outside the measure
        // The counter covers the current thread only, so tests running on other threads do not
        // disturb the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        _ = new Material(m);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // The copy itself only: a table of properties alone is over 200 bytes.
        Assert.True(bytes <= 160, $"{bytes} bytes");
    }
}
