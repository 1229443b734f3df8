namespace Tarvola.Engine.Core;

/// <summary>Marks a private field that is copied when an object is cloned.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute { }
