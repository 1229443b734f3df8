using System.Numerics;
using Tarvola.Engine.Animation;
using Tarvola.Engine.Physics3D;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;
using Tarvola.Game.Balls;
using Tarvola.Game.Course;
using Tarvola.Game.Race;
using static Tarvola.Game.Ui.Palette;
using static Tarvola.Game.Ui.UiKit;

namespace Tarvola.Game.Content;

/// <summary>Pieces of the race scene: the start block, the canvas widgets, trails and course props.</summary>
internal static class RaceSceneParts
{
    public readonly record struct Widgets(Canvas canvas, LifeScr life, RectTransform skill, RaceUi.RaceStandingsLayout.Standings standings, RectTransform noTap,
        RectTransform banners, ChangeSpeedTs hintBanner, GameObject flyText);

    public static Widgets Canvas()
    {
        var root = new GameObject("Canvas", typeof(RectTransform));
        var canvas = root.AddComponent<Canvas>();
        var round = ProceduralSprites.RoundedRect(64, 64, 20f);
        // The racers' name banners stand behind every widget and screen of the race.
        var banners = Stretch(root.transform, BattlePlayManager.BannerLayerName);
        banners.gameObject.AddComponent<Tarvola.Game.RaceUi.Widgets.BallLabelCrowds>();

        // The life bar: a heart with the count, a segmented red bar, the three-charge jump battery.
        // Hidden from the start, so the bar's script wakes only once its widgets are handed over.
        // Beside the race screens' pause button, not under it.
        var bar = Node(root.transform, "LifeBar", 480, 90).At(TopLeft, 400, -160).Hidden();
        var life = bar.gameObject.AddComponent<LifeScr>();
        var hp = Image(bar, "HPBG", 320, 40, round, Ink.WithAlpha(0.75f)).Raycast().At(40, 0);
        life.HpBar = hp.rectTransform;
        life.HpFill = Image(hp, "HPFG", 312, 32, round, Life).Raycast().Filled(FillMethod.Horizontal, 1f);
        life.HpExtra = Image(hp, "HPFG2", 312, 32, round, Gold).Raycast().Filled(FillMethod.Horizontal, 0f);
        life.HpLine = Image(hp, "Line", 4, 32, ProceduralSprites.Solid(), Ink.WithAlpha(0.9f)).Raycast().Hidden().transform;
        life.HpLineParent = Node(hp, "LineParent", 312, 32);
        var heart = Icon(bar, "Image", IconKind.Heart, 84).Raycast().At(-170, 0);
        heart.color = Life;
        life.LivesText = Text(heart, "Text", 120, 40, "X3", 30, White).Raycast().At(0, -52);
        var battery = Node(bar, "Battery", 120, 24).At(40, -48);
        var marks = new GameObject[3];
        for (int i = 0; i < marks.Length; i++)
            marks[i] = Image(battery, new[] { "One", "Two", "Full" }[i], 34, 18, round, Charge).Raycast().Hidden().gameObject;
        Row(6, marks.Select(m => (Component)m.transform).ToArray());
        (life.BatteryOne, life.BatteryTwo, life.BatteryFull) = (marks[0], marks[1], marks[2]);
        GameObject Effect(string name) => Icon(battery, name, IconKind.Heart, 48).Raycast().Hidden().gameObject;
        life.FullEff = Effect("FullEff");
        life.JumpEff = Effect("JumpEff");
        life.RestartEff = Effect("Eff");
        foreach (var eff in new[] { life.FullEff, life.JumpEff, life.RestartEff }) eff.GetComponent<Image>()!.color = LifeGlow;
        life.LifeDown = Text(bar, "CurLifeDown", 200, 40, "-1", 34, Life).Raycast().At(40, 48).Hidden().gameObject;

        // The skill button: the skill's word, and (its first child) a badge with the uses left.
        var skill = Disc(root.transform, "SkillButton", 170, Jump).Raycast().At(BottomRight, -150, 260).Hidden();
        Badge(skill, "Count", 56, 56, Ink.WithAlpha(0.8f), "1", 30).At(TopRight, -14, -14);
        Text(skill, "Label", 170, 60, "JUMP", 36, TextOn(Jump)).Raycast();

        var standings = RaceUi.RaceStandingsLayout.Build(root.transform);
        var hintBanner = RaceUi.RaceHintsLayout.Banner(root.transform);
        var flyText = RaceUi.RaceHintsLayout.FlyText(root.transform);

        // The no-tap mark: a ring that pops where the player touched while turning is held back.
        var noTap = Node(root.transform, "NoTap", 90, 90).At(BottomLeft, 0, 0);
        Image(noTap, "Ring", 90, 90, ProceduralSprites.Ring(96, 10f), White.WithAlpha(0.85f)).Raycast().Hidden();
        var noTapMarks = new AnimatorController("NoTap");
        noTapMarks.defaultState = noTapMarks.AddState("Idle");
        var pop = noTapMarks.AddState("noTap", new AnimationClip("noTap", 0.5f)
            .Active("Ring", (0f, true), (0.5f, false))
            .Scale("Ring", (0f, new Vector3(0.6f)), (0.2f, new Vector3(1.1f)), (0.5f, Vector3.One)));
        pop.AddTransition(noTapMarks.defaultState).AtExitTime();
        noTap.gameObject.AddComponent<Animator>().runtimeAnimatorController = noTapMarks;
        return new Widgets(canvas, life, skill.rectTransform, standings, noTap, banners, hintBanner, flyText);
    }

    static Color[] TrailColors => BallTrails;

