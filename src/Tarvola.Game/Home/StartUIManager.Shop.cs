using Tarvola.Engine.Assets;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;
using Tarvola.Game.Content;
using Tarvola.Game.Data;
using Tarvola.Game.Foundation;
using Tarvola.Game.MergeBoard;
using Tarvola.Game.RaceUi.Results;
using P = Tarvola.Game.Home.HomePaths;

namespace Tarvola.Game.Home;

/// <summary>
/// The shop: rows from the shop table ("shop_*" keys), purchases sent to the host and granted on its
/// answer, the advert row, and the diamond reward window. Diamonds are credited the moment a purchase or
/// an advert is answered; the reward window only shows them (its advert claim asks for one more advert
/// and pays the rest of the multiplied amount on that answer).
/// </summary>
public partial class StartUIManager
{
    /// <summary>Forms of the reward window: a purchase, an advert, a random multiplier.</summary>
    public const int RewardPurchaseForm = 4, RewardAdvertForm = 3, RewardRandomForm = 1;
    /// <summary>The random form's multiplier: 3 to 10.</summary>
    const int FewestRandomTimes = 3, MostRandomTimes = 10;
    public const int MaxClaimIcons = 15, VideoClaimIcons = 16;
    /// <summary>
    /// A shop ball's diameter in canvas units: small enough that its dots and glow, bobbing while it waits, stay
    /// inside the 250-unit row's frame.
    /// </summary>
    const float ShopBallSize = 170f;

    /// <summary>Diamonds of the open reward window already credited when it opened.</summary>
    private long _rewardCredited;
    /// <summary>Number of the reward window's offer: an advert answer pays only the offer it was asked for.</summary>
    private int _rewardOffer;

    internal int RewardOfferForTests => _rewardOffer;

    private void RegisterShopHandlers()
    {
        AdManager.SetRewardHandler(AdIds.ShopAdvertRow, this, ShowAdvertRow);
        AdManager.SetRewardHandler(AdIds.ShopRewardVideo, this, VideoClaimAnswered);
    }

    /// <summary>Registered once the screen is built: purchases answered while it was away are granted at once.</summary>
    private void RegisterPurchaseHandler() => AdManager.SetPurchaseHandler(this, ShopBuyButtonClick);

    private void ClearShopHandlers()
    {
        AdManager.ClearRewardHandler(AdIds.ShopAdvertRow, this);
        AdManager.ClearRewardHandler(AdIds.ShopRewardVideo, this);
    }

    /// <summary>Goods types of the shop table.</summary>
    public static class ShopGoods
    {
        public const string Pack = "1", Advert = "2", Ball = "3", Diamonds = "4";
    }

    // ---- rows ----

    public void InitShopUI()
    {
        var content = ShopViewContent.transform;
        for (int i = content.childCount - 1; i >= 0; i--) Destroy(content.GetChild(i).gameObject);
        var walked = ShopTable.Walk(Info, ShopTable.HighestRow(PlacePartData.Instance.PlaceData.Keys));
        foreach (var (row, type) in walked.Rows) BuildShopRow(row, type);
    }

