namespace Tarvola.Engine.Tweening;

/// <summary>Advances every tween once a frame, after coroutines and before the animators.</summary>
public sealed class TweenRunner : IFrameSystem
{
    private readonly List<Tween> _tweens = new();

    public static void Install(EngineRuntime rt)
    {
        var r = new TweenRunner();
        rt.SetService(r);
        rt.AddSystem(r);
    }

    public FrameStage Stage => FrameStage.Tweens;
    public int ActiveCount => _tweens.Count(t => t.IsActive);

    private long _pass;
    private bool _inPass;

    internal T Add<T>(T tween) where T : Tween
    {
        _tweens.Add(tween);
        tween.listed = true;
        return tween;
    }

    /// <summary>Runs a rewound tween again: back on the list if it left it, held for the rest of a pass it was rewound in.</summary>
    internal T Replay<T>(T tween) where T : Tween
    {
        if (!tween.listed) return Add(tween);
        // Still listed, perhaps after the one running now: as a new tween would, it waits for the next pass.
        if (_inPass) tween.heldPass = _pass;
        return tween;
    }

    public void Run(EngineRuntime runtime)
    {
        float dt = runtime.Clock.DeltaTime, udt = runtime.Clock.UnscaledDeltaTime;
        // Tweens made by a callback of this pass wait for the next frame.
        int n = _tweens.Count;
        _pass++;
        _inPass = true;
        try
        {
            for (int i = 0; i < n; i++)
            {
                var t = _tweens[i];
                if (t.heldPass == _pass) continue;
                if (t.IsActive) t.Advance(t.unscaledTime ? udt : dt);
            }
        }
        finally { _inPass = false; }
        _tweens.RemoveAll(static t =>
        {
            if (t.IsActive) return false;
            t.listed = false;
            return true;
        });
    }

    private static bool Matches(Tween t, object target)
        => ReferenceEquals(t.target, target) || (target is GameObject g && ReferenceEquals(t.target, g.transform));

    // The list only shrinks in Run, so walking the tweens there were when a kill began is the snapshot a copy
    // would be (tweens a completion starts are not killed), without the copy.
    public int Kill(object? target, bool complete = false)
    {
        if (target is null) return 0;
        int n = 0, count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (t.IsActive && Matches(t, target)) { t.Kill(complete); n++; }
        }
        return n;
    }

    /// <summary>Stops every tween without completing it; new tweens run as usual afterwards.</summary>
    public int KillAll(bool complete = false)
    {
        int n = 0, count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (t.IsActive) { t.Kill(complete); n++; }
        }
        return n;
    }

    public void Pause(object? target) { foreach (var t in _tweens) if (target is not null && Matches(t, target)) t.Pause(); }
    public void Play(object? target) { foreach (var t in _tweens) if (target is not null && Matches(t, target)) t.Play(); }

    public bool IsTweening(object? target)
    {
        if (target is null) return false;
        foreach (var t in _tweens)
            if (t.IsActive && Matches(t, target)) return true;
        return false;
    }
}
