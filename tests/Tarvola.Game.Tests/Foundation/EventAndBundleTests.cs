/*
 * Covers two services that are reached through a static instance: EventManager, which passes
 * events to global and per-object listeners, and ResourceManager, which loads asset bundles from a
 * folder on disk. The bundle tests write real bundle files with WriteBundle and WriteManifest into
 * a temporary root of their own, then load them back through the manager. Time for unloading is
 * passed in by calling Update with seconds, so no test waits for it; only the fetch over frames
 * uses real time. Both managers are reset before and after each test, as their state would
 * otherwise carry over into the next one.
 */
using System.Text;
using Tarvola.Engine.Assets;
using Tarvola.Engine.Core;
using Tarvola.Engine.Rendering;
using Tarvola.Game.Foundation;
using Tarvola.Game.Foundation.Manager;
using Tarvola.Game.Tests.Data;

namespace Tarvola.Game.Tests.Foundation;

public sealed class EventAndBundleTests : IDisposable
{
    readonly DataHost _h = new();
    /// <summary>
    /// The random part of the name keeps test runs from sharing bundle files.
    /// </summary>
    readonly string _root = Path.Combine(Path.GetTempPath(), "tarvola-bundles-" + Guid.NewGuid().ToString("N"));

    public EventAndBundleTests()
    {
        EventManager.ResetInstance();
        ResourceManager.ResetInstance();
        // Set after the reset and before any test asks for the instance, so that loading looks in
        // this test's folder.
        ResourceManager.SetRootPath(_root);
    }

    public void Dispose()
    {
        ResourceManager.ResetInstance();
        ResourceManager.rootPath = "";
        EventManager.ResetInstance();
        _h.Dispose();
        // The event test writes no bundle, so the folder may not exist; the
        // DirectoryNotFoundException this raises is an IOException and is swallowed here.
        try { Directory.Delete(_root, true); } catch (IOException) { }
    }

    [Fact]
    public void GlobalAndPerObjectListenersRunInOrderAndLeaveNoEntryWhenRemoved()
    {
        var events = EventManager.GetInstance();
        var heard = new List<string>();
        // The throwing handler is registered between the two good ones, so hearing "second 1"
        // proves that a failure does not cut the chain short.
        EventCallbeck first = d => heard.Add("first " + d), broken = _ => throw new InvalidOperationException("bad handler"), second = d => heard.Add("second " + d);
        events.AddEventListener(Defines.TouchBeganEvent, first);
        events.AddEventListener(Defines.TouchBeganEvent, broken);
        events.AddEventListener(Defines.TouchBeganEvent, second);
        var ball = new GameObject("Ball");
        EventCallbeck onBall = d => heard.Add("ball " + d);
        events.AddEvent(Defines.ScaleChangeEvent, ball, onBall);

        events.PostEvent(Defines.TouchBeganEvent, 1);
        events.PostEvent(ball, Defines.ScaleChangeEvent, 2);
        events.PostEvent(Defines.ScaleChangeEvent, 3);        // global chain of that name: none
        events.PostEvent(ball, Defines.TouchBeganEvent, 4);   // the object has no such chain
        events.PostEvent("NoSuchEvent", 5);
        Assert.Equal(new[] { "first 1", "second 1", "ball 2" }, heard);
        Assert.Contains(_h.Host.Log.Entries, e => e.Level == LogLevel.Exception && e.Message.Contains("bad handler"));

        // Taking away the last handler must also remove the key, or the list would go on holding
        // the object.
        events.RemoveEvent(ball, Defines.ScaleChangeEvent, onBall);
        Assert.False(events.objListenerList.ContainsKey(ball));
        foreach (var h in new[] { first, broken, second }) events.RemoveEventListener(Defines.TouchBeganEvent, h);
        Assert.Empty(events.ListenerList);
    }

    string Folder(ResourceType type) => Path.Combine(_root, ResourceManager.FolderOf(type));

