using Tarvola.Engine.Audio;

namespace Tarvola.Game.Data;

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
