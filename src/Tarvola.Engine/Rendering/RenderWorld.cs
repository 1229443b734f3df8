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
    private readonly List<WorldText> _texts = new();

    public FrameStage Stage => FrameStage.AfterLateUpdate;

    public IReadOnlyList<Renderer> Renderers => _renderers;
    public IReadOnlyList<Camera> Cameras => _cameras;
    public IReadOnlyList<Light> Lights => _lights;
    public IReadOnlyList<ParticleSystem> ParticleSystems => _particles;
    /// <summary>Labels standing in the world on active objects.</summary>
    public IReadOnlyList<WorldText> Texts => _texts;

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

    // The trails among the renderers, in the same order: sampled every frame without testing each renderer's type.
    private readonly List<TrailRenderer> _trails = new();

    // A renderer knows whether it is listed, so laying a course of hundreds does not search the list at every add.
    internal void Add(Renderer r)
    {
        if (r.listed) return;
        r.listed = true;
        _renderers.Add(r);
        if (r is TrailRenderer t) _trails.Add(t);
        Count(r);
    }

    internal void Remove(Renderer r)
    {
        if (!r.listed) return;
        r.listed = false;
        _renderers.Remove(r);
        if (r is TrailRenderer t) _trails.Remove(t);
        Uncount(r);
    }
    internal void Add(Camera c) { if (!_cameras.Contains(c)) _cameras.Add(c); }
    internal void Remove(Camera c) => _cameras.Remove(c);
    internal void Add(Light l) { if (!_lights.Contains(l)) _lights.Add(l); }
    internal void Remove(Light l) => _lights.Remove(l);
    internal void Add(ParticleSystem p)
    {
        if (_particles.Contains(p)) return;
        _particles.Add(p);
        // Room for every listed system to simulate at once, made as they are listed: a new most at once mid-play
        // would grow the list then.
        _simulating.EnsureCapacity(_particles.Count);
    }
    internal void Remove(ParticleSystem p) => _particles.Remove(p);
    internal void Add(WorldText t) { if (!_texts.Contains(t)) { _texts.Add(t); Count(t); } }
    internal void Remove(WorldText t) { if (_texts.Remove(t)) Uncount(t); }
    /// <summary>Makes room for the parts built so far to be listed at once, so showing them grows nothing.</summary>
    internal void MakeRoom(in RenderRoom room)
    {
        _renderers.EnsureCapacity(room.Renderers);
        _trails.EnsureCapacity(room.Trails);
        _texts.EnsureCapacity(room.Texts);
        _countedLayer.EnsureCapacity(room.Renderers + room.Texts);
        _particles.EnsureCapacity(room.ParticleSystems);
        _simulating.EnsureCapacity(room.ParticleSystems);
    }

    // How many active renderers and labels sit on each layer, so a painter can tell a camera that would
    // draw nothing without walking them all.
    private readonly int[] _onLayer = new int[32];
    private readonly Dictionary<Component, int> _countedLayer = new();

    private void Count(Component c)
    {
        int layer = c.gameObject.layer;
        _countedLayer[c] = layer;
        _onLayer[layer]++;
    }

    private void Uncount(Component c)
    {
        if (_countedLayer.Remove(c, out int layer)) _onLayer[layer]--;
    }

    /// <summary>Moves the counts of an object's renderers and labels after its layer changed.</summary>
    internal void LayerChanged(GameObject go)
    {
        foreach (var c in go.components)
        {
            if (!_countedLayer.TryGetValue(c, out int was) || was == go.layer) continue;
            _onLayer[was]--;
            _onLayer[go.layer]++;
            _countedLayer[c] = go.layer;
        }
    }

    /// <summary>Whether any active renderer or label lies on a layer of <paramref name="cullingMask"/>.</summary>
    public bool HoldsAnythingOn(int cullingMask)
    {
        for (int layer = 0; layer < 32; layer++)
            if ((cullingMask & (1 << layer)) != 0 && _onLayer[layer] > 0) return true;
        return false;
    }

    public Camera? MainCamera()
    {
        foreach (var c in _cameras)
            if (c.IsAlive && c.CompareTag(Camera.MainCameraTag)) return c;
        return null;
    }

    public Camera[] CamerasByDepth()
    {
        var list = new List<Camera>();
        CamerasByDepth(list);
        return list.ToArray();
    }

    /// <summary>Fills <paramref name="into"/> with the live cameras by depth (a stable order: equal depths keep their order).</summary>
    public void CamerasByDepth(List<Camera> into)
    {
        into.Clear();
        foreach (var c in _cameras)
        {
            if (!c.IsAlive) continue;
            int i = into.Count;
            while (i > 0 && into[i - 1].depth > c.depth) i--;
            into.Insert(i, c);
        }
    }

    public Light? Sun
    {
        get
        {
            foreach (var l in _lights) if (l.IsAlive) return l;
            return null;
        }
    }

    private readonly List<ParticleSystem> _simulating = new();
    private readonly List<(Renderer r, bool visible)> _visibilityChanged = new();
    private readonly List<Component> _told = new();

    public void Run(EngineRuntime rt)
    {
        float dt = rt.Clock.DeltaTime;
        // A stopped system with no particles left has nothing to move or emit: it is passed over.
        _simulating.Clear();
        for (int i = 0; i < _particles.Count; i++)
            if (_particles[i].HasWork) _simulating.Add(_particles[i]);
        foreach (var p in _simulating)
        {
            try { p.Simulate(dt); }
            catch (Exception e) { Debug.LogException(e, $"particles on '{p.name}'"); }
        }
        float now = (float)rt.Clock.TimeD;
        foreach (var t in _trails) t.Sample(now);
        UpdateVisibility();
    }

    private void UpdateVisibility()
    {
        var cam = MainCamera();
        if (cam is null) return; // no view this frame: nothing changes visibility
        var changed = _visibilityChanged;
        changed.Clear();
        // Nothing runs between the tests (the calls come after), so the camera's view is read once.
        var view = cam.Culling();
        int mask = cam.cullingMask;
        for (int i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            bool sees = false;
            if ((mask & (1 << r.gameObjectField.layer)) != 0)
            {
                var (c, radius) = r.WorldBounds();
                sees = view.Sees(c, radius);
            }
            if (sees != r.isVisible) { r.isVisible = sees; changed.Add((r, sees)); }
        }
        for (int k = 0; k < changed.Count; k++)
        {
            var (r, visible) = changed[k];
            if (!r.IsAlive) continue;
            var comps = _told;
            comps.Clear();
            comps.AddRange(r.gameObject.components); // a callback may add or remove components
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not Behaviour b || b.destroyed || !b.isActiveAndEnabled) continue;
                try { if (visible) b.OnBecameVisible(); else b.OnBecameInvisible(); }
                catch (Exception e) { Debug.LogException(e, $"{(visible ? "OnBecameVisible" : "OnBecameInvisible")} of {b.GetType().Name} on '{r.name}'"); }
            }
        }
        changed.Clear();
        _told.Clear();
    }
}
