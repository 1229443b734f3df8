namespace Tarvola.Engine;

/// <summary>A sound: mono samples in −1..1 at a frequency. Made in code (synthesised) or by the host.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int frequency = 44100)
    {
        this.name = name ?? "";
        this.samples = samples ?? Array.Empty<float>();
        this.frequency = frequency > 0 ? frequency : 44100;
    }

    public static AudioClip Create(string name, float[] samples, int frequency = 44100) => new(name, samples, frequency);

    public string name { get; }
    public float[] samples { get; }
    public int frequency { get; }
    public int channels => 1;
    public int samplesCount => samples.Length;
    public float length => samples.Length / (float)frequency;

    public override string ToString() => $"AudioClip '{name}' ({length.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture)} s)";
}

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

/// <summary>The runtime's sound state: the device (none = silence), the listener volume and the voices in flight.</summary>
public sealed class AudioSystem : IFrameSystem
{
    private readonly EngineRuntime _rt;
    private readonly Dictionary<int, (AudioClip clip, double endsAt, bool loop)> _voices = new();
    private IAudioDevice? _device;
    private float _volume = 1f;
    private int _nextVoice = 1;

    private AudioSystem(EngineRuntime rt) { _rt = rt; }

    public static void Install(EngineRuntime rt)
    {
        var a = new AudioSystem(rt);
        rt.SetService(a);
        rt.AddSystem(a);
    }

    public static AudioSystem? Of(EngineRuntime? rt) => rt?.GetService<AudioSystem>();

    public FrameStage Stage => FrameStage.AfterLateUpdate;

    /// <summary>The host's device; null plays nothing.</summary>
    public IAudioDevice? Device
    {
        get => _device;
        set
        {
            _device = value;
            Safe(() => _device?.SetMasterVolume(_volume), "setting the listener volume");
        }
    }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
            Safe(() => _device?.SetMasterVolume(_volume), "setting the listener volume");
        }
    }

    private double Now => _rt.Clock.UnscaledTimeD;

    internal int Start(AudioClip clip, float volume, bool loop)
    {
        int voice = _nextVoice++;
        _voices[voice] = (clip, Now + clip.length, loop);
        Safe(() => _device?.Play(voice, clip, Mathf.Clamp01(volume), loop), $"playing '{clip.name}'");
        return voice;
    }

    internal void Stop(int voice)
    {
        if (!_voices.Remove(voice)) return;
        Safe(() => _device?.Stop(voice), "stopping a sound");
    }

    internal void SetVolume(int voice, float volume)
    {
        if (_voices.ContainsKey(voice)) Safe(() => _device?.SetVolume(voice, Mathf.Clamp01(volume)), "changing a sound's volume");
    }

    internal bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var v) && (v.loop || Now < v.endsAt);

    internal float Elapsed(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return 0f;
        double t = Now - (v.endsAt - v.clip.length);
        if (v.loop && v.clip.length > 0) t %= v.clip.length;
        return (float)Math.Min(t, v.clip.length);
    }

    public int PlayingVoices => _voices.Count(kv => IsPlaying(kv.Key));

    /// <summary>Forgets voices that have run out.</summary>
    public void Run(EngineRuntime runtime)
    {
        if (_voices.Count == 0) return;
        foreach (var id in _voices.Where(kv => !kv.Value.loop && Now >= kv.Value.endsAt).Select(kv => kv.Key).ToList())
            _voices.Remove(id);
    }

    private static void Safe(Action a, string what)
    {
        try { a(); }
        catch (Exception e) { Debug.LogException(e, $"audio device, {what}"); }
    }
}

/// <summary>The ears of the scene: one volume for every sound.</summary>
public static class AudioListener
{
    public static float volume
    {
        get => AudioSystem.Of(EngineRuntime.CurrentOrNull)?.Volume ?? 1f;
        set { if (AudioSystem.Of(EngineRuntime.CurrentOrNull) is { } a) a.Volume = value; }
    }

    public static bool pause { get; set; }
}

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
