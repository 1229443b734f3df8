/*
 * Finds the race scene's panels among the direct children of its transform and steers the race's
 * end to the right one. Awake builds the registry and publishes the bridge through
 * RaceScreens.Current; Start then initialises the panels, binds the advert rewards and opens the
 * title panel. When a race is won or lost, the entry points close the main page, pass amounts to
 * the result, prize or failure panel and open it. OnDestroy releases the panels and withdraws the
 * bridge if it is still the current one.
 */
using System.Numerics;
using Tarvola.Engine.Inputs;
using Tarvola.Engine.UI;
using Tarvola.Game.Data;
using Tarvola.Game.Foundation;
using Tarvola.Game.Race;
using Tarvola.Game.RaceUi.Results;

namespace Tarvola.Game.RaceUi.Framework;

/// <summary>The race scene's screen root: the panel registry and the entry points of the race's end.</summary>
public class UIManager : SceneSingleton<UIManager>
{
    /// <summary>When set, reward buttons go through the host's adverts instead of granting at once.</summary>
    public static bool isSdkCallBack;

    /// <summary>
    /// Keyed by the panel's exact runtime type, so asking for a base class does not find a panel
    /// derived from it.
    /// </summary>
    private readonly Dictionary<Type, BasePanel> panels = new();
    /// <summary>
    /// Child order, which is also the order of Init and Release; ignored duplicates are left out
    /// and get neither call.
    /// </summary>
    private readonly List<BasePanel> registrationOrder = new();
    private bool registryBuilt;
    private bool initDone;

    /// <summary>
    /// The last answer of IsUI, kept between touches: true means the touch began off the screens.
    /// </summary>
    public bool isUI;
    /// <summary>Full-screen flash image.</summary>
    public Image? sp;
    /// <summary>
    /// Runs at most once for each time it is set, because AdFailureCallBack clears it first.
    /// </summary>
    public Action? ACAdFailureCallBack;

    /// <summary>
    /// Kept so that OnDestroy can tell its own bridge from one a newer manager has published.
    /// </summary>
    private RaceScreensBridge? bridge;

    // The registry is built before any Start so the driver's first frame can already look panels up.
    public override void Awake()
    {
        BuildRegistry();
        bridge = new RaceScreensBridge(this);
        RaceScreens.Current = bridge;
    }

    /// <summary>
    /// Each Release has its own try, so one failing panel cannot leave the others' outside hooks in
    /// place.
    /// </summary>
    public override void OnDestroy()
    {
        foreach (var p in registrationOrder)
        {
            try { p.Release(); }
            catch (Exception e) { Debug.LogException(e, $"UIManager: Release of panel '{p.name}' failed"); }
        }
        // A later scene without screens must not talk to these destroyed panels.
        if (ReferenceEquals(RaceScreens.Current, bridge)) RaceScreens.Current = null!;
    }

    public override void Start() => Init();

    /// <summary>
    /// The flag is set before the work, so a repeated call, even one made from a panel's Init,
    /// returns at once and no listener is added twice.
    /// </summary>
    public void Init()
    {
        if (initDone) return;
        initDone = true;
        BuildRegistry();
        foreach (var p in registrationOrder)
        {
            try { p.Init(); }
            catch (Exception e) { Debug.LogException(e, $"UIManager: Init of panel '{p.name}' failed"); }
        }
        BindAdvertRewards();
        if (RaceDriver.Current is { } driver && driver.fingerAni is null)
            driver.fingerAni = transform.parent is { } canvas ? new Ui.ScreenLookup(canvas, "Race canvas").Find(TutorialHints.FingerTemplateName) as RectTransform : null;
        // Opens only after every registered panel has had its Init, since opening one can reach
        // into others.
        GetPanel<TitilePanel>()?.Open();
        if (sp is not null) sp.enabled = false;
    }

