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

        a.material!.SetColor("_RimColor", Color.red);
        a.material!.SetFloat("_RimPower", 5f);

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
        m.shader = Shader.Find("Transparent")!;
        Assert.Equal(ShaderKind.AlphaBlend, m.kind);
        Assert.Equal(2.5f, m.GetFloat("_AllPower"));
        Assert.Null(Shader.Find("no such shader"));
    }
}
