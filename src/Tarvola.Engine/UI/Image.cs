using System.Numerics;
using Tarvola.Engine.Rendering;

namespace Tarvola.Engine.UI;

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
    [SerializeField] private ImageType _type = ImageType.Simple;
    [SerializeField] private FillMethod _fillMethod = FillMethod.Horizontal;
    [SerializeField] private int _fillOrigin;
    [SerializeField] private bool _fillClockwise = true;
    [SerializeField] private bool _fillCenter = true;
    [SerializeField] private bool _preserveAspect;
    private bool _loggedMissing;

    public ImageType type { get => _type; set => UiDrawStamp.SetEnum(ref _type, value); }
    public FillMethod fillMethod { get => _fillMethod; set => UiDrawStamp.SetEnum(ref _fillMethod, value); }
    /// <summary>Horizontal: 0 left, 1 right; vertical: 0 bottom, 1 top; radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int fillOrigin { get => _fillOrigin; set => UiDrawStamp.Set(ref _fillOrigin, value); }
    public bool fillClockwise { get => _fillClockwise; set => UiDrawStamp.Set(ref _fillClockwise, value); }
    public bool fillCenter { get => _fillCenter; set => UiDrawStamp.Set(ref _fillCenter, value); }
    public bool preserveAspect { get => _preserveAspect; set => UiDrawStamp.Set(ref _preserveAspect, value); }

    public Sprite? sprite
    {
        get => _sprite;
        set
        {
            if (value is null && _sprite is not null) _hadSprite = true;
            if (value is not null) { _hadSprite = false; _loggedMissing = false; }
            UiDrawStamp.SetRef(ref _sprite, value);
        }
    }

    public Sprite? overrideSprite { get => sprite; set => sprite = value; }

    /// <summary>0..1; values outside are clamped.</summary>
    public float fillAmount { get => _fillAmount; set => UiDrawStamp.Set(ref _fillAmount, float.IsNaN(value) ? 0f : Mathf.Clamp01(value)); }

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
