using Tarvola.Engine.UI;
using Tarvola.Game.Data;
using Tarvola.Game.Ui;
using static Tarvola.Game.Data.PlacePartEnum;
using static Tarvola.Game.MergeBoard.BoardInfo;

namespace Tarvola.Game.MergeBoard;

// The login gifts: a popup of seven numbered days for the first seven gifts, then a popup for a single day.
// A gift is taken once a day, plainly or multiplied through an advert, and is paid in its own currency;
// the claim counts it, starts the day's quests afresh and stores today's date text.
public sealed partial class PlaceUIManager
{
    public const int SevenDayGifts = 7;
    /// <summary>The look of a day whose gift has been taken.</summary>
    public static readonly Color ClaimedDayTint = new(255f / 255f, 255f / 255f, 255f / 255f, 150f / 255f);

    /// <summary>A login gift: its number, currency ("1" cash, "2" diamonds), amount and advert multiple.</summary>
    public readonly record struct Gift(int Number, string Type, int Reward, int Multiple);

    /// <summary>The gift of number <paramref name="number"/> in the gift table; its amount is -1 when the table has none.</summary>
    public static Gift GiftOf(int number)
    {
        var n = Num(number);
        return new Gift(number, Text(SaveKeys.LoginGiftTypeOf + n), Int(SaveKeys.LoginGiftRewardOf + n, -1), Int(SaveKeys.LoginGiftMultipleOf + n, 1));
    }

    /// <summary>The gift the open gift popup offers, or null while none is open.</summary>
    private Gift? _offeredGift;
    /// <summary>The gift whose advert is out, or null: its answer pays only while that popup still offers it.</summary>
    private Gift? _giftAdvert;

    private void OfferSevenDayGift(int claimed) => ShowSevenDailyUI(claimed);

    private void OfferDailyGift(int claimed) => ShowDailyUI(claimed);

    /// <summary>The seven-day popup: taken days greyed and ticked, today's gift marked, and its two claims.</summary>
    public void ShowSevenDailyUI(int claimed)
    {
        var gift = GiftOf(claimed + 1);
        OpenWindow(SevenDailyUI);
        var days = SevenDays.transform;
        for (int i = 0; i < days.childCount; i++)
        {
            var cell = days.GetChild(i);
            var parts = cell.GetComponent<DayCellParts>()!;
            var day = GiftOf(i + 1);
            parts.Reward.text = Text(SaveKeys.LoginGiftRewardOf + Num(i + 1));
            ShowGiftCurrency(parts.Icon, day.Type);
            if (i < claimed)
            {
                parts.ClaimedShade.SetActive(true);
                parts.ClaimedTick.SetActive(true);
                if (cell.GetComponent<Image>() is { } face) face.color = ClaimedDayTint;
            }
            else
            {
                parts.Reward.gameObject.SetActive(true);
                if (i == claimed) parts.Today.SetActive(true);
            }
        }
        OfferGift(gift, SevenDailyClaim, SevenDailyVideo);
    }

    /// <summary>The single-day popup of gift <paramref name="claimed"/> + 1; when the table has no such gift, only the offline earnings.</summary>
    public void ShowDailyUI(int claimed)
    {
        var gift = GiftOf(claimed + 1);
        if (Text(SaveKeys.LoginGiftRewardOf + Num(gift.Number)) == PlacePartData.Missing)
        {
            ShowOfflineEarn();
            return;
        }
        OpenWindow(DailyUI);
        var day = DailyDay.GetComponent<DailyDayParts>()!;
        day.Number.text = Num(gift.Number);
        day.Reward.text = Text(SaveKeys.LoginGiftRewardOf + Num(gift.Number));
        ShowGiftCurrency(day.Icon, gift.Type);
        OfferGift(gift, DailyClaim, DailyVideo);
    }

    /// <summary>A gift cell's icon shows the gift's currency.</summary>
    private static void ShowGiftCurrency(Image icon, string type)
    {
        icon.sprite = type == "1" ? UiSprites.Cash : UiSprites.Diamond;
    }

    private void OfferGift(Gift gift, GameObject claim, GameObject video)
    {
        _offeredGift = gift;
        _giftAdvert = null;
        video.GetComponent<GiftVideoParts>()!.Times.text = "X" + Text(SaveKeys.LoginGiftMultipleOf + Num(gift.Number));
        AddClickEvent(claim, _ => ClaimDaily(gift.Type, gift.Reward, 1), Array.Empty<object>());
        AddClickEvent(video, _ => RequestGiftAdvert(gift), Array.Empty<object>());
    }

