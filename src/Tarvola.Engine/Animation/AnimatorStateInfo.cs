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
        fullPathHash = Animator.StringToHash(LayerPrefix, name);
    }

    /// <summary>Passes played: 1 or more once the state has played through once.</summary>
    public float normalizedTime { get; }
    /// <summary>Seconds one pass takes at the current speed.</summary>
    public float length { get; }
    public float speed { get; }
    public bool loop { get; }
    public int shortNameHash { get; }
    public int fullPathHash { get; }

    private const string LayerPrefix = "Base Layer.";

    /// <summary>The state's own name or its full path; asked every frame of a show, so nothing is joined to compare.</summary>
    public bool IsName(string name)
        => _name is not null && name is not null && (name == _name
            || (name.Length == LayerPrefix.Length + _name.Length && name.StartsWith(LayerPrefix, StringComparison.Ordinal)
                && name.AsSpan(LayerPrefix.Length).SequenceEqual(_name)));
}
