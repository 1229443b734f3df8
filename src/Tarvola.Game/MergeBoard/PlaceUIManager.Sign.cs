using System.Globalization;
using Tarvola.Game.Data;
using Tarvola.Game.Foundation;
using static Tarvola.Game.Data.PlacePartEnum;
using static Tarvola.Game.MergeBoard.BoardInfo;

namespace Tarvola.Game.MergeBoard;

// The entry step of each board visit and the offline earnings. The cash earned while away is measured once,
// when the board opens, and saved as owed in the same save that moves the last-seen time on; it is credited
// once, when a visit's flow reaches the offline step, so leaving before that keeps it owed for the next visit.
public sealed partial class PlaceUIManager
{
    public const long OfflineGoldPrice = 10;
    public const int OneHour = 3600;

    /// <summary>The offline cash measured at entry (what the offline popups multiply).</summary>
    private long _offlineMeasured;

    /// <summary>The offline cash measured and not yet credited, this visit's and any an earlier visit left.</summary>
    public long PendingOfflineEarn => Store.ReadLong(SaveKeys.OfflineOwed, 0, min: 0);

    /// <summary>
    /// What the player meets first: the guide on the first two visits, a login gift once a day, and then, or at
    /// once when today's gift is taken, the offline earnings. Ends by filling the price and balance labels.
    /// </summary>
    public void InitGuideAndSign()
    {
        BoardGuide.IsRunning = false;
        BoardGuide.GuideBall = null;
        ResetDailyQuestsOncePerDay();
        _offlineMeasured = MeasureOfflineEarn();
        using (Store.Batch())
        {
            if (_offlineMeasured > 0) Store.SetInfo(SaveKeys.OfflineOwed, PlacePartData.AddSaturating(PendingOfflineEarn, _offlineMeasured));
            StartSetOutLineTime = true;
            _stamp.Write(force: true);
        }

        KeepGiftDayUpToToday();
        var saved = BoardGuide.SavedStage;
        int stage = int.TryParse(saved, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var s) ? s : int.MinValue;
        if (stage == 0) StartBoxGuide();
        else if (stage == -1) StartFirstVisitGuide();
        else if (SignDay.IsTodayOrLater(saved)) ShowOfflineEarn();
        else if (Text(SaveKeys.SignCount) == PlacePartData.Missing) OfferSevenDayGift(0);
        else
        {
            int claimed = Store.ReadInt(SaveKeys.SignCount, 0, min: 0);
            if (claimed <= 6) OfferSevenDayGift(claimed);
            else OfferDailyGift(claimed);
        }
        var none = Array.Empty<object>();
        MsgSystem.Dispatch(nameof(MsgKey.UPDATE_ITEM_PRICE), none);
        MsgSystem.Dispatch(nameof(MsgKey.UPDATE_COIN), none);
        MsgSystem.Dispatch(nameof(MsgKey.UPDATE_GOLD), none);
    }

    /// <summary>
    /// A gift day after today is none the game wrote (a claim stores today): it would hold the gifts back until
    /// then. It is repaired to today, so the next gift comes tomorrow.
    /// </summary>
    private static void KeepGiftDayUpToToday()
    {
        var saved = Text(SaveKeys.LastSignDay);
        if (SignDay.Parse(saved) is not DateTime day || day <= SignDay.Today) return;
        Debug.LogWarning($"Board gifts: the saved gift day \"{saved}\" is after today; it was repaired to today.");
        Store.SetInfo(SaveKeys.LastSignDay, SignDay.TodayText);
    }

    private static long MeasureOfflineEarn()
    {
        try { return Math.Max(0, Store.GetOfflineEarn(0)); }
        catch (FormatException e)
        {
            Debug.LogWarning("Board screen: the offline earnings could not be worked out (" + e.Message + "); none are paid for this absence.");
            return 0;
        }
    }

    /// <summary>Credits the offline cash owed, once: the credit and the end of the debt are one save.</summary>
    public void ShowOfflineEarn()
    {
        long earned = PendingOfflineEarn;
        using (Store.Batch())
        {
            if (earned > 0) Store.Cost(CostType.Coin, -earned);
            Store.DeleteInfo(SaveKeys.OfflineOwed);
        }
        StartSetOutLineTime = true;
    }

    // ---- the two offline popups (bound, though the board shows neither on its own)

    public void ShowNotGoldGetOfflineEarn()
    {
        NotGoldGetOfflineEarnLabel.text = ToUnitString(Store.GetOfflineEarn(OneHour));
        NotGoldGetOfflineEarn.SetActive(true);
        ItemManager.Instance?.ShowPlaneCollider();
    }

    public void OfflineEarnClose(object[] _)
    {
        AudioManager.instance?.ButtonAudio();
        OfflineEarn.SetActive(false);
        StartSetOutLineTime = true;
        ItemManager.Instance?.HidePlaneCollider();
    }

    public void OfflineEarnGoldGet(object[] _)
    {
        AudioManager.instance?.ButtonAudio();
        if (!Store.Cost(CostType.Gold, OfflineGoldPrice)) { ShowTheTip("NotDiamonds"); return; }
        Credit(2 * _offlineMeasured);
        OfflineEarnClose(Array.Empty<object>());
    }

    public void OfflineEarnVideoGet(object[] _)
    {
        if (PlacePartConfig.IS_SDK_CALL_BACK) return;
        AudioManager.instance?.ButtonAudio();
        Credit(3 * _offlineMeasured);
        OfflineEarnClose(Array.Empty<object>());
    }

    public void NotGoldGetOfflineEarnClose(object[] _)
    {
        AudioManager.instance?.ButtonAudio();
        NotGoldGetOfflineEarn.SetActive(false);
        ItemManager.Instance?.HidePlaneCollider();
    }

    public void NotGoldGetOfflineEarnGoldGet(object[] _)
    {
        AudioManager.instance?.ButtonAudio();
        if (!Store.Cost(CostType.Gold, OfflineGoldPrice)) { ShowTheTip("NotDiamonds"); return; }
        Credit(2 * Store.GetOfflineEarn(OneHour));
        NotGoldGetOfflineEarnClose(Array.Empty<object>());
    }

    public void NotGoldGetOfflineEarnVideoGet(object[] _)
    {
        AudioManager.instance?.ButtonAudio();
        Credit(Store.GetOfflineEarn(OneHour));
        NotGoldGetOfflineEarnClose(Array.Empty<object>());
    }

    private static void Credit(long cash)
    {
        if (cash > 0) Store.Cost(CostType.Coin, -cash);
    }
}
