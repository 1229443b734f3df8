namespace Tarvola.Engine.Audio;

/// <summary>A sound: mono samples in −1..1 at a frequency. Made in code (synthesised) or by the host.</summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]> _samples;
    private readonly int _count = -1;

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

    /// <summary>A clip made on first use whose number of samples is known ahead, so its length is read without making it.</summary>
    public AudioClip(string name, Lazy<float[]> samples, int frequency, int samplesCount) : this(name, samples, frequency)
    {
        _count = Math.Max(0, samplesCount);
    }

    public static AudioClip Create(string name, float[] samples, int frequency = 44100) => new(name, samples, frequency);

    public string name { get; }
    public float[] samples => _samples.Value ?? Array.Empty<float>();
    public int frequency { get; }
    public int channels => 1;
    public int samplesCount => _count >= 0 ? _count : samples.Length;
    public float length => samplesCount / (float)frequency;

    public override string ToString() => $"AudioClip '{name}' ({length.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture)} s)";
}
