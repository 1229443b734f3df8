using Tarvola.Engine.Rendering;
using Tarvola.Game.Ui;

namespace Tarvola.Game.Content.Board;

/// <summary>The sprites the board screen loads by path.</summary>
public static class BoardAssets
{
    /// <summary>A ball shop icon by its table name ("ball_icon_" + level): the stand the row's turning ball sits on, painted on first use.</summary>
    public static Sprite? BallIcon(string icon)
    {
        var path = TemplatePaths.BoardBallIcon(icon);
        var store = EngineRuntime.Current.Resources;
        if (!store.IsRegistered(path)) store.Register(path, () => UiSprites.DiskIdle);
        return store.Load<Sprite>(path);
    }
}