    static byte[] Utf8(string s) => Encoding.UTF8.GetBytes(s);

    void WriteBundle(ResourceType type, string file, params (string entry, byte[] bytes)[] entries)
        => AssetBundle.Write(Path.Combine(Folder(type), file), entries.ToDictionary(e => e.entry, e => e.bytes));

    /// <summary>
    /// The manifest is itself a bundle, named like its folder and without an extension. Its one
    /// entry is JSON that maps each bundle to the bundles it needs.
    /// </summary>
    void WriteManifest(ResourceType type, string json)
        => WriteBundle(type, ResourceManager.FolderOf(type), (AssetBundle.ManifestAssetName, Utf8(json)));

    [Fact]
    public void ABundleLoadsWithWhatItNeedsAndBothUnloadAfterTheirStay()
    {
        WriteManifest(ResourceType.Model, """{"bundles":{"hero.assetbundle":["common.assetbundle"],"common.assetbundle":[]}}""");
        WriteBundle(ResourceType.Model, "hero.assetbundle", ("Hero.template", Utf8("UI/Hammer")), ("Note.txt", Utf8("hero")));
        WriteBundle(ResourceType.Model, "common.assetbundle", ("Shared.txt", Utf8("shared")));
        var loader = ResourceManager.GetInstance();

        // Asset names are given without extension, and asking for hero brings in common as well,
        // because the manifest lists it. The loaded bundles are keyed by lower-case file name with
        // extension, which is why "HERO" finds the same one below.
        Assert.Equal("hero", loader.LoadAsset<TextAsset>(ResourceType.Model, "Hero", "Note")!.text);
        Assert.Equal(new[] { "common.assetbundle", "hero.assetbundle" }, loader.loadedAssetDic.Keys.Order());
        Assert.Same(loader.GetAssetBunlde("HERO"), loader.loadedAssetDic["hero.assetbundle"]);
        // The template entry holds only the path UI/Hammer, and the created object is named after
        // the last part of that path, not after the asset.
        var hero = loader.CreateObject("Hero", "Hero");
        Assert.Equal("Hammer", hero!.name);
        Assert.True(hero.activeInHierarchy);

        // Traced in seconds since last use: both stand at 20, hero goes back to 0, then 15 more
        // make common 35 and hero 15, so only common goes. Hero is still there at 29 and goes at
        // 30.
        loader.Update(20f);
        loader.GetAssetBunlde("Hero");   // asked again: its stay starts over, the other one's goes on
        loader.Update(15f);
        Assert.Equal(new[] { "hero.assetbundle" }, loader.loadedAssetDic.Keys);
        loader.Update(14f);
        Assert.True(loader.loadedAssetDic.ContainsKey("hero.assetbundle"));
        loader.Update(1f);
        Assert.Empty(loader.loadedAssetDic);
        Assert.Empty(loader.assetTimeContol);
        Assert.DoesNotContain(_h.Host.Log.Entries, e => e.Level >= LogLevel.Error);

        // Loaded again on demand after it went.
        Assert.NotNull(loader.GetAssetBunlde("hero"));
    }

    [Fact]
    public void BundlesThatNeedEachOtherLoadOnceAndEnd()
    {
        // Each bundle lists the other, so loading what a bundle needs has to notice one already
        // under way, or it would never end.
        WriteManifest(ResourceType.UI, """{"bundles":{"a.assetbundle":["b.assetbundle"],"b.assetbundle":["a.assetbundle"]}}""");
        WriteBundle(ResourceType.UI, "a.assetbundle", ("A.txt", Utf8("a")));
        WriteBundle(ResourceType.UI, "b.assetbundle", ("B.txt", Utf8("b")));
        var loader = ResourceManager.GetInstance();
        // GetAssetBunlde takes no resource type, so the folder to search is chosen beforehand.
        loader.SetResourcePath(ResourceType.UI);
        Assert.NotNull(loader.GetAssetBunlde("a"));
        Assert.Equal(new[] { "a.assetbundle", "b.assetbundle" }, loader.loadedAssetDic.Keys.Order());
    }

