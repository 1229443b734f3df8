using Tarvola.Game.Course;

namespace Tarvola.Game.Tests.Course;

public class TutorialMarkerOffsetsTests
{
    [Theory]
    // Laid blocks: the speed-area lesson's +z blocks stand back, the skill lesson nudges its first and third.
    [InlineData(false, true, 3, 4, -1f)]
    [InlineData(false, true, 5, 0, 0.4f)]
    [InlineData(false, true, 5, 2, 0.1f)]
    [InlineData(false, true, 5, 1, 0f)]
    [InlineData(false, false, 2, 1, 1.3f)]
    [InlineData(false, false, 5, 1, 1.3f)]
    [InlineData(false, false, 3, 1, 0.2f)]
    [InlineData(false, true, 4, 0, 0f)]
    // Random blocks keep their own rows; a row of the laid blocks does not apply to them.
    [InlineData(true, true, 5, 1, -1.4f)]
    [InlineData(true, true, 5, 0, 0f)]
    [InlineData(true, true, 6, 0, -1.5f)]
    [InlineData(true, true, 8, 0, -1.25f)]
    [InlineData(true, false, 6, 1, 1.5f)]
    [InlineData(true, false, 8, 1, 1.5f)]
    [InlineData(true, false, 2, 1, 0.2f)]
    public void The_marker_stands_where_its_lesson_wants_it(bool random, bool plusZ, int level, int block, float offset)
        => Assert.Equal(offset, TutorialMarkerOffsets.Of(random, plusZ, level, BlockItem.BlockName(block)));

}
