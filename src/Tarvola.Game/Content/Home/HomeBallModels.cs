using System.Numerics;
using Tarvola.Engine.Assets;
using Tarvola.Game.Content.Balls;

namespace Tarvola.Game.Content.Home;

/// <summary>
/// The display balls ("Item/Item/newball_n") of the home screen and the race's result cards: the race ball's
/// look alone, one unit across, without its body, contacts or race logic, and with the home screen's show.
/// </summary>
internal static class HomeBallModels
{

    public static void Register(ResourceStore store)
    {
        for (int id = 1; id <= BallTemplates.Count; id++)
        {
            int captured = id;
            var path = TemplatePaths.DisplayBallFolder + BallTemplates.Name(id);
            if (!store.IsRegistered(path)) store.RegisterTemplate(path, () => Build(captured));
        }
    }

    private static GameObject Build(int id)
    {
        var race = BallTemplates.Build(id, isOpponent: false);
        var root = new GameObject(BallTemplates.Name(id));
        var look = race.transform.Find(BallTemplates.ModelName);
        if (look is not null)
        {
            look.SetParent(root.transform, false);
            look.localPosition = Vector3.Zero;
            look.localScale = Vector3.One;
        }
        EngineObject.DestroyImmediate(race);
        root.AddComponent<HomeBallShow>();
        return root;
    }
}