    [Fact]
    public void SpritesComeFromAnAtlasInAnIconBundleAndMissingOnesAreLoggedAsNone()
    {
        // A 4 by 2 sheet, red all over, which the atlas below divides into two sprites of 2 by 2.
        var tex = new Texture2D(4, 2, "sheet");
        tex.Fill(new Color(1, 0, 0, 1));
        WriteManifest(ResourceType.Icon, """{"bundles":{"icons.assetbundle":[]}}""");
        WriteBundle(ResourceType.Icon, "icons.assetbundle",
            ("sheet.tex", AssetBundle.EncodeTexture(tex)),
            ("icons.atlas", Utf8("""{"texture":"sheet","sprites":[{"name":"star","x":0,"y":0,"width":2,"height":2},{"name":"coin","x":2,"y":0,"width":2,"height":2}]}""")));
        var loader = ResourceManager.GetInstance();

        var star = loader.LoadSprite(ResourceType.Icon, "icons", "star");
        // The sprite is 2 wide but its texture is still 4 wide: it refers to the whole sheet
        // through its rect and holds no cut-out copy.
        Assert.Equal(("star", 2f, 4), (star!.name, star.rect.width, star.texture.width));
        Assert.Equal(new Color(1, 0, 0, 1), star.texture.GetPixel(3, 1));
        Assert.Same(star, loader.LoadIcon<Sprite>("icons", "star"));
        // A missing sprite, a missing bundle and an empty bundle name each give null instead of
        // throwing, and together they log exactly three errors.
        Assert.Null(loader.LoadSprite(ResourceType.Icon, "icons", "moon"));
        Assert.Null(loader.LoadSprite(ResourceType.Icon, "nothing", "star"));
        Assert.Null(loader.GetAssetBunlde(""));
        Assert.Equal(3, _h.Host.Log.Errors.Count(e => e.Message.Contains("ResourceManager")));
    }

    [Fact]
    public void BundlesFetchedOverFramesStayUntilDeleted()
    {
        WriteBundle(ResourceType.Audio, "music.assetbundle", ("Theme.txt", Utf8("la")));
        var loader = ResourceManager.GetInstance();
        var calls = new List<object?>();
        // The second bundle has no file. The callback still gets 1 for it as for the loaded one,
        // then a final null once all are done, so callers cannot tell a failure from these values;
        // it shows in the log.
        loader.LoadAssetbundles2(new Dictionary<string, ResourceType> { ["Music.assetbundle"] = ResourceType.Audio, ["gone.assetbundle"] = ResourceType.Audio }, calls.Add);
        // The fetch runs off the main thread: give it real time, frame by frame.
        var until = DateTime.UtcNow.AddSeconds(20);
        // Ends at the third call, or after 20 seconds so that a fetch that hangs fails the
        // assertion below instead of blocking the run.
        while (calls.Count < 3 && DateTime.UtcNow < until)
        {
            _h.Host.Step();
            Thread.Sleep(2);
        }
        Assert.Equal(new object?[] { 1, 1, null }, calls);
        // A time of -1 marks a bundle that does not expire, so even an Update of 1000 seconds
        // leaves it loaded until it is deleted by name, in any letter case.
        Assert.Equal(-1f, loader.assetTimeContol["music.assetbundle"]);
        loader.Update(1000f);
        Assert.Equal("la", loader.loadedAssetDic["music.assetbundle"].LoadAsset<TextAsset>("Theme")!.text);
        Assert.Contains(_h.Host.Log.Errors, e => e.Message.Contains("gone.assetbundle"));

        loader.DeleteAssetbundles(new[] { "MUSIC.assetbundle" });
        Assert.Empty(loader.loadedAssetDic);
    }
}
