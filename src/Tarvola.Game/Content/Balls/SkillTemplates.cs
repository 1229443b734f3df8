using System.Numerics;
using Tarvola.Engine.Animation;
using Tarvola.Engine.Assets;
using Tarvola.Engine.Physics3D;
using Tarvola.Engine.Rendering;
using Tarvola.Game.Balls;
using Tarvola.Game.Ui;
using static Tarvola.Game.Content.Course.CourseParts;

namespace Tarvola.Game.Content.Balls;

/// <summary>
/// What a ball's skills put in the world: the hitter and the cue that strike it off, the shield bubble, the
/// sprint trail, the rebound bubble, the bomb and its blast, the burst of a cleared jump, and the ball's shadow.
/// Skill objects stand with the ball heading +z; the ball turns them to its heading.
/// </summary>
public static class SkillTemplates
{
    public static void Register(ResourceStore store)
    {
        store.RegisterTemplate(TemplatePaths.Hitter, Hitter);
        store.RegisterTemplate(TemplatePaths.Cue, Cue);
        store.RegisterTemplate(TemplatePaths.Shield, Shield);
        store.RegisterTemplate(TemplatePaths.SprintTrail, SprintTrail);
        store.RegisterTemplate(TemplatePaths.ReboundBubble, ReboundBubble);
        store.RegisterTemplate(TemplatePaths.Bomb, Bomb);
        store.RegisterTemplate(TemplatePaths.ClearedJump, ClearedJump);
        store.RegisterTemplate(TemplatePaths.BallShadow, Projector);
    }

    /// <summary>Length of the hitter's and the cue's swing, seconds.</summary>
    public const float SwingLength = 0.9f;

    static readonly Color Wood = Color.FromBytes(196, 140, 86);
    static readonly Color Steel = Color.FromBytes(200, 208, 222);

    static Material Solid(Color c) => new(ShaderKind.Opaque, c);

    /// <summary>A see-through surface with a bright rim, like a soap bubble.</summary>
    static Material Bubble(Color c, float alpha)
    {
        var m = new Material(ShaderKind.AlphaBlend, c.WithAlpha(alpha));
        m.SetColor(Material.RimColorProperty, Color.Lerp(c, Color.white, 0.6f).WithAlpha(1f));
        m.SetFloat(Material.RimPowerProperty, 2.2f);
        m.SetColor(Material.InnerColorProperty, c.WithAlpha(0.3f));
        m.SetFloat(Material.InnerColorPowerProperty, 2f);
        m.SetFloat(Material.AlphaPowerProperty, 2.4f);
        m.SetFloat(Material.AllPowerProperty, 1f);
        m.SetFloat(Material.InnerAlphaBaseProperty, 0.25f);
        return m;
    }

    static Animator Swing(GameObject root, AnimationClip clip)
    {
        var c = new AnimatorController(root.name);
        c.defaultState = c.AddState(Ball.HitterSwingState, clip);
        var animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = c;
        return animator;
    }

    /// <summary>A mallet behind the ball: it winds up, swings down through the ball at 0.418 of the swing and comes back.</summary>
    public static GameObject Hitter()
    {
        var root = new GameObject("KillBall");
        var pivot = Node("Pivot", root.transform, new Vector3(0f, 0.62f, -0.35f));
        Shape("Handle", pivot.transform, MeshKind.Cylinder, new Vector3(0f, -0.28f, 0f), new Vector3(0.05f, 0.28f, 0.05f), Solid(Wood));
        var head = Shape("Head", pivot.transform, MeshKind.Cylinder, new Vector3(0f, -0.58f, 0f), new Vector3(0.22f, 0.16f, 0.22f), Solid(Palette.Cherry));
        head.transform.localEulerAngles = new Vector3(90f, 0f, 0f);
        Shape("Band", pivot.transform, MeshKind.Cylinder, new Vector3(0f, -0.58f, 0f), new Vector3(0.23f, 0.03f, 0.23f), Solid(Color.white)).transform.localEulerAngles = new Vector3(90f, 0f, 0f);
        float L = SwingLength;
        Swing(root, new AnimationClip(Ball.HitterSwingState, L)
            .Euler("Pivot", (0f, new Vector3(20f, 0f, 0f)), (0.28f * L, new Vector3(95f, 0f, 0f)), (0.36f * L, new Vector3(100f, 0f, 0f)),
                (Ball.HitShieldStrikeAt * L, new Vector3(-12f, 0f, 0f)), (0.55f * L, new Vector3(-35f, 0f, 0f)), (L, new Vector3(20f, 0f, 0f)))
            .Scale("Pivot", (0f, new Vector3(0.2f)), (0.15f * L, Vector3.One), (0.85f * L, Vector3.One), (L, new Vector3(0.2f))));
        return root;
    }

