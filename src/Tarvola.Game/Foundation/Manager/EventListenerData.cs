/*
 * Holds one event's handler chain; EventManager drops the entry once removal empties it.
 */
namespace Tarvola.Game.Foundation.Manager;

public sealed class EventListenerData
{
    public EventCallbeck? callback;
    /// <summary>Always left empty.</summary>
    public EngineObject? listentObj;
}
