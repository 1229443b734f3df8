using Tarvola.Engine.Core;

namespace Tarvola.Desktop.Hosting;

/// <summary>Draws one frame of the engine's world into the current Raylib frame.</summary>
public interface IFramePainter : IDisposable
{
    void Paint(EngineRuntime runtime, int windowWidth, int windowHeight);
}
