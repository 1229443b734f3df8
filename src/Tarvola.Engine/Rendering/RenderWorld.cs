namespace Tarvola.Engine.Rendering;

/// <summary>
/// The live render data of a runtime: active renderers, cameras, lights and particle systems. After
/// LateUpdate it advances particles, samples trails and works out what the main camera sees (sending
/// OnBecameVisible/OnBecameInvisible). The desktop renderer reads these lists.
/// </summary>
public sealed class RenderWorld : IFrameSystem
{
    private readonly List<Renderer> _renderers = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<Light> _lights = new();
    private readonly List<ParticleSystem> _particles = new();

    public FrameStage Stage => FrameStage.AfterLateUpdate;

    public IReadOnlyList<Renderer> Renderers => _renderers;
    public IReadOnlyList<Camera> Cameras => _cameras;
    public IReadOnlyList<Light> Lights => _lights;
    public IReadOnlyList<ParticleSystem> ParticleSystems => _particles;

    public Color AmbientLight { get; set; } = new(0.55f, 0.55f, 0.6f, 1f);
    public Color SkyTop { get; set; } = new(0.55f, 0.75f, 0.98f, 1f);
    public Color SkyBottom { get; set; } = new(0.93f, 0.96f, 1f, 1f);

    public static void Install(EngineRuntime rt)
    {
        var w = new RenderWorld();
        rt.SetService(w);
        rt.AddSystem(w);
    }

    public static RenderWorld? Of(EngineRuntime? rt) => rt?.GetService<RenderWorld>();

    internal void Add(Renderer r) { if (!_renderers.Contains(r)) _renderers.Add(r); }
    internal void Remove(Renderer r) => _renderers.Remove(r);
    internal void Add(Camera c) { if (!_cameras.Contains(c)) _cameras.Add(c); }
    internal void Remove(Camera c) => _cameras.Remove(c);
    internal void Add(Light l) { if (!_lights.Contains(l)) _lights.Add(l); }
    internal void Remove(Light l) => _lights.Remove(l);
    internal void Add(ParticleSystem p) { if (!_particles.Contains(p)) _particles.Add(p); }
    internal void Remove(ParticleSystem p) => _particles.Remove(p);

    public Camera? MainCamera()
    {
        foreach (var c in _cameras)
            if (c.IsAlive && c.CompareTag(Camera.MainCameraTag)) return c;
        return null;
    }

    public Camera[] CamerasByDepth() => _cameras.Where(c => c.IsAlive).OrderBy(c => c.depth).ToArray();

    public Light? Sun => _lights.FirstOrDefault(l => l.IsAlive);

    public void Run(EngineRuntime rt)
    {
        float dt = rt.Clock.DeltaTime;
        foreach (var p in _particles.ToArray())
        {
            try { p.Simulate(dt); }
            catch (Exception e) { Debug.LogException(e, $"particles on '{p.name}'"); }
        }
        float now = (float)rt.Clock.TimeD;
        foreach (var r in _renderers)
            if (r is TrailRenderer t) t.Sample(now);
        UpdateVisibility();
    }

    private void UpdateVisibility()
    {
        var cam = MainCamera();
        if (cam is null) return; // no view this frame: nothing changes visibility
        var changed = new List<(Renderer r, bool visible)>();
        foreach (var r in _renderers)
        {
            var (c, radius) = r.WorldBounds();
            bool sees = cam.DrawsLayer(r.gameObject.layer) && cam.SeesSphere(c, radius);
            if (sees != r.isVisible) { r.isVisible = sees; changed.Add((r, sees)); }
        }
        foreach (var (r, visible) in changed)
        {
            if (!r.IsAlive) continue;
            foreach (var b in r.gameObject.GetComponents<Behaviour>())
            {
                if (!b.isActiveAndEnabled) continue;
                try { if (visible) b.OnBecameVisible(); else b.OnBecameInvisible(); }
                catch (Exception e) { Debug.LogException(e, $"{(visible ? "OnBecameVisible" : "OnBecameInvisible")} of {b.GetType().Name} on '{r.name}'"); }
            }
        }
    }
}
