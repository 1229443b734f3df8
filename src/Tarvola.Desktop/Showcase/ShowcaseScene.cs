/*
 * Builds the demonstration scene in code. Register hands Build to the runtime's scene list, and
 * Build sets the sky and light, creates the objects and adds the HUD last. Block and Ball each
 * make an object with its own mesh and material and return it, so Build can go on to swap a mesh
 * or attach a trail. Positions are literal world coordinates with the slab tops at y = 0, so a
 * changed size or height has to be carried over to whatever rests on it.
 */
using System.Numerics;
using Tarvola.Engine.Core;
using Tarvola.Engine.Rendering;

namespace Tarvola.Desktop.Showcase;

/// <summary>
/// The desktop's own little scene: a few lit blocks, glossy balls with shadows, one ball circling with a
/// trail, a fountain of particles, and a UI over it all. Shown when the game's scene has nothing to draw, so the renderer can be seen.
/// </summary>
public static class ShowcaseScene
{
    public const int Index = 900;
    public const string Name = "Showcase";

    public static void Register(EngineRuntime rt) => rt.Scenes.Register(Index, Name, Build);

    /// <summary>
    /// Picked by a running index modulo the length, so entries can be added or removed as long as
    /// one remains.
    /// </summary>
    private static readonly Color[] Pastels =
    [
        new(0.98f, 0.78f, 0.62f), new(0.66f, 0.86f, 0.94f), new(0.78f, 0.90f, 0.70f),
        new(0.96f, 0.74f, 0.82f), new(0.84f, 0.78f, 0.96f), new(1.00f, 0.90f, 0.62f),
    ];

