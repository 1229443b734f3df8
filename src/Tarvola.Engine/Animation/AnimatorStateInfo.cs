namespace Tarvola.Engine.Animation;

/// <summary>A snapshot of the state an animator is playing.</summary>
public readonly struct AnimatorStateInfo
{
    private readonly string? _name;

    internal AnimatorStateInfo(string name, float normalizedTime, float length, float speed, bool loop)
    {
        _name = name;
        this.normalizedTime = normalizedTime;
        this.length = length;
        this.speed = speed;
        this.loop = loop;
        shortNameHash = Animator.StringToHash(name);
        fullPathHash = Animator.StringToHash("Base Layer.", name);
    }

    /// <summary>Passes played: 1 or more once the state has played through once.</summary>
    public float normalizedTime { get; }
    /// <summary>Seconds one pass takes at the current speed.</summary>
    public float length { get; }
    public float speed { get; }
    public bool loop { get; }
    public int shortNameHash { get; }
    public int fullPathHash { get; }

    public bool IsName(string name) => _name is not null && (name == _name || name == "Base Layer." + _name);
}