    /// <summary>A cue lying behind the ball: it draws back, thrusts into the ball at 0.679 of the swing and pulls away.</summary>
    public static GameObject Cue()
    {
        var root = new GameObject("QiuGan");
        var stick = Node("Stick", root.transform, new Vector3(0f, 0.05f, -0.2f));
        stick.transform.localEulerAngles = new Vector3(-6f, 0f, 0f);
        Shape("Shaft", stick.transform, MeshKind.Cylinder, new Vector3(0f, 0f, -0.75f), new Vector3(0.07f, 0.75f, 0.07f), Solid(Wood)).transform.localEulerAngles = new Vector3(90f, 0f, 0f);
        Shape("Butt", stick.transform, MeshKind.Cylinder, new Vector3(0f, 0f, -1.35f), new Vector3(0.1f, 0.15f, 0.1f), Solid(Palette.Ink)).transform.localEulerAngles = new Vector3(90f, 0f, 0f);
        Shape("Tip", stick.transform, MeshKind.Cylinder, new Vector3(0f, 0f, -0.02f), new Vector3(0.075f, 0.02f, 0.075f), Solid(Palette.Blue)).transform.localEulerAngles = new Vector3(90f, 0f, 0f);
        float L = SwingLength;
        var back = new Vector3(0f, 0.05f, -0.2f);
        Swing(root, new AnimationClip(Ball.HitterSwingState, L)
            .Position("Stick", (0f, back + new Vector3(0f, 0f, -0.15f)), (0.2f * L, back), (0.32f * L, back + new Vector3(0f, 0f, -0.1f)),
                (0.58f * L, back + new Vector3(0f, 0f, -0.55f)), (Ball.CueHitStrikeAt * L, back + new Vector3(0f, 0f, 0.08f)),
                (0.8f * L, back + new Vector3(0f, 0f, 0.02f)), (L, back + new Vector3(0f, 0f, -0.6f))));
        return root;
    }

    /// <summary>A pale blue bubble around the ball; the size tween scales the root to the ball's size plus 0.2.</summary>
    public static GameObject Shield()
    {
        var root = new GameObject("Sheild");
        Shape("Bubble", root.transform, MeshKind.Sphere, Vector3.Zero, new Vector3(0.46f), Bubble(Palette.Blue, 0.36f));
        Shape("Glow", root.transform, MeshKind.Sphere, Vector3.Zero, new Vector3(0.5f), new Material(ShaderKind.Additive, Palette.SkillCool.WithAlpha(0.26f)));
        return root;
    }

    /// <summary>A golden streak behind the ball with sparks and a glow around it.</summary>
    public static GameObject SprintTrail()
    {
        var root = new GameObject("Sprint");
        var trail = root.AddComponent<TrailRenderer>();
        trail.time = 0.45f;
        trail.startWidth = 0.42f;
        trail.endWidth = 0.02f;
        trail.startColor = Palette.Gold.WithAlpha(0.95f);
        trail.endColor = Palette.Orange.WithAlpha(0f);
        Shape("Glow", root.transform, MeshKind.Sphere, Vector3.Zero, new Vector3(0.48f), new Material(ShaderKind.Additive, Palette.Glow.WithAlpha(0.35f)));
        var sparks = Node("Sparks", root.transform, Vector3.Zero).AddComponent<ParticleSystem>();
        sparks.main.loop = true;
        sparks.main.duration = 1f;
        sparks.main.startLifetime = 0.35f;
        sparks.main.startSpeed = 1.2f;
        sparks.main.startSize = 0.07f;
        sparks.main.startColor = Palette.Gold;
        sparks.emission.rateOverTime = 40f;
        sparks.shape.shape = ParticleShape.Sphere;
        sparks.shape.radius = 0.15f;
        return root;
    }