    private static void Build(Scene scene)
    {
        RenderSettings.ambientLight = new Color(0.62f, 0.64f, 0.72f);
        RenderSettings.skyTopColor = new Color(0.52f, 0.74f, 0.98f);
        RenderSettings.skyBottomColor = new Color(0.96f, 0.93f, 1.00f);

        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var c = cam.AddComponent<Camera>();
        c.orthographic = true;
        c.orthographicSize = 7.5f;
        c.nearClipPlane = 0.3f;
        c.farClipPlane = 200f;
        // Every layer but the HUD's model layer, so what is on that layer stays out of the main
        // view.
        c.cullingMask = ~(1 << ShowcaseHud.ModelLayer);
        cam.transform.rotation = Rotation.Euler(37f, -45f, 0f);
        // Backs off 40 units from the point to look at, which uses the rotation set just before.
        // The view is orthographic, so the distance does not change the scale; it only has to keep
        // the scene between the clip planes.
        cam.transform.position = new Vector3(1.6f, 0f, 0.6f) - cam.transform.forward * 40f;

        var sun = new GameObject("Sun");
        var light = sun.AddComponent<Light>();
        light.intensity = 1.05f;
        light.color = new Color(1f, 0.97f, 0.9f);
        sun.transform.rotation = Rotation.Euler(55f, -20f, 0f);

        // Track blocks: long pastel slabs with thin gaps, and a few raised walls.
        int i = 0;
        // Nine slabs, 1.55 apart and 1.45 long, which leaves gaps of 0.1. Centre -0.5 and height 1
        // put their tops at y = 0.
        for (int z = -5; z <= 3; z++)
        {
            Block($"Block{i}", new Vector3(0f, -0.5f, z * 1.55f), new Vector3(3f, 1f, 1.45f), Pastels[i % Pastels.Length]);
            i++;
        }
        // The index runs on, so names stay unique and the colours continue: the first slab here is
        // Block9 with Pastels[9 % 6], the fourth pastel.
        for (int x = 1; x <= 4; x++)
        {
            Block($"Block{i}", new Vector3(x * 1.55f + 0.05f, -0.5f, 3 * 1.55f), new Vector3(1.45f, 1f, 3f), Pastels[i % Pastels.Length]);
            i++;
        }
        Block("Wall", new Vector3(-1.7f, 0.1f, -1.55f), new Vector3(0.3f, 0.6f, 13.6f), new Color(1f, 0.55f, 0.45f));
        Block("Spring", new Vector3(0.8f, 0.12f, -3.1f), new Vector3(0.8f, 0.25f, 0.8f), new Color(0.36f, 0.78f, 0.56f));
        var cone = Block("Hazard", new Vector3(-0.7f, 0.5f, 1.55f), new Vector3(0.7f, 1f, 0.7f), new Color(1f, 0.5f, 0.25f));
        // Block has already added a box filter, so the lookup finds it and only the shape changes.
        cone.GetComponent<MeshFilter>()!.kind = MeshKind.Cone;

        Ball("Ball0", new Vector3(-0.6f, 0.45f, -1.6f), new Color(0.35f, 0.55f, 1f), new Color(0.7f, 0.85f, 1f));
        Ball("Ball1", new Vector3(0.7f, 0.45f, 0.2f), new Color(1f, 0.45f, 0.55f), new Color(1f, 0.8f, 0.6f));
        Ball("Ball2", new Vector3(3.1f, 0.45f, 4.3f), new Color(1f, 0.82f, 0.25f), new Color(1f, 1f, 0.8f));

        var runner = Ball("Runner", new Vector3(0f, 0.45f, 0f), new Color(0.55f, 0.9f, 0.5f), new Color(0.9f, 1f, 0.8f));
        var trail = runner.AddComponent<TrailRenderer>();
        trail.time = 0.6f;
        trail.startWidth = 0.55f;
        trail.endWidth = 0f;
        trail.startColor = new Color(0.6f, 1f, 0.55f, 0.8f);
        trail.endColor = new Color(0.6f, 1f, 0.9f, 0f);
        trail.sharedMaterial = new Material(ShaderKind.AlphaBlend, Color.white, "trail");
        runner.AddComponent<Orbit>();

        var fountain = new GameObject("Confetti");
        // Same x and z as the Spring block, at its top: 0.12 + 0.25 / 2 is about 0.25.
        fountain.transform.position = new Vector3(0.8f, 0.25f, -3.1f);
        fountain.transform.rotation = Rotation.Euler(-90f, 0f, 0f);
        var ps = fountain.AddComponent<ParticleSystem>();
        ps.main.startLifetime = 1.4f;
        ps.main.startSpeed = 4.5f;
        ps.main.startSize = 0.28f;
        ps.main.gravityModifier = 0.45f;
        ps.main.startColor = new Color(1f, 0.78f, 0.3f, 1f);
        // With a lifetime of 1.4 seconds, about 40 * 1.4 = 56 particles are alive at once.
        ps.emission.rateOverTime = 40f;
        ps.shape.shape = ParticleShape.Cone;
        ps.shape.angle = 22f;
        ps.overLifetime.endColor = new Color(1f, 0.5f, 0.8f, 0f);
        ps.overLifetime.endSizeFactor = 0.4f;
        fountain.GetOrAddComponent<ParticleSystemRenderer>().sharedMaterial = new Material(ShaderKind.AlphaBlend, Color.white, "confetti");

        ShowcaseHud.Build();
    }

    private static GameObject Block(string name, Vector3 position, Vector3 size, Color colour)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.transform.localScale = size;
        go.AddComponent<MeshFilter>().kind = MeshKind.Box;
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material(ShaderKind.Opaque, colour, name);
        return go;
    }

    private static GameObject Ball(string name, Vector3 position, Color colour, Color rim)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        // A diameter of 0.9 goes with the centre height of 0.45 that callers pass, so the ball
        // touches the slabs.
        go.transform.localScale = new Vector3(0.9f);
        go.AddComponent<MeshFilter>().kind = MeshKind.Sphere;
        var m = new Material(ShaderKind.BallRim, colour, name);
        m.SetColor(Material.RimColorProperty, rim);
        m.SetFloat(Material.RimPowerProperty, 2.5f);
        go.AddComponent<MeshRenderer>().sharedMaterial = m;
        var shadow = go.AddComponent<BlobShadow>();
        shadow.size = 1.3f;
        // Equals the ball's radius, the distance from its centre down to the slab; change it
        // together with the scale.
        shadow.drop = 0.45f;
        return go;
    }
}
