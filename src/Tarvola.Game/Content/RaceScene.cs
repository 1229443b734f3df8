using System.Numerics;
using Tarvola.Engine.Assets;
using Tarvola.Engine.Physics3D;
using Tarvola.Engine.Rendering;
using Tarvola.Game.Balls;
using Tarvola.Game.Content.Balls;
using Tarvola.Game.Content.RaceUi;
using Tarvola.Game.Course;
using Tarvola.Game.Foundation;
using Tarvola.Game.Race;

namespace Tarvola.Game.Content;

/// <summary>
/// The race scene: the course holder "Map" with the race driver, the start block, the block pool,
/// the ball holders; the camera looking down at (37, -45, 0); the floor; the race canvas.
/// </summary>
public static class RaceScene
{
    static readonly Vector3 CameraEuler = new(37f, -45f, 0f);

    /// <summary>
    /// Where the camera looks until the first turn: the middle of the start block's track, so the field lined up
    /// at one end, the first corner and, in the first game, the ball's run to the far end wall and back are all
    /// on screen.
    /// </summary>
    static readonly Vector3 StartLookAt = new(TrackGeometry.BlockMiddleX, TrackGeometry.TrackTop, 0f);

    public static void RegisterTemplates(ResourceStore store)
    {
        BallTemplates.Register(store);
        SkillTemplates.Register(store);
        BallLooksLayout.Register(store);
        RaceHintsLayout.Register(store);
        for (int id = 1; id <= BallTemplates.Count; id++)
        {
            int captured = id;
            store.RegisterTemplate(TemplatePaths.OpponentBallFolder + BallTemplates.Name(id), () => BallTemplates.Build(captured, isOpponent: true));
        }
    }

    /// <summary>The see-through shader the opponents race with; their rank colours shade it.</summary>
    public static readonly Shader TransparentBall = Shader.Register(new Shader("BallTransparent", ShaderKind.AlphaBlend));

    /// <summary>
    /// The skill templates, ball looks, perfect popups and the course's end for the scene's template bundle, and
    /// the win rig for its widgets. The popups
    /// stand in the banners' layer, behind the race screens, so a pause or result never shows one over it.
    /// </summary>
    static void BallParts(RaceSceneTemplates templates, RaceSceneWidgets widgets, Transform ballLayer, Transform map)
    {
        Transform? T(string path) => Resources.Load<GameObject>(path)?.transform;
        templates.killBallPre = T(TemplatePaths.Hitter);
        templates.qiuGanPre = T(TemplatePaths.Cue);
        templates.sheildTf = T(TemplatePaths.Shield);
        templates.SprintTf = T(TemplatePaths.SprintTrail);
        templates.reboundPre = T(TemplatePaths.ReboundBubble);
        templates.bombPre = T(TemplatePaths.Bomb);
        templates.succeedJunpPre = T(TemplatePaths.ClearedJump);
        templates.skillDemoPre = T(TemplatePaths.SkillHint) as Engine.UI.RectTransform;
        templates.BannerPre = Resources.Load<GameObject>(TemplatePaths.NameBanner);
        templates.curProjector = Resources.Load<GameObject>(TemplatePaths.BallShadow);
        templates.ballShader = Shader.BallRim;
        templates.transparencyShader = TransparentBall;
        templates.bllPlayingTor = BallAnimations.Controller;
        var popups = BallLooksLayout.PerfectPopups(ballLayer);
        (templates.prefectGo1, templates.prefectGo2, templates.prefectGo3, templates.prefectGo4) = (popups[0], popups[1], popups[2], popups[3]);
        templates.endPosTf = templates.CheckPoint?.transform.FindDeep(CourseNames.CourseEnd);
        widgets.winAnimator = WinRig.Build(map);
    }

