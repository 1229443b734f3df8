namespace Tarvola.Game.Race;

/// <summary>The race's sounds and music, by the clip names the sound player knows.</summary>
public static class RaceAudio
{
    /// <summary>Where the sounds go: the scene's sound player, or silence without one.</summary>
    public static IRaceAudio Sink = new SoundPlayerRaceAudio();

    public static void PlaySingle(string clip) => Sink.PlaySingleSound(clip);
    public static void PlayRaceMusic() => Sink.PlayBackBgmAudio(0);
    public static void PlayMenuMusic() => Sink.PlayBgm01Audo();
    public static void CountDown() => Sink.CountDownAudioSound();
    public static void TurnCorner() => Sink.TurnCornerSound();
    public static void Jump() => Sink.JumpCornerSound();
}
