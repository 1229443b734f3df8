/*
 * Checks how AdManager passes advert and purchase requests to the platform host and settles the
 * answers that come back. The constructor installs a host that only records, creates the manager
 * and registers a reward handler for each id under one of two screens. A test then asks through
 * AdButtonClick, and Answer plays the host's reply through the message queue. Outcomes are read
 * from the recorded calls, the outstanding requests, the granted amounts and the quest counters.
 * Requests are guarded for a second, so tests step 1.1 s before a click that has to get through.
 */
using Tarvola.Engine.Core;
using Tarvola.Engine.Hosting;
using Tarvola.Game.Data;
using Tarvola.Game.RaceUi.Framework;

namespace Tarvola.Game.Tests.Data;

/// <summary>The host bridge against a scripted host that records calls and answers through the message queue.</summary>
public sealed class AdManagerTests : IDisposable
{
    /// <summary>
    /// Both overloads write the same text, so AdButton(20) looks alike whether the argument came as
    /// a number or a string. Nothing is answered from here; a test does that through Answer.
    /// </summary>
    private sealed class ScriptedHost : IPlatformHost
    {
        public readonly List<string> Calls = new();
        public void Call(string method, string argument) => Calls.Add($"{method}({argument})");
        public void Call(string method, int argument) => Calls.Add($"{method}({argument})");
    }

    /// <summary>
    /// Has no behaviour of its own: it only serves as an owner for handlers that a test can
    /// destroy.
    /// </summary>
    private sealed class Screen : Behaviour { }

    private readonly DataHost _h = new();
    private readonly ScriptedHost _host = new();
    private readonly AdManager _ads;
    private readonly Screen _screen;
    /// <summary>The screen of ids 22 and 23; ids 2, 7, 20 and 21 are <see cref="_screen"/>'s.</summary>
    private readonly Screen _other;
    private readonly List<string> _granted = new();

    public AdManagerTests()
    {
        // Replaced before the manager exists, so the start-up AdButton(0) lands in the recording.
        _h.Host.Runtime.PlatformHost = _host;
        _h.Data.LoadData();
        _ads = AdManager.EnsureExists();
        _screen = new GameObject("Screen").AddComponent<Screen>();
        _other = new GameObject("Other").AddComponent<Screen>();
        // The loop variable is new on each pass, so each handler writes its own id, as in "21:50".
        foreach (var id in new[] { 2, 7, 20, 21, 22, 23 })
            AdManager.SetRewardHandler(id, id >= 22 ? _other : _screen, amount => _granted.Add($"{id}:{amount}"));
        // Lets the manager make its start-up call before the test body runs; the tests count on
        // that call and its advert being there already.
        _h.Host.Step(2);
    }

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Goes the way a real reply would: queued under an object and a method name and delivered
    /// during the step. The names are plain text, so the compiler does not notice when a receiver
    /// is renamed.
    /// </summary>
    private void Answer(string method, string arg)
    {
        _h.Host.Runtime.HostMessages.Post(AdManager.ObjectName, method, arg);
        _h.Host.Step();
    }

    /// <summary>
    /// Daily and overall counter side by side, so one comparison covers both.
    /// </summary>
    private string AdvertsCounted => _h.Data.GetInfo("quest_objective_day_AD") + "/" + _h.Data.GetInfo("quest_objective_all_AD");

    [Fact]
    public void TheBridgeWakesTheHostOnceAndGuardsRequestsForASecond()
    {
        Assert.Equal(new[] { "AdButton(0)" }, _host.Calls);
        _h.Host.StepSeconds(1.1);
        _ads.AdButtonClick(20, 0);
        _h.Host.StepSeconds(0.5);
        _ads.AdButtonClick(22, 50); // dropped
        // The click below comes 0.6 s after the dropped one but 1.1 s after the last one sent. It
        // gets through, so a dropped click does not restart the guard.
        _h.Host.StepSeconds(0.6);
        _ads.AdButtonClick(22, 40);
        Assert.Equal(new[] { "AdButton(0)", "AdButton(20)", "AdButton(22)" }, _host.Calls);
        Assert.Equal(new[] { (20, 0), (22, 40) }, _ads.Outstanding);
    }

