using System.Numerics;

namespace Tarvola.Engine.Rendering;

/// <summary>A region of a texture with a pivot and 9-slice borders (left, bottom, right, top, in texture pixels).</summary>
public sealed class Sprite
{
    public Sprite(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default, string name = "")
    {
        this.texture = texture ?? throw new ArgumentNullException(nameof(texture));
        this.rect = rect;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit > 0 ? pixelsPerUnit : 100f;
        this.border = border;
        this.name = name;
    }

    /// <summary>A sprite over a whole texture, pivot in the middle.</summary>
    public static Sprite Create(Texture2D texture, string name = "", Vector4 border = default)
        => new(texture, new Rect(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f), 100f, border, name.Length > 0 ? name : texture.name);

    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default)
        => new(texture, rect, pivot, pixelsPerUnit, border, texture.name);

    public string name { get; set; }
    public Texture2D texture { get; }
    /// <summary>Pixels of the texture, origin bottom-left.</summary>
    public Rect rect { get; }
    /// <summary>Normalised pivot inside the rect (0.5, 0.5 is the centre).</summary>
    public Vector2 pivot { get; }
    public float pixelsPerUnit { get; }
    public Vector4 border { get; }
    public bool hasBorder => border != Vector4.Zero;
    /// <summary>Size in world units (rect size / pixels per unit).</summary>
    public Vector2 worldSize => new(rect.width / pixelsPerUnit, rect.height / pixelsPerUnit);

    /// <summary>The rect in texture coordinates 0..1 (bottom-left origin).</summary>
    public Rect uvRect => new(rect.x / texture.width, rect.y / texture.height, rect.width / texture.width, rect.height / texture.height);

    public override string ToString() => $"Sprite '{name}'";
}
