namespace Tarvola.Desktop.Audio;

/// <summary>The clips the desktop build makes at start-up, by name.</summary>
public static class SoundBank
{
    public const string MusicLoop = "music";

    public static IReadOnlyDictionary<string, Func<float[]>> Clips { get; } = new Dictionary<string, Func<float[]>>(StringComparer.Ordinal)
    {
        ["click"] = () => SoundSynth.Tone(880f, 0.07f, 0.35f, 1.15f),
        ["tick"] = () => SoundSynth.Tone(1320f, 0.04f, 0.25f),
        ["swipe"] = () => SoundSynth.Tone(420f, 0.12f, 0.3f, 1.8f),
        ["coin"] = () => SoundSynth.Chime([SoundSynth.Midi(88), SoundSynth.Midi(93)], 0.06f, 0.35f),
        ["chime"] = () => SoundSynth.Chime([SoundSynth.Midi(72), SoundSynth.Midi(76), SoundSynth.Midi(79), SoundSynth.Midi(84)], 0.09f, 0.8f),
        ["win"] = () => SoundSynth.Chime([SoundSynth.Midi(67), SoundSynth.Midi(72), SoundSynth.Midi(76), SoundSynth.Midi(79), SoundSynth.Midi(84)], 0.11f, 1.1f, 0.5f),
        ["lose"] = () => SoundSynth.Chime([SoundSynth.Midi(64), SoundSynth.Midi(60), SoundSynth.Midi(55)], 0.16f, 0.9f),
        ["merge"] = () => SoundSynth.Chime([SoundSynth.Midi(76), SoundSynth.Midi(83), SoundSynth.Midi(88)], 0.05f, 0.5f),
        ["hit"] = () => SoundSynth.Thud(0.18f, 0.6f),
        ["fall"] = () => SoundSynth.Tone(520f, 0.5f, 0.35f, 0.35f),
        ["spring"] = () => SoundSynth.Tone(300f, 0.25f, 0.4f, 2.6f),
        [MusicLoop] = () => SoundSynth.MusicLoop(),
    };
}
