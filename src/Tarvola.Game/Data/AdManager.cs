using System.Collections;
using System.Globalization;
using Tarvola.Engine.Hosting;
using Tarvola.Engine.Scheduling;
using Tarvola.Engine.Storage;
using Tarvola.Game.Foundation;

namespace Tarvola.Game.Data;

/// <summary>
/// The game's side of the host bridge for adverts and purchases. Requests go out by method name
/// ("AdButton", "BuyButton"); the host answers with messages to this object ("AdButtonCallBack",
/// "BuyButtonCallack"). An answer counts only for a request still outstanding, and each request keeps
/// its own reward amount, so a late or stray answer can neither pay twice nor pay the wrong amount.
/// Screens register the handler of each ad id while they are loaded.
/// </summary>
public sealed class AdManager : Behaviour
{
    /// <summary>Name of the scene object that carries the bridge; the host addresses its answers to it.</summary>
    public const string ObjectName = "AdManager";

    public const int StartupAdId = 0;
    public const int InterstitialAdId = 6;
    public const int FailureAdId = 100;

    /// <summary>Ad ids that have a place in the reward table; any other answer reports a failed advert.</summary>
    public static readonly IReadOnlySet<int> KnownAdIds = new HashSet<int> { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 20, 21, 22, 23, 24, 25, 26 };

    /// <summary>Store products and the shop goods kind and row each one grants.</summary>
    public static readonly IReadOnlyDictionary<string, (string GoodsType, int Row)> Products = new Dictionary<string, (string, int)>(StringComparer.Ordinal)
    {
        ["com.tarvola.gold500"] = ("4", 1),
        ["com.tarvola.whiteball"] = ("3", 2),
        ["com.tarvola.pinkball"] = ("3", 3),
        ["com.tarvola.fangsball"] = ("3", 4),
        ["com.tarvola.sheepball"] = ("3", 5),
        ["com.tarvola.vorkball"] = ("3", 6),
        ["com.tarvola.gold100"] = ("4", 7),
        ["com.tarvola.gold200"] = ("4", 8),
        ["com.tarvola.gold500normal"] = ("4", 9),
        ["com.tarvola.gold1000"] = ("4", 10),
    };

    public static AdManager? instance;

    private bool clickingAd;
    private bool clickingTj;
    private int goldCount;
    private readonly List<(int AdId, int Amount)> outstanding = new();
    private const int MaxOutstanding = 16;

    private static readonly Dictionary<int, (Behaviour Owner, Action<int> Handler)> rewardHandlers = new();
    private static (Behaviour Owner, Action<string, int> Handler)? purchaseHandler;
    private static Action? failureAction;

    /// <summary>The scene object with the bridge, made when the scene has none.</summary>
    public static AdManager EnsureExists()
    {
        if (Exists(instance)) return instance!;
        var existing = GameObject.Find(ObjectName)?.GetComponent<AdManager>();
        if (existing is not null) return existing;
        var go = new GameObject(ObjectName);
        DontDestroyOnLoad(go);
        return go.AddComponent<AdManager>();
    }

    /// <summary>Runs <paramref name="handler"/> with the request's amount when an advert of <paramref name="adId"/> succeeds, while <paramref name="owner"/> lives.</summary>
    public static void SetRewardHandler(int adId, Behaviour owner, Action<int> handler) => rewardHandlers[adId] = (owner, handler);

    public static void ClearRewardHandler(int adId, Behaviour owner)
    {
        if (rewardHandlers.TryGetValue(adId, out var h) && ReferenceEquals(h.Owner, owner)) rewardHandlers.Remove(adId);
    }

    /// <summary>Grants a finished purchase: goods kind and shop row.</summary>
    public static void SetPurchaseHandler(Behaviour owner, Action<string, int> handler) => purchaseHandler = (owner, handler);

    /// <summary>The one action a failed advert runs (the race screen that asked last sets it); it runs once.</summary>
    public static void SetFailureAction(Action? action) => failureAction = action;

    internal static void ResetForTests()
    {
        instance = null;
        rewardHandlers.Clear();
        purchaseHandler = null;
        failureAction = null;
    }

    public override void Start()
    {
        DontDestroyOnLoad(gameObject);
        if (Exists(instance)) return;
        instance = this;
        AdButtonClick(StartupAdId, 0);
    }

