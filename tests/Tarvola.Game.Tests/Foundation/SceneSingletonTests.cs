/*
 * Checks that a SceneSingleton look-up follows the current scene and that ClickListener is
 * attached once per object. Each test creates its own DataHost before any GameObject, since the
 * objects live in that host's runtime. Scene loads are followed by one step before the look-up.
 */
using Tarvola.Engine.Core;
using Tarvola.Engine.UI;
using Tarvola.Game.Foundation;
using Tarvola.Game.Tests.Data;

namespace Tarvola.Game.Tests.Foundation;

public sealed class SceneSingletonTests
{
    private sealed class Registry : SceneSingleton<Registry> { }

    [Fact]
    public void TheLookUpFindsTheCurrentSceneObjectAndNeverMakesOne()
    {
        using var h = new DataHost();
        h.Host.LoadScene(TarvolaGame.RaceScene);
        h.Host.Step();
        Assert.Null(Registry.Instance);
        var first = new GameObject("UIManager").AddComponent<Registry>();
        Assert.Same(first, Registry.Instance);

        // Loading the same scene again still discards its objects, so the look-up must not hold on
        // to the first Registry.
        h.Host.LoadScene(TarvolaGame.RaceScene);
        h.Host.Step();
        Assert.Null(Registry.Instance); // the old one went with its scene
        var second = new GameObject("UIManager").AddComponent<Registry>();
        Assert.Same(second, Registry.Instance);
    }

    [Fact]
    public void AClickListenerIsAddedOnceAndCallsWithItsObject()
    {
        using var h = new DataHost();
        var go = new GameObject("AdImage");
        var listener = ClickListener.Get(go);
        Assert.Same(listener, ClickListener.Get(go));
        GameObject? clicked = null;
        listener.onClick = g => clicked = g;
        listener.OnPointerClick(new PointerEventData(EventSystem.current));
        Assert.Same(go, clicked);
    }
}
