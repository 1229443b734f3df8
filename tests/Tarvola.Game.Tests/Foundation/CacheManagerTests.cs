/*
 * Exercises the object pools that a race scene brings with it: idle objects go in through
 * CacheResource and come out again through GetCacheResource, either as themselves or as clones.
 * xUnit builds the class anew for each test, so every test starts from a freshly loaded scene
 * whose pools hold nothing under the shared test name. The frame stepped in the constructor has to
 * come before CacheManager.Instance is read, because the pools only appear then.
 */
using System.Numerics;
using Tarvola.Engine.Core;
using Tarvola.Game.Foundation;
using Tarvola.Game.Tests.Data;

namespace Tarvola.Game.Tests.Foundation;

public sealed class CacheManagerTests : IDisposable
{
    private readonly DataHost _h = new();
    private readonly CacheManager _pool;
    private const string Name = "Effect#Hit";

    public CacheManagerTests()
    {
        _h.Host.LoadScene(TarvolaGame.RaceScene);
        _h.Host.Step();
        // The race scene's bootstrap hangs the pools under its GameApp on the first frame.
        _pool = CacheManager.Instance;
    }

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Each call pools a new object under the same name, so two calls leave two distinct idle
    /// objects competing for one key.
    /// </summary>
    private GameObject Returned(CacheType type = CacheType.CACHE_BATTLE_EFFECT)
    {
        var go = new GameObject(Name);
        _pool.CacheResource(type, go.transform);
        return go;
    }

    [Fact]
    public void ThePoolsHangUnderTheirRootInCategoryOrder()
    {
        Assert.Equal("GameApp", _pool.transform.parent!.gameObject.name);
        Assert.Equal(Enum.GetNames<CacheType>(), Enumerable.Range(0, _pool.transform.childCount).Select(i => _pool.transform.GetChild(i).gameObject.name));
    }

    [Fact]
    public void TheLastIdleObjectIsATemplateForClones()
    {
        Assert.Null(_pool.GetCacheResource(CacheType.CACHE_BATTLE_EFFECT, Name));
        var template = Returned();
        Assert.False(template.activeSelf);
        // Only one object is idle here, so the pool keeps it back, inactive, and hands out an
        // active clone placed at the given position.
        var clone = _pool.GetCacheResource(CacheType.CACHE_BATTLE_EFFECT, Name, new Vector3(1, 2, 3))!;
        Assert.NotSame(template, clone);
        Assert.Equal((Name, true, new Vector3(1, 2, 3)), (clone.name, clone.activeSelf, clone.transform.position));
        Assert.Same(clone, _pool.GetActiveResource(CacheType.CACHE_BATTLE_EFFECT, Name));

        // Two are idle now, the template and this one. The first request can give the template
        // itself away; that leaves one, which stays behind and is cloned.
        var second = Returned();
        _pool.CacheResource(CacheType.CACHE_BATTLE_EFFECT, second.transform); // twice: pooled once
        Assert.Same(template, _pool.GetCacheResource(CacheType.CACHE_BATTLE_EFFECT, Name)); // the older one itself
        Assert.NotSame(second, _pool.GetCacheResource(CacheType.CACHE_BATTLE_EFFECT, Name)); // then clones of the last
    }

    [Fact]
    public void AudioPoolsHandOutTheirLastObject()
    {
        // Audio keeps no template back: the only object leaves the pool, and the next request
        // finds nothing and gets null.
        var only = Returned(CacheType.CACHE_AUDIO);
        Assert.Same(only, _pool.GetCacheResource(CacheType.CACHE_AUDIO, Name));
        Assert.Null(_pool.GetCacheResource(CacheType.CACHE_AUDIO, Name));
    }

    [Fact]
    public void DestroyedIdleObjectsAreDroppedAndTheRetryKeepsThePosition()
    {
        var first = Returned();
        Returned();
        // The destroyed object is the older of the two, so the request meets it first and has to
        // go on to the other one without losing the position it was given.
        EngineObject.Destroy(first);
        var got = _pool.GetCacheResource(CacheType.CACHE_BATTLE_EFFECT, Name, new Vector3(5, 0, 0))!;
        Assert.Equal(new Vector3(5, 0, 0), got.transform.position);

        var lone = new GameObject("Lone");
        _pool.CacheResource(CacheType.CACHE_BATTLE_EFFECT, lone.transform);
        EngineObject.Destroy(lone);
        // Asked twice on purpose: the first request meets the destroyed entry, the second a pool
        // that has nothing left, and both must answer null.
        Assert.Null(_pool.GetCacheResource(CacheType.CACHE_BATTLE_EFFECT, "Lone"));
        Assert.Null(_pool.GetCacheResource(CacheType.CACHE_BATTLE_EFFECT, "Lone"));
    }

    [Fact]
    public void ANewRaceSceneGetsAFreshManager()
    {
        // Loading the scene again ends the old manager along with its scene, so a reference kept
        // from before is dead and Instance has to be read again after the step.
        _h.Host.LoadScene(TarvolaGame.RaceScene);
        _h.Host.Step();
        Assert.NotSame(_pool, CacheManager.Instance);
        Assert.False(_pool.IsAlive);
        Assert.Same(_h.Host.Find("GameApp")!.transform, CacheManager.Instance.transform.parent);
    }
}