    public static void Build(Scene scene)
    {
        var map = new GameObject(CourseNames.Map);

        var balls = new GameObject("Balls");
        balls.transform.SetParent(map.transform, false);
        balls.transform.localPosition = new Vector3(0f, TrackGeometry.TrackTop, 0f);
        for (int id = 1; id <= BallTemplates.Count; id++)
        {
            var template = Resources.Load<GameObject>(BallTemplates.TemplatePath(id));
            if (template is null) continue;
            var model = EngineObject.Instantiate(template, balls.transform, false);
            model.name = template.name;
            model.transform.localPosition = new Vector3(0f, model.GetComponent<Ball>()!.fnormalY, 0f);
        }

        var npcHolder = new GameObject("NpcBalls");
        npcHolder.transform.SetParent(map.transform, false);
        npcHolder.transform.localPosition = new Vector3(0f, TrackGeometry.TrackTop, 0f);
        var holders = new GameObject?[8];
        for (int i = 0; i < 8; i++)
        {
            var h = new GameObject("Npc" + i);
            h.transform.SetParent(npcHolder.transform, false);
            // Opponents line up beside the player on the start block.
            h.transform.localPosition = new Vector3(-0.45f * (i / 2 + 1), 0f, (i % 2 == 0 ? 1 : -1) * 0.5f);
            holders[i] = h;
        }

        var floor = new GameObject("Floor") { tag = Tags.Floor, layer = Layers.Map };
        floor.transform.position = new Vector3(0f, -1.5f, 0f);
        var floorBox = floor.AddComponent<BoxCollider>();
        floorBox.size = new Vector3(2000f, 1f, 2000f);
        floorBox.isTrigger = true;

        var camGo = new GameObject(SceneObjectNames.MainCamera) { tag = Camera.MainCameraTag };
        camGo.transform.rotation = Rotation.Euler(CameraEuler);
        camGo.transform.position = StartLookAt - camGo.transform.forward * 20f;
        var cam = camGo.AddComponent<Camera>();
        cam.orthographic = true;
        cam.orthographicSize = 6f;
        // A soft sky gradient; the columns' feet fade into its lower tone.
        cam.clearFlags = CameraClearFlags.Skybox;
        cam.backgroundColor = Ui.Palette.RaceSkyBottom;
        RenderSettings.skyTopColor = Ui.Palette.RaceSkyTop;
        RenderSettings.skyBottomColor = Ui.Palette.RaceSkyBottom;
        camGo.AddComponent<CameraFollow>();
        RaceSceneParts.Background(camGo.transform);

        var sun = new GameObject("Directional Light");
        sun.transform.rotation = Rotation.Euler(50f, -30f, 0f);
        sun.AddComponent<Light>().intensity = 1.05f;

        var swipe = new GameObject("MouseDirection").AddComponent<GetMouseDirection>();
        var templates = new GameObject("Templates");
        templates.transform.SetParent(map.transform, false);
        templates.SetActive(false);

        var ui = RaceSceneParts.Canvas();
        RaceUiLayout.Build(ui.canvas.transform);
        SaveNoticeLayout.Build(SaveNoticeLayout.RaceFromTop);

        var driver = map.AddComponent<BattlePlayManager>();
        var widgets = new RaceSceneWidgets();
        var sceneTemplates = new RaceSceneTemplates();
        driver.MainCamera = camGo.transform;
        driver.balls = balls;
        driver.npcBalls = holders;
        widgets.mouseDirection = swipe;
        widgets.carvas = ui.canvas;
        widgets.bannerLayer = ui.banners;
        widgets.lifeScr = ui.life;
        widgets.skillImage = ui.skill;
        widgets.playerRanking = ui.standings.ranking;
        widgets.ranKingImage = ui.standings.badge;
        widgets.precedenceTable = ui.standings.table;
        widgets.standings = ui.standings.holder;
        widgets.curStarsBox = ui.standings.smallStars;
        widgets.bigStarsBox = ui.standings.bigStars;
        widgets.changeSpeedTs = ui.hintBanner;
        widgets.flyText = ui.flyText;
        sceneTemplates.lifePre = Resources.Load<GameObject>(TemplatePaths.LifeLostPopup)?.transform;
        widgets.speed_downUi = Resources.Load<GameObject>(TemplatePaths.SlowedLabel)?.transform as Engine.UI.RectTransform;
        driver.blockMaterialsImg = new List<Texture2D> { Ui.UiSprites.TrackFace };
        widgets.noTap = ui.noTap;
        sceneTemplates.tuoweiObject = RaceSceneParts.Trails(templates.transform);
        sceneTemplates.ballPre = Enumerable.Range(1, BallTemplates.Count)
            .Select(id => Resources.Load<GameObject>(TemplatePaths.OpponentBallFolder + BallTemplates.Name(id))?.transform)
            .ToArray();
        widgets.readyGo = RaceSceneParts.Countdown(ui.canvas.transform);
        // The show drops a copy of the ball onto the player's spot on the start block.
        var spot = balls.transform.childCount > 0 ? balls.transform.GetChild(0).position : balls.transform.position;
        sceneTemplates.fallingSphere = BallStaging.Drops(templates.transform, spot);
        sceneTemplates.openEffects = new[] { BallStaging.AppearEffect(templates.transform) };
        sceneTemplates.downGroundEffect = new[] { BallStaging.LandingEffect(templates.transform) };
        sceneTemplates.speed_down = BallStaging.SpeedDownMark(templates.transform);
        widgets.playHint = BallStaging.PlayerMark(templates.transform);
        sceneTemplates.tiaoyueTsPre = BallStaging.JumpMark(templates.transform);
        sceneTemplates.resurgenceEffect = BallStaging.ReviveEffect(templates.transform);
        sceneTemplates.reviveGlow = ReviveGlow.MakeAhead(sceneTemplates.resurgenceEffect);
        sceneTemplates.virtulBall = RaceSceneParts.VirtualBalls(map.transform, TrackGeometry.TrackTop);
        RaceSceneParts.CourseProps(sceneTemplates, map);
        RaceSceneParts.DressTrack(driver.BlockTextureAt(0), sceneTemplates.Blocks, map.transform);
        BallParts(sceneTemplates, widgets, ui.banners, map.transform);
        driver.Take(widgets, sceneTemplates);

        var app = new GameObject("GameApp").AddComponent<GameApp>();
        app.iid = 1;
    }
}
