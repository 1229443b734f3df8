/*
 * Checks how content gets in from outside: WebLoader fetching files and local HTTP addresses,
 * AssetBundle written to disk and read back, and a clip's frame rate changing its pose. The first
 * two work on real files in a temporary folder, which the constructor makes and Dispose removes
 * around each test. Failures are expected as an error text or a null, not as exceptions.
 */
using System.Net;
using System.Net.Sockets;
using System.Numerics;
using System.Text;
using Tarvola.Engine.Animation;
using Tarvola.Engine.Assets;
using Tarvola.Engine.Rendering;

namespace Tarvola.Engine.Tests.Core;

public sealed class BundleAndWebLoaderTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets a folder of its own.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "tarvola-web-" + Guid.NewGuid().ToString("N"));

    public BundleAndWebLoaderTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        // A file still held open must not turn a passed test into a failed one.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Blocks until the loader is done, for ten seconds at most. A loader that hangs fails at the
    /// assertion instead of stopping the run.
    /// </summary>
    static WebLoader Wait(WebLoader loader)
    {
        var until = DateTime.UtcNow.AddSeconds(10);
        while (loader.keepWaiting && DateTime.UtcNow < until) Thread.Sleep(5);
        Assert.True(loader.isDone);
        return loader;
    }

    [Fact]
    public async Task FilesAndLoopbackAddressesAreFetchedAndOtherSchemesRefused()
    {
        var file = Path.Combine(_dir, "a.txt");
        File.WriteAllText(file, "local");
        Assert.Equal("local", Wait(WebLoader.Get(file)).text);
        Assert.Equal("local", Wait(WebLoader.Get("file://" + file)).text);
        Assert.Contains("only file and http", Wait(WebLoader.Get("ftp://127.0.0.1/x")).error);
        Assert.NotNull(Wait(WebLoader.Get(Path.Combine(_dir, "missing.txt"))).error);

        // Port 0 lets the system choose a free port. HttpListener needs the number in its prefix,
        // so the probe finds one and is stopped to give it back.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        using var http = new HttpListener();
        http.Prefixes.Add($"http://127.0.0.1:{port}/");
        http.Start();
        // Runs beside the test because Wait blocks the test's thread; it answers a single request,
        // repeating the path so the text proves what was asked for.
        var served = Task.Run(async () =>
        {
            var ctx = await http.GetContextAsync();
            var body = Encoding.UTF8.GetBytes("served " + ctx.Request.Url!.AbsolutePath);
            await ctx.Response.OutputStream.WriteAsync(body);
            ctx.Response.Close();
        });
        var remote = Wait(WebLoader.Get($"http://127.0.0.1:{port}/Model/x.assetbundle"));
        Assert.Null(remote.error);
        Assert.Equal("served /Model/x.assetbundle", remote.text);
        // Awaited so that a failure inside the server shows up in the test.
        await served.WaitAsync(TimeSpan.FromSeconds(5));
        // The name is the last part of the path, without the query.
        Assert.Equal("x.assetbundle", WebLoader.NameOf($"http://127.0.0.1:{port}/Model/x.assetbundle?v=2"));
    }

    [Fact]
    public void ABundleHoldsNamedAssetsAndAManifestOfWhatEachNeeds()
    {
        using var t = new TestHost();
        var path = Path.Combine(_dir, "b.assetbundle");
        AssetBundle.Write(path, new Dictionary<string, byte[]>
        {
            ["Readme.txt"] = Encoding.UTF8.GetBytes("hi"),
            [AssetBundle.ManifestAssetName] = Encoding.UTF8.GetBytes("""{"bundles":{"a":["b"],"b":["c","a"],"c":[]}}"""),
        });
        var bundle = AssetBundle.LoadFromFile(path)!;
        // Names match without regard to case or extension, and a repeated load gives the same
        // object.
        Assert.Same(bundle.LoadAsset<TextAsset>("readme"), bundle.LoadAsset<TextAsset>("Readme"));
        Assert.Equal("hi", bundle.LoadAsset<TextAsset>("Readme.txt")!.text);
        Assert.Null(bundle.LoadAsset<Texture2D>("Readme"));
        var manifest = bundle.LoadAsset<AssetBundleManifest>(AssetBundle.ManifestAssetName)!;
        // Needs are followed through: a needs b, and b needs c. b also needs a, so this checks
        // that the circle ends and that a isn't listed as its own need.
        Assert.Equal(new[] { "b", "c" }, manifest.GetAllDependencies("a"));
        Assert.Empty(manifest.GetAllDependencies("nothing"));

        bundle.Unload(true);
        Assert.False(bundle.IsAlive);
        Assert.Null(bundle.LoadAsset<TextAsset>("Readme"));

        File.WriteAllText(path, "not a zip");
        Assert.Null(AssetBundle.LoadFromFile(path));
        Assert.Null(AssetBundle.LoadFromFile(Path.Combine(_dir, "none")));
        // Only the broken and the missing file are errors. The wrong type and the load after
        // Unload gave null without logging one.
        Assert.Equal(2, t.Host.Log.Errors.Count());
    }

    [Fact]
    public void AClipWithAFrameRatePosesFromFrameToFrame()
    {
        using var t = new TestHost();
        var clip = new AnimationClip("slide", 1f).Curve("", AnimatedProperty.PositionX, AnimationCurve.Linear(0, 0, 1, 10));
        var controller = new AnimatorController("c");
        controller.AddState("slide", clip);
        var go = new GameObject("G");
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        animator.Play("slide");
        animator.Update(0.37f);
        Assert.Equal(3.7f, go.transform.localPosition.X, 3);
        // At 4 frames a second, 0.37 s is 1.48 frames in, so the pose is that of frame 1 at 0.25
        // s: 2.5 instead of 3.7. The zero update poses again without moving time.
        clip.frameRate = 4f;
        animator.Update(0f);
        Assert.Equal(2.5f, go.transform.localPosition.X, 3);
    }
}
