namespace Tarvola.Desktop.Audio;

/// <summary>Makes the game's sounds from code: plucked tones, bell chimes and a gentle music loop (mono, −1..1).</summary>
public static class SoundSynth
{
    public const int SampleRate = 44100;

    /// <summary>A soft tone with a quick attack and an exponential tail; <paramref name="slide"/> bends the pitch by that factor over the tone.</summary>
    public static float[] Tone(float hz, float seconds, float volume = 0.5f, float slide = 1f)
    {
        int n = ToneLength(seconds);
        var s = new float[n];
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)n;
            double f = hz * (1 + (slide - 1) * t);
            phase += 2 * Math.PI * f / SampleRate;
            float env = Envelope(i, n, 0.004f) * MathF.Exp(-3.5f * t);
            s[i] = volume * env * (float)(0.8 * Math.Sin(phase) + 0.2 * Math.Sin(2 * phase));
        }
        return s;
    }

    /// <summary>A bell-like chime: a few inharmonic partials per note, notes started <paramref name="step"/> seconds apart.</summary>
    public static float[] Chime(float[] notesHz, float step = 0.08f, float ring = 0.6f, float volume = 0.4f)
    {
        int n = ChimeLength(notesHz.Length, step, ring);
        var s = new float[n];
        for (int k = 0; k < notesHz.Length; k++)
        {
            int start = (int)(k * step * SampleRate);
            int len = Math.Min(n - start, (int)(ring * SampleRate));
            for (int i = 0; i < len; i++)
            {
                float time = i / (float)SampleRate;
                float env = Envelope(i, len, 0.002f) * MathF.Exp(-time * 6f);
                double w = 2 * Math.PI * notesHz[k] * time;
                s[start + i] += volume * env * (float)(Math.Sin(w) * 0.6 + Math.Sin(w * 2.76) * 0.25 + Math.Sin(w * 5.4) * 0.15);
            }
        }
        return Normalise(s, volume * 1.6f);
    }

    /// <summary>A short noise burst shaped like a soft thud (hits, falls).</summary>
    public static float[] Thud(float seconds = 0.18f, float volume = 0.5f, int seed = 7)
    {
        int n = ThudLength(seconds);
        var s = new float[n];
        var rng = new System.Random(seed);
        float lp = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)n;
            float noise = (float)(rng.NextDouble() * 2 - 1);
            lp += (noise - lp) * 0.08f;
            float body = MathF.Sin(2 * MathF.PI * (90 - 40 * t) * i / SampleRate);
            s[i] = volume * Envelope(i, n, 0.002f) * MathF.Exp(-6 * t) * (lp * 1.5f + body * 0.6f);
        }
        return s;
    }

    /// <summary>A calm four-chord loop (bass, pad and arpeggio) of <paramref name="bars"/> bars that repeats without a click.</summary>
    public static float[] MusicLoop(float bpm = 100f, int bars = 4, float volume = 0.22f)
    {
        int perBar = BarLength(bpm);
        int n = MusicLoopLength(bpm, bars);
        var s = new float[n];
        // I – vi – IV – V in C major, as MIDI note numbers of each chord.
        int[][] chords = [[60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62]];
        for (int bar = 0; bar < bars; bar++)
        {
            var chord = chords[bar % chords.Length];
            int o = bar * perBar;
            AddNote(s, o, perBar, Midi(chord[0] - 24), 0.55f, 2.5f);                     // bass
            foreach (var m in chord) AddNote(s, o, perBar, Midi(m), 0.12f, 0.6f);         // pad
            for (int e = 0; e < 8; e++)                                                    // arpeggio in eighths
                AddNote(s, o + e * perBar / 8, perBar / 8, Midi(chord[e % 3] + 12 * (e / 3 % 2 + 1) - 12), 0.18f, 7f);
        }
        return Normalise(s, volume);
    }

    // How many samples each sound has, known without making it (a clip's length is asked for before it plays).
    public static int ToneLength(float seconds) => Math.Max(1, (int)(seconds * SampleRate));
    public static int ChimeLength(int notes, float step = 0.08f, float ring = 0.6f) => (int)((step * (notes - 1) + ring) * SampleRate) + 1;
    public static int ThudLength(float seconds = 0.18f) => (int)(seconds * SampleRate);
    public static int MusicLoopLength(float bpm = 100f, int bars = 4) => BarLength(bpm) * bars;
    private static int BarLength(float bpm) => (int)(60f / bpm * 4 * SampleRate);

    public static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    private static void AddNote(float[] s, int start, int len, float hz, float gain, float decay)
    {
        len = Math.Min(len, s.Length - start);
        for (int i = 0; i < len; i++)
        {
            float t = i / (float)SampleRate;
            float env = Envelope(i, len, 0.01f) * MathF.Exp(-t * decay);
            double w = 2 * Math.PI * hz * t;
            s[start + i] += gain * env * (float)(Math.Sin(w) + 0.3 * Math.Sin(2 * w));
        }
    }

    /// <summary>Linear fade in over <paramref name="attack"/> seconds and a short fade out, so no note starts or ends with a click.</summary>
    private static float Envelope(int i, int n, float attack)
    {
        float a = Math.Max(1, attack * SampleRate);
        float r = Math.Min(n / 4f, 0.005f * SampleRate);
        float up = Math.Min(1f, i / a);
        float down = Math.Min(1f, (n - 1 - i) / Math.Max(1f, r));
        return Math.Max(0f, Math.Min(up, down));
    }

    private static float[] Normalise(float[] s, float peak)
    {
        float max = 0;
        foreach (var v in s) max = Math.Max(max, Math.Abs(v));
        if (max <= 0) return s;
        float k = peak / max;
        for (int i = 0; i < s.Length; i++) s[i] *= k;
        return s;
    }
}
