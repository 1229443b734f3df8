/*
 * Lets callers start race sounds by clip name, index or fixed cue, returning nothing.
 */
namespace Tarvola.Game.Race;

public interface IRaceAudio
{
    void PlaySingleSound(string clip);
    void PlayBackBgmAudio(int index);
    void PlayBgm01Audo();
    void CountDownAudioSound();
    void TurnCornerSound();
    void JumpCornerSound();
}
