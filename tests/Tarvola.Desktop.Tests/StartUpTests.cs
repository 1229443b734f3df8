/*
 * Runs the desktop start-up without looking at a window and judges it by its exit code and by the
 * text it writes to the writers it is given. Start parses the arguments, runs DesktopGame.Run and
 * splits the error text into lines, so that a test can require exactly one message. The last test
 * builds a DesktopHost directly, because it reads the ordinary output instead. Files that get in
 * the way are made in a temp folder that belongs to one case.
 */
using Tarvola.Desktop.Hosting;
using Tarvola.Engine.Storage;

namespace Tarvola.Desktop.Tests;

/// <summary>What the desktop build says and does before its window opens.</summary>
public sealed class StartUpTests : IDisposable
{
    private readonly string _tmp = Path.Combine(Path.GetTempPath(), "tarvola-start-" + Guid.NewGuid().ToString("N"));

    public StartUpTests() => Directory.CreateDirectory(_tmp);

    public void Dispose()
    {
        try { Directory.Delete(_tmp, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    private string AFile()
    {
        var f = Path.Combine(_tmp, "file");
        File.WriteAllText(f, "x");
        return f;
    }

    private static (int Code, string[] Lines) Start(string[] args)
    {
        var options = DesktopCommandLine.TryParse(args, out var parseErrors);
        Assert.Empty(parseErrors);
        var errors = new StringWriter();
        int code = DesktopGame.Run(options!, errors);
        // Empty pieces are dropped, so the line break that ends a message does not count as a
        // second line.
        return (code, errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    public static TheoryData<string> BadFolders() => new() { "empty", "a file", "under a file", "a system path", "too long" };

    [Theory]
    [MemberData(nameof(BadFolders))]
    public void AnUnusableDataFolderEndsTheStartWithOneLineAndCodeTwo(string kind)
    {
        // AFile puts a plain file where a directory is needed, as the folder itself or as its
        // parent. The last kind is a single name of 4000 characters, far over the 255 that common
        // file systems allow.
        var folder = kind switch
        {
            "empty" => "",
            "a file" => AFile(),
            "under a file" => Path.Combine(AFile(), "save"),
            "a system path" => "/proc/tarvola",
            _ => Path.Combine(_tmp, new string('d', 4000)),
        };
        var (code, lines) = Start(["--data-dir", folder, "--frames", "1"]);
        Assert.Equal(DesktopGame.StartUpFailed, code);
        Assert.StartsWith("tarvola: cannot use", Assert.Single(lines));
    }

    [Fact]
    public void ADefaultFolderThatCannotBeMadeEndsTheStartTheSameWay()
    {
        // The variable belongs to the whole process, so its old value goes back in the finally
        // block; a null there removes it again.
        var before = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var file = AFile();
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", file);
        try
        {
            var (code, lines) = Start(["--frames", "1"]);
            Assert.Equal(DesktopGame.StartUpFailed, code);
            Assert.StartsWith($"tarvola: cannot use '{Path.Combine(file, "tarvola")}'", Assert.Single(lines));
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", before);
        }
    }

    [Fact]
    public void WhatTheStoreSaysWhileItLoadsIsPrinted()
    {
        var dir = Path.Combine(_tmp, "save");
        Directory.CreateDirectory(dir);
        // "sound_on" stands among the ints but holds text, which gives the store something to
        // report while it loads.
        File.WriteAllText(Path.Combine(dir, SettingsStore.FileName), "{\"strings\":{\"TarvolaUser\":\"{}\"},\"ints\":{\"sound_on\":\"abc\"}}");
        var output = new StringWriter();
        using (new DesktopHost(new DesktopOptions { DataDir = dir }, output, new StringWriter())) { }
        Assert.Contains("\"sound_on\"", output.ToString());
        Assert.Contains("kept it as", output.ToString());
    }
}
