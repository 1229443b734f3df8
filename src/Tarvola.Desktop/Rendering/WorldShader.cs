using System.Numerics;
using Raylib_cs;

namespace Tarvola.Desktop.Rendering;

/// <summary>One compiled variant of the world shader: its uniform places and the values it holds, so a value it already has is not sent again.</summary>
public sealed class WorldShader : IDisposable
{
    private static readonly string[] Names =
    {
        "toLight", "sunColor", "ambient", "viewPos", "toEye", "halfway", "gloss",
        "rimColor", "rimPower", "innerColor", "innerPower", "alphaPower", "allPower", "innerAlphaBase", "rimAlpha",
    };

    private readonly int[] _locations = new int[Names.Length];
    private readonly Vector4[] _sent = new Vector4[Names.Length];
    private readonly bool[] _held = new bool[Names.Length];

    internal unsafe WorldShader(string fragment)
    {
        Program = Raylib.LoadShaderFromMemory(ShaderLibrary.Vertex, fragment);
        if (Program.Id == 0 || Program.Id == Rlgl.GetShaderIdDefault()) throw new InvalidOperationException("The world shader did not compile (see the GL log above).");
        Program.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(Program, "matNormal");
        Program.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(Program, "matModel");
        for (int i = 0; i < Names.Length; i++) _locations[i] = Raylib.GetShaderLocation(Program, Names[i]);
        // A mesh run sends what DrawMesh sends for these programs; one with more inputs is drawn by DrawMesh.
        RunsLean = Program.Locs[(int)ShaderLocationIndex.MatrixView] == -1 && Program.Locs[(int)ShaderLocationIndex.MatrixProjection] == -1 &&
            Program.Locs[(int)ShaderLocationIndex.ColorSpecular] == -1 && Program.Locs[(int)ShaderLocationIndex.BoneMatrices] == -1;
    }

    public Shader Program { get; }

    /// <summary>True when a <see cref="MeshRun"/> can draw with the program (it has no inputs the run leaves out).</summary>
    public bool RunsLean { get; }

    /// <summary>The diffuse colour the program holds, once sent (by a mesh run or DrawMesh).</summary>
    internal Vector4 DiffuseSent;
    internal bool DiffuseHeld;
    /// <summary>The program's sampler was told its texture slot.</summary>
    internal bool SamplerSent;

    /// <summary>Which camera's light the program was last given (see <see cref="Light"/>).</summary>
    public int LightStamp { get; set; } = -1;

    private bool Changed(WorldUniform u, Vector4 v)
    {
        int i = (int)u;
        if (_locations[i] < 0 || (_held[i] && _sent[i] == v)) return false;
        _sent[i] = v;
        _held[i] = true;
        return true;
    }

    public void Set(WorldUniform u, float v) { if (Changed(u, new(v, 0, 0, 0))) Raylib.SetShaderValue(Program, _locations[(int)u], v, ShaderUniformDataType.Float); }
    public void Set(WorldUniform u, int v) { if (Changed(u, new(v, 0, 0, 0))) Raylib.SetShaderValue(Program, _locations[(int)u], v, ShaderUniformDataType.Int); }
    public void Set(WorldUniform u, Vector3 v) { if (Changed(u, new(v, 0))) Raylib.SetShaderValue(Program, _locations[(int)u], v, ShaderUniformDataType.Vec3); }
    public void Set(WorldUniform u, Vector4 v) { if (Changed(u, v)) Raylib.SetShaderValue(Program, _locations[(int)u], v, ShaderUniformDataType.Vec4); }

    /// <summary>A camera's light and eye (only what changed is sent).</summary>
    public void Light(in Lighting l)
    {
        var toLight = Vector3.Normalize(-l.SunDir);
        var toEye = Vector3.Normalize(-l.ViewDir);
        Set(WorldUniform.ToLight, toLight);
        Set(WorldUniform.SunColor, l.SunColor);
        Set(WorldUniform.Ambient, l.Ambient);
        Set(WorldUniform.ViewPos, l.ViewPos);
        Set(WorldUniform.ToEye, toEye);
        Set(WorldUniform.Halfway, Vector3.Normalize(toLight + toEye));
    }

    /// <summary>A material's inputs: the gloss, and for the rim the glow and whether it makes the ball see-through.</summary>
    public void Inputs(in ShaderInputs m, bool rim, bool rimAlpha)
    {
        Set(WorldUniform.Gloss, m.Gloss);
        if (!rim) return;
        Set(WorldUniform.RimColor, m.RimColor);
        Set(WorldUniform.RimPower, m.RimPower);
        Set(WorldUniform.InnerColor, m.InnerColor);
        Set(WorldUniform.InnerPower, m.InnerPower);
        Set(WorldUniform.AlphaPower, m.AlphaPower);
        Set(WorldUniform.AllPower, m.AllPower);
        Set(WorldUniform.InnerAlphaBase, m.InnerAlphaBase);
        Set(WorldUniform.RimAlpha, rimAlpha ? 1 : 0);
    }

    public void Dispose() => Raylib.UnloadShader(Program);
}
