using System.Numerics;

namespace Tarvola.Engine;

/// <summary>Something drawn on a canvas: a coloured rectangle area of a rect transform.</summary>
public abstract class Graphic : Component, IFadeable
{
    [SerializeField] private Color _color = Color.white;
    public bool raycastTarget = true;
    /// <summary>Draws with this material instead of the default UI one (e.g. a glow).</summary>
    public Material? material;
    /// <summary>Set by an owning control (a toggle's checkmark while off) to keep the graphic from drawing.</summary>
    internal bool hiddenByOwner;

    public virtual Color color { get => _color; set => _color = value; }

    /// <summary>The colour's alpha (what fades change).</summary>
    public float alpha
    {
        get => color.a;
        set => color = color.WithAlpha(value);
    }

    public RectTransform rectTransform => transform as RectTransform
        ?? throw new InvalidOperationException($"'{name}' has a UI graphic but no rect transform.");

    /// <summary>The nearest enabled canvas at or above this object.</summary>
    public Canvas? canvas
    {
        get
        {
            for (var t = transform; t is not null; t = t.parent)
            {
                var c = t.gameObject.GetComponent<Canvas>();
                if (c is not null && c.enabled) return c;
            }
            return null;
        }
    }

    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale) => this.alpha = alpha;
    public virtual void SetNativeSize() { }
    public virtual void SetAllDirty() { }

    /// <summary>Whether a screen point hits this graphic (rect test; masks and groups are checked by the event system).</summary>
    public virtual bool Raycast(Vector2 screenPoint) => transform is RectTransform rt && rt.ContainsScreenPoint(screenPoint);
}

public enum ImageType { Simple, Sliced, Tiled, Filled }
public enum FillMethod { Horizontal, Vertical, Radial90, Radial180, Radial360 }

/// <summary>
/// A sprite in a rectangle, tinted by the colour. An image authored without a sprite draws a flat
/// rectangle of its colour; an image whose sprite went missing (set to none after having one, e.g. a
/// failed look-up) draws nothing and says so once in the log.
/// </summary>
public sealed class Image : Graphic
{
    [SerializeField] private Sprite? _sprite;
    [SerializeField] private bool _hadSprite;
    [SerializeField] private float _fillAmount = 1f;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    /// <summary>Horizontal: 0 left, 1 right; vertical: 0 bottom, 1 top; radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int fillOrigin;
    public bool fillClockwise = true;
    public bool fillCenter = true;
    public bool preserveAspect;
    private bool _loggedMissing;

    public Sprite? sprite
    {
        get => _sprite;
        set
        {
            if (value is null && _sprite is not null) _hadSprite = true;
            if (value is not null) { _hadSprite = false; _loggedMissing = false; }
            _sprite = value;
        }
    }

    public Sprite? overrideSprite { get => sprite; set => sprite = value; }

    /// <summary>0..1; values outside are clamped.</summary>
    public float fillAmount { get => _fillAmount; set => _fillAmount = float.IsNaN(value) ? 0f : Mathf.Clamp01(value); }

    /// <summary>False when the image should draw nothing (its sprite went missing).</summary>
    public bool drawsSomething
    {
        get
        {
            if (_sprite is not null || !_hadSprite) return true;
            if (!_loggedMissing)
            {
                _loggedMissing = true;
                Debug.LogWarning($"Image '{transform.GetPath()}' has lost its sprite and draws nothing.");
            }
            return false;
        }
    }

    public override void SetNativeSize()
    {
        if (_sprite is null || transform is not RectTransform rt) return;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new Vector2(_sprite.rect.width, _sprite.rect.height);
    }
}

/// <summary>A texture in a rectangle (no sprite needed).</summary>
public sealed class RawImage : Graphic
{
    public Texture2D? texture;
    public Rect uvRect = new(0, 0, 1, 1);
}

/// <summary>Clips the drawing and the hits of its children to its own rectangle.</summary>
public sealed class RectMask2D : Component { }

/// <summary>Clips the children to the rectangle of the graphic on the same object.</summary>
public sealed class Mask : Component
{
    public bool showMaskGraphic = true;
}
