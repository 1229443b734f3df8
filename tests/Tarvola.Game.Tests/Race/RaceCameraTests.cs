using System.Numerics;
using Tarvola.Engine.Rendering;
using Tarvola.Game.Course;

namespace Tarvola.Game.Tests.Race;

/// <summary>The race camera in a played level race, on a portrait and a landscape window.</summary>
public class RaceCameraTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void EachTurnCentresTheTrackTurnedOntoAndKeepsTheBallAndTheCornerAheadInView(int width, int height)
    {
        using var race = new RaceHost(selectLevel: 8, withScreens: true, setUp: _ => Tarvola.Game.Data.DataManager.GetInstance().GameBaseData.isFirst = false);
        race.Host.Runtime.ScreenWidth = width;
        race.Host.Runtime.ScreenHeight = height;
        race.StepToStart();
        var cam = race.Driver.MainCamera!.GetComponent<Camera>()!;
        bool Inside(Vector3 world, float margin)
        {
            var p = cam.WorldToScreenPoint(world);
            return p.X >= width * margin && p.X <= width * (1 - margin) && p.Y >= height * margin && p.Y <= height * (1 - margin);
        }

        // A turn moves the camera's target onto the block turned onto; the camera eases there 5 % a frame.
        var target = race.Driver.CurCamPos;
        BlockItem? aimed = null;
        int since = 0, checkedTurns = 0;
        var problems = new List<string>();
        Assert.True(race.PlayCourse(120, stopWhen: () =>
        {
            since++;
            if (race.Driver.CurCamPos != target)
            {
                target = race.Driver.CurCamPos;
                aimed = race.Driver.GetPreStepConfig(race.Driver.GetCurStep);
                since = 0;
            }
            if (!Inside(race.Player.transform.position, 0.1f)) problems.Add($"ball at {cam.WorldToScreenPoint(race.Player.transform.position)}");
            if (since > 30 && race.CornerOf(race.Driver.GetCurStep) is { } corner && !Inside(corner, 0.05f))
                problems.Add($"corner {race.Driver.GetCurStep} at {cam.WorldToScreenPoint(corner)}");
            // Once the camera has eased most of the way, the track turned onto stands in the middle.
            if (since == 60 && aimed is not null)
            {
                checkedTurns++;
                // The track the ball rolls on: the pieces' top faces.
                var tops = Enumerable.Range(0, aimed.Length)
                    .Select(i => aimed.mBlock()!.transform.Find(BlockItem.PieceName(i))!.position + new Vector3(0f, TrackGeometry.TrackTop, 0f))
                    .Select(cam.WorldToScreenPoint).ToArray();
                float cx = (tops.Min(p => p.X) + tops.Max(p => p.X)) / 2f / width, cy = (tops.Min(p => p.Y) + tops.Max(p => p.Y)) / 2f / height;
                if (MathF.Abs(cx - 0.5f) > 0.04f || MathF.Abs(cy - 0.5f) > 0.04f) problems.Add($"block centred at ({cx:0.00}, {cy:0.00})");
            }
            return false;
        }), "the scripted player did not finish");
        Assert.True(checkedTurns >= 5, "too few turns were looked at");
        Assert.True(problems.Count == 0, string.Join("\n", problems.Take(12)));
        Assert.Empty(race.Errors);
    }
}
