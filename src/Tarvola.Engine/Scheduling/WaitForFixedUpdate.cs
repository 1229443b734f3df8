namespace Tarvola.Engine.Scheduling;

/// <summary>Goes on at the next frame (after its physics step).</summary>
public sealed class WaitForFixedUpdate { }
