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

/// <summary>The race's sounds through the game's sound player, when one exists.</summary>
public sealed class SoundPlayerRaceAudio : IRaceAudio
{
    static AudioManager? Player => EngineObject.Exists(AudioManager.instance) ? AudioManager.instance : null;
    static readonly HashSet<string> Unknown = new(StringComparer.Ordinal);

    public void PlaySingleSound(string clip)
    {
        var p = Player;
        if (p is null) return;
        // The race names its sounds by the sound player's clip fields.
        if (!p.PlayByName(clip) && Unknown.Add(clip)) Debug.LogWarning($"RaceAudio: no sound named '{clip}'.");
    }

    public void PlayBackBgmAudio(int index) => Player?.PlayBackBgmAudio(index);
    public void PlayBgm01Audo() => Player?.PlayBgm01Audo();
    public void CountDownAudioSound() => Player?.CountDownAudioSound();
    public void TurnCornerSound() => Player?.TurnCornerSound();
    public void JumpCornerSound() => Player?.JumpCornerSound();
}
