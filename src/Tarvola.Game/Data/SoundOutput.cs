using Tarvola.Engine;

namespace Tarvola.Game;

/// <summary>A sound the scene assigns to the sound player, known by name.</summary>
public sealed class SoundClip
{
    public SoundClip(string name) => this.name = name;
    public string name { get; }
    public override string ToString() => name;
}

/// <summary>The one shared source that music and effects play on.</summary>
public interface ISoundSource
{
    SoundClip? clip { get; set; }
    bool loop { get; set; }
    bool isPlaying { get; }
    /// <summary>Plays <see cref="clip"/> from its start (music).</summary>
    void Play();
    /// <summary>Plays a clip once over whatever is playing.</summary>
    void PlayOneShot(SoundClip clip);
}

/// <summary>
/// A source that keeps what it was told to play. It is the source wherever no audio device serves the
/// game (headless runs, tests), so sound is silence there, never an error.
/// </summary>
public sealed class SoundSourceLog : ISoundSource
{
    public SoundClip? clip { get; set; }
    public bool loop { get; set; }
    public bool isPlaying { get; private set; }
    public List<string> Played { get; } = new();

    public void Play()
    {
        isPlaying = clip is not null;
        if (clip is not null) Played.Add((loop ? "loop " : "play ") + clip.name);
    }

    public void PlayOneShot(SoundClip clip) => Played.Add("once " + clip.name);
}
