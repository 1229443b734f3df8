/*
 * Builds in code the two animator controllers that balls use: one for the show before the race,
 * one for knocks during it. Each is built on the first read of its property and then handed to
 * every caller, so all balls share the same states and clips while the bools pick what plays. The
 * clips move, turn or scale the child named "Model" and leave the ball's root alone.
 * BallTemplates.Build gives each new ball the show controller with its animator switched off, so
 * nothing here plays until other code enables it.
 */
using System.Numerics;
using Tarvola.Engine.Animation;
using Tarvola.Game.Balls;

namespace Tarvola.Game.Content.Balls;

/// <summary>The race animations every ball shares: knocks by a hazard, the entrance hop and the line-up bounce.</summary>
public static class BallAnimations
{
    /// <summary>
    /// Null until Controller is first read; later reads return the same instance, so a state or
    /// clip changed on it changes for every ball using it.
    /// </summary>
    static AnimatorController? _controller;

    /// <summary>One controller for all balls, like a shared asset: the race's knocks.</summary>
    public static AnimatorController Controller => _controller ??= Build();

    static AnimatorController? _show;

    /// <summary>
    /// The show before the race: the entrance hop a ball starts with, then its win spin; the line-up bounces of
    /// the opponents ("A02" to "A09", "B02" to "B09" by their bools "A2" to "B9") and the player's moods.
    /// </summary>
    public static AnimatorController ShowController => _show ??= BuildShow();

    static AnimatorController BuildShow()
    {
        var c = new AnimatorController("BallShow");
        c.AddBool(BallAnimatorNames.Knocked).AddBool(BallAnimatorNames.Caught);
        c.AddBool(Ball.TakeBool).AddBool(Ball.Fear1Bool).AddBool(Ball.Fear2Bool);
        // The model's resting scale, 0.3, as BallTemplates.Build sets it. Scale keys are absolute,
        // so each scale clip must start and end on s or the ball would keep a wrong size.
        var s = BallTemplates.Radius * 2f;
        var entrance = c.AddState(Ball.TakeState, new AnimationClip(Ball.TakeState, 1.2f)
            .Position("Model", (0f, Vector3.Zero), (0.3f, new Vector3(0f, 0.5f, 0f)), (0.6f, Vector3.Zero), (0.8f, new Vector3(0f, 0.2f, 0f)), (1.2f, Vector3.Zero)));
        c.defaultState = entrance;
        c.AddState(BallAnimatorNames.Empty);
        var win = c.AddState(Ball.WinState, new AnimationClip(Ball.WinState, 0.8f)
            .Euler("Model", (0f, Vector3.Zero), (0.4f, new Vector3(0f, 180f, 0f)), (0.8f, new Vector3(0f, 359f, 0f)))
            .Scale("Model", (0f, new Vector3(s)), (0.2f, new Vector3(s * 1.15f)), (0.5f, new Vector3(s * 0.95f)), (0.8f, new Vector3(s))));
        // Needs no bool: the spin follows when the 1.2 second hop ends. Only the any-state
        // transitions below lead out of the spin.
        entrance.AddTransition(win).AtExitTime();

        // Adds a state and a way into it from any state while its flag is set. There is no way
        // back, so clearing the flag alone does not end the mood.
        void Mood(string state, string flag, AnimationClip clip) => c.AddAnyStateTransition(c.AddState(state, clip)).When(flag);
        Mood(Ball.TakeState0, Ball.TakeBool, new AnimationClip(Ball.TakeState0, 0.6f)
            .Position("Model", (0f, Vector3.Zero), (0.25f, new Vector3(0f, 0.3f, 0f)), (0.6f, Vector3.Zero)));
        Mood(Ball.TakeState1, Ball.Fear2Bool, new AnimationClip(Ball.TakeState1, 0.8f)
            .Position("Model", (0f, Vector3.Zero), (0.1f, new Vector3(0.03f, 0f, 0f)), (0.2f, new Vector3(-0.03f, 0f, 0f)), (0.3f, new Vector3(0.03f, 0f, 0f)),
                (0.4f, new Vector3(-0.03f, 0f, 0f)), (0.5f, new Vector3(0.02f, 0f, 0f)), (0.8f, Vector3.Zero)));
        Mood("A01", Ball.Fear1Bool, new AnimationClip("A01", 0.6f)
            .Scale("Model", (0f, new Vector3(s)), (0.2f, new Vector3(s * 1.2f, s * 0.8f, s * 1.2f)), (0.6f, new Vector3(s))));
        // Starts at 2 because state "A01" is already taken above, and stops at 9 because the names
        // put a fixed "0" before the digit.
        for (int k = 2; k <= 9; k++)
        {
            // Each opponent in the line-up bounces a beat after the one before.
            float delay = 0.08f * (k - 2);
            string n = k.ToString(System.Globalization.CultureInfo.InvariantCulture);
            c.AddBool(Ball.LineUpPrefixA + n).AddBool(Ball.LineUpPrefixB + n);
            // For k = 5 the delay is 0.24: the ball rests until 0.24, peaks at 0.54 and lands at
            // 0.94, where the clip ends.
            Mood("A0" + n, Ball.LineUpPrefixA + n, new AnimationClip("A0" + n, 0.7f + delay)
                .Position("Model", (0f, Vector3.Zero), (delay, Vector3.Zero), (delay + 0.3f, new Vector3(0f, 0.35f, 0f)), (delay + 0.7f, Vector3.Zero)));
            Mood("B0" + n, Ball.LineUpPrefixB + n, new AnimationClip("B0" + n, 0.8f + delay)
                .Position("Model", (0f, Vector3.Zero), (delay, Vector3.Zero), (delay + 0.35f, new Vector3(0f, 0.3f, 0f)), (delay + 0.8f, Vector3.Zero))
                .Euler("Model", (0f, Vector3.Zero), (delay, Vector3.Zero), (delay + 0.8f, new Vector3(0f, 359f, 0f))));
        }
        return c;
    }

    static AnimatorController Build()
    {
        var c = new AnimatorController("BallPlaying");
        c.AddBool(BallAnimatorNames.Knocked).AddBool(BallAnimatorNames.Caught).AddBool(BallAnimatorNames.Npc0);
        var empty = c.AddState(BallAnimatorNames.Empty);
        c.defaultState = empty;

        var s = BallTemplates.Radius * 2f;
        // Squashes to 0.39 wide and 0.21 high, then stretches to 0.27 by 0.345 before settling at
        // 0.3.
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
        // No transition leads into this state or the next, so code must start them by name; each
        // falls back to empty when its clip ends.
        c.AddState(BallAnimatorNames.Entrance, entrance).AddTransition(empty).AtExitTime();
        c.AddState(BallAnimatorNames.LineUp, lineUp).AddTransition(empty).AtExitTime();
        empty.AddTransition(hit).When(BallAnimatorNames.Knocked);
        empty.AddTransition(catchState).When(BallAnimatorNames.Caught);
        // Knocked and caught end when their bool is cleared, not when the clip runs out, so
        // whoever sets the bool must also clear it. Going from one to the other passes through
        // empty.
        hit.AddTransition(empty).WhenNot(BallAnimatorNames.Knocked);
        catchState.AddTransition(empty).WhenNot(BallAnimatorNames.Caught);
        return c;
    }
}
