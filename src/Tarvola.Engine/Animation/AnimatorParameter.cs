namespace Tarvola.Engine.Animation;

/// <summary>A parameter of a controller with its starting value.</summary>
public sealed record AnimatorParameter(string name, AnimatorParameterType type, float defaultValue = 0f);
