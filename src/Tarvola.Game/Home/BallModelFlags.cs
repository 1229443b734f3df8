using Tarvola.Game.Content.Home;

namespace Tarvola.Game.Home;

/// <summary>The three show flags of a ball model on the home screen.</summary>
public static class BallModelFlags
{
    public const string Wait = "PlayWait";
    public const string Jump = "PlayJump";
    public const string Win = "PlayWin";

    public static void Set(GameObject model, bool wait, bool jump, bool win)
    {
        var show = model.GetComponent<HomeBallShow>();
        if (show is null) return;
        show.Set(Wait, wait);
        show.Set(Jump, jump);
        show.Set(Win, win);
    }

    /// <summary>Gives a model the home screen's ball show.</summary>
    public static void Ensure(GameObject model) => HomeBallShow.Attach(model);

    public static bool Get(GameObject model, string flag)
    {
        var show = model.GetComponent<HomeBallShow>();
        return show is not null && flag switch { Wait => show.PlayWait, Jump => show.PlayJump, Win => show.PlayWin, _ => false };
    }
}
