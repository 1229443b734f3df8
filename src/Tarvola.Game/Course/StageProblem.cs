namespace Tarvola.Game.Course;

/// <summary>One reason a stage cannot be raced: the field path and what is wrong with it.</summary>
public readonly record struct StageProblem(string Field, string Message)
{
    public override string ToString() => Field + ": " + Message;
}
