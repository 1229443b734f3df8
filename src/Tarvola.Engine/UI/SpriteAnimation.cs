/*
 * Advances keyframed clips on numbered tracks and writes the sampled values onto the object's
 * image and transform. SetAnimation puts a track in place and AddAnimation chains others behind it
 * through next. Advance works on a snapshot of the tracks, moves each one's time, and calls Apply
 * for the pose, Done for the completion events and Next to bring in the queued track. Tracks are
 * applied in ascending index, so where two drive the same property the higher index wins.
 */
using System.Numerics;
using Tarvola.Engine.Rendering;

namespace Tarvola.Engine.UI;

/// <summary>
/// Plays named keyframed animations on a UI object (stand-in for skeletal UI animations): each track
/// runs one animation, looping or once, optionally followed by queued ones. Keys drive the object's
/// image sprite and alpha and its rect's scale, angle and offset from where it was placed.
/// </summary>
public sealed class SpriteAnimation : Component
{
    [SerializeField] private List<SpriteAnimationClip> _clips = new();
    public string startingAnimation = "";
    public bool startingLoop = true;
    public float timeScale = 1f;
    public bool freeze;
    // A sorted list, walked by index: a sorted dictionary's enumerator makes a stack every time it is walked.
    private readonly SortedList<int, SpriteAnimationTrack> _tracks = new();
    // The tracks as a frame's advance found them (completions may change the tracks), kept between frames.
    private List<KeyValuePair<int, SpriteAnimationTrack>>? _advancing;
    private Vector2 _basePosition;
    private bool _baseKnown;

    /// <summary>Raised when any track finishes a pass.</summary>
    public event Action<SpriteAnimationTrack>? Complete;

    public IReadOnlyList<SpriteAnimationClip> clips => _clips;

    public void AddClip(SpriteAnimationClip clip)
    {
        // Names stay unique, with the newest clip winning. A track already playing the replaced
        // clip keeps its own reference to it.
        _clips.RemoveAll(c => c.name == clip.name);
        _clips.Add(clip);
    }

    public SpriteAnimationClip? FindAnimation(string name) => _clips.FirstOrDefault(c => c.name == name);

    public bool HasAnimation(string name) => FindAnimation(name) is not null;

    /// <summary>Starts an animation on a track now, replacing what played there; null (and a warning) for an unknown name.</summary>
    public SpriteAnimationTrack? SetAnimation(int track, string name, bool loop)
    {
        var clip = FindAnimation(name);
        if (clip is null)
        {
            Debug.LogWarning($"Sprite animation on '{transform.GetPath()}' has no animation '{name}'.");
            return null;
        }
        var t = new SpriteAnimationTrack(track, clip, loop);
        // The queue hangs from the old track's next, so replacing the track drops whatever was
        // queued behind it.
        _tracks[track] = t;
        // Shows the first pose at once, without waiting for the next Advance.
        Apply(t);
        return t;
    }

    /// <summary>Queues an animation to follow the current one on a track (after its end plus a delay).</summary>
    public SpriteAnimationTrack? AddAnimation(int track, string name, bool loop, float delay = 0f)
    {
        if (!_tracks.TryGetValue(track, out var cur)) return SetAnimation(track, name, loop);
        var clip = FindAnimation(name);
        if (clip is null) { Debug.LogWarning($"Sprite animation on '{transform.GetPath()}' has no animation '{name}'."); return null; }
        var last = cur;
        while (last.next is not null) last = last.next;
        last.next = new SpriteAnimationTrack(track, clip, loop) { delay = MathF.Max(0, delay) };
        return last.next;
    }

    public SpriteAnimationTrack? GetCurrent(int track) => _tracks.TryGetValue(track, out var t) ? t : null;
    /// <summary>
    /// Only playback stops; the object keeps the last values written to it.
    /// </summary>
    public void ClearTrack(int track) => _tracks.Remove(track);
    public void ClearTracks() => _tracks.Clear();

    internal void Advance(float dt)
    {
        if (freeze || dt <= 0f) return;
        var tracks = _advancing ?? new List<KeyValuePair<int, SpriteAnimationTrack>>(_tracks.Count);
        // The list is taken out of the field while in use, so an Advance called from a completion
        // handler makes its own and does not disturb this walk. The finally block empties it and
        // puts it back even after an exception.
        _advancing = null;
        for (int i = 0; i < _tracks.Count; i++) tracks.Add(new(_tracks.Keys[i], _tracks.Values[i]));
        try { AdvanceTracks(tracks, dt); }
        finally
        {
            tracks.Clear();
            _advancing = tracks;
        }
    }

