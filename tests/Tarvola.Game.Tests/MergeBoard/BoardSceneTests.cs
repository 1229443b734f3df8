/*
 * Loads the board scene on a plain data host, leaves it by the Escape key or by its close button,
 * and expects the home scene with no error logged.
 */
using Tarvola.Engine.Inputs;
using Tarvola.Game.Tests.Data;

namespace Tarvola.Game.Tests.MergeBoard;

public sealed class BoardSceneTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheBoardScreenAlwaysLeadsBackHome(bool byKey)
    {
        using var h = new DataHost();
        TarvolaGame.Register(h.Host);
        h.Host.LoadScene(TarvolaGame.BoardScene);
        h.Host.Step(5);
        Assert.Equal(TarvolaGame.BoardScene, h.Host.ActiveScene);
        // A click must report that it landed; the key reports nothing, so only the scene change
        // proves it.
        if (byKey) { h.Host.Input.KeyDown(KeyCode.Escape); h.Host.Step(2); }
        else Assert.True(h.Host.Click("Canvas/" + Tarvola.Game.MergeBoard.BoardPaths.PlacePartClose));
        h.Host.Step(2);
        Assert.Equal(TarvolaGame.HomeScene, h.Host.ActiveScene);
        Assert.False(h.Host.Log.HasErrors, string.Join("\n", h.Host.Log.Errors));
    }
}
