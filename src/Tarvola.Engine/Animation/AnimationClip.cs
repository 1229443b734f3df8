using System.Numerics;

namespace Tarvola.Engine.Animation;

/// <summary>
/// Keyframed curves on transforms plus timed events. Authored in code and shared between every
/// animator that plays it:
/// <code>new AnimationClip("Take 001", 1f).Scale("", (0f, Vector3.One), (0.5f, new Vector3(1.2f)), (1f, Vector3.One)).Event(0.5f, "OnHit")</code>
/// </summary>
public sealed class AnimationClip
{
    private readonly List<CurveBinding> _bindings = new();
    private readonly List<AnimationEvent> _events = new();
    private float _length;

    /// <param name="length">Seconds; below 0 means the time of the last key or event.</param>
    public AnimationClip(string name, float length = -1f, bool loop = false)
    {
        this.name = name ?? "";
        _length = length;
        this.loop = loop;
    }

    public string name { get; }
    public bool loop { get; set; }
    /// <summary>Frames per second the pose is sampled at (it steps from frame to frame); 0 poses continuously.</summary>
    public float frameRate { get; set; }
    public IReadOnlyList<CurveBinding> bindings => _bindings;
    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> events => _events;

    public float length
    {
        get
        {
            if (_length >= 0f) return _length;
            float end = 0f;
            foreach (var b in _bindings) end = MathF.Max(end, b.curve.duration);
            foreach (var e in _events) end = MathF.Max(end, e.time);
            return end;
        }
        set => _length = value;
    }

    public AnimationClip Curve(string path, AnimatedProperty property, AnimationCurve curve)
    {
        _bindings.Add(new CurveBinding(path, property, curve));
        return this;
    }

    /// <summary>Local position through the given keys, in straight lines.</summary>
    public AnimationClip Position(string path, params (float time, Vector3 value)[] keys)
        => Vector(path, AnimatedProperty.PositionX, keys);

    /// <summary>Local Euler angles (degrees) through the given keys, in straight lines.</summary>
    public AnimationClip Euler(string path, params (float time, Vector3 value)[] keys)
        => Vector(path, AnimatedProperty.EulerX, keys);

    /// <summary>Local scale through the given keys, in straight lines.</summary>
    public AnimationClip Scale(string path, params (float time, Vector3 value)[] keys)
        => Vector(path, AnimatedProperty.ScaleX, keys);

    public AnimationClip Active(string path, params (float time, bool shown)[] keys)
        => Curve(path, AnimatedProperty.Active, AnimationCurve.Stepped(keys.Select(k => (k.time, k.shown ? 1f : 0f)).ToArray()));

    /// <summary>Any other value (an image's alpha, a colour channel) through its own setter.</summary>
    public AnimationClip Custom(string path, AnimationCurve curve, Action<GameObject, float> apply)
    {
        _bindings.Add(new CurveBinding(path, AnimatedProperty.Custom, curve, apply));
        return this;
    }

    public AnimationClip Event(float time, string functionName, object? parameter = null)
    {
        _events.Add(new AnimationEvent(time, functionName, parameter));
        _events.Sort((a, b) => a.time.CompareTo(b.time));
        return this;
    }

    /// <summary>Puts <paramref name="root"/> and its children in the pose of time <paramref name="time"/> (no events).</summary>
    public void SampleAnimation(GameObject root, float time)
    {
        foreach (var b in _bindings)
        {
            var t = b.path.Length == 0 ? root.transform : root.transform.Find(b.path);
            if (t is not null) b.Apply(t, time);
        }
    }

    private AnimationClip Vector(string path, AnimatedProperty first, (float time, Vector3 value)[] keys)
    {
        _bindings.Add(new CurveBinding(path, first, AnimationCurve.Linear(keys.Select(k => (k.time, k.value.X)).ToArray())));
        _bindings.Add(new CurveBinding(path, first + 1, AnimationCurve.Linear(keys.Select(k => (k.time, k.value.Y)).ToArray())));
        _bindings.Add(new CurveBinding(path, first + 2, AnimationCurve.Linear(keys.Select(k => (k.time, k.value.Z)).ToArray())));
        return this;
    }

    public override string ToString() => name;
}
