namespace Tarvola.Game.Race;

/// <summary>
/// Every face the race driver shows the balls and the course's blocks, in one declaration: what all ask
/// (<see cref="IRaceState"/>), a block (<see cref="IBlockCourse"/>), a ball's rules (<see cref="IBallRules"/>),
/// course (<see cref="IBallCourse"/>), skills (<see cref="IBallSkills"/>) and looks (<see cref="IBallLooks"/>).
/// Only the driver names it; a client holds one face, reached through <see cref="RaceCourse"/>.
/// </summary>
public interface IRaceCourse : IBlockCourse, IBallRules, IBallCourse, IBallSkills, IBallLooks
{
}
