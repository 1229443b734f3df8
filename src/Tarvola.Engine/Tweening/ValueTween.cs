namespace Tarvola.Engine.Tweening;

/// <summary>A tween of any value type through a getter and a setter.</summary>
internal sealed class ValueTween<T> : Tween
{
    // Either the accessors of the object driven, shared by every tween of a kind (a tween of a transform or a
    // widget then makes no closures: the course starts one for every piece of every block), or a caller's own.
    private readonly object? _subject;
    private readonly Func<object, T>? _getOf;
    private readonly Action<object, T>? _setOf;
    private readonly Func<T>? _get;
    private readonly Action<T>? _set;
    private readonly Func<T, T, float, T> _lerp;
    private readonly Func<T, T, T>? _route;
    private T _to;
    private T _from = default!;
    private T _via = default!;

    /// <param name="route">Turns the target into the value to interpolate towards (e.g. the shortest way round for angles).</param>
    public ValueTween(Func<T> get, Action<T> set, T to, float duration, Func<T, T, float, T> lerp, Func<T, T, T>? route = null) : base(duration)
    {
        _get = get;
        _set = set;
        _to = to;
        _lerp = lerp;
        _route = route;
    }

    /// <summary>A tween of <paramref name="subject"/>'s value, read and written through accessors that take it.</summary>
    public ValueTween(object subject, Func<object, T> get, Action<object, T> set, T to, float duration, Func<T, T, float, T> lerp, Func<T, T, T>? route = null) : base(duration)
    {
        _subject = subject;
        _getOf = get;
        _setOf = set;
        _to = to;
        _lerp = lerp;
        _route = route;
    }

    private T Get() => _getOf is not null ? _getOf(_subject!) : _get!();

    private void Set(T value)
    {
        if (_setOf is not null) _setOf(_subject!, value);
        else _set!(value);
    }

    /// <summary>Whether this tween drives <paramref name="target"/> for <paramref name="seconds"/>, so it can be run again for it.</summary>
    internal bool Drives(object target, float seconds) => ReferenceEquals(this.target, target) && duration == MathF.Max(0f, seconds);

    internal void Retarget(T to) => _to = to;

    protected override void Begin()
    {
        _from = Get();
        _via = _route is null ? _to : _route(_from, _to);
    }

    protected override void Apply(float p) => Set(_lerp(_from, _via, p));
    protected override void ApplyExact(bool atStart) => Set(atStart ? _from : _to);
}
