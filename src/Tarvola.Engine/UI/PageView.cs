namespace Tarvola.Engine.UI;

/// <summary>
/// Snap paging for a horizontal <see cref="ScrollRect"/> on the same object: its content holds
/// <see cref="pageCount"/> pages spread evenly over the normalised positions 0 … 1. A released drag is
/// carried on by <see cref="sensitivity"/>, the nearest page wins (the lower one on a tie) and the view
/// glides there. <see cref="OnPageChanged"/> hears every change of the page in view, from a drag or from
/// <see cref="PageTo"/>. While the component is disabled it ignores drags and stops gliding.
/// </summary>
public class PageView : Behaviour, IBeginDragHandler, IEndDragHandler
{
    /// <summary>Pages of the content; 1 or fewer means a single page at position 0.</summary>
    public int pageCount = 1;
    /// <summary>How fast a snap settles: the glide is over after 1 / smoothing seconds.</summary>
    public float smoothing = 4f;
    /// <summary>How far a release carries the drag on: 0 stops where released, 1 goes as far again.</summary>
    public float sensitivity = 0.3f;
    /// <summary>Called with the new page's index (from 0) whenever the page in view changes.</summary>
    public Action<int>? OnPageChanged;

    private int _page = -1;
    private bool _dragging;
    private bool _gliding;
    private float _dragStart;
    private float _glideFrom;
    private float _target;
    private float _glideTime;

    /// <summary>The page in view; -1 before the first page was set.</summary>
    public int CurrentPage => _page;

    public ScrollRect? Scroll => GetComponent<ScrollRect>();

    /// <summary>The normalised horizontal position of a page.</summary>
    public float PagePosition(int page) => pageCount <= 1 ? 0f : Math.Clamp(page, 0, pageCount - 1) / (float)(pageCount - 1);

    /// <summary>The page nearest to a normalised position; on a tie the lower page.</summary>
    public int NearestPage(float position)
    {
        int best = 0;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < Math.Max(1, pageCount); i++)
        {
            float d = MathF.Abs(PagePosition(i) - position);
            if (d < bestDistance) { bestDistance = d; best = i; }
        }
        return best;
    }

    /// <summary>Jumps to a page at once; an index outside the pages is ignored.</summary>
    public void PageTo(int page)
    {
        if (page < 0 || page >= Math.Max(1, pageCount)) return;
        _gliding = false;
        if (Scroll is { } scroll) scroll.horizontalNormalizedPosition = PagePosition(page);
        SetPage(page);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || Scroll is not { } scroll) return;
        _dragging = true;
        _gliding = false;
        _dragStart = scroll.horizontalNormalizedPosition;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!_dragging) return;
        _dragging = false;
        if (!isActiveAndEnabled || Scroll is not { } scroll) return;
        float p = scroll.horizontalNormalizedPosition;
        float carried = Math.Clamp(p + (p - _dragStart) * sensitivity, 0f, 1f);
        int page = NearestPage(carried);
        SetPage(page);
        PageSettling(page);
        _glideFrom = p;
        _target = PagePosition(page);
        _glideTime = 0f;
        _gliding = true;
    }

    /// <summary>A release chose <paramref name="page"/>; the view is about to glide there.</summary>
    protected virtual void PageSettling(int page) { }

    public override void Update()
    {
        if (!_gliding || _dragging || Scroll is not { } scroll) return;
        _glideTime += Time.deltaTime;
        float t = MathF.Min(1f, _glideTime * smoothing);
        scroll.horizontalNormalizedPosition = _glideFrom + (_target - _glideFrom) * t;
        if (t >= 1f) _gliding = false;
    }

    public override void OnDisable()
    {
        _dragging = false;
        _gliding = false;
    }

    private void SetPage(int page)
    {
        if (page == _page) return;
        _page = page;
        OnPageChanged?.Invoke(page);
    }
}
