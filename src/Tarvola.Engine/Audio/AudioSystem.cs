/*
 * Tracks the sounds of one runtime by number and decides from its clock alone when each has ended;
 * the device is only told what to do. Start records a voice with its end time and returns the
 * number that Stop, SetVolume, IsPlaying and Elapsed take. Run, as a frame system, drops voices
 * past their end unless they loop. Install registers the instance that Of looks up, and
 * AudioSource treats a null from Of as silence.
 */
namespace Tarvola.Engine.Audio;

/// <summary>The runtime's sound state: the device (none = silence), the listener volume and the voices in flight.</summary>
public sealed class AudioSystem : IFrameSystem
{
    private readonly EngineRuntime _rt;
    /// <summary>
    /// For a looping voice endsAt ends nothing; it only lets Elapsed work back to the start.
    /// </summary>
    private readonly Dictionary<int, (AudioClip clip, double endsAt, bool loop)> _voices = new();
    private IAudioDevice? _device;
    private float _volume = 1f;
    /// <summary>
    /// Starts at 1 because AudioSource uses 0 for having no voice.
    /// </summary>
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

    /// <summary>
    /// Unscaled, so sounds still run out while TimeScale is 0.
    /// </summary>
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
        // A 2 s clip started at 10 has endsAt 12, so at 15 t is 5, which a loop wraps to 1. An
        // empty clip skips the remainder, which would be NaN.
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

    /// <summary>
    /// A throwing device is logged and the engine's own voice state stands.
    /// </summary>
    private static void Safe(Action a, string what)
    {
        try { a(); }
        catch (Exception e) { Debug.LogException(e, $"audio device, {what}"); }
    }
}
