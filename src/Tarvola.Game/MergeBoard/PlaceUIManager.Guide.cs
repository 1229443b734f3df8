using System.Collections;
using Tarvola.Engine.Scheduling;
using Tarvola.Engine.UI;
using Tarvola.Game.Data;
using Tarvola.Game.Foundation;
using static Tarvola.Game.Data.PlacePartEnum;
using static Tarvola.Game.MergeBoard.BoardInfo;

namespace Tarvola.Game.MergeBoard;

// The board's guide: hint overlays under "TipUI/NewUser". The first visit teaches buying, merging and
// equipping; the second opens a box and takes the player through a second new ball; both end on the home
// screen with the next stage saved. Single hints point at the shop, the achievements and a milestone.
public sealed partial class PlaceUIManager
{
    public const float TypeStepSeconds = 0.01f;
    public const float Box7Delay = 0.5f, Box7CloseDelay = 1.7f, Shop2Delay = 0.4f;

    /// <summary>The box the box guide put on the board, opened by its first button.</summary>
    private Item? _guideBox;

    // ---- overlays ----

    /// <summary>Shows an overlay with its hint (a language text), or with no hint plate when <paramref name="hintKey"/> is null.</summary>
    private GameObject ShowOverlay(string name, string? hintKey, bool typed = false)
    {
        var overlay = GuideOverlays[name];
        overlay.SetActive(true);
        var parts = overlay.GetComponent<BoardOverlayParts>()!;
        foreach (var plate in parts.Plates) plate.SetActive(hintKey is not null && plate == parts.HintPlate);
        if (hintKey is not null)
        {
            var label = parts.HintText;
            var text = Store.GetText(hintKey);
            if (typed) RunCoroutine(ShowNewTextAnim(label, text));
            else label.text = text.Replace("\\n", "\n");
        }
        return overlay;
    }

    private void HideOverlay(string name) => GuideOverlays[name].SetActive(false);

    /// <summary>Types <paramref name="s"/> into the label a character every 0.01 s, each backslash-n pair a line break.</summary>
    public IEnumerator ShowNewTextAnim(Text label, string s)
    {
        for (int k = 0; k <= s.Length; k++)
        {
            yield return new WaitForSeconds(TypeStepSeconds);
            if (!Exists(label)) yield break;
            label.text = s[..k].Replace("\\n", "\n");
        }
    }

    private void BindGuideButtons()
    {
        var none = Array.Empty<object>();
        void Bind(string overlay, Callback handler) => AddClickEvent(Node(BoardPaths.GuideButton(overlay)), handler, none);
        Bind("Guide1", Guide1next);
        Bind("Guide2", Guide2next);
        Bind("Guide3", Guide3next);
        Bind("Guide5", Guide5next);
        Bind("Guide6", Guide6next);
        Bind("Guide7", Guide7next);
        Bind("Box1", Box1next);
        Bind("Box3", Box3next);
        Bind("Box4", Box4next);
        Bind("Box7", Box7next);
        Bind("Shop1", Shop1next);
        Bind("Shop2", Shop2next);
        Bind("Achievement1", Achievement1next);
        Bind("Quest1", Quest1next);
        Bind("Quest2", Quest2next);
        Bind("Quest3", Quest3next);
    }

    /// <summary>One quick buy by the guide; the ball it places is the one level-1 ball the guide lets the player pick up.</summary>
    private void GuideBuys()
    {
        RestartEffect(AddItemUpEff);
        BoardGuide.GuideBall = ItemManager.Instance?.Exchange(0, CostType.Coin, false, false);
    }

    private static void SaveStage(int stage) => Store.SetInfo(SaveKeys.LastSignDay, stage);

    // ---- the first visit ----

    /// <summary>
    /// The best ball each guide visit leads to. A visit left after its new ball keeps its stage, but its merge
    /// cannot be made again (the next merge of the guide's balls makes no new best): coming back, the guide goes
    /// on from the step after the new ball.
    /// </summary>
    private const int FirstVisitBest = 2, BoxVisitBest = 3;

    private void StartFirstVisitGuide()
    {
        BoardGuide.IsRunning = true;
        NewUser.SetActive(true);
        if (NowMaxLevel >= FirstVisitBest)
        {
            ShowOverlay("Guide8", "merge_hint_008");
            return;
        }
        ShowOverlay("Guide2", "merge_hint_002");
        ItemManager.Instance?.ShowPlaneCollider();
    }

