namespace Tarvola.Engine.Audio;

/// <summary>
/// What the host plays sounds on. The engine keeps time itself (so "is playing" works the same
/// without a device); the device only makes the noise. Voices are numbered by the engine.
/// </summary>
public interface IAudioDevice
{
    void Play(int voice, AudioClip clip, float volume, bool loop);
    void Stop(int voice);
    void SetVolume(int voice, float volume);
    /// <summary>The listener's volume, 0..1, applied on top of every voice.</summary>
    void SetMasterVolume(float volume);
}
