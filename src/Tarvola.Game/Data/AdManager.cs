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
/// its own reward amount and the screen that asked, so a late or stray answer can neither pay twice, nor
/// pay the wrong amount, nor pay a later screen. Screens register the handler of each ad id while they are
/// loaded. A screen has one advert out at a time: a new request from it ends its older one (that advert was
/// closed early by a host that answers nothing), so a lost answer never shifts later payouts. A request
/// also keeps the failure action of the screen that asked, so a failed advert never reaches a screen that
/// asked nothing. A request may carry an <see cref="OwedReward"/>: its answer pays that reward into the save even
/// when the screen that asked is gone (the screen, while it stands, is then told only to show it), and a
/// request ended unanswered drops it. A purchase answered while the shop is away waits in the save until the
/// home screen opens.
/// </summary>
public sealed class AdManager : Behaviour
{
    /// <summary>Name of the scene object that carries the bridge; the host addresses its answers to it.</summary>
    public const string ObjectName = "AdManager";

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
    private readonly List<Request> outstanding = new();
    private const int MaxOutstanding = 16;

    /// <summary>
    /// A rewarded request awaiting its answer: the screen whose handler it pays (null for an id no screen
    /// handles), the failure action of the screen that sent it, and the reward it owes whatever the screen does.
    /// </summary>
    private readonly record struct Request(int AdId, int Amount, Behaviour? Screen, (Behaviour Owner, Action Action)? OnFailure, OwedReward? Owed)
    {
        /// <summary>False once the screen that asked is gone and nothing is owed: nothing can be paid any more.</summary>
        public bool IsLive => Screen is null || Exists(Screen) || Owed is { IsOwed: true };

        /// <summary>Ends the request unanswered: what it owed is dropped.</summary>
        public void End() => Owed?.Drop();
    }

    private static readonly Dictionary<int, (Behaviour Owner, Action<int> Handler)> rewardHandlers = new();
    private static (Behaviour Owner, Action<string, int> Handler)? purchaseHandler;
    private static (Behaviour Owner, Action Action)? failureAction;
    private const char PendingSeparator = ',';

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

    /// <summary>
    /// Grants a finished purchase: goods kind and shop row. Purchases answered while no handler was loaded
    /// are granted through it now, each once, so the screen registers it only once it is built.
    /// </summary>
    public static void SetPurchaseHandler(Behaviour owner, Action<string, int> handler)
    {
        purchaseHandler = (owner, handler);
        GrantPendingPurchases();
    }

