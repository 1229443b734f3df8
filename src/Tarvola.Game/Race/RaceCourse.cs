namespace Tarvola.Game.Race;

/// <summary>
/// The live race as each of its clients sees it, one narrow face each; none outside a race scene. A ball's
/// steps ask the face of what they do (its rules, the course under it, its skills, its looks), a block of the
/// course asks <see cref="Blocks"/>, anything that only needs the mode or the player's ball asks <see cref="State"/>.
/// </summary>
public static class RaceCourse
{
    /// <summary>The mode, the level, the player's ball and its turn.</summary>
    public static IRaceState? State => BattlePlayManager.Instance;

    /// <summary>The live race as a block of its course sees it.</summary>
    public static IBlockCourse? Blocks => BattlePlayManager.Instance;

    /// <summary>The rules a ball plays by: countdown, turn, ranking, lives, finish, purse.</summary>
    public static IBallRules? Rules => BattlePlayManager.Instance;

    /// <summary>The course a ball rolls on: stage, blocks, endless road, athletics courses, sizes, camera.</summary>
    public static IBallCourse? Road => BattlePlayManager.Instance;

    /// <summary>What a ball's skills use: templates, the skill button, the automatic-turn probes, the battery.</summary>
    public static IBallSkills? Skills => BattlePlayManager.Instance;

    /// <summary>What a ball shows: shaders, animations, shadow, banners, popups, textures, hints.</summary>
    public static IBallLooks? Looks => BattlePlayManager.Instance;
}
