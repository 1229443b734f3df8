using Tarvola.Engine.UI;
using Tarvola.Game.Data;

namespace Tarvola.Game.Home;

/// <summary>
/// The snapping pager of the older fee list: five stops at 0, 0.25, 0.5, 0.75 and 1. A release saves the
/// stop it settles on (from 1) under "EntryFeeIndexID"; nothing reads it back.
/// </summary>
public sealed class EntryFeePageView : PageView
{
    public const int Stops = 5;

    public EntryFeePageView() => pageCount = Stops;

    public float smooting { get => smoothing; set => smoothing = value; }
    public int currentPageIndex => CurrentPage;

    public void pageTo(int index) => PageTo(index);

    protected override void PageSettling(int page) => PlacePartData.Instance.SetInfo(SaveKeys.EntryFeeIndexID, page + 1);
}
