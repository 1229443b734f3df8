using System.Globalization;
using System.Numerics;
using Tarvola.Engine.Animation;
using Tarvola.Engine.Assets;
using Tarvola.Engine.Physics3D;
using Tarvola.Engine.Rendering;
using Tarvola.Game.Balls;
using Tarvola.Game.Foundation;
using static Tarvola.Game.Content.Course.CourseParts;

namespace Tarvola.Game.Content.Balls;

/// <summary>
/// The racing balls "newball_&lt;id&gt;", one per ball of the ball table, each a distinct glossy
/// colour and pattern. Child 0 is the model the rolling look turns.
/// </summary>
public static class BallTemplates
{
    /// <summary>The ball's look: the child its animations move and the home screen shows.</summary>
    public const string ModelName = "Model";

    public const int Count = 70;

    /// <summary>Radius of a ball at scale 1; the track surface is at y 0, the ball rolls at its centre height.</summary>
    public const float Radius = 0.15f;
    /// <summary>Height over the ball's centre at which its name banner stands.</summary>
    public const float BannerHeight = Radius * 2.6f;

    public static string TemplatePath(int id) => TemplatePaths.RaceBallFolder + Name(id);
    public static string Name(int id) => BallModels.NamePrefix + id.ToString(CultureInfo.InvariantCulture);

    static Color[] Palette => Ui.Palette.Balls;

    enum Pattern { Plain, Band, Cross, Dots, TwoTone }

    public static void Register(ResourceStore store)
    {
        for (int id = 1; id <= Count; id++)
        {
            int captured = id;
            store.RegisterTemplate(TemplatePath(id), () => Build(captured, isOpponent: false));
        }
    }

    static Color Lighten(Color c, float t) => Color.Lerp(c, Color.white, t);
    static Color Darken(Color c, float t) => Color.Lerp(c, Color.black, t);

    static Material Glossy(Color c)
    {
        var m = new Material(ShaderKind.BallRim, c, "Ball");
        m.SetColor(Material.RimColorProperty, Lighten(c, 0.55f).WithAlpha(0.8f));
        m.SetFloat(Material.RimPowerProperty, 2.5f);
        m.SetColor(Material.InnerColorProperty, Darken(c, 0.2f).WithAlpha(0.5f));
        return m;
    }

    /// <summary>A ball of one colour, without a pattern.</summary>
    public static bool IsPlain(int id) => (Pattern)(Math.Max(0, id - 1) / Palette.Length % 5) == Pattern.Plain;

    /// <summary>
    /// Balls whose names promise a colour wear it (a "Pink Candy" is pink); every other ball takes its
    /// colours from the palette by its number.
    /// </summary>
    static readonly Dictionary<int, (Color Body, Color Accent)> NamedColours = new()
    {
        [22] = (Color.FromBytes(235, 59, 90), Color.FromBytes(32, 191, 107)),   // Cherry
        [23] = (Color.FromBytes(166, 217, 60), Color.FromBytes(230, 245, 170)), // Lime
        [24] = (Color.FromBytes(75, 123, 236), Color.FromBytes(69, 170, 242)),  // Blueberry
        [25] = (Color.FromBytes(255, 159, 67), Color.FromBytes(250, 130, 49)),  // Tangerine
        [26] = (Color.FromBytes(165, 94, 234), Color.FromBytes(210, 170, 245)), // Grape
        [27] = (Color.FromBytes(254, 211, 48), Color.FromBytes(255, 240, 160)), // Lemon
        [40] = (Color.FromBytes(120, 230, 190), Color.FromBytes(245, 255, 250)), // Mint Swirl
        [41] = (Color.FromBytes(245, 245, 250), Color.FromBytes(209, 216, 224)), // White Pearl
        [42] = (Color.FromBytes(247, 143, 179), Color.FromBytes(255, 205, 225)), // Pink Candy
        [50] = (Color.FromBytes(254, 200, 40), Color.FromBytes(250, 130, 49)),  // Golden Sun
    };

    /// <summary>A ball's body colour and the colour of its pattern.</summary>
    public static (Color Body, Color Accent) Colours(int id)
    {
        if (NamedColours.TryGetValue(id, out var named)) return named;
        int k = Math.Max(0, id - 1);
        var body = Palette[k % Palette.Length];
        var accent = Palette[(k * 5 + 3) % Palette.Length];
        return (body, accent.Equals(body) ? Lighten(body, 0.7f) : accent);
    }

    /// <summary>A ready ball; opponents are the same balls marked as computer-controlled.</summary>
    public static GameObject Build(int id, bool isOpponent)
    {
        int k = id - 1;
        var (baseColor, accent) = Colours(id);
        var pattern = (Pattern)(k / Palette.Length % 5);

        var root = new GameObject(Name(id)) { tag = isOpponent ? Tags.Untagged : Tags.Player };
        var body = root.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        var sphere = root.AddComponent<SphereCollider>();
        // The contact sphere reaches a little below the model so the ball always overlaps the track it rolls on.
        sphere.radius = Radius * 1.35f;
        sphere.isTrigger = true;
        var animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = BallAnimations.ShowController;
        // Only a hit or a show runs the animator; a rolling ball is moved by code alone.
        animator.enabled = false;
        var ball = root.AddComponent<Ball>();
        ball.isNpcControl = isOpponent;
        ball.isOpenRotation = true;
        ball.iAttribute = id % 7 == 0 ? 1 + id % 3 : 0;
        ball.curRanking = 2;
        // The name banner stands on a point just over the ball's top: racers line up close together.
        ball.offY = BannerHeight;

        var model = Shape(ModelName, root.transform, MeshKind.Sphere, Vector3.Zero, new Vector3(Radius * 2f), Glossy(baseColor));
        var accentMat = Glossy(accent);
        switch (pattern)
        {
            case Pattern.Band:
                Shape("Band", model.transform, MeshKind.Cylinder, Vector3.Zero, new Vector3(1.03f, 0.1f, 1.03f), accentMat);
                break;
            case Pattern.Cross:
                Shape("Band", model.transform, MeshKind.Cylinder, Vector3.Zero, new Vector3(1.03f, 0.08f, 1.03f), accentMat);
                var b2 = Shape("Band2", model.transform, MeshKind.Cylinder, Vector3.Zero, new Vector3(1.03f, 0.08f, 1.03f), accentMat);
                b2.transform.localEulerAngles = new Vector3(90f, 0f, 0f);
                break;
            case Pattern.Dots:
                var dirs = new[] { VectorEx.Up, VectorEx.Down, VectorEx.Left, VectorEx.Right, VectorEx.Forward, VectorEx.Back };
                for (int i = 0; i < dirs.Length; i++)
                    Shape("Dot" + i, model.transform, MeshKind.Sphere, dirs[i] * 0.47f, new Vector3(0.22f), accentMat);
                break;
            case Pattern.TwoTone:
                Shape("Cap", model.transform, MeshKind.Sphere, new Vector3(0f, 0.2f, 0f), new Vector3(0.86f, 0.7f, 0.86f), accentMat);
                break;
        }
        if (id % 10 == 0)
        {
            // Every tenth ball glows.
            var glow = new Material(ShaderKind.Additive, accent.WithAlpha(0.35f), "Glow");
            Shape("Glow", model.transform, MeshKind.Sphere, Vector3.Zero, new Vector3(1.25f), glow);
        }

        // The shadow is the race's projector, copied by the ball on its first frame.
        return root;
    }
}
