namespace Tarvola.Engine.Audio;

/// <summary>
/// Plays a clip (looping or once) and one-shots over it. No clip, or no device, is silence, never an
/// error; "is playing" follows the clip's length on the game's clock either way.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? clip;
    public bool loop;
    public bool playOnAwake;
    public bool mute;
    [SerializeField] private float _volume = 1f;
    private int _voice;
    private readonly List<int> _oneShots = new();

    public float volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
            if (_voice != 0) Audio?.SetVolume(_voice, Effective(1f));
        }
    }

    private static AudioSystem? Audio => AudioSystem.Of(EngineRuntime.CurrentOrNull);
    private float Effective(float scale) => mute ? 0f : _volume * Mathf.Clamp01(scale);

    /// <summary>True while the main clip sounds (one-shots do not count).</summary>
    public bool isPlaying => _voice != 0 && (Audio?.IsPlaying(_voice) ?? false);

    public float time => _voice != 0 ? Audio?.Elapsed(_voice) ?? 0f : 0f;

    /// <summary>Starts the clip from its beginning, replacing the main sound.</summary>
    public void Play()
    {
        StopMain();
        if (clip is null || !isActiveAndEnabled) return;
        var a = Audio;
        if (a is null) return;
        _voice = a.Start(clip, Effective(1f), loop);
    }

    /// <summary>Plays a clip once over whatever this source is playing.</summary>
    public void PlayOneShot(AudioClip? shot, float volumeScale = 1f)
    {
        if (shot is null || !isActiveAndEnabled) return;
        var a = Audio;
        if (a is null) return;
        _oneShots.RemoveAll(v => !a.IsPlaying(v));
        _oneShots.Add(a.Start(shot, Effective(volumeScale), false));
    }

    /// <summary>Stops the clip and the one-shots.</summary>
    public void Stop()
    {
        StopMain();
        var a = Audio;
        foreach (var v in _oneShots) a?.Stop(v);
        _oneShots.Clear();
    }

    public void Pause() => Stop();

    private void StopMain()
    {
        if (_voice == 0) return;
        Audio?.Stop(_voice);
        _voice = 0;
    }

    internal override void EngineActivated() { if (playOnAwake) Play(); }
    internal override void EngineDeactivated() => Stop();
}
