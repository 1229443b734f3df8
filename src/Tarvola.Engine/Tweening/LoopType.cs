namespace Tarvola.Engine.Tweening;

public enum LoopType
{
    /// <summary>Each loop jumps back to the start value.</summary>
    Restart,
    /// <summary>Every other loop runs backwards.</summary>
    Yoyo,
}
