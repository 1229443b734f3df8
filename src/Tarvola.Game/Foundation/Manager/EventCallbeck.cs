namespace Tarvola.Game.Foundation.Manager;

/// <summary>A chain of handlers of one event; they run in the order they were added.</summary>
public delegate void EventCallbeck(object? data);
