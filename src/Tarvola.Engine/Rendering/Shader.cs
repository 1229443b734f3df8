namespace Tarvola.Engine.Rendering;

/// <summary>A named shader; only its kind matters to the renderer.</summary>
public sealed class Shader
{
    private static readonly Dictionary<string, Shader> Known = new(StringComparer.Ordinal);

    public Shader(string name, ShaderKind kind) { this.name = name; this.kind = kind; }

    public string name { get; }
    public ShaderKind kind { get; }

    public static Shader Opaque { get; } = Register(new Shader("Standard", ShaderKind.Opaque));
    public static Shader AlphaBlend { get; } = Register(new Shader("Transparent", ShaderKind.AlphaBlend));
    public static Shader Additive { get; } = Register(new Shader("Additive", ShaderKind.Additive));
    public static Shader BallRim { get; } = Register(new Shader("BallRim", ShaderKind.BallRim));
    public static Shader Unlit { get; } = Register(new Shader("Unlit", ShaderKind.Unlit));

    public static Shader ForKind(ShaderKind kind) => kind switch
    {
        ShaderKind.AlphaBlend => AlphaBlend,
        ShaderKind.Additive => Additive,
        ShaderKind.BallRim => BallRim,
        ShaderKind.Unlit => Unlit,
        _ => Opaque,
    };

    /// <summary>Registers a shader under its name for <see cref="Find"/> (content may add aliases).</summary>
    public static Shader Register(Shader s)
    {
        lock (Known) Known[s.name] = s;
        return s;
    }

    /// <summary>A shader by name, or null when none has that name.</summary>
    public static Shader? Find(string name)
    {
        lock (Known) return name is not null && Known.TryGetValue(name, out var s) ? s : null;
    }

    public override string ToString() => $"Shader '{name}' ({kind})";
}