    public void Guide2next(object[] _)
    {
        AudioManager.instance?.ButtonAudio();
        HideOverlay("Guide2");
        ShowOverlay("Guide3", "merge_hint_003", typed: true);
        GuideBuys();
    }

    public void Guide3next(object[] _)
    {
        AudioManager.instance?.ButtonAudio();
        HideOverlay("Guide3");
        ShowOverlay("Guide4", "merge_hint_004", typed: true);
        ItemManager.Instance?.HidePlaneCollider();
        GuideBuys();
    }

    public void Guide7next(object[] _)
    {
        AudioManager.instance?.ButtonAudio();
        NewBallCliam(Array.Empty<object>());
        HideOverlay("Guide7");
        ShowOverlay("Guide8", "merge_hint_008");
    }

    /// <summary>The first visit's last step: home, with the box guide next.</summary>
    public void Guide6next(object[] _) => EndGuideVisit("Guide6", 0);

    /// <summary>A guide visit's last overlay: the next stage is saved and the player goes home.</summary>
    private void EndGuideVisit(string overlay, int nextStage)
    {
        if (!GuideOverlays[overlay].activeSelf) return;
        HideOverlay(overlay);
        ItemManager.Instance?.HidePlaneCollider();
        SaveStage(nextStage);
        PlacePartClose(Array.Empty<object>());
    }

    // ---- the second visit: the box guide ----

    private void StartBoxGuide()
    {
        BoardGuide.IsRunning = true;
        NewUser.SetActive(true);
        if (NowMaxLevel >= BoxVisitBest)
        {
            ShowBox3();
            return;
        }
        ShowOverlay("Box1", "merge_hint_202");
        ItemManager.Instance?.ShowPlaneCollider();
        RunCoroutine(WaitAddItem());
    }

    /// <summary>One frame on, a closed level-1 box stands in the first empty slot (it is not saved).</summary>
    public IEnumerator WaitAddItem()
    {
        yield return null;
        var board = ItemManager.Instance;
        if (board is null) yield break;
        int slot = board.GetEmptyBlankIndex();
        if (slot == ItemManager.FullBoard)
        {
            Debug.Log("Board guide: the board is full, so the guide's gift box waits for another visit.");
            yield break;
        }
        _guideBox = board.AddItem(slot, 1, ItemLockState.Boxed, false, ItemBoxKind.Normal);
    }

    public void Box1next(object[] _)
    {
        if (!GuideOverlays["Box1"].activeSelf) return;
        var board = ItemManager.Instance;
        if (board is not null && _guideBox is { } box && box.IsAlive && box.lockState == ItemLockState.Boxed
            && board.boxHandlers.ElementAtOrDefault(box.index) is { } slot && ReferenceEquals(slot.obj, box))
            board.OpenBox(slot, box, withSound: false, save: false);
        HideOverlay("Box1");
        ShowOverlay("Box4", "merge_hint_205");
    }

    public void Box4next(object[] _)
    {
        if (!GuideOverlays["Box4"].activeSelf) return;
        AudioManager.instance?.ButtonAudio();
        HideOverlay("Box4");
        ShowOverlay("Box5", "merge_hint_206");
        ItemManager.Instance?.HidePlaneCollider();
        GuideBuys();
    }

    /// <summary>Half a second after the box guide's new ball, its ten-times bonus is offered.</summary>
    public IEnumerator ShowBox7()
    {
        yield return new WaitForSeconds(Box7Delay);
        if (!NewBallUI.activeSelf || _newBallPaid) yield break;
        var box7 = ShowOverlay("Box7", null);
        var parts = box7.GetComponent<BoardOverlayParts>()!;
        foreach (var part in parts.ClaimParts!) part.SetActive(true);
        parts.Hand.SetActive(true);
        parts.ClaimReward!.text = "+" + Num(GuideBonus());
    }

    private static long GuideBonus() => 10L * Math.Max(0, Int(Key(SaveKeys.BallDiamondBonusOf, NowMaxLevel), 0));

    /// <summary>The guide's offer is the popup's payout: once taken, neither the popup's claims nor its advert pay again.</summary>
    public void Box7next(object[] _)
    {
        if (!GuideOverlays["Box7"].activeSelf || !TakeNewBallPayout()) return;
        coinScatEff?.StartEff(16, null);
        if (GuideBonus() > 0) Store.Cost(CostType.Gold, -GuideBonus());
        var box7 = GuideOverlays["Box7"].GetComponent<BoardOverlayParts>()!;
        foreach (var part in box7.ClaimParts!) part.SetActive(false);
        box7.Hand.SetActive(false);
        RunCoroutine(WaitToClose());
    }

