using System.Numerics;

namespace Tarvola.Engine.Hosting;

/// <summary>A host with a manual clock and scripted input, for tests and tools.</summary>
public sealed class HeadlessHost : GameHost
{
    public HeadlessHost(HostOptions options) : base(options)
    {
        Input = new ScriptedInput(new Vector2(options.Width / 2f, options.Height / 2f));
    }

    public ScriptedInput Input { get; }
    public double FrameSeconds => 1.0 / Math.Max(1, Options.FrameRate);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.RunFrame(FrameSeconds, Input.NextFrame());
    }

    public void StepSeconds(double seconds) => Step(Math.Max(1, (int)Math.Ceiling(seconds / FrameSeconds - 1e-9)));

    /// <summary>Steps until the condition holds; false when <paramref name="maxSeconds"/> ran out first.</summary>
    public bool StepUntil(Func<bool> condition, double maxSeconds)
    {
        int maxFrames = (int)Math.Ceiling(maxSeconds / FrameSeconds);
        for (int i = 0; i <= maxFrames; i++)
        {
            Runtime.MakeCurrent();
            if (condition()) return true;
            if (i < maxFrames) Step();
        }
        return false;
    }

    /// <summary>Presses and releases on the centre of a UI object (two frames, after any input already queued). False when it is absent or not on screen.</summary>
    public bool Click(string path)
    {
        var go = Find(path);
        if (go is null) { Log.Write(LogLevel.Warning, $"Click: nothing at '{path}'."); return false; }
        var point = Runtime.ScreenPointOf?.Invoke(go);
        if (point is not Vector2 p) { Log.Write(LogLevel.Warning, $"Click: '{path}' has no place on the screen."); return false; }
        Input.Press(p.X, p.Y);
        Input.Release(p.X, p.Y);
        // Input queued before (a key's release frame) plays first: run until the click's own release has.
        do Step(); while (Input.Pending > 0);
        return true;
    }
}
