/*
 * Fits the race's single finish object to the end of this block. The object comes from the driver
 * or, failing that, from its scene path, and is kept in CheckPointObj for the rise code. It is
 * left inactive here; the rise code turns it on and plays the tween stored in _finishRise. Block
 * must be built first, because position and rotation are copied from its last piece.
 */
using System.Numerics;
using Tarvola.Engine.Tweening;
using Tarvola.Game.Race;

namespace Tarvola.Game.Course;

public sealed partial class BlockItem
{
    /// <summary>Moves the one finish object to the end of this block and fits it to the block's width.</summary>
    private void PlaceFinish(IBlockCourse driver)
    {
        var finish = driver.CheckPoint ?? GameObject.Find(CourseNames.FinishPath);
        // The clamp keeps the piece name in range: Length 5 picks piece 4, Length 0 still picks
        // piece 0.
        var last = Measure.Child(Block!.transform, PieceName(Math.Clamp(Length, 1, MaxLengh) - 1));
        if (finish is null || last is null) { Debug.LogError($"Block {Index}: the finish cannot be placed (no finish object or last piece)."); return; }
        CheckPointObj = finish;
        finish.SetActive(false);
        var ft = finish.transform;
        ft.position = last.position + new Vector3(0, TrackGeometry.FinishRise, 0);
        ft.rotation = last.rotation;
        _finishRise = Tweens.ScaleAhead(ft, RiseTime);

        Measure.Child(ft, CourseNames.FinishBurst)?.gameObject.SetActive(false);
        var endPoint = Measure.Child(ft, CourseNames.FinishBase);
        if (endPoint is not null)
        {
            endPoint.gameObject.SetActive(true);
            endPoint.Find(CourseNames.FinishGoalPath)?.gameObject.SetActive(true);
            endPoint.Find(CourseNames.FinishVanishPath)?.gameObject.SetActive(false);
            var s = endPoint.localScale;
            endPoint.localScale = new Vector3(s.X, s.Y, (float)Width);
            float c = Measure.Length(last) / 2 + Measure.Length(endPoint);
            endPoint.position = last.position + BlockHeading.Direction(PlacementAngle) * c;
        }
        Measure.Child(Block.transform, CourseNames.EndWall)?.gameObject.SetActive(false);

        LeftGoal = Measure.Child(ft, CourseNames.LeftPillar);
        RightGoal = Measure.Child(ft, CourseNames.RightPillar);
        Measure.Child(ft, CourseNames.FinishLine)?.GetComponent<SpecialEffectsEnd>()?.Reset();
        // Each pillar stands just outside the lanes: Width 3 and a pillar depth of 0.4 give z -1.7
        // and 1.7.
        float half = (float)Width * 0.5f;
        if (LeftGoal is not null)
        {
            float d = Measure.MeshSize(LeftGoal).Z;
            LeftGoal.localPosition = new Vector3(0, LeftGoal.localPosition.Y, -(half + d * 0.5f));
        }
        if (RightGoal is not null)
        {
            float d = Measure.MeshSize(LeftGoal ?? RightGoal).Z;
            RightGoal.localPosition = new Vector3(0, RightGoal.localPosition.Y, half + d * 0.5f);
        }
        if (LeftGoal is not null && RightGoal is not null && ft.Find(CourseNames.BannerBoxPath) is { } banner)
        {
            // Needs both pillars placed, since their gap sets the stretch: 3.4 apart with a mesh 2
            // wide gives 3.4 / 2 + 0.5 = 2.2. The lower bound prevents a division by zero.
            float meshX = Math.Max(1e-4f, Measure.MeshSize(banner).X);
            banner.localScale = new Vector3((RightGoal.localPosition.Z - LeftGoal.localPosition.Z) / meshX + 0.5f, 1, 1);
        }
        if (Measure.Child(ft, CourseNames.FinishLine) is { } line)
            line.localScale = new Vector3((float)Width / Math.Max(1e-4f, Measure.MeshSize(line).X), 1, 1);
    }
}
