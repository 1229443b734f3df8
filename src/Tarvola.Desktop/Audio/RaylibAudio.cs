using Raylib_cs;

namespace Tarvola.Desktop.Audio;

/// <summary>Raylib's audio device with the synthesised clips loaded; without a device every call is silence.</summary>
public sealed class RaylibAudio : IDisposable
{
    private readonly Dictionary<string, Sound> _sounds = new(StringComparer.Ordinal);
    private Music _music;
    private bool _hasMusic, _musicPlaying;

    public RaylibAudio(Action<string> log)
    {
        Raylib.InitAudioDevice();
        Ready = Raylib.IsAudioDeviceReady();
        if (!Ready) { log("Audio: no sound device; the game runs silent."); return; }
        foreach (var (name, make) in SoundBank.Clips)
        {
            var wav = WavFile.Encode(make(), SoundSynth.SampleRate);
            if (name == SoundBank.MusicLoop)
            {
                _music = Raylib.LoadMusicStreamFromMemory(".wav", wav);
                _hasMusic = Raylib.IsMusicValid(_music);
                if (_hasMusic) _music.Looping = true;
                continue;
            }
            var wave = Raylib.LoadWaveFromMemory(".wav", wav);
            var sound = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
            if (Raylib.IsSoundValid(sound)) _sounds[name] = sound;
        }
        log($"Audio: {_sounds.Count} clips and {(_hasMusic ? "a" : "no")} music loop ready.");
    }

    public bool Ready { get; }
    public IEnumerable<string> ClipNames => _sounds.Keys;
    public bool Has(string name) => _sounds.ContainsKey(name) || (name == SoundBank.MusicLoop && _hasMusic);

    public float Volume
    {
        get => Ready ? Raylib.GetMasterVolume() : 0f;
        set { if (Ready) Raylib.SetMasterVolume(Math.Clamp(value, 0f, 1f)); }
    }

    public void PlayOneShot(string name, float volume = 1f)
    {
        if (!_sounds.TryGetValue(name, out var s)) return;
        Raylib.SetSoundVolume(s, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(s);
    }

    public void PlayMusic(float volume = 1f)
    {
        if (!_hasMusic) return;
        Raylib.SetMusicVolume(_music, Math.Clamp(volume, 0f, 1f));
        if (!_musicPlaying) Raylib.PlayMusicStream(_music);
        _musicPlaying = true;
    }

    public void StopMusic()
    {
        if (!_hasMusic || !_musicPlaying) return;
        Raylib.StopMusicStream(_music);
        _musicPlaying = false;
    }

    /// <summary>Feeds the music stream; call once per frame.</summary>
    public void Update()
    {
        if (_musicPlaying) Raylib.UpdateMusicStream(_music);
    }

    public void Dispose()
    {
        if (!Ready) return;
        foreach (var s in _sounds.Values) Raylib.UnloadSound(s);
        _sounds.Clear();
        if (_hasMusic) Raylib.UnloadMusicStream(_music);
        _hasMusic = false;
        Raylib.CloseAudioDevice();
    }
}
