namespace Tarvola.Engine.Tweening;

/// <summary>Something with an alpha a tween can fade: a material, a UI graphic, a canvas group.</summary>
public interface IFadeable
{
    float alpha { get; set; }
}
