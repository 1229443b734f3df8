using System.Numerics;
using Tarvola.Desktop.Hosting;
using Tarvola.Desktop.Platform;
using Tarvola.Engine.Core;
using Tarvola.Engine.Hosting;

namespace Tarvola.Desktop.Tests;

/// <summary>Stands in for the game's advert bridge: records the host's answers.</summary>
public class AdManager : Behaviour
{
    public readonly List<(int Frame, string Method, string Arg)> Answers = new();
    public void AdButtonCallBack(string id) => Answers.Add((Time.frameCount, "AdButtonCallBack", id));
    public void BuyButtonCallack(string id) => Answers.Add((Time.frameCount, "BuyButtonCallack", id));
}

public sealed class PhoneHostStandInTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tarvola-ph-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost _host;
    private readonly AdManager _bridge;
    private readonly List<string> _log = new();

    public PhoneHostStandInTests()
    {
        _host = new HeadlessHost(new HostOptions { DataDir = _dir, Seed = 1 });
        _host.Scenes.Register(0, "Bridge", _ =>
        {
            // The component sits on a child and not on the root, so the locator has to return the
            // name of the object that carries it.
            var keep = new GameObject("Services");
            new GameObject("SdkBridge").transform.SetParent(keep.transform);
            keep.transform.GetChild(0).gameObject.AddComponent<AdManager>();
        });
        _host.LoadScene(0);
        _host.Step();
        _bridge = _host.Find("Services/SdkBridge")!.GetComponent<AdManager>()!;
    }

    public void Dispose()
    {
        _host.Dispose();
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    private PhoneHostStandIn StandIn(AdMode mode)
    {
        var s = new PhoneHostStandIn(mode, _host.Runtime.HostMessages.Post, () => AdvertBridgeLocator.ObjectName(_host.Runtime), _log.Add);
        _host.Runtime.PlatformHost = s;
        return s;
    }

    /// <summary>Asks from inside a frame, as the game does, and returns the frame it asked on.</summary>
    private int AskInFrame(string method, object arg)
    {
        // The bridge call and the frame counter are both static, so this host is made current
        // before either is used.
        _host.Runtime.MakeCurrent();
        if (arg is int i) PlatformBridge.Call(method, i); else PlatformBridge.Call(method, (string)arg);
        return Time.frameCount;
    }

    private void Run(PhoneHostStandIn s, float seconds)
    {
        for (float t = 0; t < seconds; t += 1f / 60f) { s.Update(1f / 60f); _host.Step(); }
    }

    [Fact]
    public void AWatchedAdvertAnswersWithItsIdOnALaterFrame()
    {
        var s = StandIn(AdMode.Card);
        int asked = AskInFrame("AdButton", 21);
        Assert.Equal(CardKind.RewardedAdvert, s.Card?.Kind);
        Assert.Equal(21, s.Card!.AdId);

        // Half a second remains here, and the card still shows 1 because the seconds left are
        // rounded up. The next run of one second carries it past the end.
        Run(s, PhoneHostStandIn.RewardedSeconds - 0.5f);
        Assert.Empty(_bridge.Answers); // still counting down
        Assert.Equal(1, s.Card.SecondsLeft);

        Run(s, 1f);
        Assert.Null(s.Card);
        var answer = Assert.Single(_bridge.Answers);
        Assert.Equal(("AdButtonCallBack", "21"), (answer.Method, answer.Arg));
        Assert.True(answer.Frame > asked);
    }

    [Fact]
    public void ClosingAnAdvertEarlyAnswersItAsNotWatched()
    {
        var s = StandIn(AdMode.Card);
        AskInFrame("AdButton", 20);
        Run(s, 1f);
        var l = CardLayout.For(540, 960);
        // A click takes two calls, a press and then a release on the same button. The layout is
        // passed in each time, so the hit test uses the window size the test chose.
        s.Pointer(l.Close.Centre, pressed: true, released: false, l);
        s.Pointer(l.Close.Centre, pressed: false, released: true, l);
        Assert.Null(s.Card);
        // Running past the advert's full length shows that the abandoned countdown does not add a
        // second answer. The id 100 stands for an advert that was not watched.
        Run(s, PhoneHostStandIn.RewardedSeconds + 1f);
        var answer = Assert.Single(_bridge.Answers);
        Assert.Equal(("AdButtonCallBack", "100"), (answer.Method, answer.Arg));
    }

    [Fact]
    public void APressThatSlidesOffTheButtonDoesNotClick()
    {
        var s = StandIn(AdMode.Card);
        AskInFrame("BuyButton", "203");
        var l = CardLayout.For(540, 960);
        // Both halves of a click must fall on the button: first the press is on it and the release
        // is not, then the other way round.
        s.Pointer(l.Confirm.Centre, pressed: true, released: false, l);
        s.Pointer(l.Card.Centre, pressed: false, released: true, l);
        Assert.NotNull(s.Card);
        s.Pointer(l.Card.Centre, pressed: true, released: false, l);
        s.Pointer(l.Confirm.Centre, pressed: false, released: true, l);
        Assert.NotNull(s.Card);
    }

    /// <summary>
    /// Codes 201 and 2010 begin alike but name different products, so the whole code has to be
    /// matched and not just its start.
    /// </summary>
    [Theory]
    [InlineData("203", "com.tarvola.pinkball")]
    [InlineData("2010", "com.tarvola.gold1000")]
    [InlineData("201", "com.tarvola.gold500")]
    public void AConfirmedPurchaseAnswersWithTheProduct(string code, string product)
    {
        var s = StandIn(AdMode.Card);
        AskInFrame("BuyButton", code);
        Assert.Equal(product, s.Card?.Product?.Id);
        var l = CardLayout.For(720, 1280);
        s.Pointer(l.Confirm.Centre, pressed: true, released: false, l);
        s.Pointer(l.Confirm.Centre, pressed: false, released: true, l);
        Assert.Null(s.Card);
        Assert.Empty(_bridge.Answers); // not inside the frame that asked
        // Confirming only posts the answer, and one step of the host delivers it.
        _host.Step();
        Assert.Equal([("BuyButtonCallack", product)], _bridge.Answers.Select(a => (a.Method, a.Arg)));
    }

    [Fact]
    public void ACancelledPurchaseAnswersNothing()
    {
        var s = StandIn(AdMode.Card);
        AskInFrame("BuyButton", "206");
        var l = CardLayout.For(540, 960);
        s.Pointer(l.Cancel.Centre, pressed: true, released: false, l);
        s.Pointer(l.Cancel.Centre, pressed: false, released: true, l);
        Assert.Null(s.Card);
        // Several frames are run so that a late answer would show up too.
        _host.Step(3);
        Assert.Empty(_bridge.Answers);
    }

    [Theory]
    // mode, request, argument, expected answers (method:arg), card left open
    [InlineData(AdMode.Instant, "AdButton", "9", "AdButtonCallBack:9", null)]
    [InlineData(AdMode.Fail, "AdButton", "9", "AdButtonCallBack:100", null)]
    [InlineData(AdMode.Instant, "BuyButton", "207", "BuyButtonCallack:com.tarvola.gold100", null)]
    [InlineData(AdMode.Fail, "BuyButton", "207", "", null)]
    [InlineData(AdMode.Card, "AdButton", "0", "", null)]                       // the start-up wake-up call shows nothing
    [InlineData(AdMode.Instant, "AdButton", "0", "", null)]
    [InlineData(AdMode.Card, "AdButton", "6", "", CardKind.Interstitial)]      // interstitials show, never pay
    [InlineData(AdMode.Instant, "AdButton", "6", "", null)]
    [InlineData(AdMode.Fail, "AdButton", "6", "", null)]
    [InlineData(AdMode.Card, "BuyButton", "2011", "", null)]                   // no such row
    [InlineData(AdMode.Card, "BuyButton", "com.tarvola.gold100", "", null)]
    [InlineData(AdMode.Card, "AdButton", "x", "", null)]
    [InlineData(AdMode.Card, "Restore", "1", "", null)]
    public void ModesAndOddRequests(AdMode mode, string method, string arg, string expected, CardKind? card)
    {
        var s = StandIn(mode);
        // Adverts are asked for with a number and purchases with text. An advert argument that is
        // not a number, such as x, is sent as text to cover a malformed request.
        AskInFrame(method, int.TryParse(arg, out int n) && method == "AdButton" ? n : arg);
        Assert.Equal(card, s.Card?.Kind);
        // An interstitial is the longest card these rows open, so this wait lets it close by
        // itself, and the steps deliver whatever was posted.
        Run(s, PhoneHostStandIn.InterstitialSeconds + 0.5f);
        Assert.Null(s.Card);
        Assert.Equal(expected, string.Join(",", _bridge.Answers.Select(a => a.Method + ":" + a.Arg)));
    }

    [Fact]
    public void ARequestWhileACardIsOpenIsIgnored()
    {
        var s = StandIn(AdMode.Card);
        AskInFrame("AdButton", 3);
        AskInFrame("AdButton", 5);
        AskInFrame("BuyButton", "202");
        Assert.Equal(3, s.Card!.AdId);
        // Waiting out the first card shows that the later requests were dropped and not queued:
        // only advert 3 is answered.
        Run(s, PhoneHostStandIn.RewardedSeconds + 0.5f);
        Assert.Equal(["3"], _bridge.Answers.Select(a => a.Arg));
    }

    [Fact]
    public void AnswersFindTheBridgeWhereverItIsAndFallBackToItsName()
    {
        Assert.Equal("SdkBridge", AdvertBridgeLocator.ObjectName(_host.Runtime));
        _bridge.gameObject.SetActive(false); // inactive still counts: the bridge decides what to do
        Assert.Equal("SdkBridge", AdvertBridgeLocator.ObjectName(_host.Runtime));
        // Immediate destruction removes the object at once, so the locator must fall back without
        // a frame passing in between.
        EngineObject.DestroyImmediate(_bridge.gameObject);
        Assert.Equal(AdvertBridgeLocator.FallbackName, AdvertBridgeLocator.ObjectName(_host.Runtime));
    }

    /// <summary>
    /// A code is 20 followed by the shop row, so 203 gives row 3 and 2010 gives row 10. Row 0, row
    /// 11, a leading zero as in 2003, and stray spaces name nothing.
    /// </summary>
    [Theory]
    [InlineData("203", 3)]
    [InlineData("2010", 10)]
    [InlineData("20", null)]
    [InlineData("200", null)]
    [InlineData("2011", null)]
    [InlineData("2003", null)]
    [InlineData("203 ", null)]
    [InlineData("30", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void PurchaseCodesNameShopRows(string? code, int? row)
        => Assert.Equal(row, StoreProducts.ForCode(code)?.Row);

    [Fact]
    public void TheCardAndItsButtonsFitEveryWindow()
    {
        // The sizes cover a portrait, a very small, a landscape and a square window.
        foreach (var (w, h) in new[] { (540f, 960f), (180f, 320f), (1920f, 1080f), (400f, 400f) })
        {
            var l = CardLayout.For(w, h);
            foreach (var b in new[] { l.Close, l.Confirm, l.Cancel })
            {
                Assert.True(b.X >= l.Card.X && b.Y >= l.Card.Y && b.X + b.W <= l.Card.X + l.Card.W && b.Y + b.H <= l.Card.Y + l.Card.H, $"{b} outside {l.Card} at {w}x{h}");
            }
            Assert.True(l.Card.X >= 0 && l.Card.Y >= 0 && l.Card.X + l.Card.W <= w && l.Card.Y + l.Card.H <= h);
            // Only the centres are compared here, which is enough to show that a click in the
            // middle of one button cannot trigger the other.
            Assert.False(l.Confirm.Contains(l.Cancel.Centre));
            Assert.False(l.Close.Contains(l.Confirm.Centre));
        }
        // The far corner counts as inside, so a box includes its right and bottom edges.
        Assert.True(new Box(0, 0, 10, 10).Contains(new Vector2(10, 10)));
    }
}
