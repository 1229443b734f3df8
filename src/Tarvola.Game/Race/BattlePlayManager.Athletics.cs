using System.Numerics;
using Tarvola.Engine.Serialization;
using Tarvola.Game.Balls;
using Tarvola.Game.Course;

namespace Tarvola.Game.Race;

// The athletics race: two invisible balls, each building and running its own copy of the stage's course.
public partial class BattlePlayManager
{
    /// <summary>The athletics balls are these children of <see cref="virtulBall"/>.</summary>
    public const int VirtualBall1Child = 7, VirtualBall2Child = 8;

    public VirtualBall? virtualBall1 { get => roster.virtualBall1; set => roster.virtualBall1 = value; }
    public VirtualBall? virtualBall2 { get => roster.virtualBall2; set => roster.virtualBall2 = value; }

    // Each course builds its own copies of the stage's blocks, so neither takes the other's (or the
    // player's) built blocks, and the finish stays on the player's course.
    List<BlockItem>? athleticsCourse1 { get => track.athleticsCourse1; set => track.athleticsCourse1 = value; }
    List<BlockItem>? athleticsCourse2 { get => track.athleticsCourse2; set => track.athleticsCourse2 = value; }

    /// <summary>Both athletics balls take their base speeds from the first block and start along the start heading.</summary>
    void StartAthletics(StageData stage, Vector3 heading)
    {
        if (virtulBall is null || virtulBall.transform.childCount <= VirtualBall2Child)
        {
            Debug.LogError("BattlePlayManager: the athletics race has no virtual balls to run.");
            return;
        }
        athleticsCourse1 = CourseCopy(stage);
        athleticsCourse2 = CourseCopy(stage);
        virtualCurStep1 = virtualCurStep2 = -1;
        virtualBall1 = virtulBall.transform.GetChild(VirtualBall1Child).GetComponent<VirtualBall>();
        virtualBall2 = virtulBall.transform.GetChild(VirtualBall2Child).GetComponent<VirtualBall>();
        var first = stage.Blocks[0];
        virtualBall1?.SetSpeedVal((float)(first.ballData1?.speed ?? 0));
        virtualBall2?.SetSpeedVal((float)(first.ballData2?.speed ?? 0));
        virtualBall1?.SetSpeed(heading, 1f, false);
        virtualBall2?.SetSpeed(heading, 1f, false);
    }

    static List<BlockItem> CourseCopy(StageData stage)
        => stage.Blocks.Select(b =>
        {
            var copy = Json.FromJson<BlockItem>(Json.ToJson(b));
            copy.IsEnd = false;
            return copy;
        }).ToList();

    /// <summary>The next block of athletics course 1; the one three behind vanishes. None past the last block.</summary>
    public BlockItem? CreateAthleticsNextBlockPath()
        => CreateAthleticsBlock(ref track.virtualCurStep1, 1, CourseNames.Athletics1, 3);

    /// <summary>The next block of athletics course 2; the one two behind vanishes. None past the last block.</summary>
    public BlockItem? CreateAthletics2NextBlockPath()
        => CreateAthleticsBlock(ref track.virtualCurStep2, 2, CourseNames.Athletics2, 2);

    /// <summary>The block records of athletics course 1 or 2 (made from the stage when first asked for).</summary>
    public IReadOnlyList<BlockItem> AthleticsCourse(int course) => CourseOf(course) ?? new List<BlockItem>();

    List<BlockItem>? CourseOf(int n)
    {
        if (_StageConfig is not { } stage) return null;
        return n == 1 ? athleticsCourse1 ??= CourseCopy(stage) : athleticsCourse2 ??= CourseCopy(stage);
    }

    BlockItem? CreateAthleticsBlock(ref int counter, int n, string holder, int vanishBehind)
    {
        var stage = _StageConfig;
        var course = CourseOf(n);
        if (stage is null || course is null || counter + 1 >= course.Count) return null;
        counter += 1;
        var block = course[counter].CreatBlock(stage, -1, false, holder);
        if (counter != 1 && counter - vanishBehind >= 0) course[counter - vanishBehind].DisapearBlockAnimation();
        return block;
    }
}