    private void BuildShopRow(int n, string type)
    {
        var id = Num(n);
        var row = Instantiate(ShopItem, ShopViewContent.transform);
        row.name = "Row" + id;
        var parts = row.GetComponent<ShopRowParts>()!;
        if (Resources.Load<Sprite>(TemplatePaths.ShopRowBackground(Info(SaveKeys.ShopBgColorOf + id))) is { } bg && row.GetComponent<Image>() is { } rowImage)
            rowImage.sprite = bg;
        parts.Number.text = id;

        var buy = parts.Buy;
        string? buttonSprite = null;
        switch (type)
        {
            case ShopGoods.Pack:
                ShowGroupText(parts.PackAmount, Info(SaveKeys.ShopGoodsId2Of + id));
                parts.Pack.SetActive(true);
                buttonSprite = TemplatePaths.ShopButtonPack;
                break;
            case ShopGoods.Advert:
                ShowGroupText(parts.AmountText, Info(SaveKeys.ShopPriceOf + id));
                buttonSprite = TemplatePaths.ShopButtonAdvert;
                // The count the row acts on, not the saved text: a damaged count shows as none left.
                ShowGroupText(parts.AdCount, "X" + Num(AdvertsLeft()));
                break;
            case ShopGoods.Ball:
                var holder = parts.Model;
                holder.gameObject.SetActive(true);
                ResultBallModel.Place(holder, InfoInt(SaveKeys.ShopGoodsId1Of + id, 0), -20f, 200f, ShopBallSize, BallModelFlags.Wait);
                buttonSprite = TemplatePaths.ShopButtonBuy;
                break;
            case ShopGoods.Diamonds:
                ShowGroupText(parts.AmountText, Info(SaveKeys.ShopGoodsId1Of + id));
                buttonSprite = TemplatePaths.ShopButtonBuy;
                break;
        }
        if (buttonSprite is not null && Resources.Load<Sprite>(buttonSprite) is { } sprite && buy.GetComponent<Image>() is { } buyImage)
            buyImage.sprite = sprite;
        if (type is ShopGoods.Pack or ShopGoods.Ball or ShopGoods.Diamonds)
        {
            var price = parts.Price;
            price.text = "$" + Info(SaveKeys.ShopPriceOf + id);
            price.gameObject.SetActive(true);
        }

        bool noAdvertsLeft = type == ShopGoods.Advert && AdvertsLeft() == 0;
        AddClickEvent(buy.transform, noAdvertsLeft ? null : _ => ShopRowClick(type, n), Array.Empty<object>());
        buy.interactable = !noAdvertsLeft;

        var poster = Info(SaveKeys.ShopPosterOf + id);
        if (poster != "0") ShowGroupText(parts.PosterText, poster);

        if (!ShopTable.Available(Info, n)) return;
        row.SetActive(true);
        if (type == ShopGoods.Ball && parts.Model.childCount > 0)
            BallModelFlags.Set(parts.Model.GetChild(0).gameObject, wait: true, jump: false, win: false);
    }

    /// <summary>Fills a row's label and shows the group it sits in.</summary>
    private static void ShowGroupText(Text label, string text)
    {
        label.text = text;
        label.transform.parent!.gameObject.SetActive(true);
    }

    /// <summary>A row's buy button: the advert row asks for its advert, every other row sends its purchase.</summary>
    private void ShopRowClick(string type, int n)
    {
        AudioManager.instance?.ButtonAudio();
        if (type == ShopGoods.Advert)
        {
            // Owed once asked for: an answer that comes after the shop or the home screen was left still pays.
            AdManager.EnsureExists().AdButtonClick(AdIds.ShopAdvertRow, n, AdvertRowOwed(n));
            return;
        }
        if (PlacePartConfig.IS_SDK_CALL_BACK) AdManager.EnsureExists().BuyButtonClick("20" + Num(n));
        else ShopBuyButtonClick(type, n);
    }

    /// <summary>Grants row <paramref name="index"/>: the host answered its purchase (or the advert row's advert).</summary>
    public void ShopBuyButtonClick(string goodsType, int index)
    {
        var id = Num(index);
        switch (goodsType)
        {
            case ShopGoods.Pack:
                CreditAndShowDiamonds(InfoInt(SaveKeys.ShopGoodsId2Of + id, 0), RewardPurchaseForm);
                break;
            case ShopGoods.Advert:
                GrantAdvertRow(index);
                ShowAdvertRow(index);
                return;
            case ShopGoods.Ball:
                int ball = InfoInt(SaveKeys.ShopGoodsId1Of + id, 0);
                PlacePartData.Instance.SetInfo(SaveKeys.BallBuyDiamondSuccessOf + Num(ball), 1);
                // The popup's claim goes back to the shop only when it is open: a purchase granted as the home
                // screen opens comes back to the carousel.
                dollarBuy = ShopUI.activeSelf;
                SelectOnCarousel(ball);
                ShowNewBallUI(ball);
                break;
            case ShopGoods.Diamonds:
                CreditAndShowDiamonds(InfoInt(SaveKeys.ShopGoodsId1Of + id, 0), RewardPurchaseForm);
                break;
        }
        PlacePartData.Instance.AddInfo(SaveKeys.ShopBuySuccessOf + id, 1);
        InitShopUI();
        GoldLabel.text = PlaceUIManager.ToUnitString(PlacePartData.Instance.Balance(PlacePartEnum.CostType.Gold));
    }

    /// <summary>The advert row <paramref name="n"/>'s diamonds, owed once its advert is asked for.</summary>
    private static OwedReward AdvertRowOwed(int n) => new($"the diamonds of the shop's advert row {Num(n)}", () => GrantAdvertRow(n));

