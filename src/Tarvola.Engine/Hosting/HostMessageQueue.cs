using System.Collections.Concurrent;
using Tarvola.Engine.Scheduling;

namespace Tarvola.Engine.Hosting;

/// <summary>Messages from the platform host, queued from any thread and delivered on the main thread at the next frame.</summary>
public sealed class HostMessageQueue
{
    private readonly ConcurrentQueue<HostMessage> _queue = new();

    public void Post(string objectName, string methodName, string argument)
        => _queue.Enqueue(new HostMessage(objectName, methodName, argument ?? ""));

    public int Pending => _queue.Count;

    internal void Deliver(EngineRuntime rt)
    {
        int n = _queue.Count; // messages posted while delivering wait for the next frame
        for (int i = 0; i < n && _queue.TryDequeue(out var m); i++)
        {
            var target = rt.FindByPath(m.ObjectName);
            if (target is null)
            {
                Debug.LogWarning($"Host message {m.MethodName}(\"{m.Argument}\") for '{m.ObjectName}': no such object.");
                continue;
            }
            bool handled = false;
            foreach (var c in target.components.ToArray())
                if (c is Behaviour b && !b.destroyed) handled |= MessageDispatch.CallByName(b, m.MethodName, m.Argument, "host message");
            if (!handled) Debug.LogWarning($"Host message {m.MethodName}(\"{m.Argument}\") for '{m.ObjectName}': no behaviour has that method.");
        }
    }
}
