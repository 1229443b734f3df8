using Tarvola.Game.Home;

namespace Tarvola.Game.RaceUi.Results;

/// <summary>A prize display's ball, made when the display first shows so unused skins cost nothing.</summary>
public class PrizeBallDisplay : Behaviour
{
    public int ballId;
    private GameObject? model;

    public override void OnEnable()
    {
        if (model is not null && EngineObject.Exists(model)) return;
        model = ResultBallModel.Place(transform, ballId, -150f, 210f, 260f, BallModelFlags.Win);
    }
}
