namespace Tarvola.Engine.UI;

/// <summary>A named keyframed animation: sprite swaps plus scale, alpha, angle and offset curves.</summary>
public sealed class SpriteAnimationClip
{
    public SpriteAnimationClip(string name, float duration, params SpriteKey[] keys)
    {
        this.name = name;
        this.duration = MathF.Max(0f, duration);
        this.keys = keys.OrderBy(k => k.time).ToArray();
    }

    public string name { get; }
    public float duration { get; }
    public SpriteKey[] keys { get; }
}
