using System.Numerics;
using Tarvola.Engine.Rendering;

namespace Tarvola.Engine.UI;

/// <summary>
/// The root of a UI tree. A root canvas covers the reference resolution (1080×1920 portrait) scaled
/// to fit the screen and centred, so the bars left over letterbox it; its world units are screen
/// pixels. A nested canvas with <see cref="overrideSorting"/> draws (and takes hits) in its own slot
/// of the sorting order instead of at its place in the parent's hierarchy.
/// </summary>
public sealed class Canvas : Component
{
    [SerializeField] private RenderMode _renderMode = RenderMode.ScreenSpaceOverlay;
    [SerializeField] private Vector2 _referenceResolution = new(1080f, 1920f);
    [SerializeField] private bool _overrideSorting;
    [SerializeField] private int _sortingOrder;
    [SerializeField] private string _sortingLayerName = SortingLayer.DefaultName;
    [SerializeField] private Camera? _worldCamera;
    [SerializeField] private float _planeDistance = 100f;

    public RenderMode renderMode { get => _renderMode; set => UiDrawStamp.SetEnum(ref _renderMode, value); }
    public Vector2 referenceResolution { get => _referenceResolution; set => UiDrawStamp.Set(ref _referenceResolution, value); }
    public bool overrideSorting { get => _overrideSorting; set => UiDrawStamp.Set(ref _overrideSorting, value); }
    public int sortingOrder { get => _sortingOrder; set => UiDrawStamp.Set(ref _sortingOrder, value); }
    public string sortingLayerName { get => _sortingLayerName; set => UiDrawStamp.SetRef(ref _sortingLayerName, value ?? SortingLayer.DefaultName); }
    /// <summary>Kept for layouts that name one; screen-space canvases here never need it.</summary>
    public Camera? worldCamera { get => _worldCamera; set => UiDrawStamp.SetRef(ref _worldCamera, value); }
    public float planeDistance { get => _planeDistance; set => UiDrawStamp.Set(ref _planeDistance, value); }

    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>True for a canvas with no canvas above it.</summary>
    public bool isRootCanvas => ParentCanvas() is null;

    public Canvas rootCanvas
    {
        get
        {
            var c = this;
            for (var p = ParentCanvas(); p is not null; p = p.ParentCanvas()) c = p;
            return c;
        }
    }

    /// <summary>Screen pixels per canvas unit of the root canvas.</summary>
    public float scaleFactor
    {
        get
        {
            var root = rootCanvas;
            float w = EngineRuntime.Current.ScreenWidth, h = EngineRuntime.Current.ScreenHeight;
            var r = root.referenceResolution;
            if (r.X <= 0 || r.Y <= 0) return 1f;
            return MathF.Min(w / r.X, h / r.Y);
        }
    }

    /// <summary>The sort key of the slot this canvas draws in (its own, or the one of the canvas it belongs to).</summary>
    public int sortingLayerID => SortingLayer.GetLayerValueFromName(sortingLayerName);

    internal Canvas? ParentCanvas()
    {
        for (var t = transform.parent; t is not null; t = t.parent)
        {
            // A disabled canvas above still owns this one: it hides it rather than freeing it.
            var c = t.gameObject.GetComponent<Canvas>();
            if (c is not null) return c;
        }
        return null;
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;

    internal override void EngineActivated() => UIWorld.Of(EngineRuntime.Current)?.Add(this);
    internal override void EngineDeactivated() => UIWorld.Of(EngineRuntime.Current)?.Remove(this);

    /// <summary>Places a root canvas over the screen (the UI system calls this before events and drawing).</summary>
    internal void FitToScreen()
    {
        if (!isRootCanvas || renderMode == RenderMode.WorldSpace) return;
        var rt = transform as RectTransform;
        if (rt is null) return;
        float s = scaleFactor;
        float w = EngineRuntime.Current.ScreenWidth, h = EngineRuntime.Current.ScreenHeight;
        var half = new Vector2(0.5f, 0.5f);
        if (rt.anchorMin != half) rt.anchorMin = half;
        if (rt.anchorMax != half) rt.anchorMax = half;
        if (rt.sizeDelta != referenceResolution) rt.sizeDelta = referenceResolution;
        // A canvas may sit under a plain holder object: undo the holder's placement rather than move the canvas out.
        var parentScale = rt.parent?.lossyScale ?? Vector3.One;
        var scale = new Vector3(Div(s, parentScale.X), Div(s, parentScale.Y), 1f);
        if (rt.localScale != scale) rt.localScale = scale;
        if (rt.rotation != Quaternion.Identity) rt.rotation = Quaternion.Identity;
        // The pivot lands on the screen point that keeps the reference rect centred.
        var p = rt.pivot;
        var pos = new Vector3(w * 0.5f + (p.X - 0.5f) * referenceResolution.X * s, h * 0.5f + (p.Y - 0.5f) * referenceResolution.Y * s, 0f);
        if (rt.position != pos) rt.position = pos;
    }
}
