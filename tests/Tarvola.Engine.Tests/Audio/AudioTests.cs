/*
 * Checks AudioSource against a device that only writes down its calls. The source's isPlaying
 * follows the host's time and not the device, so the tests step the host and need no sound output.
 */
using Tarvola.Engine.Audio;

namespace Tarvola.Engine.Tests.Audio;

public class AudioTests
{
    /// <summary>
    /// Turns each call into a line of text, so one comparison checks the calls, their values and
    /// their order.
    /// </summary>
    private sealed class FakeDevice : IAudioDevice
    {
        public readonly List<string> Calls = new();
        public void Play(int voice, AudioClip clip, float volume, bool loop) => Calls.Add($"play {clip.name} {volume:0.##} {(loop ? "loop" : "once")}");
        public void Stop(int voice) => Calls.Add("stop");
        public void SetVolume(int voice, float volume) => Calls.Add($"volume {volume:0.##}");
        public void SetMasterVolume(float volume) => Calls.Add($"master {volume:0.##}");
    }

    /// <summary>
    /// Silent samples at 1000 a second, so the length is exact: 0.5 s gives 500 samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 1000)], 1000);

    [Fact]
    public void A_source_plays_for_the_clip_length_and_one_shots_sound_over_it()
    {
        using var t = new TestHost();
        var device = new FakeDevice();
        // Set before the first Play, so that no call is missed; the device is told the master
        // volume ahead of any clip.
        AudioSystem.Of(t.Host.Runtime)!.Device = device;
        var src = new GameObject("Audio").AddComponent<AudioSource>();
        src.clip = Clip("bgm", 0.5f);

        src.Play();
        src.PlayOneShot(Clip("click", 0.1f), 0.5f);
        Assert.True(src.isPlaying);
        t.Host.StepSeconds(0.6);
        Assert.False(src.isPlaying);

        src.loop = true;
        src.Play();
        t.Host.StepSeconds(2);
        Assert.True(src.isPlaying);
        src.Stop();
        Assert.False(src.isPlaying);
        // There is one "stop" only, from Stop() on the looping clip: the first clip ended by
        // itself at 0.5 s without one. The one-shot passes its own volume and doesn't replace the
        // clip.
        Assert.Equal(new[] { "master 1", "play bgm 1 once", "play click 0.5 once", "play bgm 1 loop", "stop" }, device.Calls);
    }

    [Fact]
    public void No_clip_or_no_device_is_silence_and_the_listener_volume_is_kept_in_range()
    {
        using var t = new TestHost();
        var src = new GameObject("Audio").AddComponent<AudioSource>();
        // Without a clip there is nothing to play, so this must neither throw nor set isPlaying.
        src.Play();
        src.PlayOneShot(null);
        Assert.False(src.isPlaying);

        src.clip = Clip("win", 1f);
        src.Play(); // no device: nothing to hear, but the game still sees it play
        Assert.True(src.isPlaying);

        // Values outside 0 to 1 are brought to the nearer end: 3 becomes 1 and -1 becomes 0.
        AudioListener.volume = 3f;
        Assert.Equal(1f, AudioListener.volume);
        AudioListener.volume = -1f;
        Assert.Equal(0f, AudioListener.volume);
        Assert.False(t.Host.Log.HasErrors);
    }
}
