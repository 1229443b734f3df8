using Tarvola.Engine.Hosting;

namespace Tarvola.Desktop.Tests;

/// <summary>A headless host with a save folder of its own, current for the objects a test makes; both go with it.</summary>
public sealed class HeadlessScene : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tarvola-hs-" + Guid.NewGuid().ToString("N"));

    public HeadlessHost Host { get; }

    public HeadlessScene(int width = 540, int height = 960)
    {
        Host = new HeadlessHost(new HostOptions { DataDir = _dir, Seed = 1, Width = width, Height = height });
        Host.Runtime.MakeCurrent();
    }

    public void Dispose()
    {
        Host.Dispose();
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }
}