    // The host bridge hands each finished advert of the race scene to the panel that owns its id.
    private void BindAdvertRewards()
    {
        // Binds only ids whose panel exists, which avoids a missing-panel warning. The panel is
        // looked up again when the reward arrives rather than captured here.
        void Bind<T>(int adId, Action<T> reward) where T : BasePanel
        {
            if (HasPanel<T>()) AdManager.SetRewardHandler(adId, this, _ => { if (GetPanel<T>() is { } p) reward(p); });
        }
        Bind<FailurePanel>(AdIds.LevelRevive, p => p.LevelYesCallBack());
        Bind<SucceedPanel>(AdIds.ResultFiveFold, p => p.CoinX5CallBack());
        Bind<PrizePanel>(AdIds.PrizeBox, p => p.BtnClaimClickCallBack());
        Bind<FailurePanel>(AdIds.EndlessRevive, p => p.EndlessYesCallBack());
        Bind<EndlessOverPanel>(AdIds.EndlessFiveFold, p => p.CoinX5CallBack());
        Bind<EndlessPrizePanel>(AdIds.EndlessPrizeClaim, p => p.BtnClaimCallBack());
        Bind<SkinPanel01>(AdIds.SkinAddCoin, p => p.AddCoinCallBack());
        AdManager.SetFailureAction(this, AdFailureCallBack);
    }

    /// <summary>
    /// Runs once, whoever asks first, so lookups work before Awake. Only direct children count, and
    /// a panel added later is not found.
    /// </summary>
    private void BuildRegistry()
    {
        if (registryBuilt) return;
        registryBuilt = true;
        panels.Clear();
        registrationOrder.Clear();
        for (int i = 0; i < transform.childCount; i++)
        {
            var panel = transform.GetChild(i).gameObject.GetComponent<BasePanel>();
            if (panel is null) continue;
            var type = panel.GetType();
            // The first child of a type wins; a later one is logged and skipped.
            if (!panels.TryAdd(type, panel))
            {
                Debug.LogError($"UIManager: a second {type.Name} on '{panel.name}' is ignored; '{panels[type].name}' keeps the place.");
                continue;
            }
            registrationOrder.Add(panel);
        }
    }

    /// <summary>
    /// Logs a warning when the type is missing; use FindPanel or HasPanel where absence is normal.
    /// </summary>
    public BasePanel? GetPanel(Type t)
    {
        BuildRegistry();
        if (panels.TryGetValue(t, out var p)) return p;
        Debug.LogWarning($"UIManager: no panel of type {t.Name} in the race scene.");
        return null;
    }

    public T? GetPanel<T>() where T : BasePanel => GetPanel(typeof(T)) as T;

    /// <summary>True when the scene holds a panel of that type, without logging when it does not.</summary>
    public bool HasPanel<T>() where T : BasePanel { BuildRegistry(); return panels.ContainsKey(typeof(T)); }

    /// <summary>The scene's panel of that type, or null without logging when it has none.</summary>
    public T? FindPanel<T>() where T : BasePanel
    {
        BuildRegistry();
        return panels.TryGetValue(typeof(T), out var p) ? p as T : null;
    }

