using System.Runtime.CompilerServices;
using Tarvola.Engine.Rendering;
using EngineColor = Tarvola.Engine.Core.Color;

namespace Tarvola.Desktop.Rendering;

/// <summary>
/// A material's shader inputs, read from its named properties once per change of the material and kept in a
/// fixed table of slots picked by the material's identity: materials made during play (a clone per ball, a
/// fading copy) take a slot without making anything, and two that share a slot are each read again in turn.
/// A slot holds its material until another takes it, so at most <see cref="Slots"/> dead ones stay reachable.
/// </summary>
public sealed class MaterialInputs
{
    public const int Slots = 256;

    /// <summary>What the world shader is given for a mesh without a material.</summary>
    public static readonly ShaderInputs None = new() { Gloss = 0.12f };

    private struct Slot
    {
        public Material? Material;
        public int Version;
        public ShaderInputs Inputs;
        public bool HasRimInputs;
    }

    private readonly Slot[] _slots = new Slot[Slots];

    /// <summary>How many times a material's properties were read (a bench or test sees the table work).</summary>
    public int Reads { get; private set; }

    /// <summary>The material's inputs; <paramref name="hasRimInputs"/>: it names any rim, inner-glow or alpha input.</summary>
    public ShaderInputs Of(Material? m, out bool hasRimInputs)
    {
        if (m is null) { hasRimInputs = false; return None; }
        ref var s = ref _slots[RuntimeHelpers.GetHashCode(m) & (Slots - 1)];
        if (!ReferenceEquals(s.Material, m) || s.Version != m.version)
        {
            Reads++;
            s.Material = m;
            s.Version = m.version;
            s.Inputs = Read(m);
            s.HasRimInputs = false;
            foreach (var name in RimInputs) s.HasRimInputs |= m.HasProperty(name);
        }
        hasRimInputs = s.HasRimInputs;
        return s.Inputs;
    }

    private static ShaderInputs Read(Material m) => new()
    {
        Gloss = Prop(m, Material.GlossinessProperty, m.kind == ShaderKind.BallRim ? 0.9f : 0.12f),
        RimColor = Colours.Rgba(m.TryGetColor(Material.RimColorProperty, out var rc) ? rc : new EngineColor(1f, 1f, 1f, 0.55f)),
        RimPower = Prop(m, Material.RimPowerProperty, 3f),
        InnerColor = Colours.Rgba(m.TryGetColor(Material.InnerColorProperty, out var ic) ? ic : EngineColor.clear),
        InnerPower = Prop(m, Material.InnerColorPowerProperty, 2f),
        AlphaPower = Prop(m, Material.AlphaPowerProperty, 1f),
        AllPower = Prop(m, Material.AllPowerProperty, 1f),
        InnerAlphaBase = Prop(m, Material.InnerAlphaBaseProperty, 1f),
    };

    private static readonly string[] RimInputs =
    {
        Material.RimColorProperty, Material.InnerColorProperty, Material.RimPowerProperty, Material.InnerColorPowerProperty,
        Material.AlphaPowerProperty, Material.AllPowerProperty, Material.InnerAlphaBaseProperty,
    };

    private static float Prop(Material m, string name, float fallback) => m.TryGetFloat(name, out var v) ? v : fallback;
}
