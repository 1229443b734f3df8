/*
 * Builds the home screen in Awake and keeps it current from Update. Awake finds the widgets, binds
 * clicks and window answers, loads the saved data, and then shows or hides buttons by comparing
 * the selected level and saved keys with the rules in HomeGates. Start handles music, the loading
 * overlay and the merge hint, and raises the flag that lets Update work. Each frame then answers
 * the back key, reacts to the pointer, refreshes the sale countdown and gift button, and hides
 * shop models scrolled out of view. Taps arrive through handlers taking an object array, bound by
 * path.
 */
using System.Globalization;
using System.Numerics;
using Tarvola.Engine.Inputs;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.Scheduling;
using Tarvola.Engine.UI;
using Tarvola.Game.Data;
using Tarvola.Game.Foundation;
using Tarvola.Game.MergeBoard;
using Tarvola.Game.Ui;
using P = Tarvola.Game.Home.HomePaths;

namespace Tarvola.Game.Home;

/// <summary>
/// Runs the home screen. Sits on the root of the home canvas and finds every widget by its fixed path
/// below it (<see cref="HomePaths"/>); everything that persists goes through the saved keys.
/// </summary>
public partial class StartUIManager : Behaviour
{
    /// <summary>The live home manager; the host bridge's answers reach the screen through it.</summary>
    public static StartUIManager? Instance;

    /// <summary>Heights of the settings drawer below its mask: hidden above it when closed, hanging below the gear when open.</summary>
    /// <summary>The screen's name in the messages of a layout fault.</summary>
    public const string ScreenName = "Home screen";

    /// <summary>
    /// Anchored Y targets for BtnsParent; ShowSetting moves the drawer between them and keeps its x
    /// at 0.
    /// </summary>
    public const float DrawerClosedY = 513f, DrawerOpenY = 220f;

    // ---- widgets, found on creation ----
    public Text CoinLabel = null!;
    public Text GoldLabel = null!;
    public Text Name = null!;
    public Image BallRarity = null!;
    public GameObject BallViewContent = null!;
    public GameObject BallItem = null!;
    public RectTransform BtnsParent = null!;
    public GameObject Attribute = null!;
    /// <summary>
    /// Holds the node at P.SingleButton, not the one at P.PlayButton. Awake leaves one of those two
    /// nodes hidden, so check which is meant before using this field; Update reads it to decide
    /// whether the match button can be pressed.
    /// </summary>
    public GameObject PlayButton = null!;
    public GameObject ADButton = null!;
    public GameObject BuyButton = null!;
    public GameObject DollarButton = null!;
    public GameObject DiamondButton = null!;
    public GameObject ShopButton = null!;
    public GameObject EntryFee = null!;
    public GameObject EntryFeeContent = null!;
    public GameObject NewEntryFee = null!;
    public GameObject NewBallUI = null!;
    public GameObject ShopUI = null!;
    public GameObject ShopViewContent = null!;
    public GameObject ShopItem = null!;
    public GameObject InfoUI = null!;
    /// <summary>The guide overlays; entry i is "TipUI/Index{i}" (entry 0 unused).</summary>
    public GameObject[] Index = new GameObject[12];
    public GameObject ADGetDiamondsUI = null!;
    public GameObject LoadingUI = null!;
    public GameObject ShowTip = null!;

    // ---- set by the layout ----
    /// <summary>The widgets inside the screen's groups, handed over whole and checked by the layout.</summary>
    public HomeWidgets Widgets = null!;
    public List<Sprite> StageLevelIcons = new();
    public List<Sprite> Disk = new();
    public List<Sprite> EntryfeeBG = new();
    public List<Sprite> ADMultipleSprites = new();
    public GameObject? CoinTemplate;
    public GameObject? CoinTemplate2;
    public GameObject? DollarTemplate;
    public RectTransform? CoinTarget;
    public RectTransform? Points;
    public RectTransform? Points2;

