using System.Numerics;
using Tarvola.Engine;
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

    public static Widgets Canvas()
    {
        var root = new GameObject("Canvas", typeof(RectTransform));
        var canvas = root.AddComponent<Canvas>();

        var lifeGo = Ui("LifeBar", root.transform);
        var hp = Ui("HPBG", lifeGo.transform);
        Ui("HPFG", hp.transform).AddComponent<Image>();
        Ui("HPFG2", hp.transform).AddComponent<Image>().fillAmount = 0f;
        Ui("Line", hp.transform).SetActive(false);
        Ui("LineParent", hp.transform);
        var count = Ui("Image", lifeGo.transform);
        Ui("Text", count.transform).AddComponent<Text>();
        var battery = Ui("Battery", lifeGo.transform);
        foreach (var n in new[] { "One", "Two", "Full", "FullEff", "JumpEff", "Eff" }) Ui(n, battery.transform).SetActive(false);
        Ui("CurLifeDown", lifeGo.transform).SetActive(false);
        var life = lifeGo.AddComponent<LifeScr>();
        lifeGo.SetActive(false);

        var skill = Ui("SkillButton", root.transform);
        skill.SetActive(false);
        var ranking = Ui("PlayerRanking", root.transform).AddComponent<Text>();
        var noTap = Ui("NoTap", root.transform);
        return new Widgets(canvas, life, (RectTransform)skill.transform, ranking, (RectTransform)noTap.transform);
    }

    static readonly Color[] TrailColors =
    {
        Color.FromBytes(255, 255, 255), Color.FromBytes(120, 220, 255), Color.FromBytes(255, 210, 90), Color.FromBytes(150, 255, 170),
        Color.FromBytes(255, 130, 200), Color.FromBytes(190, 150, 255), Color.FromBytes(255, 140, 90), Color.FromBytes(110, 255, 235),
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
            tr.time = 0.3f;
            tr.startWidth = 0.26f;
            tr.endWidth = 0.02f;
            tr.startColor = TrailColors[i].WithAlpha(0.75f);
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
        var wall = start?.Find("ObsEnd");
        var last = start?.Find("BlockItem8");
        if (wall is null || last is null) return;
        var l = last.localPosition;
        float half = 0.5f * last.localScale.X, wallHalf = 0.5f * wall.localScale.X;
        // Pieces are unit columns scaled 4 high; the wall stands on the top face.
        wall.localPosition = new Vector3(l.X - half + wallHalf, l.Y + 0.5f * last.localScale.Y + 0.5f * wall.localScale.Y - 0.0875f, l.Z);
        wall.gameObject.SetActive(true);
    }

    public static void CourseProps(BattlePlayManager driver, GameObject map)
    {
        Tarvola.Game.Content.Course.CourseScene.Build(map, driver);
        PlaceStartEndWall(map.transform.Find("Blocks"));
    }

    /// <summary>The full-screen background behind the course; it also fits the camera to the screen.</summary>
    public static void Background(Transform camera)
    {
        var bg = new GameObject("FullScreenSprite");
        bg.transform.SetParent(camera, false);
        bg.AddComponent<FullScreenSprite>().AjustDir = FullScreenSprite.Dir.All;
    }
}
