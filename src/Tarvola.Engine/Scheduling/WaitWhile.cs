namespace Tarvola.Engine.Scheduling;

/// <summary>Waits while the condition holds (checked once a frame).</summary>
public sealed class WaitWhile : CustomYieldInstruction
{
    private readonly Func<bool> _condition;
    public WaitWhile(Func<bool> condition) { _condition = condition ?? throw new ArgumentNullException(nameof(condition)); }
    public override bool keepWaiting => _condition();
}