    /// <summary>The video claim: the multiplied gift waits for its advert.</summary>
    private void RequestGiftAdvert(Gift gift)
    {
        AudioManager.instance?.ButtonAudio();
        if (!PlacePartConfig.IS_SDK_CALL_BACK)
        {
            ClaimDaily(gift.Type, gift.Reward, gift.Multiple);
            return;
        }
        _giftAdvert = gift;
        AdManager.EnsureExists().AdButtonClick(AdIds.BoardLoginGift, gift.Reward * Math.Min(gift.Multiple, MaxMultiple));
    }

    /// <summary>The advert of a gift has been watched: the gift is paid multiplied, if its popup still offers it.</summary>
    private void OnGiftAdvert()
    {
        var gift = _giftAdvert;
        _giftAdvert = null;
        if (gift is not { } g || _offeredGift != g || !(SevenDailyUI.activeSelf || DailyUI.activeSelf))
        {
            Debug.Log("Board gifts: an advert answer came for a gift that is no longer offered; nothing is paid.");
            return;
        }
        ClaimDaily(g.Type, g.Reward, g.Multiple);
    }

    /// <summary>
    /// Pays a gift of <paramref name="type"/> ("1" cash, "2" diamonds): <paramref name="reward"/> times the multiple
    /// (at most 3), counts it, starts the day's quests afresh and stores today's date; refused once today's gift is taken.
    /// </summary>
    public void ClaimDaily(string type, int reward, int multipleReward)
    {
        var stage = Text(SaveKeys.LastSignDay);
        if (SignDay.IsTodayOrLater(stage))
        {
            Debug.Log("Board gifts: today's gift is already taken; nothing is paid.");
            return;
        }
        _offeredGift = null;
        _giftAdvert = null;
        AudioManager.instance?.GetDiamondAudio();
        long amount = (long)reward * Math.Min(multipleReward, MaxMultiple);
        using (Store.Batch())
        {
            if (amount > 0 && type == "1") Store.Cost(CostType.Coin, -amount);
            else if (amount > 0 && type == "2")
            {
                coinScatEff?.StartEff(16, null);
                Store.Cost(CostType.Gold, -amount);
            }
            Store.AddInfo(SaveKeys.SignCount, 1);
            if (stage != BoardGuide.QuestGuideDone) ResetDailyQuests();
            Store.SetInfo(SaveKeys.LastSignDay, SignDay.TodayText);
        }
        CloseWindow(SevenDailyUI);
        CloseWindow(DailyUI);
        ShowOfflineEarn();
    }

    // ---- the diamonds "+" button: five diamonds for an advert ----

    /// <summary>The "+" beside the diamonds: the diamond reward window offers its diamonds for an advert.</summary>
    public void WatchVideoAddGold(object[] _)
    {
        AudioManager.instance?.ButtonAudio();
        if (transform.Find(BoardPaths.ADGetDiamondsAmount)?.GetComponent<Text>() is { } amount)
            amount.text = "+" + Num(PlacePartConfig.AD_GET_DIAMOND);
        OpenWindow(ADGetDiamondsUI);
    }

    private void RequestDiamondsAdvert()
    {
        AudioManager.instance?.ButtonAudio();
        if (!ADGetDiamondsUI.activeSelf) return;
        // Owed once asked for: the answer pays them even after the window is closed or the board is left, as
        // neither pays anything else.
        AdManager.EnsureExists().AdButtonClick(AdIds.BoardDiamonds, PlacePartConfig.AD_GET_DIAMOND, DiamondsOwed(PlacePartConfig.AD_GET_DIAMOND));
    }

    /// <summary>The window's <paramref name="count"/> diamonds, owed from the moment their advert is asked for.</summary>
    private static OwedReward DiamondsOwed(int count)
        => new($"{Num(count)} diamonds of the board's diamond window", () => Store.Cost(CostType.Gold, -count));

    /// <summary>The diamonds' advert was watched and they are paid: they fly to the balance and the window closes.</summary>
    private void OnDiamondsAdvert(int count)
    {
        AudioManager.instance?.GetDiamondAudio();
        coinScatEff?.StartEff(Math.Min(count, 15), null);
        CloseDiamondsWindow();
    }

    private void CloseDiamondsWindow() => CloseWindow(ADGetDiamondsUI);

    private void BindDiamondsWindow()
    {
        var window = ADGetDiamondsUI.GetComponent<DiamondsWindowParts>()!;
        AddClickEvent(window.Video.gameObject, _ => RequestDiamondsAdvert(), Array.Empty<object>());
        AddClickEvent(window.Close.gameObject, _ =>
        {
            AudioManager.instance?.ButtonAudio();
            CloseDiamondsWindow();
        }, Array.Empty<object>());
    }
}
