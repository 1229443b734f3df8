using Raylib_cs;

namespace Tarvola.Desktop.Rendering;

/// <summary>The world shader (GLSL 330): soft hemisphere ambient, one directional sun, a gloss highlight and the ball's rim and inner glow.</summary>
public sealed class ShaderLibrary : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform int textured;        // 0: the white texture, so no texel needs reading
        uniform int mode;            // 0 lit, 1 ball rim, 2 unlit
        uniform vec3 sunDir;         // the way the light travels
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform vec3 viewDir;        // camera forward
        uniform int ortho;
        uniform float gloss;
        uniform vec4 rimColor;
        uniform float rimPower;
        uniform vec4 innerColor;
        uniform float innerPower;
        uniform float alphaPower;
        uniform float allPower;
        uniform float innerAlphaBase;
        uniform int rimAlpha;
        out vec4 finalColor;
        void main()
        {
            vec4 base = (textured == 1 ? texture(texture0, fragTexCoord) : vec4(1.0)) * colDiffuse * fragColor;
            if (mode == 2) { finalColor = base; return; }
            vec3 n = normalize(fragNormal);
            vec3 toLight = normalize(-sunDir);
            vec3 toEye = ortho == 1 ? normalize(-viewDir) : normalize(viewPos - fragPosition);
            // Wrapped diffuse keeps the shadow side soft, like a pastel mobile look.
            float wrap = clamp((dot(n, toLight) + 0.4) / 1.4, 0.0, 1.0);
            vec3 sky = ambient * 0.95, ground = ambient * 0.62;
            vec3 amb = mix(ground, sky, n.y * 0.5 + 0.5);
            vec3 lit = base.rgb * (amb + sunColor * wrap * 0.5);
            vec3 h = normalize(toLight + toEye);
            float spec = pow(max(dot(n, h), 0.0), 48.0) * gloss;
            lit += sunColor * spec;
            float alpha = base.a;
            if (mode == 1)
            {
                float facing = clamp(dot(n, toEye), 0.0, 1.0);
                float rim = pow(1.0 - facing, max(rimPower, 0.05));
                float inner = pow(facing, max(innerPower, 0.05));
                lit += rimColor.rgb * rim * rimColor.a * allPower + innerColor.rgb * inner * innerColor.a;
                if (rimAlpha == 1) alpha = clamp(base.a * (innerAlphaBase + rim * alphaPower) * allPower, 0.0, 1.0);
            }
            finalColor = vec4(lit, alpha);
        }
        """;

    public ShaderLibrary()
    {
        World = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        if (World.Id == 0 || World.Id == Rlgl.GetShaderIdDefault()) throw new InvalidOperationException("The world shader did not compile (see the GL log above).");
        unsafe
        {
            World.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(World, "matNormal");
            World.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(World, "matModel");
        }
        Mode = Loc("mode"); Textured = Loc("textured"); SunDir = Loc("sunDir"); SunColor = Loc("sunColor"); Ambient = Loc("ambient");
        ViewPos = Loc("viewPos"); ViewDir = Loc("viewDir"); Ortho = Loc("ortho"); Gloss = Loc("gloss");
        RimColor = Loc("rimColor"); RimPower = Loc("rimPower"); InnerColor = Loc("innerColor"); InnerPower = Loc("innerPower");
        AlphaPower = Loc("alphaPower"); AllPower = Loc("allPower"); InnerAlphaBase = Loc("innerAlphaBase"); RimAlpha = Loc("rimAlpha");
    }

    public Shader World { get; }
    public int Mode { get; }
    public int Textured { get; }
    public int SunDir { get; }
    public int SunColor { get; }
    public int Ambient { get; }
    public int ViewPos { get; }
    public int ViewDir { get; }
    public int Ortho { get; }
    public int Gloss { get; }
    public int RimColor { get; }
    public int RimPower { get; }
    public int InnerColor { get; }
    public int InnerPower { get; }
    public int AlphaPower { get; }
    public int AllPower { get; }
    public int InnerAlphaBase { get; }
    public int RimAlpha { get; }

    private int Loc(string name) => Raylib.GetShaderLocation(World, name);

    // The last value given to each uniform: a value the shader already holds is not sent again.
    private readonly Dictionary<int, System.Numerics.Vector4> _sent = new();

    private bool Changed(int loc, System.Numerics.Vector4 v)
    {
        if (loc < 0) return false;
        if (_sent.TryGetValue(loc, out var old) && old == v) return false;
        _sent[loc] = v;
        return true;
    }

    public void Set(int loc, float v) { if (Changed(loc, new(v, 0, 0, 0))) Raylib.SetShaderValue(World, loc, v, ShaderUniformDataType.Float); }
    public void Set(int loc, int v) { if (Changed(loc, new(v, 0, 0, 0))) Raylib.SetShaderValue(World, loc, v, ShaderUniformDataType.Int); }
    public void Set(int loc, System.Numerics.Vector3 v) { if (Changed(loc, new(v, 0))) Raylib.SetShaderValue(World, loc, v, ShaderUniformDataType.Vec3); }
    public void Set(int loc, System.Numerics.Vector4 v) { if (Changed(loc, v)) Raylib.SetShaderValue(World, loc, v, ShaderUniformDataType.Vec4); }

    public void Dispose() => Raylib.UnloadShader(World);
}
