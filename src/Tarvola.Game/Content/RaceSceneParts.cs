using System.Numerics;
using Tarvola.Engine.Animation;
using Tarvola.Engine.Physics3D;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;
using Tarvola.Game.Balls;
using Tarvola.Game.Course;
using Tarvola.Game.Race;

namespace Tarvola.Game.Content;

/// <summary>Pieces of the race scene: the start block, the canvas widgets, trails and course props.</summary>
internal static class RaceSceneParts
{
    public readonly record struct Widgets(Canvas canvas, LifeScr life, RectTransform skill, Text ranking, RectTransform noTap);

    static GameObject Ui(string name, Transform parent)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.transform.SetParent(parent, false);
        return go;
    }

    /// <summary>A rectangle anchored to the top-left or top-right corner of the canvas.</summary>
    static RectTransform Place(GameObject go, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var r = (RectTransform)go.transform;
        r.anchorMin = r.anchorMax = anchor;
        r.pivot = new Vector2(0.5f, 0.5f);
        r.anchoredPosition = position;
        r.sizeDelta = size;
        return r;
    }

    static Image Picture(GameObject go, Sprite sprite, Color color, ImageType type = ImageType.Simple)
    {
        var img = go.AddComponent<Image>();
        img.sprite = sprite;
        img.color = color;
        img.type = type;
        return img;
    }

    static Text Label(GameObject go, string text, int size, TextAnchor alignment)
    {
        var t = go.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.fontStyle = FontStyle.Bold;
        t.alignment = alignment;
        t.color = Color.white;
        return t;
    }

    public static Widgets Canvas()
    {
        var root = new GameObject("Canvas", typeof(RectTransform));
        var canvas = root.AddComponent<Canvas>();
        var round = ProceduralSprites.RoundedRect(64, 64, 20f);
        var topLeft = new Vector2(0f, 1f);

        // The life bar: a heart with the count, a segmented red bar, the three-charge jump battery.
        var lifeGo = Ui("LifeBar", root.transform);
        Place(lifeGo, topLeft, new Vector2(300f, -150f), new Vector2(480f, 90f));
        var hp = Ui("HPBG", lifeGo.transform);
        Place(hp, new Vector2(0.5f, 0.5f), new Vector2(40f, 0f), new Vector2(320f, 40f));
        Picture(hp, round, new Color(0.12f, 0.14f, 0.22f, 0.75f), ImageType.Sliced);
        var fill = Picture(Ui("HPFG", hp.transform), round, Color.FromBytes(255, 84, 98), ImageType.Filled);
        Place(fill.gameObject, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(312f, 32f));
        var extra = Picture(Ui("HPFG2", hp.transform), round, Color.FromBytes(255, 196, 64), ImageType.Filled);
        Place(extra.gameObject, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(312f, 32f));
        extra.fillAmount = 0f;
        var line = Ui("Line", hp.transform);
        Place(line, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(4f, 32f));
        Picture(line, ProceduralSprites.Solid(), new Color(0.12f, 0.14f, 0.22f, 0.9f));
        line.SetActive(false);
        Place(Ui("LineParent", hp.transform), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(312f, 32f));
        var heart = Ui("Image", lifeGo.transform);
        Place(heart, new Vector2(0.5f, 0.5f), new Vector2(-170f, 0f), new Vector2(84f, 84f));
        Picture(heart, ProceduralSprites.Icon(IconKind.Heart), Color.FromBytes(255, 84, 98));
        Place(Label(Ui("Text", heart.transform), "X3", 30, TextAnchor.MiddleCenter).gameObject, new Vector2(0.5f, 0.5f), new Vector2(0f, -52f), new Vector2(120f, 40f));
        var battery = Ui("Battery", lifeGo.transform);
        Place(battery, new Vector2(0.5f, 0.5f), new Vector2(40f, -48f), new Vector2(120f, 24f));
        float x = -40f;
        foreach (var n in new[] { "One", "Two", "Full" })
        {
            var mark = Ui(n, battery.transform);
            Place(mark, new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(34f, 18f));
            Picture(mark, round, Color.FromBytes(120, 230, 140), ImageType.Sliced);
            mark.SetActive(false);
            x += 40f;
        }
        foreach (var n in new[] { "FullEff", "JumpEff", "Eff" })
        {
            var eff = Ui(n, battery.transform);
            Place(eff, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(48f, 48f));
            Picture(eff, ProceduralSprites.Icon(IconKind.Heart), Color.FromBytes(255, 120, 140));
            eff.SetActive(false);
        }
        var down = Ui("CurLifeDown", lifeGo.transform);
        Place(down, new Vector2(0.5f, 0.5f), new Vector2(40f, 48f), new Vector2(200f, 40f));
        Label(down, "-1", 34, TextAnchor.MiddleCenter).color = Color.FromBytes(255, 84, 98);
        down.SetActive(false);
        var life = lifeGo.AddComponent<LifeScr>();
        lifeGo.SetActive(false);

        var skill = Ui("SkillButton", root.transform);
        Place(skill, new Vector2(1f, 0f), new Vector2(-150f, 260f), new Vector2(170f, 170f));
        Picture(skill, ProceduralSprites.Circle(128), Color.FromBytes(255, 170, 60));
        Place(Label(Ui("Label", skill.transform), "JUMP", 36, TextAnchor.MiddleCenter).gameObject, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(170f, 60f));
        skill.SetActive(false);

        var rankingGo = Ui("PlayerRanking", root.transform);
        Place(rankingGo, new Vector2(1f, 1f), new Vector2(-140f, -150f), new Vector2(200f, 80f));
        var ranking = Label(rankingGo, "", 56, TextAnchor.MiddleCenter);

        // The no-tap mark: a ring that pops where the player touched while turning is held back.
        var noTap = Ui("NoTap", root.transform);
        Place(noTap, new Vector2(0f, 0f), Vector2.Zero, new Vector2(90f, 90f));
        var ring = Ui("Ring", noTap.transform);
        Place(ring, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(90f, 90f));
        Picture(ring, ProceduralSprites.Ring(96, 10f), new Color(1f, 1f, 1f, 0.85f));
        ring.SetActive(false);
        var marks = new AnimatorController("NoTap");
        marks.defaultState = marks.AddState("Idle");
        var pop = marks.AddState("noTap", new AnimationClip("noTap", 0.5f)
            .Active("Ring", (0f, true), (0.5f, false))
            .Scale("Ring", (0f, new Vector3(0.6f)), (0.2f, new Vector3(1.1f)), (0.5f, Vector3.One)));
        pop.AddTransition(marks.defaultState).AtExitTime();
        noTap.AddComponent<Animator>().runtimeAnimatorController = marks;
        return new Widgets(canvas, life, (RectTransform)skill.transform, ranking, (RectTransform)noTap.transform);
    }

    static readonly Color[] TrailColors =
    {
        // Saturated, so a trail shows on the pale track; the first is the starter ball's warm red.
        Color.FromBytes(255, 92, 110), Color.FromBytes(60, 180, 255), Color.FromBytes(255, 190, 40), Color.FromBytes(60, 220, 120),
        Color.FromBytes(255, 90, 190), Color.FromBytes(150, 100, 255), Color.FromBytes(255, 120, 50), Color.FromBytes(30, 210, 200),
    };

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

    /// <summary>The start countdown: big numerals in the middle of the screen.</summary>
    public static ReadyGo Countdown(Transform canvas)
    {
        var go = Ui("ReadyGo", canvas);
        go.SetActive(false);
        var numberGo = Ui("TimeCount", go.transform);
        var rect = (RectTransform)numberGo.transform;
        rect.sizeDelta = new Vector2(400f, 300f);
        rect.anchoredPosition = new Vector2(0f, 220f);
        var number = numberGo.AddComponent<Text>();
        number.text = "3";
        number.fontSize = 220;
        number.fontStyle = FontStyle.Bold;
        number.alignment = TextAnchor.MiddleCenter;
        number.color = Color.white;
        var rg = go.AddComponent<ReadyGo>();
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

    public static void CourseProps(BattlePlayManager driver, GameObject map)
    {
        Tarvola.Game.Content.Course.CourseScene.Build(map, driver);
        PlaceStartEndWall(map.transform.Find(CourseNames.Blocks));
        PlaceStartSideWalls(map.transform.Find(CourseNames.Blocks));
    }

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
