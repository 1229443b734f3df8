using System.Numerics;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.Tweening;

namespace Tarvola.Engine.UI;

/// <summary>Something drawn on a canvas: a coloured rectangle area of a rect transform.</summary>
public abstract class Graphic : Component, IFadeable
{
    [SerializeField] private Color _color = Color.white;
    [SerializeField] private bool _raycastTarget = true;
    [SerializeField] private Material? _material;
    private bool _hiddenByOwner;

    public bool raycastTarget { get => _raycastTarget; set => UiDrawStamp.Set(ref _raycastTarget, value); }
    /// <summary>Draws with this material instead of the default UI one (e.g. a glow).</summary>
    public Material? material { get => _material; set => UiDrawStamp.SetRef(ref _material, value); }
    /// <summary>Set by an owning control (a toggle's checkmark while off) to keep the graphic from drawing.</summary>
    internal bool hiddenByOwner { get => _hiddenByOwner; set => UiDrawStamp.Set(ref _hiddenByOwner, value); }

    public virtual Color color { get => _color; set => UiDrawStamp.Set(ref _color, value); }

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