    [Fact]
    public void EachAnswerPaysTheAmountOfItsOwnRequestOnce()
    {
        _h.Host.StepSeconds(1.1);
        _ads.AdButtonClick(21, 50);
        _h.Host.StepSeconds(1.1);
        _ads.AdButtonClick(22, 30);
        // Answered in the opposite order of asking, so the amount has to be found by id and not by
        // position in the queue.
        Answer("AdButtonCallBack", "22");
        Answer("AdButtonCallBack", "21");
        Answer("AdButtonCallBack", "21"); // a repeated answer pays nothing
        Assert.Equal(new[] { "22:30", "21:50" }, _granted);
        Assert.Equal("3/3", AdvertsCounted); // the start-up advert and the two watched
    }

    [Theory]
    [InlineData(false)]   // the host never answers an advert closed early
    [InlineData(true)]    // the host answers it as not watched
    public void AScreensNewRequestEndsItsOlderOneSoTheNextAdvertPaysItsOwnAmount(bool answersClosedAsFailed)
    {
        _h.Host.StepSeconds(1.1);
        _ads.AdButtonClick(21, 50);     // closed early
        // The answer "100" reports a failure and does not say which request it means.
        if (answersClosedAsFailed) Answer("AdButtonCallBack", "100");
        _h.Host.StepSeconds(1.1);
        _ads.AdButtonClick(22, 7);      // another screen's request stays out
        _h.Host.StepSeconds(1.1);
        _ads.AdButtonClick(21, 30);     // watched
        // The 50 is gone in both cases: either the failure removed it or the same screen's new
        // request replaced it. Request 22 stays because it belongs to the other screen.
        Assert.Equal(new[] { (22, 7), (21, 30) }, _ads.Outstanding);
        Answer("AdButtonCallBack", "21");
        // Had the older request survived, this second answer would pay its 50.
        Answer("AdButtonCallBack", "21");
        Answer("AdButtonCallBack", "22");
        Assert.Equal(new[] { "21:30", "22:7" }, _granted);
        Assert.Empty(_ads.Outstanding);
    }

    [Fact]
    public void AnAnswerPaysOnlyTheScreenThatAskedNotOneLoadedSince()
    {
        _h.Host.StepSeconds(1.1);
        _ads.AdButtonClick(20, 0);
        var later = new GameObject("Later").AddComponent<Screen>();
        // Takes over id 20 after the request has gone out, so the answer finds a living handler
        // that never asked.
        AdManager.SetRewardHandler(20, later, _ => _granted.Add("later"));
        EngineObject.Destroy(_screen.gameObject);
        _h.Host.Step();
        Answer("AdButtonCallBack", "20");
        Assert.Empty(_granted);
        Assert.False(_h.Host.Log.HasErrors);
    }

    [Theory]
    [InlineData("21")]        // nothing asked for
    [InlineData("6")]         // an interstitial is never a reward
    [InlineData("0")]         // nor is the start-up advert
    [InlineData("twenty")]    // unreadable
    [InlineData("")]
    public void AnswersThatMatchNoRewardedRequestChangeNothing(string answer)
    {
        _h.Host.StepSeconds(1.1);
        _ads.AdButtonClick(AdIds.Interstitial, 0);
        // Taken after the click, because an interstitial counts as soon as it goes out.
        var counted = AdvertsCounted;
        Answer("AdButtonCallBack", answer);
        Assert.Empty(_granted);
        Assert.Equal(counted, AdvertsCounted);
        Assert.Contains(_h.Host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("ignored"));
        Assert.False(_h.Host.Log.HasErrors);
    }

    [Fact]
    public void AFailedAdvertRunsTheFailureActionOnceAndCancelsTheRequest()
    {
        int failures = 0;
        // Armed by one screen while request 23 belongs to the other; the failure still runs it.
        AdManager.SetFailureAction(_screen, () => failures++);
        _h.Host.StepSeconds(1.1);
        _ads.AdButtonClick(23, 0);
        Answer("AdButtonCallBack", "100");
        Answer("AdButtonCallBack", "23"); // too late: the request failed
        Answer("AdButtonCallBack", "100");
        Assert.Equal(1, failures);
        Assert.Empty(_granted);
        Assert.Equal("2/2", AdvertsCounted); // the start-up advert and the one that failed, once
    }

