/*
 * Pairs an event's name with its payload, which may be null.
 */
namespace Tarvola.Game.Foundation.Manager;

public sealed class EventData
{
    public string Name = "";
    public object? Data;
}
