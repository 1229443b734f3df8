using Tarvola.Engine.Audio;

namespace Tarvola.Game;

/// <summary>The one shared source that music and effects play on.</summary>
public interface ISoundSource
{
    AudioClip? clip { get; set; }
    bool loop { get; set; }
    bool isPlaying { get; }
    /// <summary>Plays <see cref="clip"/> from its start (music).</summary>
    void Play();
    /// <summary>Plays a clip once over whatever is playing.</summary>
    void PlayOneShot(AudioClip clip);
}

/// <summary>The sound player's source on the engine's audio: silent where the host has no device.</summary>
public sealed class EngineSoundSource : ISoundSource
{
    private readonly AudioSource _source;
    public EngineSoundSource(AudioSource source) => _source = source;

    public AudioClip? clip { get => _source.clip; set => _source.clip = value; }
    public bool loop { get => _source.loop; set => _source.loop = value; }
    public bool isPlaying => _source.isPlaying;
    public void Play() => _source.Play();
    public void PlayOneShot(AudioClip clip) => _source.PlayOneShot(clip);
}

/// <summary>A source that keeps what it was told to play (for tests and tools).</summary>
public sealed class SoundSourceLog : ISoundSource
{
    public AudioClip? clip { get; set; }
    public bool loop { get; set; }
    public bool isPlaying { get; private set; }
    public List<string> Played { get; } = new();

    public void Play()
    {
        isPlaying = clip is not null;
        if (clip is not null) Played.Add((loop ? "loop " : "play ") + clip.name);
    }

    public void PlayOneShot(AudioClip clip) => Played.Add("once " + clip.name);
}
