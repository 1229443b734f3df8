namespace Tarvola.Game.Race;

/// <summary>
/// What a ball (the player's, an opponent's or an athletics ball) may ask of the race, under the names the
/// race uses: its rules (<see cref="IBallRules"/>), the course it rolls on (<see cref="IBallCourse"/>,
/// with what a block asks, <see cref="IBlockCourse"/>), its skills (<see cref="IBallSkills"/>) and its looks
/// (<see cref="IBallLooks"/>). It adds nothing of its own. The race driver is the one implementation; a
/// ball reaches it through <see cref="RaceCourse.Current"/>, a block through <see cref="RaceCourse.Blocks"/>.
/// </summary>
public interface IRaceCourse : IBlockCourse, IBallRules, IBallCourse, IBallSkills, IBallLooks
{
}
