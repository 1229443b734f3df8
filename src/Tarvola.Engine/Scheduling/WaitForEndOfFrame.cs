namespace Tarvola.Engine.Scheduling;

/// <summary>Goes on at the end of the current frame, after every LateUpdate.</summary>
public sealed class WaitForEndOfFrame { }
