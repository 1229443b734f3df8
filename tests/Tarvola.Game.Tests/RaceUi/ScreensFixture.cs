using Tarvola.Engine.Core;
using Tarvola.Engine.Hosting;
using Tarvola.Engine.UI;
using Tarvola.Game.Content.RaceUi;
using Tarvola.Game.RaceUi.Framework;

namespace Tarvola.Game.Tests.RaceUi;

/// <summary>A headless host with the race screens built on a bare canvas (no course, no driver).</summary>
public sealed class ScreensFixture : IDisposable
{
    public const int BareScene = 90;
    public const int EmptyScene = 91;
    private readonly string dir = Path.Combine(Path.GetTempPath(), "tarvola-screens-" + Guid.NewGuid().ToString("N"));

    public ScreensFixture(Action<GameObject>? extend = null)
    {
        Data.DataHost.ResetStatics();
        Tarvola.Game.Race.BattlePlayManager.Instance = null;   // a driver left by another test's world must not reach these screens
        Host = new HeadlessHost(new HostOptions { DataDir = dir, Seed = 1, FrameRate = 60, Width = 1080, Height = 1920 });
        TarvolaGame.Register(Host);
        Host.Scenes.Register(BareScene, "BareScreens", _ =>
        {
            var canvas = new GameObject("Canvas", typeof(RectTransform));
            canvas.AddComponent<Canvas>();
            var root = RaceUiLayout.Build(canvas.transform);
            extend?.Invoke(root);
        });
        Host.Scenes.Register(EmptyScene, "Empty", _ => new GameObject("Nothing"));
        Host.LoadScene(BareScene);
        Host.Step(2);
    }

    public HeadlessHost Host { get; }
    public UIManager Ui => Host.Find("Canvas/UIManager")!.GetComponent<UIManager>()!;
    public T Panel<T>() where T : BasePanel => Ui.GetPanel<T>()!;

    public void Dispose()
    {
        // Scene singletons are static: leave no live screens behind for the next host.
        Host.LoadScene(EmptyScene);
        Host.Step(1);
        Host.Dispose();
        Data.DataHost.ResetStatics();
        try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
