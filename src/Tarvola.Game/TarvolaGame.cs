using Tarvola.Engine.Hosting;

namespace Tarvola.Game;

/// <summary>Entry point of the game: registers its scenes, templates and assets with a host.</summary>
public static class TarvolaGame
{
    public const int HomeScene = 0;
    public const int RaceScene = 1;
    public const int BoardScene = 2;

    /// <summary>Registers everything the game needs; loads no scene.</summary>
    public static void Register(GameHost host)
    {
        host.Runtime.MakeCurrent();
        Content.ContentRegistry.RegisterAll(host.Runtime);
        host.Runtime.ShuttingDown += ForgetStaticHandlers;
    }

    /// <summary>
    /// The game's static events outlive a world; a handler left on them would keep the whole ended world
    /// reachable. Objects unhook in OnDestroy, but one that never woke (an inactive panel set up by its
    /// manager) gets no OnDestroy: this drops whatever is left behind.
    /// </summary>
    private static void ForgetStaticHandlers()
    {
        Balls.RaceStartSignal.ClearHandlers();
        Balls.Ball.ClearHandlers();
        Course.FullScreenSprite.ClearHandlers();
        RaceUi.MainView.ClearHandlers();
        Race.BattlePlayManager._onChangeCoinEvent = null;
        Race.BattlePlayManager._onChangeGoldEvent = null;
        Race.BattlePlayManager._onRefreshEndlessStep = null;
        Race.BattlePlayManager._onRefreshSpeedUpEvent = null;
        Data.DataManager._onChangeCoinEvent = null;
    }
}
