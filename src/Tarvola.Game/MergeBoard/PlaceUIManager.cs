using System.Collections;
using System.Globalization;
using System.Numerics;
using Tarvola.Engine.Inputs;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.Scheduling;
using Tarvola.Engine.UI;
using Tarvola.Game.Data;
using Tarvola.Game.Foundation;
using Tarvola.Game.RaceUi.Widgets;
using Tarvola.Game.Ui;
using static Tarvola.Game.Data.PlacePartEnum;
using static Tarvola.Game.MergeBoard.BoardInfo;

namespace Tarvola.Game.MergeBoard;

/// <summary>
/// Runs the board screen of scene 2 from the root of its canvas, finding its widgets by <see cref="BoardPaths"/>.
/// On creation it binds its buttons, registers its message handlers ("UPDATE_ITEM_PRICE", "UPDATE_COIN",
/// "UPDATE_GOLD", "ADD_RATE"), loads the saved data, builds the board and runs the entry step; every frame it
/// serves the developer keys, keeps "OUTLINE_TIME" (the last second the board was seen) and the bottom badges.
/// </summary>
public sealed partial class PlaceUIManager : Behaviour
{
    /// <summary>The screen of the open board; null while none is loaded.</summary>
    public static PlaceUIManager? Instance;

    public const int FrameRate = 100;
    public const float TipSeconds = 1.4f;

    // ---- widgets, found on creation ----
    public Text CoinLabel = null!;
    public Text GoldLabel = null!;
    public Image Exchange = null!;
    public GameObject NewBallUI = null!;
    public GameObject AddItemUpEff = null!;
    public Text NewBallName = null!;
    public Image NewBallRarity = null!;
    public GameObject NewBallLeft = null!;
    public GameObject NewBallRight = null!;
    public GameObject NewBall = null!;
    public GameObject SpecialBoxUI = null!;
    public Text? AddRateLabel;
    public GameObject AchievementUI = null!;
    public GameObject AchievementViewContent = null!;
    public GameObject AchievementItem = null!;
    public GameObject QuestUI = null!;
    public GameObject QuestViewContent = null!;
    public GameObject QuestItem = null!;
    public GameObject ShopUI = null!;
    public GameObject BallsScrollViewContent = null!;
    public GameObject BallsItem = null!;
    public GameObject OfflineEarn = null!;
    public Text OfflineEarnLabel = null!;
    public GameObject NotGoldGetOfflineEarn = null!;
    public Text NotGoldGetOfflineEarnLabel = null!;
    public GameObject SevenDailyUI = null!;
    public GameObject SevenDays = null!;
    public GameObject SevenDailyClaim = null!;
    public GameObject SevenDailyVideo = null!;
    public GameObject DailyUI = null!;
    public GameObject DailyDay = null!;
    public GameObject DailyClaim = null!;
    public GameObject DailyVideo = null!;
    public GameObject ADGetDiamondsUI = null!;
    public GameObject ShowTip = null!;
    public GameObject NewUser = null!;
    /// <summary>The guide overlays by name ("Guide1" … "Quest3").</summary>
    public readonly Dictionary<string, GameObject> GuideOverlays = new(StringComparer.Ordinal);

    // ---- set by the layout ----
    /// <summary>The quick-buy button's looks, by <see cref="QuickBuyLook"/>.</summary>
    public List<Sprite> QuickBuySprites = new();
    public List<Sprite> QuestSprites = new();
    public List<Sprite> ADMultipleSprites = new();
    public GameObject? Lihua_Eff;
    public GameObject? CoinTemplate;
    public RectTransform? CoinTarget;
    public RectTransform? Points;

    // ---- state ----
    /// <summary>The slot of the special gift box that was touched.</summary>
    public GameObject? HitCell;
    /// <summary>While set, the last-seen second is kept in "OUTLINE_TIME".</summary>
    public bool StartSetOutLineTime;
    public int nowMaxBallCanBuy;
    public int DiamondsCount;
    public int Multiple = 3;
    public int QuestIndex;
    public string QuestType = "1";
    public CoinScatEff? coinScatEff;

    public enum QuickBuyLook { Normal = 0, Dragging = 1, OverSellArea = 2 }

    private readonly OfflineStamp _stamp = new();
    private Callback? _onPrice, _onCoin, _onGold, _onRate;
    private bool _registered, _leaving;
    private GameObject _shopBadge = null!, _questBadge = null!, _achievementBadge = null!;
    private RectTransform _wayHome = null!;

