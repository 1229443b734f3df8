using System.Numerics;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;

namespace Tarvola.Desktop.Rendering.Ui;

/// <summary>What decides the geometry of an image, taken out of the component so the maths runs without a window.</summary>
public readonly record struct ImageShape(
    ImageType Type,
    Rect Uv,
    Vector2 SpritePixels,
    Vector4 BorderPixels,
    float UnitsPerPixel,
    FillMethod FillMethod = FillMethod.Horizontal,
    float FillAmount = 1f,
    int FillOrigin = 0,
    bool Clockwise = true,
    bool FillCenter = true,
    bool PreserveAspect = false)
{
    /// <summary>Canvas units per sprite pixel at the canvas's reference of 100 pixels per unit.</summary>
    public const float ReferencePixelsPerUnit = 100f;

    /// <summary>A flat rectangle over the whole texture (no sprite, or a raw image).</summary>
    public static ImageShape Plain(Rect uv) => new(ImageType.Simple, uv, Vector2.Zero, Vector4.Zero, 1f);

    public static ImageShape Of(Image image)
    {
        var s = image.sprite;
        if (s is null)
            return Plain(new Rect(0, 0, 1, 1)) with
            {
                Type = image.type == ImageType.Filled ? ImageType.Filled : ImageType.Simple,
                FillMethod = image.fillMethod,
                FillAmount = image.fillAmount,
                FillOrigin = image.fillOrigin,
                Clockwise = image.fillClockwise,
            };
        return new ImageShape(image.type, s.uvRect, new Vector2(s.rect.width, s.rect.height), s.border,
            ReferencePixelsPerUnit / s.pixelsPerUnit, image.fillMethod, image.fillAmount, image.fillOrigin,
            image.fillClockwise, image.fillCenter, image.preserveAspect);
    }

    /// <summary>The sprite's native size in canvas units.</summary>
    public Vector2 NativeSize => SpritePixels * UnitsPerPixel;
}
