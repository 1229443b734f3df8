using System.Runtime.ExceptionServices;
using Tarvola.Engine.Core;

namespace Tarvola.Desktop.Hosting;

/// <summary>
/// Builds the world on a thread of its own while the main thread opens the window: the load touches only the
/// world and the window only the platform, so neither waits for the other. Until <see cref="Join"/> the world
/// belongs to the load; after it, to the thread that joined.
/// </summary>
public sealed class LoadAlongside
{
    // The main thread's own size: a scene's build recurses through its templates, and a pool thread's stack is smaller.
    private const int StackSize = 8 * 1024 * 1024;

    private readonly EngineRuntime _world;
    private readonly Thread? _thread;
    private ExceptionDispatchInfo? _fault;

    private LoadAlongside(EngineRuntime world, Action? load)
    {
        _world = world;
        if (load is null) return;
        _thread = new Thread(() => Run(load), StackSize) { Name = "world load", IsBackground = true };
        _thread.Start();
    }

    /// <summary>Starts <paramref name="load"/> (nothing when null) with <paramref name="world"/> current on its thread.</summary>
    public static LoadAlongside Start(EngineRuntime world, Action? load) => new(world, load);

    private void Run(Action load)
    {
        try
        {
            _world.MakeCurrent();
            load();
        }
        catch (Exception e)
        {
            _fault = ExceptionDispatchInfo.Capture(e);
        }
    }

    /// <summary>Waits for the load, makes the world current here again, and throws what the load threw.</summary>
    public void Join()
    {
        WaitOut();
        _fault?.Throw();
    }

    /// <summary>Waits for the load without throwing: for a caller already failing, which must not leave the load running.</summary>
    public void WaitOut()
    {
        _thread?.Join();
        _world.MakeCurrent();
    }
}