    /// <summary>The eight trail effects "Trail_1" to "Trail_8" the ball table names.</summary>
    public static GameObject?[] Trails(Transform holder)
    {
        var trails = new GameObject?[TrailColors.Length];
        for (int i = 0; i < trails.Length; i++)
        {
            var go = new GameObject("Trail_" + (i + 1));
            go.transform.SetParent(holder, false);
            var tr = go.AddComponent<TrailRenderer>();
            // As wide as the ball where it leaves it, and short: a streak, not a ribbon.
            tr.time = 0.28f;
            tr.startWidth = 0.28f;
            tr.endWidth = 0.02f;
            tr.startColor = TrailColors[i].WithAlpha(0.85f);
            tr.endColor = TrailColors[i].WithAlpha(0f);
            trails[i] = go;
        }
        return trails;
    }

    /// <summary>The start countdown: big numerals below the middle of the screen, under the title's level or best label.</summary>
    public static ReadyGo Countdown(Transform canvas)
    {
        var go = Node(canvas, "ReadyGo").Hidden();
        // Dark numerals: they stand over the pale start block as often as over the sky.
        var number = Text(go, "TimeCount", 400, 300, "3", 220, Ink).Raycast().At(0, -200);
        var rg = go.gameObject.AddComponent<ReadyGo>();
        rg.timeCountTx = number;
        return rg;
    }

    /// <summary>The start block stands in the scene as laid out: its end wall closes its last piece.</summary>
    static void PlaceStartEndWall(Transform? start)
    {
        var wall = start?.Find(CourseNames.EndWall);
        var last = start?.Find(BlockItem.PieceName(TrackGeometry.PiecesPerBlock - 1));
        if (wall is null || last is null) return;
        var l = last.localPosition;
        float half = 0.5f * last.localScale.X, wallHalf = 0.5f * wall.localScale.X;
        // Pieces are unit columns scaled 4 high; the wall stands on the top face.
        wall.localPosition = new Vector3(l.X - half + wallHalf, l.Y + 0.5f * last.localScale.Y + 0.5f * wall.localScale.Y - 0.0875f, l.Z);
        wall.gameObject.SetActive(true);
    }

    /// <summary>The start block's guard rails run along its two long edges, thin, whatever its width.</summary>
    static void PlaceStartSideWalls(Transform? start)
    {
        float width = start?.Find(BlockItem.PieceName(0))?.localScale.Z ?? 1f;
        foreach (var name in CourseNames.SideWalls)
        {
            var wall = start?.Find(name);
            if (wall is null) continue;
            var p = wall.localPosition;
            var s = wall.localScale;
            float side = name.Contains("right", StringComparison.Ordinal) ? 1f : -1f;
            wall.localScale = new Vector3(s.X, s.Y, 0.1f);
            wall.localPosition = new Vector3(p.X, p.Y, side * (width * 0.5f + 0.05f));
        }
    }

    public static void CourseProps(RaceSceneTemplates templates, GameObject map)
    {
        Tarvola.Game.Content.Course.CourseScene.Build(map, templates);
        PlaceStartEndWall(map.transform.Find(CourseNames.Blocks));
        PlaceStartSideWalls(map.transform.Find(CourseNames.Blocks));
    }

    /// <summary>
    /// The block template and the start block wear the first block texture from the start, so the blocks the race
    /// lays share their materials instead of copying one for each face.
    /// </summary>
    public static void DressTrack(Texture2D? face, GameObject? blockTemplate, Transform map)
    {
        if (face is null) return;
        foreach (var block in new[] { blockTemplate?.transform, map.Find(CourseNames.Blocks) })
            foreach (var r in block?.GetComponentsInChildren<MeshRenderer>(true) ?? Array.Empty<MeshRenderer>())
                if (IsTrackFace(r.transform) && r.sharedMaterial is { } m) m.mainTexture = face;
    }

    static bool IsTrackFace(Transform t) => t.name == CourseNames.Surface || t.name.StartsWith(CourseNames.PiecePrefix, StringComparison.Ordinal);

    /// <summary>The full-screen background behind the course; it also fits the camera to the screen.</summary>
    public static void Background(Transform camera)
    {
        var bg = new GameObject("FullScreenSprite");
        bg.transform.SetParent(camera, false);
        bg.AddComponent<FullScreenSprite>().AjustDir = FullScreenSprite.Dir.All;
    }

    /// <summary>
    /// The athletics race's two invisible runners, at the player's start. The race driver takes them from
    /// children 7 and 8 of the holder, so seven empty slots come first.
    /// </summary>
    public static GameObject VirtualBalls(Transform map, float trackTop)
    {
        var holder = new GameObject("VirtulBall");
        holder.transform.SetParent(map, false);
        holder.transform.localPosition = new Vector3(0f, trackTop, 0f);
        for (int i = 0; i < BattlePlayManager.VirtualBall1Child; i++) new GameObject("Slot" + i).transform.SetParent(holder.transform, false);
        for (int n = 1; n <= 2; n++)
        {
            var ball = new GameObject("VirtualBall" + n);
            ball.transform.SetParent(holder.transform, false);
            ball.transform.localPosition = new Vector3(0f, 0.153f, 0f);
            var body = ball.AddComponent<Rigidbody>();
            body.useGravity = false;
            body.constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
            var sphere = ball.AddComponent<SphereCollider>();
            sphere.radius = Balls.BallTemplates.Radius * 1.35f;
            sphere.isTrigger = true;
            ball.AddComponent<VirtualBall>();
        }
        return holder;
    }
}