    [Fact]
    public void AFailedAdvertRunsOnlyTheFailureOfTheRaceScreenThatAskedWhileItLives()
    {
        int raceFailures = 0;
        // Arms the failure callback anew before each request. With send set to false it is armed
        // but nothing is asked, as when a player leaves without watching.
        void RaceAsks(bool send = true)
        {
            UIManager.Instance!.ACAdFailureCallBack = () => raceFailures++;
            _h.Host.StepSeconds(1.1);
            if (send) _ads.AdButtonClick(3, 0);
        }
        void LoadRace()
        {
            _h.Host.LoadScene(TarvolaGame.RaceScene);
            _h.Host.Step(2);
        }

        // A race screen armed its failure, then the player went home: the home advert's failure is its own.
        LoadRace();
        RaceAsks(send: false);
        _h.ShowHome();
        _h.Host.StepSeconds(1.1);
        _ads.AdButtonClick(20, 0);
        Answer("AdButtonCallBack", "100");
        Assert.Equal(0, raceFailures);

        // In a race every failed request runs its screen's failure; once the race is gone, none does.
        LoadRace();
        RaceAsks();
        Answer("AdButtonCallBack", "100");
        RaceAsks();
        Answer("AdButtonCallBack", "100");
        Assert.Equal(2, raceFailures);
        // Asked in the race but answered only after the race is gone, so the count has to stay at
        // 2.
        RaceAsks();
        _h.ShowHome();
        Answer("AdButtonCallBack", "100");
        Assert.Equal(2, raceFailures);
        Assert.False(_h.Host.Log.HasErrors, string.Join("\n", _h.Errors));
    }

    [Fact]
    public void EveryAdvertShownCountsOnceTowardsTheAdvertQuests()
    {
        Assert.Equal("1/1", AdvertsCounted);                 // the start-up advert
        _h.Host.StepSeconds(1.1);
        _ads.AdButtonClick(AdIds.Interstitial, 0);
        Assert.Equal("2/2", AdvertsCounted);                 // an interstitial, as it goes out
        Answer("AdButtonCallBack", "6");                     // a host that answers it too: no second count, no pay
        // Only the step inside Answer has passed since the interstitial, so an interstitial starts
        // the same guard as a rewarded advert.
        _ads.AdButtonClick(21, 50);                          // dropped by the guard: nothing shown
        Assert.Equal("2/2", AdvertsCounted);
        _h.Host.StepSeconds(1.1);
        _ads.AdButtonClick(21, 50);
        Answer("AdButtonCallBack", "21");
        Answer("AdButtonCallBack", "21");                    // a repeat
        Assert.Equal("3/3", AdvertsCounted);
        _h.Host.StepSeconds(1.1);
        _ads.AdButtonClick(22, 10);
        Answer("AdButtonCallBack", "100");                   // closed early
        Assert.Equal("4/4", AdvertsCounted);
        Assert.Equal(new[] { "21:50" }, _granted);
    }

    [Fact]
    public void InGameHandOversCountAndGrantWithoutTheHost()
    {
        // Pays at once with amount 0 and counts as an advert, while the host's list still holds
        // nothing but the start-up call.
        _ads.GrantWithoutAdvert(7);
        Assert.Equal(new[] { "7:0" }, _granted);
        Assert.Equal("2/2", AdvertsCounted);
        Assert.Equal(new[] { "AdButton(0)" }, _host.Calls);
    }

    [Fact]
    public void AnAnswerForAScreenThatIsGoneGrantsNothing()
    {
        _h.Host.StepSeconds(1.1);
        _ads.AdButtonClick(20, 0);
        // No other handler replaces the destroyed screen's, so its own registration is what must
        // stay silent.
        EngineObject.Destroy(_screen.gameObject);
        Answer("AdButtonCallBack", "20");
        Assert.Empty(_granted);
        Assert.False(_h.Host.Log.HasErrors);
    }

    /// <summary>
    /// The grant is written as kind:row and follows from the product name in the answer, not from
    /// the "206" that was asked for. Case matters: the upper-case name grants nothing, as does an
    /// unknown one.
    /// </summary>
    [Theory]
    [InlineData("com.tarvola.vorkball", "3:6")]
    [InlineData("com.tarvola.gold100", "4:7")]
    [InlineData("com.tarvola.gold1000", "4:10")]
    [InlineData("COM.TARVOLA.VORKBALL", "")]
    [InlineData("com.tarvola.unknown", "")]
    public void PurchasesMapToTheirShopRow(string product, string grant)
    {
        var bought = new List<string>();
        AdManager.SetPurchaseHandler(_screen, (kind, row) => bought.Add($"{kind}:{row}"));
        _ads.BuyButtonClick("206");
        Answer("BuyButtonCallack", product);
        Assert.Equal(grant, string.Join(",", bought));
        Assert.Contains("BuyButton(206)", _host.Calls);
    }
}
