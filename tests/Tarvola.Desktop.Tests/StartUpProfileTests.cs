/*
 * Checks what StartUpProfile.ClearWay does with whatever stands at the profile's path in a save
 * folder. A directory there is moved aside with its contents and a warning names its new place; a
 * file, whatever its bytes, or nothing at all is left as it was and logs nothing. xUnit makes a
 * new instance for each case, so the constructor and Dispose give every case its own temp folder.
 */
using Tarvola.Desktop.Hosting;
using Tarvola.Engine.Core;

namespace Tarvola.Desktop.Tests;

/// <summary>The start-up profile's place beside the save: whatever stands there, the start goes on and can record one.</summary>
public sealed class StartUpProfileTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tarvola-profile-" + Guid.NewGuid().ToString("N"));

    public StartUpProfileTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        // Cleaning up is best effort: a file still held open must not fail a case whose assertions
        // passed.
        try { Directory.Delete(_dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    private string Profile => Path.Combine(_dir, StartUpProfile.FileName);

    [Fact]
    public void AFolderInTheProfilesPlaceIsSetAsideWithWhatItHeld()
    {
        Directory.CreateDirectory(Profile);
        File.WriteAllText(Path.Combine(Profile, "kept.txt"), "x");
        var log = new LogBook();
        StartUpProfile.ClearWay(_dir, log);
        Assert.False(Directory.Exists(Profile));
        // The test fixes no name for the moved folder; it takes the one directory left in _dir.
        var aside = Assert.Single(Directory.GetDirectories(_dir));
        Assert.Equal("x", File.ReadAllText(Path.Combine(aside, "kept.txt")));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(aside, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("empty")]
    [InlineData("none")]
    public void AFileOrNoneIsLeftToTheRuntime(string kind)
    {
        if (kind == "garbage") File.WriteAllBytes(Profile, new byte[] { 0x89, 0x50, 0, 0xFF, 7 });
        if (kind == "empty") File.WriteAllBytes(Profile, Array.Empty<byte>());
        var log = new LogBook();
        StartUpProfile.ClearWay(_dir, log);
        Assert.Equal(kind != "none", File.Exists(Profile));
        Assert.Empty(Directory.GetDirectories(_dir));
        Assert.Empty(log.Entries);
    }
}