    public IEnumerator WaitToClose()
    {
        yield return new WaitForSeconds(Box7CloseDelay);
        NewBallCliam(Array.Empty<object>());
        HideOverlay("Box7");
    }

    /// <summary>Run when the box guide's new-ball popup closes: the last hint, over the blocked board.</summary>
    public void ShowBox3()
    {
        if (GuideOverlays["Box3"].activeSelf) return;
        HideOverlay("Box6");
        ShowOverlay("Box3", "merge_hint_204");
        ItemManager.Instance?.ShowPlaneCollider();
    }

    /// <summary>The box guide's last step: home, with the login gifts from the next visit.</summary>
    public void Box3next(object[] _) => EndGuideVisit("Box3", 1);

    // ---- single hints ----

    public void Guide1next(object[] _)
    {
        AudioManager.instance?.ButtonAudio();
        HideOverlay("Guide1");
    }

    public void Guide5next(object[] _)
    {
        AudioManager.instance?.ButtonAudio();
        HideOverlay("Guide5");
    }

    public void Shop1next(object[] _)
    {
        if (!GuideOverlays["Shop1"].activeSelf) return;
        HideOverlay("Shop1");
        ItemManager.Instance?.HidePlaneCollider();
        Store.SetInfo(SaveKeys.ShowShopNewSpr, 0);
        RunCoroutine(Shop1WaitShow());
        AudioManager.instance?.ButtonAudio();
    }

    public IEnumerator Shop1WaitShow()
    {
        InitShopUI(true);
        OpenWindow(ShopUI);
        yield return new WaitForSeconds(Shop2Delay);
        if (ShopUI.activeSelf) ShowOverlay("Shop2", "shop_hint_002");
    }

    /// <summary>
    /// The shop hint's gift: a free level-2 ball, recorded as it is given (not when the shop closes), so leaving
    /// by the back key or quitting brings neither the hint nor the ball back.
    /// </summary>
    public void Shop2next(object[] _)
    {
        if (!GuideOverlays["Shop2"].activeSelf) return;
        HideOverlay("Shop2");
        if (Text(SaveKeys.ShopHintBallGiven) != PlacePartData.Missing) return;
        using (Store.Batch())
        {
            Store.SetInfo(SaveKeys.ShopHintBallGiven, 1);
            Store.SetInfo(Key(SaveKeys.BallBoughtOf, nowMaxBallCanBuy), 1);
            ItemManager.Instance?.Exchange(2, CostType.Coin, true, false);
        }
        ShopNewMarker(nowMaxBallCanBuy)?.SetActive(false);
    }

    /// <summary>The achievement hint: claims the first merge achievement for the player (once; a claimed row pays nothing again).</summary>
    public void Achievement1next(object[] _)
    {
        AudioManager.instance?.ButtonAudio();
        HideOverlay("Achievement1");
        Store.SetInfo(SaveKeys.FirstShowAchievement, 1);
        AchievementClaim(FirstMergeAchievement, AchievementKind, 1);
    }

    public const int FirstMergeAchievement = 21, SecondDailyQuest = 2;

    public void Quest1next(object[] _)
    {
        AudioManager.instance?.ButtonAudio();
        HideOverlay("Quest1");
        Store.SetInfo(SaveKeys.FirstShowQuest, 1);
        AchievementClaim(SecondDailyQuest, DailyKind, 1);
    }

    public void Quest2next(object[] _)
    {
        AudioManager.instance?.ButtonAudio();
        HideOverlay("Quest2");
        Store.SetInfo(SaveKeys.SecondQuest, 1);
        MoveToQuestStage();
    }

    public void Quest3next(object[] _)
    {
        AudioManager.instance?.ButtonAudio();
        HideOverlay("Quest3");
        ShowQuestUI(Array.Empty<object>());
        Store.SetInfo(SaveKeys.SecondQuest, 1);
        MoveToQuestStage();
    }

    /// <summary>The quest guide's stage 2, unless the stage has moved past it (a gift already claimed).</summary>
    private static void MoveToQuestStage()
    {
        if (SignDay.Parse(Text(SaveKeys.LastSignDay)) is null && Int(SaveKeys.LastSignDay, -1) < 2) SaveStage(2);
    }
}
