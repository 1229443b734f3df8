using Tarvola.Engine.Audio;

namespace Tarvola.Game.Data;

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
