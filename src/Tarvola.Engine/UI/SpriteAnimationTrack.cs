namespace Tarvola.Engine.UI;

/// <summary>What plays on one track, and when it is done.</summary>
public sealed class SpriteAnimationTrack
{
    internal SpriteAnimationTrack(int index, SpriteAnimationClip clip, bool loop) { trackIndex = index; animation = clip; this.loop = loop; }

    public int trackIndex { get; }
    public SpriteAnimationClip animation { get; }
    public bool loop { get; set; }
    public float trackTime { get; internal set; }
    public float timeScale { get; set; } = 1f;
    /// <summary>Raised at the end of each pass (every loop, or once).</summary>
    public event Action<SpriteAnimationTrack>? Complete;
    internal SpriteAnimationTrack? next;
    internal float delay;
    internal void RaiseComplete() => Complete?.Invoke(this);
    public bool isComplete => !loop && trackTime >= animation.duration;
}