    // ---- run-time state ----
    public bool isSettingOpen;
    /// <summary>
    /// Id that Update passes to ItemWithId on pointer release to find the carousel item whose badge
    /// is shown; no match is allowed and shows nothing.
    /// </summary>
    public int selectID;
    public int indexID;
    public float piancha = 58.823f;
    public int nowAudioIndex = -1;
    /// <summary>
    /// Object that Update hides on each frame the pointer is held down; null when there is nothing
    /// to hide.
    /// </summary>
    public GameObject? lastGO;
    public bool dollarBuy;
    public int DiamondsCount;
    public int Multiple = 3;
    public int QuestIndex;
    public string QuestType = "1";
    public int NpcLevel = 1;
    public long EntryFeeCount;
    /// <summary>
    /// While true, Update runs ShowLimitTime every frame, which also switches the sale node on.
    /// </summary>
    public bool showLimitTime;
    /// <summary>
    /// Optional second label for the countdown; the sale's own label gets the same text whether or
    /// not this one is set.
    /// </summary>
    public Text? limitTimeText;
    /// <summary>
    /// Number appended to the saved key prefix to pick which end time the countdown reads.
    /// </summary>
    public int limitIndex;

    /// <summary>
    /// Raised as the last step of Start, so Update does nothing until the whole set-up has run.
    /// </summary>
    private bool _started;
    // Looked up once: the per-frame step touches them every frame.
    private GameObject _skillInfo = null!, _vipRays = null!, _giftButton = null!;
    /// <summary>
    /// The same button MatchButton() returns, kept because Update may set it every frame.
    /// </summary>
    private Button _matchButton = null!;

    /// <summary>The selected level, read afresh: the race and the board move it on.</summary>
    internal static int L => DataManager.GetInstance().GameBaseData.SelectLevel;

    /// <summary>
    /// Raw saved text for a key. Awake compares it with "-1" to detect a step not yet taken, so a
    /// handler marks the step done by storing another value.
    /// </summary>
    internal static string Info(string key) => PlacePartData.Instance.GetInfo(key);

    /// <summary>
    /// Formats with the invariant culture, so saved keys built from numbers do not change with the
    /// device's language settings.
    /// </summary>
    internal static string Num(long n) => n.ToString(CultureInfo.InvariantCulture);

    internal static int InfoInt(string key, int fallback) => PlacePartData.Instance.ReadInt(key, fallback);

    internal static long InfoLong(string key, long fallback) => PlacePartData.Instance.ReadLong(key, fallback);

    public override void Awake()
    {
        TweenClear();
        Instance = this;
        AdManager.SetRewardHandler(AdIds.HomeBall, this, ShowBallAdvert);
        RegisterShopHandlers();
        // Has to run before BindWindowAnswers, which copies the window fields into its table and
        // calls GetComponent on each; they are still null until this has filled them.
        InitRootNode();
        InitButtonEvents();
        BindWindowAnswers();
        // Saved data is loaded before the balances, guides and mission state below are read from
        // it.
        InitData();
        InitStartUI();
        ShowBalances();
        PlacePartData.Instance.SetInfo(SaveKeys.UserCountry, DeviceInfo.regionCode);
        ChooseFirstGuides();
        OfferGuideFreeBall();

        // Read once here, so the level checks in the rest of this method agree with one another.
        int level = L;
        var single = Node(P.SingleButton);
        var play = Node(P.PlayButton);
        // The two play nodes exclude each other: one branch hides the single button and shows the
        // caption, the other hides the play button.
        if (HomeGates.ShowsPlayButton(level))
        {
            single.SetActive(false);
            Node(P.PlayCaption).SetActive(true);
        }
        else play.SetActive(false);
        if (!HomeGates.ShowsLevelProgress(level)) Node(P.LevelProgress).SetActive(false);

        ChooseMissionGuide();
        // InfoUIOKButton stores 0 under this key, so the window stops opening by itself once it
        // has been confirmed. Opening it here relies on BindWindowAnswers having filled the list
        // of dimmed windows.
        if (level == HomeGates.InfoWindowLevel && Info(SaveKeys.FirstShowInfoUI) == "-1") ShowInfoUI(Array.Empty<object>());
        if (HomeGates.CarouselLocked(level))
        {
            Widget<ScrollRect>(P.BallScrollView).enabled = false;
            Node(P.Shop).SetActive(false);
        }
        // Stands as set at levels that show the play button; at other levels Update sets the value
        // again each frame.
        MatchButton().interactable = HomeGates.MatchOpen(level);

        // Seeds the first mission before ShowMissionButton, which reads this key to choose its
        // text.
        if (Info(SaveKeys.NowMissionLevel) == "-1") PlacePartData.Instance.SetInfo(SaveKeys.NowMissionLevel, HomeGates.FirstMission);
        ShowMissionButton(level);
        RegisterPurchaseHandler();
    }

