using Tarvola.Engine.Rendering;

namespace Tarvola.Game.Content.Course;

/// <summary>
/// Keeps the pieces' tiles drawn on a block's merged surface: the surface is one box stretched to the
/// block's length, so its mesh is swapped for one with as many tiles as the stretch.
/// </summary>
public sealed class TiledSurface : Behaviour
{
    public Color top = Color.white;
    private int shown;

    public override void LateUpdate()
    {
        int tiles = Math.Clamp((int)MathF.Round(transform.localScale.X), 1, 9);
        if (tiles == shown) return;
        shown = tiles;
        if (GetComponent<MeshFilter>() is { } filter) filter.sharedMesh = CourseMeshes.TiledTop(tiles, top);
    }
}