    public GameObject? Guide8 => GuideOverlays.GetValueOrDefault("Guide8");

    public override void Awake()
    {
        Application.targetFrameRate = FrameRate;
        Instance = this;
        InitRootNode();
        InitButtonEvents();
        RegisterMsgEvents();
        InitData();
        InitMap();
        InitGuideAndSign();
        RunCoroutine(PrepareSaveAfterFirstFrame());
        coinScatEff = new CoinScatEff(CoinTemplate, CoinTarget, transform, Points);
        AdManager.SetRewardHandler(AdIds.BoardNewBall, this, NewBallADCliamDiamondCallBack);
        AdManager.SetRewardHandler(AdIds.BoardLoginGift, this, _ => OnGiftAdvert());
        AdManager.SetRewardHandler(AdIds.BoardSpecialBox, this, _ => SpecialBoxVideoCliamCallBack());
        AdManager.SetRewardHandler(AdIds.BoardDiamonds, this, OnDiamondsAdvert);
        // A quit takes the scene down without the close button: the popup's claim is taken while it still stands.
        _runtime = EngineRuntime.Current;
        _runtime.SceneUnloading += OnSceneUnloading;
    }

    private EngineRuntime? _runtime;

    private void OnSceneUnloading(Scene _)
    {
        if (!_leaving) ClaimOnLeaving();
    }