    private void AdvanceTracks(List<KeyValuePair<int, SpriteAnimationTrack>> tracks, float dt)
    {
        foreach (var (index, t) in tracks)
        {
            float before = t.trackTime;
            t.trackTime += dt * timeScale * t.timeScale;
            var d = t.animation.duration;
            // A clip without length cannot go through the loop below, where subtracting 0 would
            // never end. A looping one completes once per advance.
            if (d <= 0f)
            {
                if (before == 0f || t.loop) Done(t);
                if (!t.loop) Next(index, t, 0f);
                continue;
            }
            if (t.loop)
            {
                // A long frame may cover several passes: with a duration of 0.5, a time of 1.2
                // raises two completions and leaves 0.2.
                while (t.trackTime >= d) { t.trackTime -= d; Done(t); }
                Apply(t);
            }
            else if (before < d && t.trackTime >= d)
            {
                // The time is held at the end so the last pose is exact, and the excess goes to
                // the follower. Handlers run after that pose is applied but before Next, so they
                // can still replace the track.
                float over = t.trackTime - d;
                t.trackTime = d;
                Apply(t);
                Done(t);
                Next(index, t, over);
            }
            else if (t.trackTime < d) Apply(t);
            else Next(index, t, 0f);
        }
    }

    private void Next(int index, SpriteAnimationTrack t, float over)
    {
        // A completion handler may have cleared or replaced this track; its queue must then not
        // displace what is there now.
        if (t.next is null || !_tracks.TryGetValue(index, out var cur) || cur != t) return;
        var n = t.next;
        if (over < n.delay) { n.delay -= over; return; }
        // Starts the follower part-way in, so no time is lost: an excess of 0.3 with a delay of
        // 0.1 begins at 0.2.
        n.trackTime = over - n.delay;
        _tracks[index] = n;
        Apply(n);
    }

    private void Done(SpriteAnimationTrack t)
    {
        // An exception from a handler is logged here so that it does not stop the advance of the
        // other tracks.
        try { t.RaiseComplete(); Complete?.Invoke(t); }
        catch (Exception e) { Debug.LogException(e, $"completion of animation '{t.animation.name}' on '{name}'"); }
    }

    private void Apply(SpriteAnimationTrack t)
    {
        var keys = t.animation.keys;
        if (keys.Length == 0) return;
        float time = t.trackTime;
        var img = GetComponent<Image>();
        var rt = transform as RectTransform;
        // Taken once, before the first offset is written. Offsets are added to this fixed place,
        // so they do not build up from frame to frame.
        if (rt is not null && !_baseKnown) { _basePosition = rt.anchoredPosition; _baseKnown = true; }

        Sprite? sprite = null;
        // Keys are sorted by time in the clip, so the last match is the latest sprite due.
        foreach (var k in keys) if (k.time <= time && k.sprite is not null) sprite = k.sprite;
        // Before the first sprite key is due, that key's sprite is shown early. With none at all,
        // the default struct carries a null sprite and the image is left alone.
        if (sprite is null) sprite = keys.FirstOrDefault(k => k.sprite is not null).sprite;
        if (sprite is not null && img is not null) img.sprite = sprite;

        // Sample returns null when no key sets the property, which leaves it untouched for other
        // tracks or code.
        if (Sample(keys, time, k => k.scale, (a, b, f) => Vector3.Lerp(a, b, f)) is Vector3 s) transform.localScale = s;
        if (img is not null && Sample(keys, time, k => k.alpha, (a, b, f) => a + (b - a) * f) is float al) img.alpha = al;
        if (Sample(keys, time, k => k.angle, (a, b, f) => a + (b - a) * f) is float ang) transform.localEulerAngles = new Vector3(0, 0, ang);
        if (rt is not null && Sample(keys, time, k => k.offset, (a, b, f) => Vector2.Lerp(a, b, f)) is Vector2 off) rt.anchoredPosition = _basePosition + off;
    }

    private static T? Sample<T>(SpriteKey[] keys, float time, Func<SpriteKey, T?> get, Func<T, T, float, T> lerp) where T : struct
    {
        SpriteKey? prev = null, next = null;
        foreach (var k in keys)
        {
            // Keys that do not set this property are skipped, so each property blends across its
            // own neighbours: alpha 0 at time 0 and 1 at time 1 gives 0.25 at 0.25, even with a
            // scale-only key between. Stopping at the first later key relies on the sorted order.
            if (get(k) is null) continue;
            if (k.time <= time) prev = k;
            else { next = k; break; }
        }
        if (prev is null && next is null) return null;
        // Outside the keyed range the nearest key's value holds.
        if (prev is null) return get(next!.Value);
        if (next is null) return get(prev.Value);
        float span = next.Value.time - prev.Value.time;
        float f = span <= 0 ? 1f : (time - prev.Value.time) / span;
        return lerp(get(prev.Value)!.Value, get(next.Value)!.Value, f);
    }

    internal override void EngineActivated()
    {
        UIWorld.Of(EngineRuntime.Current)?.Add(this);
        // Tracks survive deactivation, so an object enabled again carries on where it was and does
        // not restart.
        if (_tracks.Count == 0 && !string.IsNullOrEmpty(startingAnimation) && HasAnimation(startingAnimation))
            SetAnimation(0, startingAnimation, startingLoop);
    }

    internal override void EngineDeactivated() => UIWorld.Of(EngineRuntime.Current)?.Remove(this);
}
