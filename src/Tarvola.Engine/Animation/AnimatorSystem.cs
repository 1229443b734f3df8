namespace Tarvola.Engine.Animation;

/// <summary>Advances every active, enabled animator once a frame, after the tweens and before LateUpdate.</summary>
public sealed class AnimatorSystem : IFrameSystem
{
    private readonly List<Animator> _animators = new();
    // The animators a frame advances, taken again after a change: events may add or remove some meanwhile.
    // Kept and refilled, so an animator shown or hidden makes no new copy.
    private readonly List<Animator> _snapshot = new();
    private bool _changed;

    public static void Install(EngineRuntime rt)
    {
        var s = new AnimatorSystem();
        rt.SetService(s);
        rt.AddSystem(s);
        rt.ComponentDestroyed += c => { if (c is Animator a) s.Remove(a); };
    }

    public FrameStage Stage => FrameStage.Animation;
    public int Count => _animators.Count;

    internal void Add(Animator a)
    {
        if (SlottedList.Add(_animators, a)) _changed = true;
    }

    internal void Remove(Animator a)
    {
        if (SlottedList.Remove(_animators, a)) _changed = true;
    }

    public void Run(EngineRuntime runtime)
    {
        if (_changed)
        {
            _snapshot.Clear();
            _snapshot.AddRange(_animators);
            _changed = false;
        }
        float dt = runtime.Clock.DeltaTime;
        for (int i = 0; i < _snapshot.Count; i++)
        {
            var a = _snapshot[i];
            if (a.slot >= 0) a.FrameUpdate(dt);
        }
    }
}
