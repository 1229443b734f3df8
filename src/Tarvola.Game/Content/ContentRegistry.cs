using Tarvola.Game.Data;

namespace Tarvola.Game.Content;

/// <summary>Registers the scene layouts and object templates built in code.</summary>
public static class ContentRegistry
{
    public static void RegisterAll(EngineRuntime rt)
    {
        rt.Scenes.Register(TarvolaGame.HomeScene, "Home", HomeScene.Build);
        RaceScene.RegisterTemplates(rt.Resources);
        // The display balls are shown by the race's result and search screens too, whichever scene came first.
        Home.HomeBallModels.Register(rt.Resources);
        rt.Scenes.Register(TarvolaGame.RaceScene, "Race", RaceScene.Build);
        rt.Scenes.Register(TarvolaGame.BoardScene, "Board", Board.BoardScene.Build);
        Course.CourseTemplates.Register(rt);
        BannerAtlas.Register(rt);
    }
}
