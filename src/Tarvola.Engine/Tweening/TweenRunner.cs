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

    internal T Add<T>(T tween) where T : Tween
    {
        _tweens.Add(tween);
        return tween;
    }

    public void Run(EngineRuntime runtime)
    {
        float dt = runtime.Clock.DeltaTime, udt = runtime.Clock.UnscaledDeltaTime;
        // Tweens made by a callback of this pass wait for the next frame.
        int n = _tweens.Count;
        for (int i = 0; i < n; i++)
        {
            var t = _tweens[i];
            if (t.IsActive) t.Advance(t.unscaledTime ? udt : dt);
        }
        _tweens.RemoveAll(t => !t.IsActive);
    }

    private static bool Matches(Tween t, object target)
        => ReferenceEquals(t.target, target) || (target is GameObject g && ReferenceEquals(t.target, g.transform));

    public int Kill(object? target, bool complete = false)
    {
        if (target is null) return 0;
        int n = 0;
        foreach (var t in _tweens.ToArray())
            if (t.IsActive && Matches(t, target)) { t.Kill(complete); n++; }
        return n;
    }

    /// <summary>Stops every tween without completing it; new tweens run as usual afterwards.</summary>
    public int KillAll(bool complete = false)
    {
        int n = 0;
        foreach (var t in _tweens.ToArray())
            if (t.IsActive) { t.Kill(complete); n++; }
        return n;
    }

    public void Pause(object? target) { foreach (var t in _tweens) if (target is not null && Matches(t, target)) t.Pause(); }
    public void Play(object? target) { foreach (var t in _tweens) if (target is not null && Matches(t, target)) t.Play(); }
    public bool IsTweening(object? target) => target is not null && _tweens.Any(t => t.IsActive && Matches(t, target));
}
