using System.Globalization;
using System.Numerics;
using Tarvola.Engine.Core;
using Tarvola.Engine.Hosting;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;
using Tarvola.Game.Data;
using Tarvola.Game.Foundation;
using Tarvola.Game.MergeBoard;
using Tarvola.Game.Tests.Data;
using static Tarvola.Game.Data.PlacePartEnum;

namespace Tarvola.Game.Tests.MergeBoard;

/// <summary>
/// The merge board of scene 2 in the headless host, on a fresh save of a player past the board's guide (today's
/// login gift taken, a race profile at a selected level), with the wall clock under the test's hand.
/// </summary>
internal sealed class BoardHost : IDisposable
{
    public static readonly DateTime Start = new(2026, 6, 10, 9, 30, 0, DateTimeKind.Utc);

    public DataHost Data { get; }
    public DateTime Now { get; set; } = Start;
    public HeadlessHost Host => Data.Host;

    private BoardHost(Action? progress, int selectLevel, Action<string>? editAssets, HashSet<string>? switches, int openFrames, bool returning = true)
    {
        Data = new DataHost(editAssets, switches);
        UseClock();
        PlacePartData.Instance.LoadData();
        if (returning) Returning(selectLevel);
        progress?.Invoke();
        OpenBoard(openFrames);
    }

    private readonly bool _ownsData = true;

    private BoardHost(DataHost data)
    {
        Data = data;
        _ownsData = false;
    }

    /// <summary>The board that a game already running in <paramref name="data"/> has opened (from the home screen), on its own clock.</summary>
    public static BoardHost Joining(DataHost data) => new(data);

    /// <summary>The board of a new player on a fresh save: its first visit, with the guide.</summary>
    public static BoardHost Fresh(Action? progress = null, Action<string>? editAssets = null)
        => new(progress, 0, editAssets, null, 2, returning: false);

    /// <summary>The board of a player past the guide whose gifts are offered: the guide's last stage saved, <paramref name="claimed"/> gifts taken (on earlier days).</summary>
    public static BoardHost GiftDue(int? claimed = null, Action? progress = null, Action<string>? editAssets = null)
        => new(() =>
        {
            Store.SetInfo(SaveKeys.LastSignDay, 1);
            if (claimed is int n) Store.SetInfo(SaveKeys.SignCount, (long)n);
            progress?.Invoke();
        }, 4, editAssets, null, 2);

    /// <summary>The phone's advert host, answering every advert at once unless told to hold.</summary>
    public Home.StoreStandIn Adverts() => Home.StoreStandIn.On(Host);

    /// <summary>Steps past the bridge's guard (a second after its last request), so the next advert request goes out.</summary>
    public void PastAdvertGuard() => Host.StepSeconds(1.1);

    /// <summary>
    /// The board of a player whose guide is done and whose gift is taken today (so the entry step goes straight
    /// to the offline earnings, and today's quests have started), at race level <paramref name="selectLevel"/>; <paramref name="progress"/> writes
    /// saved keys before the board opens.
    /// </summary>
    public static BoardHost Open(Action? progress = null, int selectLevel = 4, Action<string>? editAssets = null,
        HashSet<string>? switches = null, int openFrames = 2)
        => new(progress, selectLevel, editAssets, switches, openFrames);

    public static HashSet<string> DevKeys => new(StringComparer.Ordinal) { RaceDevKeys.Switch };

    private void UseClock() => EngineExtensions.UtcNow = () => Now;

    private void Returning(int selectLevel)
    {
        var profile = DataManager.GetInstance();
        profile.GameBaseData.SelectLevel = selectLevel;
        profile.SaveProfile();
        Store.SetInfo(SaveKeys.LastSignDay, SignDay.TodayText);
        Store.SetInfo(SaveKeys.QuestResetDay, SignDay.TodayText);
    }

    /// <summary>Loads the board (its creation runs at once) and plays <paramref name="frames"/> frames.</summary>
    public void OpenBoard(int frames = 2)
    {
        Host.LoadScene(TarvolaGame.BoardScene);
        if (frames > 0) Host.Step(frames);
    }

    /// <summary>Ends the run (as a quit) and opens the board again on the same save.</summary>
    public void Restart(Action? whileStopped = null)
    {
        Data.Restart(whileStopped: whileStopped);
        UseClock();
        OpenBoard();
    }

