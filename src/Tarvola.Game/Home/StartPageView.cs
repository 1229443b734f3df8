/*
 * Eases a released carousel drag onto a page and reports page changes. Init has to run once the
 * carousel's items are built, because the page positions are worked out from the content's child
 * count. OnEndDrag then picks the page, has StartUIManager select that ball and sets the target
 * that Update glides to until stopMove is set. pageTo jumps there at once and leaves selecting the
 * ball to its caller.
 */
using Tarvola.Engine.UI;
using Tarvola.Game.Data;

namespace Tarvola.Game.Home;

/// <summary>Snap paging of the ball carousel: a released drag settles on the nearest ball.</summary>
public class StartPageView : Behaviour, IBeginDragHandler, IEndDragHandler
{
    public ScrollRect? rect;
    public List<float> posList = new();
    public int currentPageIndex = -1;
    public float targethorizontal;
    public bool isDrag;
    public bool stopMove = true;
    public float smooting = 4f;
    public float sensitivity = 0.3f;
    public float startTime;
    public float startDragHorizontal;
    public Action<int>? OnPageChanged;

    /// <summary>One page per carousel item once the carousel lists the balls for sale.</summary>
    public void Init()
    {
        rect = GetComponent<ScrollRect>();
        int items = rect?.content is { } content ? content.childCount : 1;
        posList = CarouselPages.Positions(items, StartUIManager.L >= 8);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (rect is null) return;
        isDrag = true;
        startDragHorizontal = rect.horizontalNormalizedPosition;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (rect is null || posList.Count == 0) return;
        float p = CarouselPages.ReleasePoint(rect.horizontalNormalizedPosition, startDragHorizontal, sensitivity);
        int page = CarouselPages.Nearest(posList, p);
        var manager = StartUIManager.Instance;
        // SizeCarouselItems stores the page it last sounded in nowAudioIndex, so a page already
        // heard during the drag stays quiet here.
        if (manager is not null && page != manager.nowAudioIndex) AudioManager.instance?.ChangePageAudio();
        SetPageIndex(page);
        targethorizontal = posList[page];
        manager?.ChangeBallScrollView(page);
        startTime = 0f;
        isDrag = false;
        stopMove = false;
    }

    public override void Update()
    {
        if (isDrag || stopMove || rect is null) return;
        startTime += Time.deltaTime;
        // Share of the remaining gap closed this frame; with smooting at 4 it reaches 1 after 0.25
        // s, which lands exactly on the target.
        float t = Math.Min(1f, startTime * smooting);
        rect.horizontalNormalizedPosition = rect.horizontalNormalizedPosition + (targethorizontal - rect.horizontalNormalizedPosition) * t;
        if (t >= 1f) stopMove = true;
    }

    public void pageTo(int index)
    {
        if (index < 0 || index >= posList.Count)
        {
            Debug.LogWarning($"Carousel: no page {index} (pages 0 to {posList.Count - 1}).");
            return;
        }
        if (rect is not null) rect.horizontalNormalizedPosition = posList[index];
        SetPageIndex(index);
    }

    public void SetPageIndex(int index)
    {
        // Starting from -1 lets page 0 raise the event the first time; repeats raise nothing.
        if (index == currentPageIndex) return;
        currentPageIndex = index;
        OnPageChanged?.Invoke(index);
    }
}
