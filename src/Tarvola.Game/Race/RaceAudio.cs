using Tarvola.Game.Balls;
using Tarvola.Game.Course;

namespace Tarvola.Game.Race;

/// <summary>The race's sounds and music, by the clip names the sound player knows.</summary>
public static class RaceAudio
{
    /// <summary>Where the sounds go; the sound player installs itself here.</summary>
    public static IRaceAudio Sink = new SilentRaceAudio();

    public static void PlaySingle(string clip) => Sink.PlaySingleSound(clip);
    public static void PlayRaceMusic() => Sink.PlayBackBgmAudio(0);
    public static void PlayMenuMusic() => Sink.PlayBgm01Audo();
    public static void CountDown() => Sink.CountDownAudioSound();
    public static void TurnCorner() => Sink.TurnCornerSound();
    public static void Jump() => Sink.JumpCornerSound();
}

public interface IRaceAudio
{
    void PlaySingleSound(string clip);
    void PlayBackBgmAudio(int index);
    void PlayBgm01Audo();
    void CountDownAudioSound();
    void TurnCornerSound();
    void JumpCornerSound();
}

/// <summary>No sound: a headless race or a race scene without the sound player.</summary>
public sealed class SilentRaceAudio : IRaceAudio
{
    public void PlaySingleSound(string clip) { }
    public void PlayBackBgmAudio(int index) { }
    public void PlayBgm01Audo() { }
    public void CountDownAudioSound() { }
    public void TurnCornerSound() { }
    public void JumpCornerSound() { }
}
