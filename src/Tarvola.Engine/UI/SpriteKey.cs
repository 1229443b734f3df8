using System.Numerics;
using Tarvola.Engine.Rendering;

namespace Tarvola.Engine.UI;

/// <summary>One key of a sprite animation: from <see cref="time"/> on, the values that are set hold (scale, alpha and angle blend to the next key).</summary>
[Serializable]
public struct SpriteKey
{
    public float time;
    public Sprite? sprite;
    public Vector3? scale;
    public float? alpha;
    /// <summary>Rotation about z, degrees.</summary>
    public float? angle;
    public Vector2? offset;
}
