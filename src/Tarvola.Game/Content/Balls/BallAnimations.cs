using System.Numerics;
using Tarvola.Engine.Animation;
using Tarvola.Game.Balls;

namespace Tarvola.Game.Content.Balls;

/// <summary>The race animations every ball shares: knocks by a hazard, the entrance hop and the line-up bounce.</summary>
public static class BallAnimations
{
    static AnimatorController? _controller;

    /// <summary>One controller for all balls, like a shared asset.</summary>
    public static AnimatorController Controller => _controller ??= Build();

    static AnimatorController Build()
    {
        var c = new AnimatorController("BallPlaying");
        c.AddBool(BallAnimatorNames.Knocked).AddBool(BallAnimatorNames.Caught).AddBool(BallAnimatorNames.Npc0);
        var empty = c.AddState(BallAnimatorNames.Empty);
        c.defaultState = empty;

        var s = BallTemplates.Radius * 2f;
        var knock = new AnimationClip(BallAnimatorNames.Knocked, 0.8f)
            .Scale(BallTemplates.ModelName, (0f, new Vector3(s)), (0.12f, new Vector3(s * 1.3f, s * 0.7f, s * 1.3f)), (0.35f, new Vector3(s * 0.9f, s * 1.15f, s * 0.9f)), (0.8f, new Vector3(s)));
        var caught = new AnimationClip(BallAnimatorNames.Caught, 1.5f)
            .Position(BallTemplates.ModelName, (0f, Vector3.Zero), (0.4f, new Vector3(0f, 0.35f, 0f)), (1.1f, new Vector3(0f, 0.35f, 0f)), (1.5f, Vector3.Zero));
        var entrance = new AnimationClip(BallAnimatorNames.Entrance, 1.2f)
            .Position(BallTemplates.ModelName, (0f, Vector3.Zero), (0.3f, new Vector3(0f, 0.5f, 0f)), (0.6f, Vector3.Zero), (0.8f, new Vector3(0f, 0.2f, 0f)), (1.2f, Vector3.Zero));
        var lineUp = new AnimationClip(BallAnimatorNames.LineUp, 0.6f)
            .Scale(BallTemplates.ModelName, (0f, new Vector3(s)), (0.3f, new Vector3(s * 1.1f)), (0.6f, new Vector3(s)));

        var hit = c.AddState(BallAnimatorNames.Knocked, knock);
        var catchState = c.AddState(BallAnimatorNames.Caught, caught);
        c.AddState(BallAnimatorNames.Entrance, entrance).AddTransition(empty).AtExitTime();
        c.AddState(BallAnimatorNames.LineUp, lineUp).AddTransition(empty).AtExitTime();
        empty.AddTransition(hit).When(BallAnimatorNames.Knocked);
        empty.AddTransition(catchState).When(BallAnimatorNames.Caught);
        hit.AddTransition(empty).WhenNot(BallAnimatorNames.Knocked);
        catchState.AddTransition(empty).WhenNot(BallAnimatorNames.Caught);
        return c;
    }
}