    public override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Asks the host for an advert; requests within a second of the last one are dropped.</summary>
    public void AdButtonClick(int Adid, int count)
    {
        goldCount = count;
        if (clickingAd) return;
        clickingAd = true;
        StartCoroutine(ReleaseGuard());
        // The start-up advert and interstitials pay nothing, so no answer is awaited for them.
        if (Adid != StartupAdId && Adid != InterstitialAdId)
        {
            if (outstanding.Count >= MaxOutstanding) outstanding.RemoveAt(0); // the host never answered those
            outstanding.Add((Adid, count));
        }
        PlatformBridge.Call("AdButton", Adid);
    }

    private IEnumerator ReleaseGuard()
    {
        yield return new WaitForSeconds(1f);
        clickingAd = false;
    }

    /// <summary>The host's answer to an advert request: the ad id on success, the failure id otherwise.</summary>
    public void AdButtonCallBack(string eventID)
    {
        if (!int.TryParse(eventID, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id))
        {
            Debug.LogWarning($"AdManager: ignored the host's advert answer \"{eventID}\": not an ad id.");
            return;
        }
        if (!KnownAdIds.Contains(id))
        {
            OnAdvertFailed(id);
            return;
        }
        int index = outstanding.FindIndex(r => r.AdId == id);
        if (index < 0)
        {
            Debug.LogWarning($"AdManager: ignored the host's advert answer {id}: no such request is outstanding.");
            return;
        }
        var request = outstanding[index];
        outstanding.RemoveAt(index);
        CountAdvertForQuests();
        RunRewardHandler(id, request.Amount);
    }

    /// <summary>
    /// A reward handed over in the game without a host advert (race screens on the host road, the
    /// endless box claim): counts towards the advert quests and runs the id's handler.
    /// </summary>
    public void GrantWithoutAdvert(int adId)
    {
        CountAdvertForQuests();
        if (!KnownAdIds.Contains(adId)) { RunFailureAction(); return; }
        RunRewardHandler(adId, goldCount);
    }

    private void OnAdvertFailed(int id)
    {
        if (outstanding.Count == 0)
        {
            Debug.LogWarning($"AdManager: ignored the host's failure answer {id}: no request is outstanding.");
            return;
        }
        outstanding.RemoveAt(outstanding.Count - 1);
        RunFailureAction();
    }

    private static void RunFailureAction()
    {
        var action = failureAction;
        failureAction = null;
        action?.Invoke();
    }

    private static void CountAdvertForQuests()
    {
        PlacePartData.Instance.AddInfo(SaveKeys.QuestObjectiveDay(PlacePartEnum.ObjectiveType.AD), 1);
        PlacePartData.Instance.AddInfo(SaveKeys.QuestObjectiveAll(PlacePartEnum.ObjectiveType.AD), 1);
    }

    private static void RunRewardHandler(int id, int amount)
    {
        if (!rewardHandlers.TryGetValue(id, out var h)) return; // ids 4 and 8 and screens not loaded: nothing to grant
        if (!Exists(h.Owner))
        {
            rewardHandlers.Remove(id);
            Debug.Log($"AdManager: advert {id} finished but its screen is gone.");
            return;
        }
        h.Handler(amount);
    }

    public void BuyButtonClick(string id) => PlatformBridge.Call("BuyButton", id);

    /// <summary>The host's answer to a purchase: the store product, compared exactly.</summary>
    public void BuyButtonCallack(string id)
    {
        if (!Products.TryGetValue(id ?? "", out var product))
        {
            Debug.LogWarning($"AdManager: ignored the purchase answer \"{id}\": not a product of the shop.");
            return;
        }
        if (purchaseHandler is not { } p || !Exists(p.Owner))
        {
            Debug.LogWarning($"AdManager: purchase \"{id}\" finished but the home screen is not loaded.");
            return;
        }
        p.Handler(product.GoodsType, product.Row);
    }

    public void TjButtonClick(int tjid) => Debug.Log("AdManager statistics event " + tjid.ToString(CultureInfo.InvariantCulture));

    public int getOnOff() => PlayerPrefs.GetInt(SaveKeys.AdvertsOnOff, 0);

    public void RestoreButtonClick() { }

    public void ResetButtonClickTj() => clickingTj = false;

    /// <summary>Rewarded requests sent and not yet answered, oldest first.</summary>
    public IReadOnlyList<(int AdId, int Amount)> Outstanding => outstanding;

    internal bool IsStatisticsGuardOn => clickingTj;
}
