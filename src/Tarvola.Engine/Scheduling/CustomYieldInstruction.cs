namespace Tarvola.Engine.Scheduling;

/// <summary>Base of waits that decide themselves when a coroutine goes on.</summary>
public abstract class CustomYieldInstruction
{
    public abstract bool keepWaiting { get; }
}
