namespace Tarvola.Engine.Hosting;

/// <summary>A message from the platform host to a named scene object's method, with one string.</summary>
public readonly record struct HostMessage(string ObjectName, string MethodName, string Argument);
