namespace Tarvola.Engine.Animation;

/// <summary>A method called by name on the animated object's behaviours when the clip passes <see cref="time"/>.</summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string functionName, object? parameter = null)
    {
        this.time = time;
        this.functionName = functionName ?? throw new ArgumentNullException(nameof(functionName));
        this.parameter = parameter;
    }

    public float time { get; }
    public string functionName { get; }
    public object? parameter { get; }
}
