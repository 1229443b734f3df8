using System.Numerics;

namespace Tarvola.Engine.Rendering;

/// <summary>Draws a sprite as a quad in the world, facing −z, sized by the sprite's pixels per unit.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite;
    public Color color = Color.white;
    public bool flipX, flipY;

    public override (Vector3 center, float radius) WorldBounds()
    {
        var size = sprite?.worldSize ?? Vector2.One;
        var s = transform.lossyScale;
        return (transform.position, new Vector2(size.X * s.X, size.Y * s.Y).Length() * 0.5f);
    }
}
