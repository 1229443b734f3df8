/*
 * Plays level 1 by script and writes to the test output where the guide's hint image, the ball and
 * the next turn corner stand on the screen. The measuring is done in the stop condition handed to
 * PlayCourse, which sees the race while it runs.
 */
using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;
using Tarvola.Game.Race;
using Tarvola.Game.RaceUi;
using Tarvola.Game.RaceUi.Framework;
using Tarvola.Game.Tests.Race;
using Xunit.Abstractions;

namespace Tarvola.Game.Tests.Scratch;

public class ScratchTests(ITestOutputHelper o)
{
    [Fact]
    public void TraceLevel1()
    {
        using var race = new RaceHost(selectLevel: 1, withScreens: true);
        race.Trace = s => o.WriteLine(s);
        // The tap counts only once its button is visible, the driver accepts touches and its
        // waiting time has run out.
        Assert.True(race.Host.StepUntil(() => race.Host.Find("Canvas/UIManager/TitilePanel/BtnTapToMove") is { activeInHierarchy: true } && race.Driver.IsTouch && race.Driver.GetWaitPlayTime <= 0f, 20));
        race.Host.Click("Canvas/UIManager/TitilePanel/BtnTapToMove");
        race.StepToStart();
        var guide = race.Host.Find("Canvas/UIManager")!.GetComponent<UIManager>()!.GetPanel<GameGuidePanel>()!;
        var img = guide.tip!.curImage!;
        var cam = race.Driver.MainCamera!.GetComponent<Camera>()!;
        var ok = race.PlayCourse(60, stopWhen: () =>
        {
            // Frames without a visible hint, or with the ball on no road yet, are left out of the
            // log.
            if (img.gameObject.activeInHierarchy && race.Player.curRoadId >= 0)
            {
                var r = ((RectTransform)img.transform).ScreenRect();
                var b = cam.WorldToScreenPoint(race.Player.transform.position);
                var c = race.Driver.TurnCornerAhead();
                var cs = c is { } cc ? cam.WorldToScreenPoint(cc) : default; var rr = r;
                // Projects a point one world unit along X from the corner; its distance from the
                // projected corner is logged as the pixels per unit there.
                var c2 = c is { } c3 ? cam.WorldToScreenPoint(c3 + new System.Numerics.Vector3(1, 0, 0)) : default;
                var nb = race.Driver.GetPreStepConfig(race.Driver.GetCurStep)?.Block; o.WriteLine($"blk {nb?.transform.position} l0 {nb?.transform.TransformPoint(new System.Numerics.Vector3(0, 0, -1))} ahead {(c is { } c9 ? System.Numerics.Vector3.Dot(c9 - race.Player.transform.position, race.Player.GetCurrentSpeed) : -99):F2} p {race.Player.transform.position} hint rect {r.xMin:F0},{r.yMin:F0} {r.width:F0}x{r.height:F0} ball {b.X:F0},{b.Y:F0} corner {cs.X:F0},{cs.Y:F0} unit {(c2 - cs).Length():F0}");
            }
            // Returning false lets the run go on, so the condition serves purely as a probe.
            return false;
        });
        o.WriteLine("ok " + ok);
    }
}
