using System.Numerics;

namespace Tarvola.Engine;

/// <summary>Something with an alpha a tween can fade: a material, a UI graphic, a canvas group.</summary>
public interface IFadeable
{
    float alpha { get; set; }
}

/// <summary>Something placed by an anchored position (a UI rect transform).</summary>
public interface IAnchoredPositionTarget
{
    Vector2 anchoredPosition { get; set; }
}
