using Tarvola.Engine.Audio;

namespace Tarvola.Game.Data;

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
