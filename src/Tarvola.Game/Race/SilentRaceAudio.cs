namespace Tarvola.Game.Race;

/// <summary>No sound: a headless race or a race scene without the sound player. Every call does nothing.</summary>
public sealed class SilentRaceAudio : IRaceAudio
{
    public void PlaySingleSound(string clip) { }
    public void PlayBackBgmAudio(int index) { }
    public void PlayBgm01Audo() { }
    public void CountDownAudioSound() { }
    public void TurnCornerSound() { }
    public void JumpCornerSound() { }
}
