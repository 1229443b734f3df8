/*
 * Tests MaterialInputs, which reads a material's shader inputs once and hands them back until the
 * material changes. The tests use more materials than there are slots, so entries must displace or
 * share with one another. They check that this costs no allocation, never mixes up two materials,
 * and that Reads grows only when a material is really read.
 */
using Tarvola.Desktop.Rendering;
using Tarvola.Engine.Core;
using Tarvola.Engine.Rendering;

namespace Tarvola.Desktop.Tests.Rendering;

public sealed class MaterialInputsTests
{
    private static Material Rim(float power)
    {
        var m = new Material(ShaderKind.AlphaBlend, Color.white);
        m.SetFloat(Material.RimPowerProperty, power);
        return m;
    }

    [Fact]
    public void Materials_made_during_play_are_read_without_allocating()
    {
        var inputs = new MaterialInputs();
        // Four times the slot count, made before the measure so that only the lookups are counted.
        var made = Enumerable.Range(0, 4 * MaterialInputs.Slots).Select(i => Rim(i)).ToArray();
        inputs.Of(made[0], out _); // the first call's code is compiled outside the measure
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var m in made) inputs.Of(m, out _);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Each_material_gets_its_own_inputs_even_when_many_share_slots()
    {
        var inputs = new MaterialInputs();
        var made = Enumerable.Range(0, 3 * MaterialInputs.Slots).Select(i => Rim(i)).ToArray();
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < made.Length; i++)
            {
                // RimPower equals the index, so another material's inputs would show at once.
                // Material 0 has power 0 and must still report a rim.
                var got = inputs.Of(made[i], out bool rim);
                Assert.Equal(i, got.RimPower);
                Assert.True(rim);
            }
    }

    [Fact]
    public void A_changed_material_is_read_again_and_an_unchanged_one_is_not()
    {
        var inputs = new MaterialInputs();
        var m = new Material(ShaderKind.Opaque, Color.white);
        Assert.Equal(0.12f, inputs.Of(m, out bool rim).Gloss);
        Assert.False(rim);
        int reads = inputs.Reads;
        inputs.Of(m, out _);
        Assert.Equal(reads, inputs.Reads);
        m.SetFloat(Material.GlossinessProperty, 0.5f);
        Assert.Equal(0.5f, inputs.Of(m, out _).Gloss);
        // A null material is allowed and yields the gloss of None.
        Assert.Equal(MaterialInputs.None.Gloss, inputs.Of(null, out _).Gloss);
    }
}
