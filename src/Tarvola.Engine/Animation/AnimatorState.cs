namespace Tarvola.Engine.Animation;

/// <summary>A named state playing one clip (or none) at a speed.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = new();

    internal AnimatorState(string name, AnimationClip? motion, float speed)
    {
        this.name = name;
        this.motion = motion;
        this.speed = speed;
    }

    public string name { get; }
    public AnimationClip? motion { get; set; }
    public float speed { get; set; }
    public IReadOnlyList<AnimatorTransition> transitions => _transitions;

    /// <summary>Seconds of one pass; a state without a clip lasts one second.</summary>
    public float length => motion?.length ?? 1f;

    public AnimatorTransition AddTransition(AnimatorState to)
    {
        var t = new AnimatorTransition(to ?? throw new ArgumentNullException(nameof(to)));
        _transitions.Add(t);
        return t;
    }

    public override string ToString() => name;
}
