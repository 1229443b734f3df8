using Tarvola.Game.Data;

namespace Tarvola.Game.Race;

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
