/*
 * Tests the game's generated sounds from synthesis to file bytes. Every clip in SoundBank is made
 * and checked for length, range, loudness and quiet ends. Then the bank is registered with a
 * headless host's resources, and the clips are loaded by the names the game's AudioManager uses,
 * while bank.Made shows when samples are really produced. The last test reads the encoded WAV
 * bytes at their fixed offsets.
 */
using System.Buffers.Binary;
using Tarvola.Desktop.Audio;

namespace Tarvola.Desktop.Tests;

public class SoundTests
{
    public static TheoryData<string> ClipNames => new(SoundBank.Clips.Keys);

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void EveryClipIsAudibleInRangeAndStartsAndEndsQuietly(string name)
    {
        var sound = SoundBank.Clips[name];
        var s = sound.Make();
        Assert.Equal(sound.Length, s.Length); // the length a clip tells before it is made
        // A fiftieth of the sample rate is 20 milliseconds.
        Assert.True(s.Length > SoundSynth.SampleRate / 50, "too short to hear");
        Assert.All(s, v => Assert.True(float.IsFinite(v) && MathF.Abs(v) <= 1f, $"sample {v} out of range"));
        Assert.True(s.Max(MathF.Abs) > 0.05f, "silent");
        // no click at either end: the first and last milliseconds are near zero
        int ms = SoundSynth.SampleRate / 1000;
        // Only about a quarter of a millisecond is looked at, in whole samples: a rate of 22050
        // would give 22 / 4 = 5.
        Assert.True(s.Take(ms / 4).Max(MathF.Abs) < 0.05f, "starts with a click");
        Assert.True(s.TakeLast(ms / 4).Max(MathF.Abs) < 0.05f, "ends with a click");
    }

    [Fact]
    public async Task EveryClipOfTheSoundPlayerLoadsFromTheResourceStoreAsAnEngineClip()
    {
        // A fresh name for each run keeps parallel runs out of each other's data.
        var dir = Path.Combine(Path.GetTempPath(), "tarvola-snd-" + Guid.NewGuid().ToString("N"));
        using (var host = new Tarvola.Engine.Hosting.HeadlessHost(new Tarvola.Engine.Hosting.HostOptions { DataDir = dir, Seed = 1 }))
        {
            host.Runtime.MakeCurrent();
            var bank = SoundBank.Register(host.Runtime.Resources);
            // Each public AudioClip field's name doubles as a resource name, so a field added
            // there without a matching sound fails here.
            var names = typeof(Tarvola.Game.Data.AudioManager).GetFields()
                .Where(f => f.FieldType == typeof(Tarvola.Engine.Audio.AudioClip)).Select(f => f.Name).ToList();
            // Guards the loop below, which would pass without checking anything if the reflection
            // found no fields.
            Assert.Contains("TitleBgm01", names);
            Assert.Equal(Tarvola.Game.Data.AudioManager.ClipFolder, SoundBank.Folder);
            foreach (var name in names)
            {
                var clip = host.Runtime.Resources.Load<Tarvola.Engine.Audio.AudioClip>(SoundBank.Folder + name);
                Assert.True(clip is not null, $"no clip for '{name}'");
                Assert.Equal(name, clip.name);
                Assert.Equal(SoundSynth.SampleRate, clip.frequency);
            }
            // Loading makes no sound: start-up (and a machine without a sound device) never pays for one.
            Assert.Equal(0, bank.Made);
            // music is long enough to loop, effects are short; a length is known without making the sound
            Assert.True(host.Runtime.Resources.Load<Tarvola.Engine.Audio.AudioClip>(SoundBank.Folder + "normalBgM")!.length > 5f);
            Assert.True(host.Runtime.Resources.Load<Tarvola.Engine.Audio.AudioClip>(SoundBank.Folder + "buttonClick")!.length < 0.5f);
            Assert.Equal(0, bank.Made);
            // Names that play one sound share its samples, made once.
            Assert.Same(host.Runtime.Resources.Load<Tarvola.Engine.Audio.AudioClip>(SoundBank.Folder + "TitleSeButton")!.samples,
                host.Runtime.Resources.Load<Tarvola.Engine.Audio.AudioClip>(SoundBank.Folder + "buttonClick")!.samples);
            // Reading samples is what makes a sound. Two names were read, but they share one
            // sound, so the count is 1.
            Assert.Equal(1, bank.Made);
            await bank.MakeAhead();
            // MakeAhead makes the rest without making the first one again, or the count would pass
            // the number of distinct sounds.
            Assert.Equal(SoundBank.DistinctSounds, bank.Made);
        }
        // Deleted only after the host is disposed, so that it no longer uses the folder.
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    [Fact]
    public void WavHeaderDescribesMono16BitPcmAndSamplesAreClamped()
    {
        var b = WavFile.Encode([0f, 0.5f, -1f, 2f, float.NaN], 22050);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(b, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(b, 8, 4));
        // The RIFF size leaves out the 8 bytes of the tag and the size field itself.
        Assert.Equal(b.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(4)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(34)));
        // Five samples of two bytes each; the samples start at byte 44.
        Assert.Equal(10, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(40)));
        short S(int i) => BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(44 + i * 2));
        // The scale is 32767: 0.5 gives 16383.5, rounded to 16384, and -1 gives -32767. The 2 is
        // clamped to full scale, and NaN becomes silence.
        Assert.Equal([0, 16384, -32767, 32767, 0], Enumerable.Range(0, 5).Select(i => (int)S(i)).ToArray());
    }
}
