using System.Numerics;
using Tarvola.Engine.Animation;
using Tarvola.Engine.Assets;
using Tarvola.Engine.Rendering;
using Tarvola.Game.Balls;
using Tarvola.Game.Course;

namespace Tarvola.Game.Content.Balls;

/// <summary>
/// What stages a ball in the race: for the show before it, a falling copy of each ball model (named like
/// the model), the burst where a ball appears, the dust where it lands and the mark of a slowed ball; and
/// the glow where a fallen ball is revived. The race driver and the balls copy them as they need them.
/// </summary>
public static class BallStaging
{
    /// <summary>How high over its landing spot a copy starts, and how long it falls.</summary>
    public const float FallHeight = 3f;
    public const float FallTime = 0.3f;
    public const string FallState = "Fall";

    static AnimatorController? _controller;

    /// <summary>The fall every copy plays as it shows: down onto the track, a small bounce, still.</summary>
    public static AnimatorController Controller => _controller ??= Build();

    static AnimatorController Build()
    {
        var c = new AnimatorController("BallDrop");
        c.AddBool(BallAnimatorNames.Npc0);
        c.defaultState = c.AddState(FallState, new AnimationClip(FallState, FallTime + 0.2f)
            .Position(BallTemplates.ModelName, (0f, new Vector3(0f, FallHeight, 0f)), (FallTime, Vector3.Zero),
                (FallTime + 0.1f, new Vector3(0f, 0.12f, 0f)), (FallTime + 0.2f, Vector3.Zero)));
        return c;
    }

    /// <summary>One copy per ball model, standing at <paramref name="landing"/> (world) under <paramref name="holder"/>.</summary>
    public static GameObject?[] Drops(Transform holder, Vector3 landing)
    {
        var drops = new GameObject?[BallTemplates.Count];
        for (int id = 1; id <= BallTemplates.Count; id++)
        {
            var template = Resources.Load<GameObject>(BallTemplates.TemplatePath(id));
            if (template is null || template.transform.childCount == 0) continue;
            var drop = new GameObject(BallTemplates.Name(id));
            drop.transform.SetParent(holder, false);
            drop.transform.position = landing;
            // Only the look is copied: a drop is scenery, not a ball.
            var model = EngineObject.Instantiate(template.transform.GetChild(0).gameObject, drop.transform, false);
            model.name = BallTemplates.ModelName;
            model.transform.localPosition = new Vector3(0f, FallHeight, 0f);
            drop.AddComponent<Animator>().runtimeAnimatorController = Controller;
            drops[id - 1] = drop;
        }
        return drops;
    }

    /// <summary>The sparkle that marks where a ball is about to appear; the show waits a moment into it.</summary>
    public static Transform AppearEffect(Transform holder)
    {
        var go = new GameObject("BallAppear");
        go.transform.SetParent(holder, false);
        var ps = Course.CourseParts.Burst(go, Ui.Palette.Glow, 24, 0.6f, 1.8f, 0.1f, ParticleShape.Sphere);
        go.AddComponent<OpenEffect>().ballAppearEff = ps;
        return go.transform;
    }

    /// <summary>The puff of dust where a falling ball meets the track.</summary>
    public static Transform LandingEffect(Transform holder)
    {
        var go = new GameObject("BallLanding");
        go.transform.SetParent(holder, false);
        Course.CourseParts.Burst(go, Ui.Palette.Cloud.WithAlpha(0.85f), 18, 0.45f, 1.4f, 0.09f, ParticleShape.Cone);
        return go.transform;
    }

    /// <summary>The mark over a ball that the line-up slowed: a small arrow pointing down, in the slow pad's colour.</summary>
    public static Transform SpeedDownMark(Transform holder) => DownArrow("SpeedDown", holder, 0.25f, new Vector3(0.14f, 0.16f, 0.14f), Ui.Palette.SlowDown);

    /// <summary>A point turned down, standing over a ball.</summary>
    static Transform DownArrow(string name, Transform holder, float height, Vector3 size, Color colour)
    {
        var mark = new GameObject(name);
        mark.transform.SetParent(holder, false);
        var arrow = Course.CourseParts.Shape("Arrow", mark.transform, MeshKind.Cone, new Vector3(0f, height, 0f), size, colour);
        arrow.transform.localEulerAngles = new Vector3(180f, 0f, 0f);
        return mark.transform;
    }

    /// <summary>The marker that rides over the player's ball in a race with opponents: a white point turned down.</summary>
    public static Transform PlayerMark(Transform holder) => DownArrow("PlayHint", holder, 0.52f, new Vector3(0.12f, 0.14f, 0.12f), Ui.Palette.White);

    /// <summary>
    /// The tutorial's jump marker: a dotted arc over the track that shows where the jump carries the ball. It rises
    /// along its own -x, the way the start block runs, and the stop turns it to the block's heading.
    /// </summary>
    public static Transform JumpMark(Transform holder)
    {
        var mark = new GameObject("TiaoyueTs");
        mark.transform.SetParent(holder, false);
        const int dots = 7;
        for (int i = 0; i < dots; i++)
        {
            float t = i / (float)(dots - 1);
            var at = new Vector3(-2.4f * t, 0.25f + 1.1f * 4f * t * (1f - t), 0f);
            Course.CourseParts.Shape("Dot" + i, mark.transform, MeshKind.Sphere, at, new Vector3(0.12f), Ui.Palette.Jump, ShaderKind.Unlit);
        }
        return mark.transform;
    }

    /// <summary>The glow that stands on the revive point while the fallen ball comes back.</summary>
    public static Transform ReviveEffect(Transform holder)
    {
        var go = new GameObject("Revive");
        go.transform.SetParent(holder, false);
        var ps = Course.CourseParts.Burst(go, Ui.Palette.Teal, 10, 0.6f, 0.8f, 0.1f, ParticleShape.Cone);
        ps.main.loop = true;
        ps.main.duration = 0.3f;
        ps.main.gravityModifier = -0.3f;
        var ring = Course.CourseParts.Shape("Ring", go.transform, MeshKind.Cylinder, new Vector3(0f, 0.01f, 0f), new Vector3(0.5f, 0.01f, 0.5f), Ui.Palette.Glow.WithAlpha(0.6f), ShaderKind.Additive);
        ring.name = "Ring";
        return go.transform;
    }
}
