using Raylib_cs;

namespace Tarvola.Desktop.Rendering;

/// <summary>
/// The world shader (GLSL 330): soft hemisphere ambient, one directional sun, a gloss highlight and the
/// ball's rim and inner glow. Each shade mode and projection is its own program, built on first use, so
/// a fragment runs only the branch it needs (a software renderer would otherwise work out every branch);
/// a program for an untextured draw reads no texel at all.
/// </summary>
public sealed class ShaderLibrary : IDisposable
{
    internal const string Vertex = """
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

    /// <summary>The fragment stage; the program's mode and projection are set by #defines before it.</summary>
    internal const string Fragment = """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 toLight;        // towards the sun, normalised
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform vec3 toEye;          // towards an orthographic viewer, normalised
        uniform vec3 halfway;        // normalise(toLight + toEye)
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
        #ifdef TEXTURED
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        #else
            vec4 base = colDiffuse * fragColor;
        #endif
        #ifdef UNLIT
            finalColor = base;
        #else
            vec3 n = normalize(fragNormal);
        #ifdef ORTHO
            vec3 eye = toEye;
            vec3 h = halfway;
        #else
            vec3 eye = normalize(viewPos - fragPosition);
            vec3 h = normalize(toLight + eye);
        #endif
            // Wrapped diffuse keeps the shadow side soft, like a pastel mobile look.
            float wrap = clamp((dot(n, toLight) + 0.4) / 1.4, 0.0, 1.0);
            vec3 sky = ambient * 0.95, ground = ambient * 0.62;
            vec3 amb = mix(ground, sky, n.y * 0.5 + 0.5);
            vec3 lit = base.rgb * (amb + sunColor * wrap * 0.5);
            // The highlight's power of 48 by squaring: x^32 * x^16.
            float s = max(dot(n, h), 0.0);
            s *= s; s *= s; s *= s; s *= s;
            lit += sunColor * (s * s * s * gloss);
            float alpha = base.a;
        #ifdef RIM
            float facing = clamp(dot(n, eye), 0.0, 1.0);
            float rim = pow(1.0 - facing, max(rimPower, 0.05));
            float inner = pow(facing, max(innerPower, 0.05));
            lit += rimColor.rgb * rim * rimColor.a * allPower + innerColor.rgb * inner * innerColor.a;
            if (rimAlpha == 1) alpha = clamp(base.a * (innerAlphaBase + rim * alphaPower) * allPower, 0.0, 1.0);
        #endif
            finalColor = vec4(lit, alpha);
        #endif
        }
        """;

    private readonly WorldShader?[] _programs = new WorldShader?[12];

    /// <summary>
    /// The program for a shade mode under an orthographic or a perspective camera, for a draw with a texture
    /// of its own or with Raylib's white one (<paramref name="textured"/> false: the texel would be white).
    /// </summary>
    public WorldShader For(ShadeMode mode, bool orthographic, bool textured)
    {
        int i = Index(mode, orthographic, textured);
        return _programs[i] ??= new WorldShader(Source(mode, orthographic, textured));
    }

    // Unlit fragments ignore the camera: one program serves both.
    private static int Index(ShadeMode mode, bool orthographic, bool textured)
        => (mode == ShadeMode.Unlit ? (int)mode * 2 : (int)mode * 2 + (orthographic ? 0 : 1)) * 2 + (textured ? 1 : 0);

    // Every program a draw can ask for (unlit ones serve both projections).
    private static readonly (ShadeMode Mode, bool Orthographic)[] Variants =
        [(ShadeMode.Lit, false), (ShadeMode.Lit, true), (ShadeMode.Rim, false), (ShadeMode.Rim, true), (ShadeMode.Unlit, false)];
    private int _prepared;

    /// <summary>
    /// Builds one program not yet asked for; false once all are built. Called between frames from the start,
    /// so a draw never has to build one (stalling and allocating) in the middle of play.
    /// </summary>
    public bool PrepareNext()
    {
        while (_prepared < Variants.Length * 2)
        {
            var (mode, orthographic) = Variants[_prepared / 2];
            bool textured = _prepared++ % 2 == 1;
            if (_programs[Index(mode, orthographic, textured)] is not null) continue;
            For(mode, orthographic, textured);
            return true;
        }
        return false;
    }

    internal static string Source(ShadeMode mode, bool orthographic, bool textured)
    {
        var defines = mode switch { ShadeMode.Rim => "#define RIM\n", ShadeMode.Unlit => "#define UNLIT\n", _ => "" };
        if (orthographic) defines += "#define ORTHO\n";
        if (textured) defines += "#define TEXTURED\n";
        return "#version 330\n" + defines + Fragment;
    }

    public void Dispose()
    {
        foreach (var p in _programs) p?.Dispose();
        Array.Clear(_programs);
    }
}
