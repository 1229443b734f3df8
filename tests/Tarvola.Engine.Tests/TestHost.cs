/*
 * Gives a test a running headless engine with a fixed seed and 60 frames per second, and removes
 * its data folder on Dispose.
 */
using Tarvola.Engine.Hosting;

namespace Tarvola.Engine.Tests;

/// <summary>A headless host on a throw-away data folder, current for the test's duration.</summary>
public sealed class TestHost : IDisposable
{
    /// <summary>
    /// The random part keeps tests that run at the same time out of each other's folders.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tarvola-tests-" + Guid.NewGuid().ToString("N"));

    public TestHost(int width = 1080, int height = 1920, bool collectAfterSceneLoad = false)
    {
        Host = new HeadlessHost(new HostOptions
        {
            DataDir = _dir, Seed = 1, FrameRate = 60, Width = width, Height = height,
            CollectAfterSceneLoad = collectAfterSceneLoad,
        });
        Host.Runtime.MakeCurrent();
    }

    public HeadlessHost Host { get; }

    public void Dispose()
    {
        // The host goes first, so that files it may hold open do not block the delete. A folder
        // that still cannot be removed is left behind without failing the test.
        Host.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
