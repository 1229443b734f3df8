using Tarvola.Engine.Assets;
using Tarvola.Engine.Audio;
using Tarvola.Game.Content;

namespace Tarvola.Desktop.Audio;

/// <summary>
/// The clips the desktop build makes, under the names the game's sound player gives its clips,
/// registered with the resource store as "Sounds/" + name. A few synthesised sounds cover them all:
/// each name picks the one that suits it, and each sound is made once, on first use or ahead of it
/// off the main thread (<see cref="MakeAhead"/>); without a sound device none is ever made. A clip's
/// length is known without making it, so starting a sound (or timing a silent one) does not wait.
/// </summary>
public static class SoundBank
{
    public const string Folder = TemplatePaths.SoundFolder;

    /// <summary>A sound: how to make its samples and how many it has, known without making them.</summary>
    public readonly record struct Sound(Func<float[]> Make, int Length);

    private static Sound Tone(float hz, float seconds, float volume = 0.5f, float slide = 1f)
        => new(() => SoundSynth.Tone(hz, seconds, volume, slide), SoundSynth.ToneLength(seconds));

    private static Sound Chime(float[] notes, float step, float ring, float volume = 0.4f)
        => new(() => SoundSynth.Chime(notes, step, ring, volume), SoundSynth.ChimeLength(notes.Length, step, ring));

    private static Sound Thud(float seconds, float volume) => new(() => SoundSynth.Thud(seconds, volume), SoundSynth.ThudLength(seconds));

    private static Sound Music(float bpm = 100f, int bars = 4, float volume = 0.22f)
        => new(() => SoundSynth.MusicLoop(bpm, bars, volume), SoundSynth.MusicLoopLength(bpm, bars));

    private static readonly Dictionary<string, Sound> Sounds = new(StringComparer.Ordinal)
    {
        ["click"] = Tone(880f, 0.07f, 0.35f, 1.15f),
        ["tick"] = Tone(1320f, 0.04f, 0.25f),
        ["count"] = Tone(660f, 0.16f, 0.35f),
        ["swipe"] = Tone(420f, 0.12f, 0.3f, 1.8f),
        ["coin"] = Chime([SoundSynth.Midi(88), SoundSynth.Midi(93)], 0.06f, 0.35f),
        ["chime"] = Chime([SoundSynth.Midi(72), SoundSynth.Midi(76), SoundSynth.Midi(79), SoundSynth.Midi(84)], 0.09f, 0.8f),
        ["star"] = Chime([SoundSynth.Midi(84), SoundSynth.Midi(91)], 0.07f, 0.6f),
        ["win"] = Chime([SoundSynth.Midi(67), SoundSynth.Midi(72), SoundSynth.Midi(76), SoundSynth.Midi(79), SoundSynth.Midi(84)], 0.11f, 1.1f, 0.5f),
        ["lose"] = Chime([SoundSynth.Midi(64), SoundSynth.Midi(60), SoundSynth.Midi(55)], 0.16f, 0.9f),
        ["merge"] = Chime([SoundSynth.Midi(76), SoundSynth.Midi(83), SoundSynth.Midi(88)], 0.05f, 0.5f),
        ["denied"] = Tone(180f, 0.2f, 0.4f, 0.8f),
        ["hit"] = Thud(0.18f, 0.6f),
        ["fall"] = Tone(520f, 0.5f, 0.35f, 0.35f),
        ["spring"] = Tone(300f, 0.25f, 0.4f, 2.6f),
        ["title music"] = Music(),
        ["race music"] = Music(bpm: 124f, bars: 4, volume: 0.2f),
    };

    /// <summary>Clip name → the sound it plays.</summary>
    private static readonly (string Sound, string[] Clips)[] Table =
    [
        ("click", ["buttonClick", "TitleSeButton"]),
        ("swipe", ["TitleSePage", "swap", "swapBack", "TurnCorner"]),
        ("tick", ["drop", "tileCrush"]),
        ("count", ["CountDownAudio"]),
        ("coin", ["GoldCoins", "coinAdd", "coinPay", "MergeSeDiamond", "MergeSeQuickBuy", "EatFoodAudio", "collectTarget"]),
        ("chime", ["UIOpenBoxAudio", "MergeSeSpecialGift", "MergeSeShow", "ShowNameMilestoneAudio", "UIPopupTarget", "UIPopupLevelSkipped", "rainbow", "rainbowBooster", "amazing", "exellent", "great"]),
        ("star", ["star1", "star2", "star3", "PerfectAAudio", "PerfectBAudio"]),
        ("win", ["GameSucceed", "UIPopupWin", "UIPopupCompleted", "FuhuoAudio"]),
        ("lose", ["GameFailure", "normalFail", "UIPopupLose", "UIPopupNoMatches"]),
        ("merge", ["MergeSeMerge", "MergeSeNewBall", "gingerbread", "singleBooster", "rowBooster", "columnBooster", "ovenBooster"]),
        ("denied", ["MergeSeCanNotBuy"]),
        ("hit", ["TouchWall", "OtherBarrierAudio", "HammerAudio", "CatchAudio", "bomb", "bombExplode", "colRowBreaker", "colRowBreakerExplode",
                 "rainbowExplode", "waffleExplode", "cageExplode", "gingerbreadExplode", "marshmallowExplode", "collectibleExplode", "chocolateExplode", "rockCandyExplode"]),
        ("spring", ["SpringWall", "JumpAudio", "BigSmallDoorAudio"]),
        ("title music", ["TitleBgm01"]),
        ("race music", ["normalBgM"]),
    ];

    /// <summary>Every clip name with the sound it plays (made when called).</summary>
    public static IReadOnlyDictionary<string, Sound> Clips { get; } =
        Table.SelectMany(row => row.Clips.Select(c => (c, Sounds[row.Sound]))).ToDictionary(p => p.c, p => p.Item2, StringComparer.Ordinal);

    /// <summary>The number of distinct sounds behind all the clip names.</summary>
    public static int DistinctSounds => Table.Length;

    /// <summary>
    /// Registers every clip with the resource store. Clips that play one sound share its samples, made
    /// once when first played (a clip is only loaded, never played, without a sound device).
    /// </summary>
    public static Bank Register(ResourceStore store)
    {
        var bank = new Bank();
        foreach (var (sound, clips) in Table)
        {
            var samples = bank.For(sound);
            int length = Sounds[sound].Length;
            foreach (var name in clips)
                store.Register(Folder + name, () => new AudioClip(name, samples, SoundSynth.SampleRate, length));
        }
        return bank;
    }

    /// <summary>The samples of each distinct sound, made at most once.</summary>
    public sealed class Bank
    {
        private readonly Dictionary<string, Lazy<float[]>> _made = new(StringComparer.Ordinal);

        internal Lazy<float[]> For(string sound)
        {
            if (!_made.TryGetValue(sound, out var lazy))
                _made[sound] = lazy = new Lazy<float[]>(Sounds[sound].Make, LazyThreadSafetyMode.ExecutionAndPublication);
            return lazy;
        }

        /// <summary>How many sounds have been made so far.</summary>
        public int Made => _made.Values.Count(l => l.IsValueCreated);

        /// <summary>Makes every sound on a worker thread, so the first play of each finds it ready and the first frame does not wait.</summary>
        public Task MakeAhead() => Task.Run(() =>
        {
            foreach (var lazy in _made.Values) _ = lazy.Value;
        });
    }
}
