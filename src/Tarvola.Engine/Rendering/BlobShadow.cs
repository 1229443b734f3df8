using System.Numerics;

namespace Tarvola.Engine.Rendering;

/// <summary>A soft dark disc on the ground under an object (y = object y − <see cref="drop"/>).</summary>
public sealed class BlobShadow : Renderer
{
    /// <summary>Diameter in world units (times the object's x scale).</summary>
    public float size = 1f;
    public Color color = new(0f, 0f, 0f, 0.35f);
    /// <summary>How far below the object's origin the shadow lies.</summary>
    public float drop = 0.5f;
    /// <summary>0 is a hard disc, 1 fades from the centre.</summary>
    public float softness = 0.6f;

    public Vector3 groundPoint => transform.position - new Vector3(0f, drop, 0f) + new Vector3(0f, 0.01f, 0f);
}
