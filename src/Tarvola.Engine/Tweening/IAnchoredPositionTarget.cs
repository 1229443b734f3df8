using System.Numerics;

namespace Tarvola.Engine.Tweening;

/// <summary>Something placed by an anchored position (a UI rect transform).</summary>
public interface IAnchoredPositionTarget
{
    Vector2 anchoredPosition { get; set; }
}
