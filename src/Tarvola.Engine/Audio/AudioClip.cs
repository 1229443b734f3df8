namespace Tarvola.Engine.Audio;

/// <summary>A sound: mono samples in −1..1 at a frequency. Made in code (synthesised) or by the host.</summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]> _samples;

    public AudioClip(string name, float[] samples, int frequency = 44100)
    {
        this.name = name ?? "";
        var s = samples ?? Array.Empty<float>();
        _samples = new Lazy<float[]>(s);
        this.frequency = frequency > 0 ? frequency : 44100;
    }

    /// <summary>A clip whose samples are made on first use (several clips may share one <paramref name="samples"/>).</summary>
    public AudioClip(string name, Lazy<float[]> samples, int frequency = 44100)
    {
        this.name = name ?? "";
        _samples = samples ?? new Lazy<float[]>(Array.Empty<float>());
        this.frequency = frequency > 0 ? frequency : 44100;
    }

    public static AudioClip Create(string name, float[] samples, int frequency = 44100) => new(name, samples, frequency);

    public string name { get; }
    public float[] samples => _samples.Value ?? Array.Empty<float>();
    public int frequency { get; }
    public int channels => 1;
    public int samplesCount => samples.Length;
    public float length => samples.Length / (float)frequency;

    public override string ToString() => $"AudioClip '{name}' ({length.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture)} s)";
}
