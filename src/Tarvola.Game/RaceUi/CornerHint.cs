using System.Numerics;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;
using Tarvola.Game.Race;

namespace Tarvola.Game.RaceUi;

/// <summary>
/// The first game's hint of the player's own turns: once the player steers alone, the tip's hint image stands
/// on the corner the ball rolls towards, where the ball will be when a swipe turns it into the next block's
/// middle lane, one lane across; it goes once the ball can no longer turn there. Placed after the frame, when
/// the camera has moved.
/// </summary>
public sealed class CornerHint : Behaviour
{
    public GameGuidePanel? panel;

    public override void LateUpdate()
    {
        if (panel is not { IsShowGuideUI: true, tip: { curImage: { } image } tip }) return;
        var d = BattlePlayManager.Instance;
        if (d is not { GetBall: { } ball } || !ShowsFor(d)) return;
        var cam = d.MainCamera?.GetComponent<Camera>();
        if (cam is null || d.TurnCornerAhead() is not { } corner || image.transform is not RectTransform rt)
        {
            tip.SetImageActive(false);
            return;
        }
        tip.SetImageActive(true);
        var at = cam.WorldToScreenPoint(corner);
        float lane = (cam.WorldToScreenPoint(corner + ball.GetCurrentSpeed) - at).Length();
        float pixelsPerUnit = rt.sizeDelta.X > 0f ? rt.ScreenRect().width / rt.sizeDelta.X : 1f;
        if (pixelsPerUnit > 0f) rt.sizeDelta = new Vector2(lane / pixelsPerUnit, lane / pixelsPerUnit);
        rt.position = new Vector3(at.X, at.Y, rt.position.Z);
    }

    /// <summary>
    /// The first game once the player steers alone, and level 2 while its start hint is up: that level rolls
    /// off on its countdown straight at corners nothing else points out before its gate.
    /// </summary>
    private static bool ShowsFor(BattlePlayManager d)
        => d is { IsFirstGame: true, GetBall.IsFirstDomeTs: true }
            || d.InLevelTwoTutorial;
}
