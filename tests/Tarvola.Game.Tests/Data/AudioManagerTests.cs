/*
 * Checks when AudioManager plays, loops or holds back a sound. The constructor gives it a source
 * that logs what it is told to play, as "loop name" or "once name", and tests compare that log.
 * The sound_on setting decides whether anything is heard, so most tests set it first. The manager
 * lives in a static field that has to be cleared around each test.
 */
using Tarvola.Engine.Audio;
using Tarvola.Engine.Core;
using Tarvola.Game.Data;

namespace Tarvola.Game.Tests.Data;

public sealed class AudioManagerTests : IDisposable
{
    private readonly DataHost _h = new();
    private readonly AudioManager _audio;
    private readonly SoundSourceLog _source = new();

    public AudioManagerTests()
    {
        // A second manager removes itself, so one left in the static field would cost this test
        // its own.
        AudioManager.instance = null;
        _audio = new GameObject(AudioManager.ObjectName).AddComponent<AudioManager>();
        _audio.efxSource = _source;
        // The clips have no samples; only their names matter, as they end up in the log.
        _audio.TitleBgm01 = new AudioClip("TitleBgm01", Array.Empty<float>());
        _audio.normalBgM = new AudioClip("normalBgM", Array.Empty<float>());
        _audio.normalFail = new AudioClip("normalFail", Array.Empty<float>());
        _audio.bomb = new AudioClip("bomb", Array.Empty<float>());
        _audio.MergeSeNewBall = new AudioClip("newBall", Array.Empty<float>());
        _audio.TitleSeButton = new AudioClip("button", Array.Empty<float>());
    }

    public void Dispose()
    {
        AudioManager.instance = null;
        _h.Dispose();
    }

    [Fact]
    public void TheFirstStartSwitchesSoundOnAndStartsTheTitleMusicOnce()
    {
        _audio.BackBgm01Audio();
        _audio.BackBgm01Audio();
        _audio.PlayBgm01Audo(); // already the title music
        Assert.Equal(1, _h.Settings.GetInt("sound_on"));
        Assert.Equal(new[] { "loop TitleBgm01" }, _source.Played);
    }

    [Fact]
    public void APlayerWhoSwitchedSoundOffKeepsItOff()
    {
        // A stored 0 is a choice and must survive, unlike a missing value, which the first start
        // turns into 1.
        _h.Settings.SetInt("sound_on", 0);
        _audio.BackBgm01Audio();
        _audio.PlayBgm01Audo();
        _audio.ButtonAudio();
        _audio.PlayBackBgmAudio(0);
        _audio.BombBreakerAudio();
        Assert.Equal(0, _h.Settings.GetInt("sound_on"));
        Assert.Empty(_source.Played);
    }

    /// <summary>
    /// The guard ends somewhere between the two gaps: a repeat after 0.2 s is swallowed, one after
    /// 0.4 s plays.
    /// </summary>
    [Theory]
    [InlineData(0.2, 1)]
    [InlineData(0.4, 2)]
    public void AGuardedSoundBlocksItselfForAMoment(double gap, int plays)
    {
        _h.Settings.SetInt("sound_on", 1);
        _audio.BombBreakerAudio();
        _h.Host.StepSeconds(gap);
        _audio.BombBreakerAudio();
        Assert.Equal(plays, _source.Played.Count(p => p == "once bomb"));
    }

    [Fact]
    public void TheFailureClipPlaysOverTheRaceMusic()
    {
        _h.Settings.SetInt("sound_on", 1);
        _audio.PlayBackBgmAudio(0);
        _audio.PlayBackBgmAudio(1);
        Assert.Equal(new[] { "loop normalBgM", "once normalFail" }, _source.Played);
        // The source still loops, so the failure clip did not stop the music.
        Assert.True(_source.isPlaying && _source.loop);
    }

    [Fact]
    public void ADelayedSoundReadsTheSwitchWhenItPlays()
    {
        _h.Settings.SetInt("sound_on", 1);
        _audio.NewBallAudio();
        _h.Host.StepSeconds(0.3);
        // Switched off after the request but before the sound is due; a switch read at the request
        // would let it play.
        _h.Settings.SetInt("sound_on", 0);
        _h.Host.StepSeconds(0.5);
        Assert.Empty(_source.Played);
    }

    [Fact]
    public void ClipsCanBePlayedByTheirFieldName()
    {
        _h.Settings.SetInt("sound_on", 1);
        _audio.FuhuoAudio = new AudioClip("revive", Array.Empty<float>());
        Assert.True(_audio.PlayByName("FuhuoAudio"));
        Assert.True(_audio.PlayByName("GoldCoins")); // a field with no clip is silence, not an error
        Assert.False(_audio.PlayByName("NoSuchSound"));
        Assert.Equal(new[] { "once revive" }, _source.Played);
    }

    [Fact]
    public void ASecondPlayerRemovesItself()
    {
        var second = new GameObject("Copy").AddComponent<AudioManager>();
        Assert.Same(_audio, AudioManager.instance);
        // Checked without a step in between, so the copy is gone by the time AddComponent returns.
        Assert.False(EngineObject.Exists(second));
    }
}
