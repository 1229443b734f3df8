namespace Tarvola.Engine;

/// <summary>Base of waits that decide themselves when a coroutine goes on.</summary>
public abstract class CustomYieldInstruction
{
    public abstract bool keepWaiting { get; }
}

/// <summary>Waits this many seconds of game time.</summary>
public sealed class WaitForSeconds
{
    public readonly float seconds;
    public WaitForSeconds(float seconds) { this.seconds = seconds; }
}

/// <summary>Waits this many seconds of real (unscaled) time.</summary>
public sealed class WaitForSecondsRealtime
{
    public readonly float seconds;
    public WaitForSecondsRealtime(float seconds) { this.seconds = seconds; }
}

/// <summary>Waits until the condition holds (checked once a frame).</summary>
public sealed class WaitUntil : CustomYieldInstruction
{
    private readonly Func<bool> _condition;
    public WaitUntil(Func<bool> condition) { _condition = condition ?? throw new ArgumentNullException(nameof(condition)); }
    public override bool keepWaiting => !_condition();
}

/// <summary>Waits while the condition holds (checked once a frame).</summary>
public sealed class WaitWhile : CustomYieldInstruction
{
    private readonly Func<bool> _condition;
    public WaitWhile(Func<bool> condition) { _condition = condition ?? throw new ArgumentNullException(nameof(condition)); }
    public override bool keepWaiting => _condition();
}

/// <summary>Goes on at the end of the current frame, after every LateUpdate.</summary>
public sealed class WaitForEndOfFrame { }

/// <summary>Goes on at the next frame (after its physics step).</summary>
public sealed class WaitForFixedUpdate { }