    /// <summary>Grants the advert row <paramref name="n"/> in one save: one advert fewer left today, its diamonds, one more taken.</summary>
    private static void GrantAdvertRow(int n)
    {
        var id = Num(n);
        using (PlacePartData.Instance.Batch())
        {
            if (AdvertsLeft() > 0) PlacePartData.Instance.AddInfo(SaveKeys.DayADWatchCount, -1);
            int count = InfoInt(SaveKeys.ShopGoodsId1Of + id, 0);
            if (count > 0) PlacePartData.Instance.Cost(PlacePartEnum.CostType.Gold, -count);
            PlacePartData.Instance.AddInfo(SaveKeys.ShopBuySuccessOf + id, 1);
        }
    }

    /// <summary>Shows the advert row <paramref name="n"/>'s grant, already paid: the reward window with its diamonds, and the rows and balance anew.</summary>
    private void ShowAdvertRow(int n)
    {
        int count = InfoInt(SaveKeys.ShopGoodsId1Of + Num(n), 0);
        ShowADGetDiamondsUI(RewardAdvertForm, count, -1);
        _rewardCredited = Math.Max(0, count);
        InitShopUI();
        GoldLabel.text = PlaceUIManager.ToUnitString(PlacePartData.Instance.Balance(PlacePartEnum.CostType.Gold));
    }

    /// <summary>A paid or watched grant reaches the saved balance now; the window that follows only shows it.</summary>
    private void CreditAndShowDiamonds(int count, int form)
    {
        if (count > 0) PlacePartData.Instance.Cost(PlacePartEnum.CostType.Gold, -count);
        ShowADGetDiamondsUI(form, count, -1);
        _rewardCredited = Math.Max(0, count);
    }

    // ---- the diamond reward window ----

    public void ShowADGetDiamondsUI(int type, int count, int index)
    {
        AudioManager.instance?.SpecialGiftAudio();
        // The home screen and its top bar stay under the window's dim, where the claimed diamonds fly to.
        OpenWindow(ADGetDiamondsUI);
        PopIn(Widgets.RewardPlate);
        Widgets.RewardAmount.text = "+" + Num(count);
        DiamondsCount = count;
        Multiple = 3;
        QuestIndex = index;
        _rewardCredited = 0;
        _rewardOffer++;

        var claim = Widgets.RewardClaim.gameObject;
        var video = Widgets.RewardVideo.gameObject;
        var dollar = Widgets.RewardDollarClaim.gameObject;
        if (type == RewardPurchaseForm)
        {
            dollar.SetActive(true);
            video.SetActive(false);
            claim.SetActive(false);
        }
        else if (type == RewardAdvertForm)
        {
            dollar.SetActive(false);
            video.SetActive(true);
            claim.SetActive(true);
        }
        else if (type == RewardRandomForm) Multiple = Engine.Core.Random.Range(FewestRandomTimes, MostRandomTimes + 1);

        var sprite = Multiple switch { >= 3 and <= 6 => 1, >= 7 and <= 10 => 2, _ => -1 };
        if (sprite >= 0)
        {
            if (sprite < ADMultipleSprites.Count && video.GetComponent<Image>() is { } image) image.sprite = ADMultipleSprites[sprite];
            Widgets.RewardMultiple.text = "X" + Num(Multiple);
        }
        var none = Array.Empty<object>();
        AddClickEvent(claim.transform, ClaimDiamonds, none);
        AddClickEvent(video.transform, ADClaimDiamonds, none);
        AddClickEvent(dollar.transform, DollarClaimDiamonds, none);
    }

    public void ClaimDiamonds(object[] args) => FinishClaim(Math.Min(DiamondsCount, MaxClaimIcons), DiamondsCount);

    public void DollarClaimDiamonds(object[] args) => FinishClaim(Math.Min(DiamondsCount, MaxClaimIcons), DiamondsCount);

    /// <summary>The multiplied claim waits for its own advert; nothing is paid until the host answers it.</summary>
    public void ADClaimDiamonds(object[] args)
    {
        AudioManager.instance?.ButtonAudio();
        AdManager.EnsureExists().AdButtonClick(AdIds.ShopRewardVideo, _rewardOffer);
    }

    private void VideoClaimAnswered(int offer)
    {
        if (offer != _rewardOffer || !ADGetDiamondsUI.activeSelf)
        {
            Debug.Log("Home shop: a multiplied claim's advert came back after its window was claimed; nothing more is paid.");
            return;
        }
        FinishClaim(VideoClaimIcons, (long)Multiple * DiamondsCount);
    }

