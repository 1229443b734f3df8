using System.Numerics;

namespace Tarvola.Engine.Rendering;

/// <summary>Draws the object's <see cref="MeshFilter"/> (a box when there is none).</summary>
public class MeshRenderer : Renderer
{
    public override (Vector3 center, float radius) WorldBounds()
    {
        var filter = GetComponent<MeshFilter>();
        var half = filter?.LocalHalfExtents() ?? new Vector3(0.5f);
        var s = Vector3.Abs(transform.lossyScale) * half;
        return (transform.position, s.Length());
    }
}
