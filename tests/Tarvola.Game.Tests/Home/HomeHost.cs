using Tarvola.Engine.Core;
using Tarvola.Engine.Hosting;
using Tarvola.Engine.UI;
using Tarvola.Game.Data;
using Tarvola.Game.Home;

namespace Tarvola.Game.Tests.Home;

/// <summary>A headless game on a fresh data directory, optionally with saved progress, showing the home screen.</summary>
internal sealed class HomeHost : IDisposable
{
    public HeadlessHost Host { get; }
    private readonly string _dir;

    private HomeHost(Action? savedProgress, bool waitForLoading)
    {
        _dir = Path.Combine(Path.GetTempPath(), "tarvola-home-" + Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost(new HostOptions { DataDir = _dir, Seed = 1, FrameRate = 60, Width = 1080, Height = 1920 });
        TarvolaGame.Register(Host);
        Data.DataHost.ResetStatics();
        // Objects of an earlier test's game are still alive in its own world; this game makes its own.
        AudioManager.instance = null;
        StartUIManager.Instance = null;
        if (savedProgress is not null)
        {
            PlacePartData.Instance.LoadData();
            savedProgress();
        }
        Host.LoadScene(TarvolaGame.HomeScene);
        Host.Step(2);
        // The first visit of a run is dressed by the loading bar, which covers the screen for a moment.
        if (waitForLoading) Host.StepUntil(() => Host.Find("Canvas/TipUI/LoadingUI") is { activeInHierarchy: false }, 3.0);
    }

    /// <summary>The home screen of a new player, or of one whose progress <paramref name="savedProgress"/> writes first.</summary>
    public static HomeHost Start(Action? savedProgress = null, bool waitForLoading = true) => new(savedProgress, waitForLoading);

    /// <summary>
    /// Saved progress of a returning player at a selected level: races passed, the board's guide done and the
    /// guide's free ball taken, so no guide overlay stands in the way, then any saved keys given.
    /// </summary>
    public static Action Progress(int level, params (string key, string value)[] keys) => () =>
    {
        var profile = DataManager.GetInstance();
        profile.GameBaseData.SelectLevel = level;
        profile.SaveProfile();
        PlacePartData.Instance.SetInfo(SaveKeys.QuestObjectiveAll(PlacePartEnum.ObjectiveType.Pass), Math.Max(1, level - 1));
        PlacePartData.Instance.SetInfo(SaveKeys.LastSignDay, "01012026");
        PlacePartData.Instance.SetInfo(SaveKeys.GuideFreeBallGiven, 1);
        foreach (var (key, value) in keys) PlacePartData.Instance.SetInfo(key, value);
    };

    /// <summary>
    /// Saved progress at level 8 with the first ball for sale selected, owned after <paramref name="views"/> advert
    /// views, then <paramref name="more"/>; the ball's number is handed to <paramref name="chosen"/>.
    /// </summary>
    public static Action SellingForAdverts(int views, Action<int> chosen, Action? more = null) => () =>
    {
        Progress(8)();
        int ball = PlacePartData.Instance.AllBallsData.First(b => b.Type == 2).ID;
        PlacePartData.Instance.SetInfo(SaveKeys.BallBuyAdCountOf + ball, views);
        PlacePartData.Instance.SetInfo(SaveKeys.SelectBallID, ball);
        more?.Invoke();
        chosen(ball);
    };

    /// <summary>
    /// Saved progress at level 8 with the first ball for sale selected, priced <paramref name="price"/> diamonds, and
    /// <paramref name="gold"/> diamonds to spend; the ball's number is handed to <paramref name="chosen"/>.
    /// </summary>
    public static Action SellingABall(string price, long gold, Action<int> chosen) => () =>
    {
        Progress(8)();
        int ball = PlacePartData.Instance.AllBallsData.First(b => b.Type == 2).ID;
        PlacePartData.Instance.SetInfo(SaveKeys.BallBuyDiamondOf + ball, price);
        PlacePartData.Instance.SetInfo(SaveKeys.SelectBallID, ball);
        PlacePartData.Instance.SetInfo(SaveKeys.Gold, gold);
        chosen(ball);
    };

    public StartUIManager Manager => StartUIManager.Instance ?? throw new InvalidOperationException("no home manager");
    public static string Info(string key) => PlacePartData.Instance.GetInfo(key);
    public GameObject Find(string path) => Host.Find("Canvas/" + path) ?? throw new InvalidOperationException("nothing at " + path);
    public string TextAt(string path) => Find(path).GetComponent<Text>()!.text;
    public bool Shown(string path) => Find(path).activeInHierarchy;

    /// <summary>A handler that failed is logged, not thrown: every test checks the log stayed clean.</summary>
    public void AssertClean() => Assert.False(Host.Log.HasErrors, string.Join("\n", Host.Log.Errors));

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