    /// <summary>The rebound bubble: it pops up around the ball and knocks away whatever it touches.</summary>
    public static GameObject ReboundBubble()
    {
        var root = new GameObject("Rebound");
        var body = root.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        var sphere = root.AddComponent<SphereCollider>();
        sphere.radius = 0.2f;
        sphere.isTrigger = true;
        root.AddComponent<SkillReboundPre>();
        var pivot = Node("Pivot", root.transform, Vector3.Zero);
        pivot.transform.localScale = new Vector3(0.5f);
        Shape("Bubble", pivot.transform, MeshKind.Sphere, Vector3.Zero, new Vector3(0.2f), Bubble(Palette.Teal, 0.3f));
        Shape("Core", pivot.transform, MeshKind.Sphere, Vector3.Zero, new Vector3(0.16f), new Material(ShaderKind.Additive, Palette.Teal.WithAlpha(0.16f)));
        return root;
    }

    /// <summary>A round black bomb with a lit fuse; its blast goes off at once.</summary>
    public static GameObject Bomb()
    {
        var root = new GameObject("Bomb");
        Shape("Body", root.transform, MeshKind.Sphere, new Vector3(0f, -0.02f, -0.18f), new Vector3(0.3f), Solid(Palette.Ink));
        Shape("Fuse", root.transform, MeshKind.Cylinder, new Vector3(0f, 0.16f, -0.18f), new Vector3(0.04f, 0.05f, 0.04f), Solid(Wood));
        Shape("Spark", root.transform, MeshKind.Sphere, new Vector3(0f, 0.22f, -0.18f), new Vector3(0.08f), new Material(ShaderKind.Additive, Palette.Gold.WithAlpha(0.9f)));
        var blast = Burst(Node("Blast", root.transform, new Vector3(0f, 0f, -0.18f)), Palette.Orange, 48, 0.55f, 3.6f, 0.28f, ParticleShape.Sphere, duration: 0.4f);
        blast.overLifetime.endColor = Palette.Gold.WithAlpha(0f);
        blast.overLifetime.endSizeFactor = 2.2f;
        blast.shape.radius = 0.1f;
        return root;
    }

    /// <summary>Green and gold stars bursting up from a cleared jump.</summary>
    public static GameObject ClearedJump()
    {
        var root = new GameObject("SucceedJump");
        foreach (var (name, colour, count) in new[] { ("Green", Palette.Charge, 24), ("Gold", Palette.Gold, 18) })
        {
            var ps = Burst(Node(name, root.transform, Vector3.Zero), colour, count, 0.8f, 3.2f, 0.17f, ParticleShape.Cone, duration: 0.3f);
            ps.main.gravityModifier = 0.35f;
            ps.shape.angle = 40f;
            ps.shape.radius = 0.1f;
        }
        return root;
    }

    /// <summary>
    /// The ball's shadow: it hangs over the ball and throws a soft disc down onto the track (the ball keeps the
    /// throw reaching the ground).
    /// </summary>
    public static GameObject Projector()
    {
        var root = new GameObject("Projector");
        var blob = root.AddComponent<BlobShadow>();
        // A little wider and darker than the ball: on a pale track it is what shows the ball's place.
        blob.size = BallTemplates.Radius * 2.8f;
        blob.drop = 1.275f;
        blob.color = Palette.BallShadow;
        return root;
    }
}
