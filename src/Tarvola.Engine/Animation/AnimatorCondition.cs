namespace Tarvola.Engine.Animation;

/// <summary>A test on one parameter; If/IfNot read bools and triggers, the others compare numbers.</summary>
public readonly record struct AnimatorCondition(string parameter, AnimatorConditionMode mode, float threshold = 0f);