    /// <summary>
    /// Handlers are cleared with the same id and owner they were registered with. Instance is reset
    /// just when it still points here, so a newer manager that has already taken it over stays
    /// reachable.
    /// </summary>
    public override void OnDestroy()
    {
        AdManager.ClearRewardHandler(AdIds.HomeBall, this);
        ClearShopHandlers();
        // Answers from the host that arrive after the screen is gone are dropped, not sent to dead widgets.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public override void Start()
    {
        var audio = AudioManager.instance;
        if (audio is not null)
        {
            audio.BackBgm01Audio();
            audio.PlayBgm01Audo();
            // The flag lives on the audio manager and is lowered here, so a later home screen that
            // finds the same audio manager skips the loading overlay.
            if (audio.isFirst)
            {
                ShowLoading();
                audio.isFirst = false;
            }
        }
        MakeCoinBurst();
        Widgets.MergeHint.SetActive(HomeGates.ShowsMergeHint(L, Info));
        _started = true;
    }

    public override void Update()
    {
        if (!_started) return;
        AnswerBackKey();
        FollowWatchedCount();
        int level = L;
        if (Input.GetMouseButton(0))
        {
            SizeCarouselItems();
            if (lastGO is not null) lastGO.SetActive(false);
            _skillInfo.SetActive(false);
        }
        // Counterpart of the hiding done while the pointer is held: on release, the selected
        // ball's badge comes back, at levels that list balls for sale.
        if (Input.GetMouseButtonUp(0) && HomeGates.ListsBallsForSale(level))
        {
            var item = ItemWithId(selectID);
            if (item is not null) Parts(item).Badge.gameObject.SetActive(true);
        }
        HideShopModelsOutOfView();
        if (showLimitTime) ShowLimitTime();
        _vipRays.transform.Rotate(0f, 0f, 1f);
        // Where the play button is not shown, a match can be started just while the single button
        // is visible, parents included. Any other value written to interactable at these levels
        // lasts until the next frame.
        if (!HomeGates.ShowsPlayButton(level)) _matchButton.interactable = PlayButton.activeInHierarchy;
        // Compared every frame, so the gift button appears or goes as soon as the saved mission
        // level changes, with no call from the code that changed it. A missing value is read with
        // -1 as the fallback.
        _giftButton.SetActive(PlacePartData.Instance.ReadLong(SaveKeys.NowMissionLevel, -1) == HomeGates.MissionGiftDue);
    }

    // ---- widgets ----

    private ScreenLookup Layout => new(this, ScreenName);

    /// <summary>A widget below the manager by its fixed path; a missing one is a layout fault and is reported by path.</summary>
    internal GameObject Node(string path) => Layout.Node(path);

    private T Widget<T>(string path) where T : Component => Layout.Require<T>(path);

    private Button MatchButton() => Node(P.MatchPlay).GetOrAddComponent<Button>();

    private void InitRootNode()
    {
        CoinLabel = Widget<Text>(P.CoinLabel);
        GoldLabel = Widget<Text>(P.GoldLabel);
        Name = Widget<Text>(P.Name);
        BallRarity = Widget<Image>(P.Rarity);
        BallViewContent = Node(P.BallViewContent);
        BallItem = Node(P.BallItem);
        BtnsParent = Widget<RectTransform>(P.BtnsParent);
        Attribute = Node(P.Attribute);
        PlayButton = Node(P.SingleButton);
        ADButton = Node(P.ADButton);
        BuyButton = Node(P.BuyButton);
        DollarButton = Node(P.DollarButton);
        DiamondButton = Node(P.Diamond);
        ShopButton = Node(P.Shop);
        EntryFee = Node(P.EntryFee);
        EntryFeeContent = Node(P.EntryFeeContent);
        NewEntryFee = Node(P.NewEntryFee);
        NewBallUI = Node(P.NewBallUI);
        ShopUI = Node(P.ShopUI);
        ShopViewContent = Node(P.ShopViewContent);
        ShopItem = Node(P.ShopItem);
        InfoUI = Node(P.InfoUI);
        // Index has 12 slots and slot 0 stays null, so GuideOverlays may be at most 11; a larger
        // count would run past the array.
        for (int i = 1; i <= P.GuideOverlays; i++) Index[i] = Node(P.GuideOverlay(i));
        ADGetDiamondsUI = Node(P.ADGetDiamondsUI);
        LoadingUI = Node(P.LoadingUI);
        ShowTip = Node(P.ShowTip);
        _skillInfo = Node(P.SkillInfo);
        _vipRays = Node(P.VipRays);
        _giftButton = Node(P.MissionGift);
        _matchButton = MatchButton();
    }

    /// <summary>
    /// Binds by path rather than by field. AddClickEvent replaces the earlier listener, so binding
    /// one path twice keeps the later handler. The handlers share one empty argument array and must
    /// not expect values in it.
    /// </summary>
    private void InitButtonEvents()
    {
        var none = Array.Empty<object>();
        void Bind(string path, Action<object[]> handler) => AddClickEvent(Node(path).transform, handler, none);
        Bind(P.ShowPlacePart, ShowPlacePart);
        Bind(P.PlayButton, PlayGame);
        Bind(P.MatchPlay, PlayMatch);
        Bind(P.SinglePlay, SingleButton);
        Bind(P.MissionPlay, SingleButton);
        Bind(P.Mission, SingleButton);
        Bind(P.MissionGift, GetMissionGift);
        Bind(P.SettingsButton, ShowSetting);
        Bind(P.ADButton, ClickADButton);
        Bind(P.BuyButton, ClickBuyButton);
        Bind(P.DollarButton, ClickDollarButton);
        // The shop node opens through ClickDiamondButton; the node at P.Diamond gets no click
        // handler here.
        Bind(P.Shop, ClickDiamondButton);
        Bind(P.NewEntryFeeClose, EntryFeeClose);
        Bind(P.NewEntryFeeConfirm, StartGameWithEntryFee);
        Bind(P.Vip, ShowInfoUI);
        Bind(P.NewBallClaim, NewBallCliam);
        Bind(P.ShopClose, ShopUICloseButton);
        Bind(P.FirstBuyButton, FirstBuyUIBuyButton);
        Bind(P.InfoOk, InfoUIOKButton);
        Bind(P.GuideNext(1), Index1next);
        Bind(P.GuideNext(2), Index2next);
        Bind(P.GuideNext(3), Index3next);
        Bind(P.GuideNext(4), Index4next);
        Bind(P.GuideNext(5), Index5next);
        Bind(P.GuideNext(7), Index7next);
        Bind(P.GuideNext(8), Index8next);
        // Overlay 9 shares the handler of overlay 2, and overlays 6 and 10 are given none here.
        Bind(P.GuideNext(9), Index2next);
        Bind(P.GuideNext(11), Index11next);
    }

    private static void InitData() => PlacePartData.Instance.LoadData();

    // The home screen listens to no board messages (it shows its balances afresh itself), so these do nothing.
    public void RegisterMsgEvents() { }
    public void UnRegisterMsgEvents() { }

    /// <summary>Gets or adds the node's button and makes <paramref name="callback"/> its only click listener.</summary>
    public static void AddClickEvent(Transform tran, Action<object[]>? callback, object[] callbackData)
        => tran.gameObject.GetOrAddComponent<Button>().SetClickHandler(callback is null ? null : () => callback(callbackData));

    /// <summary>
    /// Writes a snapshot of both balances as unit strings; the labels do not follow later changes,
    /// so call this again after gold or coins move.
    /// </summary>
    internal void ShowBalances()
    {
        GoldLabel.text = PlaceUIManager.ToUnitString(PlacePartData.Instance.Balance(PlacePartEnum.CostType.Gold));
        CoinLabel.text = PlaceUIManager.ToUnitString(PlacePartData.Instance.Balance(PlacePartEnum.CostType.Coin));
    }

    private void ShowMissionButton(int level)
    {
        var countText = HomeGates.MissionCountText(InfoInt(SaveKeys.NowMissionLevel, -1), level);
        var mission = Node(P.Mission);
        // A null text means there is no mission to show, and the plain play button takes the
        // mission's place. In the other case the plain button is left in whatever state it had.
        if (countText is null)
        {
            mission.SetActive(false);
            Node(P.SinglePlay).SetActive(true);
            return;
        }
        mission.SetActive(true);
        Widget<Text>(P.MissionCount).text = countText;
    }

    // ---- small tools ----

    /// <summary>Shows the short notice of the layout for 1.4 s; a request while it shows is dropped.</summary>
    public void ShowTheTip(string message, string parameter)
    {
        // Dropping the request keeps one timer per notice. If a second were accepted 1.0 s into
        // the first, the first timer would hide it after 0.4 s.
        if (ShowTip.activeInHierarchy) return;
        ShowTip.SetActive(true);
        RunCoroutine(WaitForHide(ShowTip, 1.4f));
    }

    public System.Collections.IEnumerator WaitForHide(GameObject go, float time)
    {
        yield return new WaitForSeconds(time);
        // The object may have been destroyed during the wait.
        if (Exists(go)) go.SetActive(false);
    }

    public void ShowSetting(object[] args)
    {
        AudioManager.instance?.ButtonAudio();
        // The target comes from the state before the flip: closed (false) goes to 220, open (true)
        // goes to 513. The flag changes at once, not when the 0.5 move ends, so a tap during the
        // move already counts as the reverse request.
        var target = new Vector2(0f, isSettingOpen ? DrawerClosedY : DrawerOpenY);
        AnchorMove(BtnsParent, target, 0.5f);
        isSettingOpen = !isSettingOpen;
    }

    public void ShowLoading()
    {
        LoadingUI.SetActive(true);
        RunCoroutine(FakeLoad());
    }

    /// <summary>Dresses the first visit of a run; nothing waits for it.</summary>
    public System.Collections.IEnumerator FakeLoad()
    {
        var slider = Layout.Get<Slider>(P.LoadingSlider);
        var percent = Layout.Get<Text>(P.LoadingPercentage);
        // Slider and percentage are optional here, unlike widgets fetched with Require. Without a
        // slider there is no progress to run, so the overlay closes at once instead of staying
        // over the screen.
        if (slider is null) { LoadingUI.SetActive(false); yield break; }
        slider.value = 0f;
        while (slider.value < 1f)
        {
            // Adds elapsed time, so the bar fills in about one second at any frame rate and the
            // overlay closes half a second later. The percentage is cut, not rounded: 0.426 shows
            // as 42%.
            slider.value += Time.deltaTime;
            if (percent is not null) percent.text = Num((int)(slider.value * 100f)) + "%";
            yield return null;
        }
        yield return new WaitForSeconds(0.5f);
        LoadingUI.SetActive(false);
    }

    private void ShowLimitTime()
    {
        // With no saved end time the fallback is 0, so the difference handed to the formatter is
        // negative, as it is for a sale that has run out.
        long end = InfoLong(SaveKeys.ShopLimitFirstEndTimeOf + Num(limitIndex), 0);
        var text = CountdownText.Format(end - EngineExtensions.GetCurrentStamp());
        if (limitTimeText is not null) limitTimeText.text = text;
        Widget<Text>(P.ShopSaleTimeText).text = text;
        Node(P.ShopSaleRays).transform.Rotate(0f, 0f, 1f);
        Node(P.ShopSale).SetActive(true);
    }

    /// <summary>
    /// Reused by the per-frame check, so no new array is allocated each time.
    /// </summary>
    private readonly Vector3[] _viewCorners = new Vector3[4];

    /// <summary>Shop rows' balls are 3D and drawn above the canvas, so the ones scrolled out of the list are hidden.</summary>
    private void HideShopModelsOutOfView()
    {
        var content = ShopViewContent.transform;
        if (content.childCount == 0 || !ShopUI.activeInHierarchy) return;
        if (content.parent is not RectTransform viewport) return;
        viewport.GetWorldCorners(_viewCorners);
        // Corners 0 and 2 are diagonal opposites, bottom left and top right, so their Y values
        // bound the visible list.
        float bottom = _viewCorners[0].Y, top = _viewCorners[2].Y;
        // The new-ball popup over the shop covers its rows.
        bool covered = NewBallUI.activeSelf;
        for (int i = 0; i < content.childCount; i++)
        {
            var row = content.GetChild(i);
            // Every child of the list must carry ShopRowParts; a row without it would throw here.
            var holder = row.GetComponent<ShopRowParts>()!.Model;
            if (!holder.gameObject.activeSelf || holder.childCount == 0) continue;
            var model = holder.GetChild(0);
            float y = model.position.Y;
            // Judged by the model's position alone, edges included. With a view from -3 to 4, a
            // model at 4 is shown and one at 4.1 is hidden, even if part of it would still reach
            // into the list.
            bool inView = !covered && y <= top && y >= bottom;
            // Switches the model, not its holder: a row whose holder is inactive is skipped above,
            // so hiding the holder would keep the ball from coming back when scrolled into view.
            model.gameObject.SetActive(inView);
            if (inView) BallModelFlags.Set(model.gameObject, wait: true, jump: false, win: false);
        }
    }
}
