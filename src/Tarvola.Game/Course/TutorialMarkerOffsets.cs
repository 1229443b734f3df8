using Tarvola.Game.Race;

namespace Tarvola.Game.Course;

/// <summary>
/// How far along x from its piece the tutorial's stop marker stands, by the lesson and the block: each lesson's
/// stop falls where its hint wants the ball to be. A row without a block fits every block of its level.
/// </summary>
internal static class TutorialMarkerOffsets
{
    private readonly record struct Nudge(bool RandomLayout, bool PlusZ, int Level, int? Block, float Offset);

    /// <summary>Where the marker stands when no row fits: on its piece on a +z block, a little ahead on the others.</summary>
    private const float PlusZDefault = 0f, OtherDefault = 0.2f;

    private static readonly Nudge[] Rows =
    {
        new(false, true, RaceGates.SpeedAreaLesson, null, -1f),
        new(false, true, RaceGates.SkillLesson, 0, 0.4f),
        new(false, true, RaceGates.SkillLesson, 2, 0.1f),
        new(false, false, RaceGates.JumpLesson, 1, 1.3f),
        new(false, false, RaceGates.SkillLesson, 1, 1.3f),

        // Random blocks (course tooling) keep rows of their own, levels 6 and 8 among them.
        new(true, true, RaceGates.SpeedAreaLesson, null, -1f),
        new(true, true, RaceGates.SkillLesson, 1, -1.4f),
        new(true, true, 6, 0, -1.5f),
        new(true, true, 8, 0, -1.25f),
        new(true, false, RaceGates.SkillLesson, 1, -1.4f),
        new(true, false, 6, 1, 1.5f),
        new(true, false, 8, 1, 1.5f),
    };

    /// <summary>The marker's offset on the block named <paramref name="blockName"/> of a course at <paramref name="level"/>.</summary>
    public static float Of(bool randomLayout, bool plusZ, int level, string blockName)
    {
        foreach (var row in Rows)
            if (row.RandomLayout == randomLayout && row.PlusZ == plusZ && row.Level == level
                && (row.Block is not { } block || blockName == BlockItem.BlockName(block)))
                return row.Offset;
        return plusZ ? PlusZDefault : OtherDefault;
    }
}
