/*
 * Builds a host with its own data folder and a fixed seed, and puts a canvas in it. Dispose must
 * run afterwards, as it closes the host before deleting the folder.
 */
using Tarvola.Engine.Core;
using Tarvola.Engine.Hosting;
using Tarvola.Engine.UI;

namespace Tarvola.Game.Tests.Ui;

/// <summary>A headless host with one empty canvas on a 1080x1920 screen, for widgets tried on their own.</summary>
public sealed class BareCanvas : IDisposable
{
    /// <summary>
    /// The fresh Guid keeps tests running side by side out of each other's data.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "tarvola-canvas-" + Guid.NewGuid().ToString("N"));

    public HeadlessHost Host { get; }
    public RectTransform Canvas { get; }

    public BareCanvas()
    {
        Host = new HeadlessHost(new HostOptions { DataDir = dir, Seed = 1, FrameRate = 60, Width = 1080, Height = 1920 });
        // The runtime is made current before the first GameObject is created.
        Host.Runtime.MakeCurrent();
        var go = new GameObject("Canvas", typeof(RectTransform));
        go.AddComponent<Canvas>();
        Canvas = (RectTransform)go.transform;
    }

    public void Dispose()
    {
        Host.Dispose();
        // A folder that is locked or already gone must not fail a test that passed.
        try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
