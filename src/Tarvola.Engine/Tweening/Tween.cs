namespace Tarvola.Engine.Tweening;

/// <summary>
/// A running tween: a value driven from where it is when the delay ends to a target value. Settings are
/// chained (<c>Tweens.Scale(t, 1f, 0.3f).SetDelay(0.1f).SetEase("OutBack").OnComplete(...)</c>).
/// </summary>
public abstract class Tween
{
    private double _elapsed;
    private bool _begun;
    private Action? _onUpdate;
    private Action? _onComplete;
    private EngineObject? _link;

    protected Tween(float duration) { this.duration = MathF.Max(0f, duration); }

    public float duration { get; }
    public float delay { get; private set; }
    public Ease ease { get; private set; } = Tweens.DefaultEase;
    /// <summary>Number of passes; −1 loops for ever.</summary>
    public int loops { get; private set; } = 1;
    public LoopType loopType { get; private set; }
    /// <summary>What the tween animates, for kill and pause by target.</summary>
    public object? target { get; private set; }
    public bool unscaledTime { get; private set; }

    public bool IsActive { get; private set; } = true;
    public bool IsPlaying => IsActive && !IsPaused;
    public bool IsPaused { get; private set; }
    public bool IsComplete { get; private set; }
    /// <summary>Seconds since the tween was made, delay included.</summary>
    public float Elapsed => (float)_elapsed;

    public Tween SetDelay(float seconds) { delay = MathF.Max(0f, seconds); return this; }
    public Tween SetEase(Ease e) { ease = e; return this; }
    /// <summary>Sets the ease by its exact name; an unknown name is an argument error.</summary>
    public Tween SetEase(string name) { ease = Eases.Parse(name); return this; }

    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        loops = count < 0 ? -1 : Math.Max(1, count);
        loopType = type;
        return this;
    }

    public Tween OnUpdate(Action? callback) { _onUpdate = callback; return this; }
    public Tween OnComplete(Action? callback) { _onComplete = callback; return this; }
    public Tween SetTarget(object? t) { target = t; _link ??= t as EngineObject; return this; }
    /// <summary>Ends the tween silently once <paramref name="owner"/> is destroyed.</summary>
    public Tween SetLink(EngineObject? owner) { _link = owner; return this; }
    /// <summary>Runs on real time, untouched by the time scale (e.g. while the game is paused).</summary>
    public Tween SetUnscaled(bool unscaled = true) { unscaledTime = unscaled; return this; }

    public void Pause() => IsPaused = true;
    public void Play() => IsPaused = false;

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it jumps to its end and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete) Finish();
        IsActive = false;
    }

    /// <summary>Jumps to the end value and completes (an endless loop jumps to the target and stops).</summary>
    public void Complete() => Kill(complete: true);

    /// <summary>
    /// Makes a finished or killed tween new again (no delay, the default ease, one pass, no callbacks), to run once
    /// more from where its target is then. Only the one who made it may do this, and only when nobody else holds it.
    /// </summary>
    internal void Rewind()
    {
        _elapsed = 0;
        _begun = false;
        _onUpdate = null;
        _onComplete = null;
        _link = target as EngineObject;
        delay = 0f;
        ease = Tweens.DefaultEase;
        loops = 1;
        loopType = LoopType.Restart;
        unscaledTime = false;
        IsPaused = false;
        IsComplete = false;
        IsActive = true;
    }

    /// <summary>Whether the runner's list holds the tween (it stays there until the end of the pass that saw it end).</summary>
    internal bool listed;
    /// <summary>The runner's pass that must not advance the tween: the one it was started again in.</summary>
    internal long heldPass = -1;

    internal bool LinkGone => _link is not null && !_link.IsAlive;

    /// <summary>The start value is read when the delay ends.</summary>
    protected abstract void Begin();
    /// <summary>Puts the value at eased progress <paramref name="p"/> (may leave 0..1 for Back and Elastic).</summary>
    protected abstract void Apply(float p);
    /// <summary>Puts the value exactly at its start or its target.</summary>
    protected abstract void ApplyExact(bool atStart);

    internal void Advance(float dt)
    {
        if (!IsActive || IsPaused) return;
        if (LinkGone) { IsActive = false; return; }
        _elapsed += dt;
        if (_elapsed + 1e-6 < delay) return;
        if (!_begun) { _begun = true; GuardBegin(); if (!IsActive) return; }

        double t = Math.Max(0.0, _elapsed - delay);
        if (duration <= 0f)
        {
            if (loops == -1) { GuardExact(false, "update"); Call(_onUpdate, "OnUpdate"); return; }
            Finish();
            IsActive = false;
            return;
        }
        double passes = t / duration;
        if (loops != -1 && passes + 1e-6 >= loops)
        {
            Finish();
            IsActive = false;
            return;
        }
        long pass = (long)Math.Floor(passes);
        float frac = (float)(passes - pass);
        if (loopType == LoopType.Yoyo && (pass & 1) == 1) frac = 1f - frac;
        try { Apply(Eases.Evaluate(ease, frac)); }
        catch (Exception e) { Failed(e, "update"); }
        Call(_onUpdate, "OnUpdate");
    }

    private void Finish()
    {
        if (IsComplete) return;
        if (!_begun) { _begun = true; GuardBegin(); }
        // A yoyo that made an even number of passes ends where it started.
        bool atStart = loopType == LoopType.Yoyo && loops != -1 && loops % 2 == 0;
        if (!LinkGone) GuardExact(atStart, "end");
        IsComplete = true;
        Call(_onUpdate, "OnUpdate");
        Call(_onComplete, "OnComplete");
    }

    // Written out rather than through a delegate, so a running tween allocates nothing per frame.
    private void GuardBegin()
    {
        try { Begin(); }
        catch (Exception e) { Failed(e, "start"); }
    }

    private void GuardExact(bool atStart, string what)
    {
        try { ApplyExact(atStart); }
        catch (Exception e) { Failed(e, what); }
    }

    private void Failed(Exception e, string what)
    {
        Debug.LogException(e, $"tween {what} on {Describe()}");
        IsActive = false;
    }

    private void Call(Action? callback, string what)
    {
        if (callback is null || LinkGone) return;
        try { callback(); }
        catch (Exception e) { Debug.LogException(e, $"tween {what} on {Describe()}"); }
    }

    private string Describe() => target switch
    {
        Component c when c.gameObjectField is not null => "'" + Lifecycle.Describe(c) + "'",
        GameObject g => "'" + g.transform.GetPath() + "'",
        null => "(no target)",
        var o => o.GetType().Name,
    };
}
