namespace Tarvola.Game.Race;

/// <summary>Timings, in seconds, that several parts of the race share.</summary>
public static class RaceTimings
{
    /// <summary>Taps held back when a tutorial step pauses for its hint, so the tap that closed it steers nothing.</summary>
    public const float HintTapHold = 1.2f;

    /// <summary>Taps held back while the ball drops in at the race's opening and after the title's intro.</summary>
    public const float IntroTapHold = 1.5f;

    /// <summary>Taps held back while a new player's first intro raises the start block and shows the field.</summary>
    public const float FirstRunTapHold = 4.5f;

    /// <summary>Taps held back while a lesson's title shows its start hint, so it is read before the tap.</summary>
    public const float StartHintTapHold = 4.5f;

    /// <summary>A timed skill's run (and the ball's skill time until its table gives another).</summary>
    public const float SkillRun = 2f;
}
