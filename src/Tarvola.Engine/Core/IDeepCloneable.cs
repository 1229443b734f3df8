namespace Tarvola.Engine.Core;

/// <summary>A reference-type field value that makes its own copy when its owner is cloned (e.g. a material instance).</summary>
public interface IDeepCloneable
{
    object DeepClone();
}