    /// <summary>
    /// What a failed advert of <paramref name="owner"/>'s requests runs (the race screens set it): each
    /// request keeps the action set when it was sent, and runs it only while its owner lives.
    /// </summary>
    public static void SetFailureAction(Behaviour owner, Action action) => failureAction = (owner, action);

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
        AdButtonClick(AdIds.Startup, 0);
    }

    public override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>
    /// Asks the host for an advert; requests within a second of the last one are dropped, and so is the
    /// <paramref name="owed"/> reward of one (nothing went out to answer it).
    /// </summary>
    public void AdButtonClick(int Adid, int count, OwedReward? owed = null)
    {
        goldCount = count;
        if (clickingAd)
        {
            owed?.Drop();
            return;
        }
        clickingAd = true;
        RunCoroutine(ReleaseGuard());
        // The start-up advert and interstitials pay nothing and await no answer (a host may send none): they
        // count towards the advert quests as they go out.
        if (Adid != AdIds.Startup && Adid != AdIds.Interstitial) AddRequest(Adid, count, owed);
        else
        {
            owed?.Drop();
            if (PlatformBridge.HasHost) CountAdvertForQuests();
        }
        PlatformBridge.Call("AdButton", Adid);
    }

    /// <summary>
    /// Keeps a rewarded request. The screen's older request is ended (the player closed that advert and the
    /// host never answered it), as is every request of a screen that is gone that owes nothing.
    /// </summary>
    private void AddRequest(int adId, int amount, OwedReward? owed)
    {
        var screen = rewardHandlers.TryGetValue(adId, out var h) && Exists(h.Owner) ? h.Owner : null;
        int ended = EndWhere(r => !r.IsLive || (screen is not null ? ReferenceEquals(r.Screen, screen) : r.Screen is null && r.AdId == adId));
        if (ended > 0) Debug.Log($"AdManager: advert {adId} asked for; {ended} older request(s) that were never answered end unpaid.");
        if (outstanding.Count >= MaxOutstanding) EndAt(0); // the host never answered those
        outstanding.Add(new Request(adId, amount, screen, failureAction is { } f && Exists(f.Owner) ? f : null, owed));
    }

    private int EndWhere(Predicate<Request> match)
    {
        foreach (var r in outstanding)
            if (match(r)) r.End();
        return outstanding.RemoveAll(match);
    }

    private void EndAt(int index)
    {
        outstanding[index].End();
        outstanding.RemoveAt(index);
    }

    /// <summary>
    /// Ends every request unanswered, dropping what each owed: the save they would pay into was wiped, so an
    /// answer still to come pays nothing into the fresh one.
    /// </summary>
    public static void EndEveryRequest()
    {
        if (!Exists(instance)) return;
        int ended = instance!.EndWhere(_ => true);
        if (ended > 0) Debug.Log($"AdManager: {ended} advert request(s) end unpaid: the save was wiped.");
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
        if (!AdIds.Known.Contains(id))
        {
            OnAdvertFailed(id);
            return;
        }
        int index = outstanding.FindIndex(r => r.AdId == id && r.IsLive);
        if (index < 0)
        {
            Debug.LogWarning($"AdManager: ignored the host's advert answer {id}: no such request is outstanding.");
            return;
        }
        var request = outstanding[index];
        outstanding.RemoveAt(index);
        CountAdvertForQuests();
        if (request.Owed is { } owed) PayOwed(id, request, owed);
        else RunRewardHandler(id, request.Amount, request.Screen);
    }

    /// <summary>
    /// Pays what the answered request owes, once, into the save; the screen that asked, while it stands and its
    /// handler is the one registered, is then told so that it can show it.
    /// </summary>
    private static void PayOwed(int id, Request request, OwedReward owed)
    {
        if (!owed.Pay())
        {
            Debug.Log($"AdManager: advert {id} answered, but {owed.What} was settled already; nothing more is paid.");
            return;
        }
        bool shown = request.Screen is { } screen && Exists(screen)
            && rewardHandlers.TryGetValue(id, out var h) && ReferenceEquals(h.Owner, screen);
        if (!shown)
        {
            Debug.Log($"AdManager: advert {id} answered after its screen was left: {owed.What} is paid into the save.");
            return;
        }
        RunRewardHandler(id, request.Amount, request.Screen);
    }

    /// <summary>
    /// A reward handed over in the game without a host advert (race screens on the host road, the
    /// endless box claim): counts towards the advert quests and runs the id's handler.
    /// </summary>
    public void GrantWithoutAdvert(int adId)
    {
        CountAdvertForQuests();
        if (!AdIds.Known.Contains(adId)) { RunFailureAction(failureAction); return; }
        RunRewardHandler(adId, goldCount, null);
    }

    private void OnAdvertFailed(int id)
    {
        // The host names no id when an advert fails: it is the latest, the one on show.
        EndWhere(r => !r.IsLive);
        if (outstanding.Count == 0)
        {
            Debug.LogWarning($"AdManager: ignored the host's failure answer {id}: no request is outstanding.");
            return;
        }
        var request = outstanding[^1];
        EndAt(outstanding.Count - 1);
        CountAdvertForQuests(); // shown, though not to its end
        RunFailureAction(request.OnFailure);
    }

    private static void RunFailureAction((Behaviour Owner, Action Action)? onFailure)
    {
        if (onFailure is not { } f) return;
        if (!Exists(f.Owner))
        {
            Debug.Log("AdManager: an advert failed but the screen that asked is gone.");
            return;
        }
        f.Action();
    }

    /// <summary>
    /// One advert shown: every one counts once, rewarded or not, watched to its end or not; an answer that
    /// ends no request (a repeat, a stray, the answer to an interstitial) counts nothing more. A bad counter
    /// is reported and never stops the reward.
    /// </summary>
    private static void CountAdvertForQuests()
    {
        try
        {
            PlacePartData.Instance.AddInfo(SaveKeys.QuestObjectiveDay(PlacePartEnum.ObjectiveType.AD), 1);
            PlacePartData.Instance.AddInfo(SaveKeys.QuestObjectiveAll(PlacePartEnum.ObjectiveType.AD), 1);
        }
        catch (FormatException e) { Debug.LogException(e, "AdManager: the advert quest counters could not be raised"); }
    }

    /// <summary>Runs the id's handler; with <paramref name="asker"/> set, only while that screen's own handler is the one registered.</summary>
    private static void RunRewardHandler(int id, int amount, Behaviour? asker)
    {
        if (!rewardHandlers.TryGetValue(id, out var h)) return; // ids no screen handles and screens not loaded: nothing to grant
        if (asker is not null && !ReferenceEquals(h.Owner, asker))
        {
            Debug.Log($"AdManager: advert {id} finished but the screen that asked for it is gone.");
            return;
        }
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
            // Paid for: kept in the save and granted when the home screen opens.
            var pending = PendingPurchases();
            pending.Add(id!);
            PlayerPrefs.SetString(SaveKeys.PendingPurchases, string.Join(PendingSeparator, pending));
            PlayerPrefs.Save();
            Debug.Log($"AdManager: purchase \"{id}\" finished while the home screen is not loaded; it is granted there.");
            return;
        }
        p.Handler(product.GoodsType, product.Row);
    }

    private static List<string> PendingPurchases()
        => PlayerPrefs.GetString(SaveKeys.PendingPurchases, "").Split(PendingSeparator, StringSplitOptions.RemoveEmptyEntries).ToList();

    /// <summary>Grants the purchases kept in the save through the live handler; they leave the save first, so none is granted twice.</summary>
    private static void GrantPendingPurchases()
    {
        if (!PlayerPrefs.HasKey(SaveKeys.PendingPurchases) || purchaseHandler is not { } p || !Exists(p.Owner)) return;
        var pending = PendingPurchases();
        PlayerPrefs.DeleteKey(SaveKeys.PendingPurchases);
        PlayerPrefs.Save();
        foreach (var id in pending)
        {
            if (!Products.TryGetValue(id, out var product))
            {
                Debug.LogWarning($"AdManager: dropped the kept purchase \"{id}\": not a product of the shop.");
                continue;
            }
            try { p.Handler(product.GoodsType, product.Row); }
            catch (Exception e) { Debug.LogException(e, $"AdManager: granting the kept purchase \"{id}\" failed"); }
        }
    }

    public void TjButtonClick(int tjid) => Debug.Log("AdManager statistics event " + tjid.ToString(CultureInfo.InvariantCulture));

    public int getOnOff() => PlayerPrefs.GetInt(SaveKeys.AdvertsOnOff, 0);

    public void RestoreButtonClick()
    {
        // Does nothing: the store has no restore of past purchases; a purchase is kept in the save until it is granted.
    }

    public void ResetButtonClickTj() => clickingTj = false;

    /// <summary>Rewarded requests sent and not yet answered, oldest first.</summary>
    public IReadOnlyList<(int AdId, int Amount)> Outstanding => outstanding.Select(r => (r.AdId, r.Amount)).ToList();

    internal bool IsStatisticsGuardOn => clickingTj;
}