    public override void OnDestroy()
    {
        // A quit leaves without the close button: the handlers and the last-seen time go here too.
        if (_runtime is not null) _runtime.SceneUnloading -= OnSceneUnloading;
        UnRegisterMsgEvents();
        if (StartSetOutLineTime) _stamp.Write(force: true);
        PlacePartData.Instance.SaveSteadyNow();
        foreach (int id in new[] { AdIds.BoardNewBall, AdIds.BoardLoginGift, AdIds.BoardSpecialBox, AdIds.BoardDiamonds }) AdManager.ClearRewardHandler(id, this);
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    private static void InitData() => PlacePartData.Instance.LoadData();

    /// <summary>
    /// Readies the visit's steady saves once the balls' first frame has set their payout times: the user data
    /// is then as large as steady play keeps it, so the first save a few seconds later makes no garbage.
    /// </summary>
    private static IEnumerator PrepareSaveAfterFirstFrame()
    {
        yield return null;
        PlacePartData.Instance.PrepareSave();
    }

    private static void InitMap()
    {
        var board = ItemManager.Instance ?? throw new InvalidOperationException("Merge board: the scene has no board (ItemManager) to build.");
        board.InitMap();
    }

    // ---- widgets ----

    /// <summary>The widgets inside the screen's groups, handed over whole and checked by the layout.</summary>
    public BoardWidgets Widgets = null!;

    /// <summary>The screen's name in the messages of a layout fault.</summary>
    public const string ScreenName = "Board screen";

    private ScreenLookup Layout => new(this, ScreenName);

    /// <summary>A widget by its path; a layout without it is a fault and is reported with the path.</summary>
    internal GameObject Node(string path) => Layout.Node(path);

    private T Widget<T>(string path) where T : Component => Layout.Require<T>(path);

    private void InitRootNode()
    {
        CoinLabel = Widget<Text>(BoardPaths.CoinLabel);
        GoldLabel = Widget<Text>(BoardPaths.GoldLabel);
        Exchange = Widget<Image>(BoardPaths.Exchange);
        NewBallUI = Node(BoardPaths.NewBallUI);
        AddItemUpEff = Node(BoardPaths.ExchangeEffect);
        NewBallName = Widget<Text>(BoardPaths.NewBallName);
        NewBallRarity = Widget<Image>(BoardPaths.NewBallRarity);
        NewBallLeft = Node(BoardPaths.NewBallLeft);
        NewBallRight = Node(BoardPaths.NewBallRight);
        NewBall = Node(BoardPaths.NewBall);
        SpecialBoxUI = Node(BoardPaths.SpecialBoxUI);
        AddRateLabel = Widget<Text>(BoardPaths.AddRateLabel);
        AchievementUI = Node(BoardPaths.AchievementUI);
        AchievementViewContent = Node(BoardPaths.AchievementViewContent);
        AchievementItem = Node(BoardPaths.AchievementItem);
        QuestUI = Node(BoardPaths.QuestUI);
        QuestViewContent = Node(BoardPaths.QuestViewContent);
        QuestItem = Node(BoardPaths.QuestItem);
        ShopUI = Node(BoardPaths.ShopUI);
        BallsScrollViewContent = Node(BoardPaths.BallsScrollViewContent);
        BallsItem = Node(BoardPaths.BallsItem);
        OfflineEarn = Node(BoardPaths.OfflineEarn);
        OfflineEarnLabel = Widget<Text>(BoardPaths.OfflineEarnLabel);
        NotGoldGetOfflineEarn = Node(BoardPaths.NotGoldGetOfflineEarn);
        NotGoldGetOfflineEarnLabel = Widget<Text>(BoardPaths.NotGoldGetOfflineEarnLabel);
        SevenDailyUI = Node(BoardPaths.SevenDailyUI);
        SevenDays = Node(BoardPaths.SevenDays);
        SevenDailyClaim = Node(BoardPaths.SevenDailyClaim);
        SevenDailyVideo = Node(BoardPaths.SevenDailyVideo);
        DailyUI = Node(BoardPaths.DailyUI);
        DailyDay = Node(BoardPaths.DailyDay);
        DailyClaim = Node(BoardPaths.DailyClaim);
        DailyVideo = Node(BoardPaths.DailyVideo);
        ADGetDiamondsUI = Node(BoardPaths.ADGetDiamondsUI);
        ShowTip = Node(BoardPaths.ShowTip);
        NewUser = Node(BoardPaths.NewUser);
        foreach (var name in BoardPaths.GuideOverlays) GuideOverlays[name] = Node(BoardPaths.GuideOverlay(name));
        _shopBadge = Widgets.ShopBadge;
        _wayHome = (RectTransform)Node(BoardPaths.PlacePartClose).transform;
        _questBadge = Widgets.QuestBadge;
        _achievementBadge = Widgets.AchievementBadge;
        // The developer reset is there only for developers.
        Node(BoardPaths.SysSet).SetActive(RaceDevKeys.Enabled);
    }

    /// <summary>Gives the target a button whose only click listener calls <paramref name="handler"/> with <paramref name="args"/>.</summary>
    public static void AddClickEvent(GameObject target, Callback? handler, object[] args)
        => target.GetOrAddComponent<Button>().SetClickHandler(handler is null ? null : () => handler(args));

    private void InitButtonEvents()
    {
        var none = Array.Empty<object>();
        void Bind(string path, Callback handler) => AddClickEvent(Node(path), handler, none);
        Bind(BoardPaths.Exchange, AddItem);
        var trigger = Node(BoardPaths.Exchange).GetOrAddComponent<EventTrigger>();
        trigger.AddListener(EventTriggerType.PointerDown, _ => AddItemDown());
        trigger.AddListener(EventTriggerType.PointerUp, _ => AddItemUp());
        Bind(BoardPaths.Achievement, ShowAchievementUI);
        Bind(BoardPaths.Quest, ShowQuestUI);
        Bind(BoardPaths.Shop, ShowShopUI);
        Bind(BoardPaths.GoldAdd, WatchVideoAddGold);
        Bind(BoardPaths.SpecialBoxCliam, SpecialBoxCliam);
        Bind(BoardPaths.SpecialBoxVideo, SpecialBoxVideoCliam);
        Bind(BoardPaths.NewBallCliam, NewBallCliam);
        Bind(BoardPaths.NewBallCliamDiamond, NewBallCliamDiamond);
        Bind(BoardPaths.NewBallADCliamDiamond, NewBallADCliamDiamond);
        Bind(BoardPaths.PlacePartClose, PlacePartClose);
        Bind(BoardPaths.SysSet, RePlay);
        Bind(BoardPaths.AchievementClose, AchievementUIClose);
        Bind(BoardPaths.QuestClose, QuestUIClose);
        Bind(BoardPaths.ShopClose, ShopUIClose);
        Bind(BoardPaths.OfflineEarnClose, OfflineEarnClose);
        Bind(BoardPaths.OfflineEarnGoldGet, OfflineEarnGoldGet);
        Bind(BoardPaths.OfflineEarnVideoGet, OfflineEarnVideoGet);
        Bind(BoardPaths.NotGoldGetOfflineEarnClose, NotGoldGetOfflineEarnClose);
        Bind(BoardPaths.NotGoldGetOfflineEarnGoldGet, NotGoldGetOfflineEarnGoldGet);
        Bind(BoardPaths.NotGoldGetOfflineEarnVideoGet, NotGoldGetOfflineEarnVideoGet);
        BindGuideButtons();
        BindDiamondsWindow();
    }

    // ---- messages ----

    public void RegisterMsgEvents()
    {
        if (_registered) return;
        _registered = true;
        _onPrice ??= UpdateItemPrice;
        _onCoin ??= UpdateCoin;
        _onGold ??= UpdateGold;
        _onRate ??= AddRate;
        MsgSystem.Add(nameof(MsgKey.UPDATE_ITEM_PRICE), _onPrice);
        MsgSystem.Add(nameof(MsgKey.UPDATE_COIN), _onCoin);
        MsgSystem.Add(nameof(MsgKey.UPDATE_GOLD), _onGold);
        MsgSystem.Add(nameof(MsgKey.ADD_RATE), _onRate);
    }

    public void UnRegisterMsgEvents()
    {
        if (!_registered) return;
        _registered = false;
        MsgSystem.Remove(nameof(MsgKey.UPDATE_ITEM_PRICE), _onPrice!);
        MsgSystem.Remove(nameof(MsgKey.UPDATE_COIN), _onCoin!);
        MsgSystem.Remove(nameof(MsgKey.UPDATE_GOLD), _onGold!);
        MsgSystem.Remove(nameof(MsgKey.ADD_RATE), _onRate!);
    }

    public void UpdateCoin(object[] _) => _coinShown.Show(CoinLabel, Store.Balance(CostType.Coin));

    private readonly UnitLabel _coinShown = new(), _priceShown = new();
    private Text? _exchangeLabel;

    public void UpdateGold(object[] _) => GoldLabel.text = ToUnitString(Store.Balance(CostType.Gold));

    /// <summary>The board's diamond rate: "AllAddRate" divided by 10 in its shortest form (12.5, 3, 0.1).</summary>
    public void AddRate(object[] _)
    {
        if (AddRateLabel is null || !Exists(AddRateLabel)) return;
        // Asked every frame: the text is only made again when the rate changed.
        float rate = Float(SaveKeys.AllAddRate, -1f);
        if (_rateShown is { } shown && shown.Rate.Equals(rate) && ReferenceEquals(AddRateLabel.text, shown.Text)) return;
        _rateShown = (rate, RateText(rate));
        AddRateLabel.text = _rateShown.Value.Text;
    }

    private (float Rate, string Text)? _rateShown;

    public static string RateText(float allAddRate) => (allAddRate / 10f).ToString(CultureInfo.InvariantCulture);

    public void UpdateItemPrice(object[] _)
    {
        if (_exchangeLabel is null || !Exists(_exchangeLabel)) _exchangeLabel = transform.Find(BoardPaths.ExchangeLabel)?.GetComponent<Text>();
        if (_exchangeLabel is { } label) _priceShown.Show(label, Formula.GetItemPrice(ItemManager.GetExchangeLevel()));
    }

    // ---- every frame ----

    public override void Update()
    {
        BoardDevKeys.Poll(coinScatEff);
        coinScatEff?.Update();
        // The back key is the way home's button: it leaves only while a tap on that button would.
        if (Input.GetKeyDown(KeyCode.Escape) && TapReach.Reaches(_wayHome)) PlacePartClose(Array.Empty<object>());
        if (StartSetOutLineTime) _stamp.Write();
        PlacePartData.Instance.SaveSteadyIfDue(Time.unscaledTime);
        _shopBadge.SetActive(Text(SaveKeys.ShowShopNewSpr) == "1");
        _questBadge.SetActive(AnyObjectiveReached(DayCounters, SaveKeys.DailyTargets));
        _achievementBadge.SetActive(AnyObjectiveReached(AllCounters, SaveKeys.AllTargets));
        KeepShopMarker();
        KeepShopModelsInView();
    }

    private static readonly ObjectiveType[] BadgeObjectives = { ObjectiveType.Merge, ObjectiveType.Pass, ObjectiveType.AD, ObjectiveType.Diamond };
    // The badges' counter keys, built once: the badges are looked at every frame.
    private static readonly string[] DayCounters = Array.ConvertAll(BadgeObjectives, SaveKeys.QuestObjectiveDay);
    private static readonly string[] AllCounters = Array.ConvertAll(BadgeObjectives, SaveKeys.QuestObjectiveAll);

    /// <summary>True when a counter of Merge, Pass, AD or Diamond (keys in <paramref name="counters"/>) has reached its present target.</summary>
    private static bool AnyObjectiveReached(string[] counters, IReadOnlyList<string> targets)
    {
        for (int i = 0; i < counters.Length; i++)
        {
            var target = targets[i];
            if (Text(target) == PlacePartData.Missing) continue;
            if (Long(counters[i], 0) >= Long(target, long.MaxValue)) return true;
        }
        return false;
    }

    // ---- small tools ----

    /// <summary>Shows a language text for 1.4 s, "{0}" replaced by <paramref name="param"/>; dropped while another notice shows.</summary>
    public void ShowTheTip(string key, string? param = null)
    {
        if (ShowTip.activeSelf) return;
        var text = Store.GetText(key).Replace("\\n", "\n");
        if (param is not null) text = text.Replace("{0}", param);
        ShowTip.SetActive(true);
        Widgets.TipText.text = text;
        RunCoroutine(WaitForHide(ShowTip, TipSeconds));
    }

    public IEnumerator WaitForHide(GameObject target, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        if (Exists(target)) target.SetActive(false);
    }

    /// <summary>A touched special gift box: remembers its slot and opens the special-box popup over the blocked board.</summary>
    public void ShowSpecialBoxUI(GameObject slot)
    {
        if (SpecialBoxUI.activeSelf) return;
        AudioManager.instance?.SpecialGiftAudio();
        HitCell = slot;
        ItemManager.Instance?.ShowPlaneCollider();
        SpecialBoxUI.SetActive(true);
    }

    public void ShowGuide6()
    {
        if (GuideOverlays["Guide6"].activeSelf) return;
        Guide8?.SetActive(false);
        ShowOverlay("Guide6", "merge_hint_006");
        ItemManager.Instance?.ShowPlaneCollider();
    }

    public void ShowBox6()
    {
        GuideOverlays["Box5"].SetActive(false);
        ShowOverlay("Box6", "merge_hint_207");
    }

    // ---- quick buy ----

    public void AddItem(object[] _) => ItemManager.Instance?.Exchange(0, CostType.Coin, false, false);

    public void AddItemDown() => Exchange.transform.localScale = new Vector3(0.9f);

    public void AddItemUp()
    {
        AddItemUpEff.SetActive(false);
        AddItemUpEff.SetActive(true);
        Exchange.transform.localScale = Vector3.One;
    }

    /// <summary>The quick-buy button's look while a ball is dragged (it doubles as the sell hint).</summary>
    public void SetQuickBuyLook(QuickBuyLook look)
    {
        int i = (int)look;
        if (i < QuickBuySprites.Count && QuickBuySprites[i] is { } sprite && !ReferenceEquals(Exchange.sprite, sprite)) Exchange.sprite = sprite;
    }

    // ---- leaving ----

    /// <summary>Back to the home menu: an open popup's plain claim is taken and the last-seen time written on the way out.</summary>
    public void PlacePartClose(object[] _)
    {
        if (_leaving) return;
        _leaving = true;
        ClaimOnLeaving();
        AudioManager.instance?.ButtonAudio();
        UnRegisterMsgEvents();
        if (StartSetOutLineTime) _stamp.Write(force: true);
        SceneManager.LoadScene(TarvolaGame.HomeScene);
    }

    private void ClaimOnLeaving()
    {
        try { ClaimNewBallOnLeaving(); }
        catch (Exception e) { Debug.LogError("Board screen: the new-ball popup's claim failed on leaving the board: " + e); }
    }

    /// <summary>
    /// The developer reset: with the "dev-keys" switch only, wipes every saved key and quits, leaving the fresh save
    /// as the wipe made it (no popup's claim, no advert still out, is paid into it).
    /// </summary>
    public void RePlay(object[] _)
    {
        if (!RaceDevKeys.Enabled)
        {
            Debug.LogWarning("Board screen: the save reset needs the developer switch; nothing was deleted.");
            return;
        }
        StartSetOutLineTime = false;
        // Nothing of the wiped save is claimed on the way out: the quit takes no popup's claim, and the popups
        // that could still be claimed before it close.
        _leaving = true;
        CloseWindow(ADGetDiamondsUI);
        if (NewBallUI.activeSelf)
        {
            NewBallUI.SetActive(false);
            ItemManager.Instance?.HidePlaneCollider();
        }
        RaceDevKeys.ClearSave();
        Application.Quit();
    }
}