    public static PlacePartData Store => PlacePartData.Instance;
    public static string Info(string key) => Store.GetInfo(key);
    public static string Slot(string prefix, int i) => prefix + i.ToString(CultureInfo.InvariantCulture);
    public static long Cash => Store.Balance(CostType.Coin);
    public static long Diamonds => Store.Balance(CostType.Gold);

    public ItemManager Board => ItemManager.Instance ?? throw new InvalidOperationException("no board");
    public PlaceUIManager Screen => PlaceUIManager.Instance ?? throw new InvalidOperationException("no board screen");
    public BoxHandler SlotAt(int i) => Board.boxHandlers[i];
    public Item? BallAt(int i) => Board.boxHandlers[i].obj;
    public int LastSlot => Board.boxHandlers.Length - 1;

    public GameObject Find(string path) => Host.Find("Canvas/" + path) ?? throw new InvalidOperationException("nothing at " + path);
    public string TextAt(string path) => Find(path).GetComponent<Text>()!.text;
    public bool Shown(string path) => Find(path).activeInHierarchy;

    /// <summary>Where slot <paramref name="i"/>'s ball (or the slot, when empty) is on the screen.</summary>
    public Vector2 PointOf(int i)
    {
        var t = BallAt(i)?.transform ?? SlotAt(i).transform;
        var p = Camera.main!.WorldToScreenPoint(t.position);
        return new Vector2(p.X, p.Y);
    }

    public Vector2 PointOf(string path) => Host.Runtime.ScreenPointOf!(Find(path)) ?? throw new InvalidOperationException(path + " is off screen");

    /// <summary>Presses, carries over a few frames and releases.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        var input = Host.Input;
        input.Press(from.X, from.Y);
        Host.Step();
        for (int k = 1; k <= 6; k++)
        {
            var p = Vector2.Lerp(from, to, k / 6f);
            input.MoveTo(p.X, p.Y);
            Host.Step();
        }
        input.Release(to.X, to.Y);
        Host.Step();
    }

    public void Drag(int from, int to) => Drag(PointOf(from), PointOf(to));

    public void Tap(int slot)
    {
        var p = PointOf(slot);
        Host.Input.Press(p.X, p.Y);
        Host.Input.Release(p.X, p.Y);
        Host.Step(2);
    }

    public bool Click(string path) => Host.Click("Canvas/" + path);

    public void BuyBall() => Assert.True(Click(BoardPaths.Exchange));

    /// <summary>Puts a ball straight into the save, as an earlier visit would have left it.</summary>
    public static Action Saved(params (int Slot, int Level, int State)[] balls) => () =>
    {
        foreach (var (slot, level, state) in balls)
        {
            Store.SetInfo(Slot(SaveKeys.ItemLevelOf, slot), level);
            Store.SetInfo(Slot(SaveKeys.ItemStateOf, slot), state);
        }
    };

    public static Action Best(int level) => () => Store.SetInfo(SaveKeys.NowMaxLevel, level);

    /// <summary>The board totals worked out from the balls on the board, as the race should read them.</summary>
    public (double Output, int Rate) ExpectedTotals()
    {
        double output = 0;
        int rate = 0;
        for (int i = 0; i < LastSlot; i++)
        {
            if (BallAt(i) is not { lockState: ItemLockState.Free } ball) continue;
            output += double.Parse(Info(SaveKeys.BallOutputGoldSecondOf + ball.Level), CultureInfo.InvariantCulture);
            rate += int.Parse(Info(SaveKeys.BallAddDiamondRateOf + ball.Level), CultureInfo.InvariantCulture);
        }
        return (output, rate);
    }

    public void AssertTotals()
    {
        var (output, rate) = ExpectedTotals();
        Assert.Equal(rate.ToString(CultureInfo.InvariantCulture), Info(SaveKeys.AllAddRate));
        Assert.Equal(output, double.Parse(Info(SaveKeys.AllOutput), CultureInfo.InvariantCulture), 6);
    }

    /// <summary>A handler that failed is logged, not thrown: every test checks the log stayed clean.</summary>
    public void AssertClean() => Assert.False(Host.Log.HasErrors, string.Join("\n", Host.Log.Errors));

    public void Dispose()
    {
        if (_ownsData) Data.Dispose();
    }
}