    /// <summary>
    /// With isF set, the result opens with the title as its return panel. Otherwise the gift blocks
    /// decide: no gifts or an empty gift lead to the result, a real gift to the prize box.
    /// </summary>
    public void GameSucceedUI(long coin, bool isF)
    {
        var succeed = GetPanel<SucceedPanel>();
        var prize = GetPanel<PrizePanel>();
        // Runs before each result or prize opens, so the race display is gone and the coin count
        // is already set when Open runs.
        void HandOver()
        {
            GetPanel<MainPagePanel>()?.Close();
            // The race's standings and the balls' labels would show through the result's header and between its cards.
            RaceDriver.Current?.PutAwayRaceOverlays();
            if (succeed is not null) succeed.curLevAddCoinCount = coin;
        }

        if (isF)
        {
            HandOver();
            succeed?.Open(typeof(TitilePanel));
        }
        else
        {
            var gifts = RaceDriver.Current?.Results.giftBlockItemList;
            // Leaves before HandOver, so the main page stays as it is and no success sound plays.
            if (prize is not null && prize.isChangeBalled) return;
            if (gifts is null || gifts.Count == 0)
            {
                HandOver();
                succeed?.Open();
                int level = DataManager.GetInstance().GameBaseData.SelectLevel;
                if (succeed is not null && !RaceGates.AsksForRating(level)) succeed.IsEnd = true;
            }
            else
            {
                var gift = GiftPrize.Of(gifts);
                if (gift.IsEmpty)
                {
                    // Empty gift blocks give no box, but the race must still reach its result.
                    Debug.LogWarning("UIManager: the gift blocks of this race hold neither coins nor a skin; going to the result.");
                    HandOver();
                    succeed?.Open();
                    if (succeed is not null) succeed.IsEnd = true;
                }
                else
                {
                    HandOver();
                    // The result panel gets the prize coins now although only the prize panel
                    // opens here.
                    if (succeed is not null) succeed.prizeCoinCount = gift.Coins;
                    prize?.Open();
                    if (prize is not null)
                    {
                        // Filled in after Open, so Open itself still sees the earlier values.
                        // Coins go before a skin: a gift of 50 coins sets IsCoin, while one of 0
                        // coins passes its skin id.
                        prize.giftCoin = gift.Coins;
                        if (gift.Coins <= 0) prize.SkinId = gift.Skin;
                        else prize.IsCoin = true;
                    }
                }
            }
        }
        AudioManager.instance?.GameSucceedSound();
    }

    /// <summary>
    /// Takes a coin total and stores the gain over the saved coins: 350 against 300 saved gives 50.
    /// It then continues as the plain overload.
    /// </summary>
    public void GameFailurUI(long coin)
    {
        var over = GetPanel<EndlessOverPanel>();
        if (over is not null) over.curAddCoinCount = coin - DataManager.GetInstance().GameBaseData.Coin;
        GameFailurUI();
    }

    public void GameFailurUI()
    {
        GetPanel<MainPagePanel>()?.Close();
        GetPanel<FailurePanel>()?.Open();
    }

    /// <summary>
    /// Takes the death opening of the failure panel and runs its level callback straight after,
    /// without waiting for a button.
    /// </summary>
    public void GameFailur()
    {
        GetPanel<MainPagePanel>()?.Close();
        var failure = GetPanel<FailurePanel>();
        if (failure is null) return;
        failure.DeathOpen();
        failure.GameLevelYesCallBack();
    }

    /// <summary>
    /// Switches the flash image on for the fade and off again at its end. The local copy makes the
    /// callback disable the same image even if sp changes meanwhile.
    /// </summary>
    public void SetApla()
    {
        if (sp is null) return;
        sp.enabled = true;
        var image = sp;
        UiTweens.Fade(image, 1f, 0.01f, null);
        UiTweens.Fade(image, 0f, 0.3f, () => image.enabled = false);
    }

    public void ShowKoPlayerName(Vector3 wordPos, string name) => GetPanel<MainPagePanel>()?.ShowKoPlayerName(wordPos, name);

    public void ButtonClickAudio() => AudioManager.instance?.ButtonClickAudio();

    /// <summary>
    /// Clears the action before running it, so a new one set from inside the callback is not lost.
    /// </summary>
    public void AdFailureCallBack()
    {
        var ac = ACAdFailureCallBack;
        ACAdFailureCallBack = null;
        ac?.Invoke();
    }

    /// <summary>Whether the last new touch landed off the screens; always true while the tutorial shows.</summary>
    public bool IsUI
    {
        // Only a first touch in its Began phase updates the answer; while it is held or after it
        // lifts, the stored one is returned. Without an event system a touch counts as off the
        // screens.
        get
        {
            var guide = FindPanel<GameGuidePanel>();
            if (guide is not null && guide.IsShowGuideUI) return true;
            if (Input.touchCount > 0)
            {
                var touch = Input.GetTouch(0);
                if (touch.phase == TouchPhase.Began)
                    isUI = !(EventSystem.current?.IsPointerOverGameObject(touch.fingerId) ?? false);
            }
            return isUI;
        }
    }
}