    /// <summary>The family of claims: icons fly, what is not yet credited of <paramref name="total"/> is, and the window closes.</summary>
    private void FinishClaim(int icons, long total)
    {
        AudioManager.instance?.ButtonAudio();
        AudioManager.instance?.GetDiamondAudio();
        coinScatEff?.StartEff(icons, () => { });
        long due = total - _rewardCredited;
        if (due > 0) PlacePartData.Instance.Cost(PlacePartEnum.CostType.Gold, -due);
        _rewardCredited = Math.Max(_rewardCredited, total);
        GoldLabel.text = PlaceUIManager.ToUnitString(PlacePartData.Instance.Balance(PlacePartEnum.CostType.Gold));
        foreach (var claim in new[] { Widgets.RewardClaim, Widgets.RewardVideo, Widgets.RewardDollarClaim })
            AddClickEvent(claim.transform, null, Array.Empty<object>());
        CloseWindow(ADGetDiamondsUI);
        _rewardOffer++;
        ResetCarouselModels();
    }

    // ---- limited-time offers (nothing arms them in the game as shipped) ----

    /// <summary>
    /// Schedules the limited offers one after another once every window has closed, then arms the open ones:
    /// each moves to the top with its offer price and the last one armed counts down. Rescheduling repeats until
    /// a window reaches now, so after a long absence the offers stand where their cycle would have stood; a shop
    /// whose offers add no time reschedules once and stops there.
    /// </summary>
    public void SortShopLimit()
    {
        long now = EngineExtensions.GetCurrentStamp();
        long end = InfoLong(SaveKeys.ShopLimitEnd, 0);
        var rows = ShopViewContent.transform.Cast<Transform>().ToList();
        if (end < now) Reschedule(rows, end, now);
        foreach (var row in rows)
        {
            var n = RowNumber(row);
            if (!IsLimitedOffer(n)) continue;
            long start = InfoLong(SaveKeys.ShopLimitFirstStartTimeOf + n, 0), stop = InfoLong(SaveKeys.ShopLimitFirstEndTimeOf + n, 0);
            if (start >= now || now >= stop) continue;
            var parts = row.GetComponent<ShopRowParts>()!;
            var countdown = parts.Countdown;
            limitTimeText = parts.CountdownText;
            showLimitTime = true;
            limitIndex = InfoIntOf(n);
            countdown.SetActive(true);
            parts.Price.text = "$" + Info(SaveKeys.ShopLimitPriceOf + n);
            row.SetAsFirstSibling();
        }
    }

    /// <summary>
    /// One rescheduling pass from the last end, after skipping the whole cycles that closed before now: the same
    /// windows as repeating the pass until its end reaches now, without a pass per cycle missed.
    /// </summary>
    private static void Reschedule(List<Transform> rows, long end, long now)
    {
        var offers = rows.Select(RowNumber).Where(IsLimitedOffer).ToList();
        // A single offer also waits out the last row's time before it comes back.
        long pause = offers.Count == 1 && rows.Count > 0 ? InfoLong(SaveKeys.ShopLimitTimeOf + RowNumber(rows[^1]), 0) : 0;
        long cycle = pause;
        foreach (var n in offers) cycle += InfoLong(SaveKeys.ShopLimitTimeOf + n, 0);
        if (cycle > 0) end += (now - end - 1) / cycle * cycle;
        using (PlacePartData.Instance.Batch())
        {
            foreach (var n in offers)
            {
                PlacePartData.Instance.SetInfo(SaveKeys.ShopLimitFirstStartTimeOf + n, end);
                end += InfoLong(SaveKeys.ShopLimitTimeOf + n, 0);
                PlacePartData.Instance.SetInfo(SaveKeys.ShopLimitFirstEndTimeOf + n, end);
            }
            PlacePartData.Instance.SetInfo(SaveKeys.ShopLimitEnd, end + pause);
        }
    }

    /// <summary>The home shop's adverts left today; none below 0.</summary>
    private static int AdvertsLeft() => PlacePartData.Instance.ReadInt(SaveKeys.DayADWatchCount, 0, min: 0);

    private static string RowNumber(Transform row) => row.GetComponent<ShopRowParts>()!.Number.text;

    private static int InfoIntOf(string n) => int.TryParse(n, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int v) ? v : 0;

    private static bool IsLimitedOffer(string n)
        => Info(SaveKeys.ShopLimitGroupOf + n) == "1" && ShopTable.Available(Info, InfoIntOf(n));
}
