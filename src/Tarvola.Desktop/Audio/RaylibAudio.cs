/*
 * Plays the engine's clips under voice numbers that the caller chooses, with at most one sound or
 * music stream per number. Play frees the number, prepares a Voice through StartSound or
 * StartMusic, enters it in `_voices`, and only then sets its volume and starts it. Update has to
 * run regularly, since it refills the streams and passes ended one-shots to Stop, which releases
 * their Raylib handles and keeps the Voice object for reuse. Dispose releases what still plays,
 * then the cached sounds, then the device.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using Tarvola.Engine.Audio;

namespace Tarvola.Desktop.Audio;

/// <summary>
/// The engine's audio device on Raylib: one-shots play as aliases of a sound loaded once per clip,
/// so the same clip can overlap itself; looping clips stream as music so their seam has no gap.
/// Without a sound device every call is silence.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioDevice, IDisposable
{
    private sealed class Voice
    {
        public Sound Sound;
        public Music Music;
        public bool IsMusic;
        public void* MusicData; // Raylib streams from this memory, so it lives as long as the music
    }

    /// <summary>
    /// Keyed by clip instance, so two clips with equal content are loaded separately. Entries stay
    /// until Dispose because the aliases play from their samples.
    /// </summary>
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> _voices = new();
    // A race plays a one-shot every few frames: voices let go and the list of finished ones are kept for reuse.
    private readonly Stack<Voice> _spare = new();
    private readonly List<int> _finished = new();
    private readonly Action<string> _log;

    public RaylibAudio(Action<string> log)
    {
        _log = log;
        Raylib.InitAudioDevice();
        Ready = Raylib.IsAudioDeviceReady();
        log(Ready ? "Audio: sound device ready." : "Audio: no sound device; the game runs silent.");
    }

    public bool Ready { get; }
    public int Voices => _voices.Count;

    public void Play(int voice, AudioClip clip, float volume, bool loop)
    {
        if (!Ready || clip.samples.Length == 0) return;
        // Frees the number first; otherwise the new entry would overwrite the old Voice and its
        // native handles would leak.
        Stop(voice);
        var v = loop ? StartMusic(clip) : StartSound(clip);
        if (v is null) return;
        _voices[voice] = v;
        // Must follow the entry in `_voices`, where SetVolume looks the voice up, and precede
        // playback, so the sound doesn't start at the wrong volume.
        SetVolume(voice, volume);
        if (v.IsMusic) Raylib.PlayMusicStream(v.Music); else Raylib.PlaySound(v.Sound);
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        Release(v);
        _spare.Push(v);
    }

    private Voice SpareVoice()
    {
        if (!_spare.TryPop(out var v)) return new Voice();
        // Stop pushes a Voice with its old handles still in it; clearing them here keeps a reused
        // one from carrying freed handles or a stale IsMusic.
        v.Sound = default;
        v.Music = default;
        v.IsMusic = false;
        v.MusicData = null;
        return v;
    }

    public void SetVolume(int voice, float volume)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        float k = Math.Clamp(volume, 0f, 1f);
        if (v.IsMusic) Raylib.SetMusicVolume(v.Music, k); else Raylib.SetSoundVolume(v.Sound, k);
    }

    public void SetMasterVolume(float volume)
    {
        if (Ready) Raylib.SetMasterVolume(Math.Clamp(volume, 0f, 1f));
    }

    /// <summary>Feeds the music streams and lets finished one-shots go; call once per frame.</summary>
    public void Update()
    {
        if (_voices.Count == 0) return;
        _finished.Clear();
        foreach (var (id, v) in _voices)
        {
            if (v.IsMusic) Raylib.UpdateMusicStream(v.Music);
            else if (!Raylib.IsSoundPlaying(v.Sound)) _finished.Add(id);
        }
        // Stop removes from `_voices`, so the ended ids are gathered first and stopped after the
        // enumeration.
        for (int i = 0; i < _finished.Count; i++) Stop(_finished[i]);
        _finished.Clear();
    }

    private Voice? StartSound(AudioClip clip)
    {
        if (!_sounds.TryGetValue(clip, out var source))
        {
            source = LoadSound(clip);
            // A failed load isn't cached, so the next Play of the clip tries, and logs, again.
            if (!Raylib.IsSoundValid(source)) { _log($"Audio: could not load '{clip.name}'."); return null; }
            _sounds[clip] = source;
        }
        var voice = SpareVoice();
        voice.Sound = Raylib.LoadSoundAlias(source);
        return voice;
    }

    private static Sound LoadSound(AudioClip clip)
    {
        var pcm = ToPcm16(clip.samples);
        fixed (short* p = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)clip.frequency, SampleSize = 16, Channels = 1, Data = p };
            return Raylib.LoadSoundFromWave(wave); // copies the samples
        }
    }

    private Voice? StartMusic(AudioClip clip)
    {
        var wav = WavFile.Encode(clip.samples, clip.frequency);
        // Unmanaged memory, which the garbage collector neither moves nor reclaims while Raylib
        // reads from it. The Voice owns it until Release; on a failed load it is freed here.
        void* data = NativeMemory.Alloc((nuint)wav.Length);
        wav.CopyTo(new Span<byte>(data, wav.Length));
        var type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'w', (sbyte)'a', (sbyte)'v', 0 };
        var music = Raylib.LoadMusicStreamFromMemory(type, (byte*)data, wav.Length);
        if (!Raylib.IsMusicValid(music))
        {
            NativeMemory.Free(data);
            _log($"Audio: could not stream '{clip.name}'.");
            return null;
        }
        // Update doesn't retire music, so a loop lasts until Stop, another Play on its number, or
        // Dispose.
        music.Looping = true;
        var voice = SpareVoice();
        voice.Music = music;
        voice.IsMusic = true;
        voice.MusicData = data;
        return voice;
    }

    private static void Release(Voice v)
    {
        if (v.IsMusic)
        {
            Raylib.StopMusicStream(v.Music);
            // Unload before freeing: the stream reads from MusicData until it is closed.
            Raylib.UnloadMusicStream(v.Music);
            NativeMemory.Free(v.MusicData);
        }
        else
        {
            Raylib.StopSound(v.Sound);
            Raylib.UnloadSoundAlias(v.Sound);
        }
    }

    internal static short[] ToPcm16(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            // NaN and infinities become silence, and louder samples are clipped so the cast can't
            // overflow: 1.5 gives 32767, -1 gives -32767.
            float s = float.IsFinite(samples[i]) ? Math.Clamp(samples[i], -1f, 1f) : 0f;
            pcm[i] = (short)MathF.Round(s * short.MaxValue);
        }
        return pcm;
    }

    public void Dispose()
    {
        if (!Ready) return;
        // Aliases go before the sounds whose samples they share.
        foreach (var v in _voices.Values) Release(v);
        _voices.Clear();
        foreach (var s in _sounds.Values) Raylib.UnloadSound(s);
        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }
}
