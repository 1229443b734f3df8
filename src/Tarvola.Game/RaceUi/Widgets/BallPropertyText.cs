using System.Globalization;
using Tarvola.Engine.UI;
using Tarvola.Game.Data;
using Tarvola.Game.Home;

namespace Tarvola.Game.RaceUi.Widgets;

/// <summary>
/// A ball's speed and lives from the ball table, as the home screen shows them, written into the label on its
/// own object each time it shows.
/// </summary>
public sealed class BallPropertyText : Behaviour
{
    public int ballId;

    public override void OnEnable()
    {
        if (GetComponent<Text>() is not { } label) return;
        var data = PlacePartData.Instance;
        var id = ballId.ToString(CultureInfo.InvariantCulture);
        var speed = BallInfoText.Speed(data.GetInfo(SaveKeys.BallAddSpeedOf + id));
        var lives = data.GetInfo(BallInfoText.LivesKey(data.GetInfo(SaveKeys.BallTypeOf + id), ballId, data.BestBoardLevel.ToString(CultureInfo.InvariantCulture)));
        label.text = "SPEED " + speed + "   LIVES " + (lives == PlacePartData.Missing ? "-" : lives);
    }
}
