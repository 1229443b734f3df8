using System.Numerics;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;
using Tarvola.Game.Content.Home;
using Tarvola.Game.Foundation;
using Tarvola.Game.Home;
using Tarvola.Game.Data;
using static Tarvola.Game.Content.Home.HomeUiKit;

namespace Tarvola.Game.Content;

/// <summary>
/// Scene 0, the home screen. The manager finds its widgets by path and child position, so names and child
/// order here are part of its contract.
/// </summary>
public static class HomeScene
{
    private static readonly Color Ink = new(0.16f, 0.13f, 0.32f, 1f);
    private static readonly Color White = Color.white;
    private static readonly Color Gold = new(1f, 0.78f, 0.2f, 1f);
    private static readonly Color Green = new(0.3f, 0.82f, 0.45f, 1f);
    private static readonly Color Orange = new(1f, 0.55f, 0.2f, 1f);
    private static readonly Color Blue = new(0.27f, 0.6f, 1f, 1f);
    private static readonly Color Violet = new(0.55f, 0.38f, 0.95f, 1f);
    private static readonly Color Glass = new(0f, 0f, 0f, 0.28f);
    private static readonly Color Dim = new(0.05f, 0.03f, 0.12f, 0.72f);

    /// <summary>
    /// Draw order: the screen (0), the carousel's balls on their own canvases (1, the selected one 2), then the
    /// 3D balls, then what must cover them: the skill bubble (3), the guide (5) and the loading screen (10).
    /// </summary>
    public const int SelectedItemOrder = 2;
    public const int ItemOrder = 1;

    private static void OwnCanvas(GameObject go, int order)
    {
        var canvas = go.AddComponent<Canvas>();
        canvas.overrideSorting = true;
        canvas.sortingOrder = order;
    }

    public static void Build(Scene scene)
    {
        HomeAssets.Register();
        // The sound and host-bridge objects live across scenes; the first scene of a run brings them.
        if (GameObject.Find(AudioManager.ObjectName)?.GetComponent<AudioManager>() is null)
            new GameObject(AudioManager.ObjectName).AddComponent<AudioManager>();
        AdManager.EnsureExists();
        BuildCamera();
        SaveNoticeLayout.Build();

        var canvasGo = new GameObject("Canvas", typeof(RectTransform));
        var canvas = canvasGo.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        var root = canvasGo.transform;

        var bg = Stretch(root, "BG");
        AddImage(bg.gameObject, HomeSprites.Backdrop, White);
        BuildTopBar(bg);
        BuildLevelProgress(bg);
        BuildBallInfo(bg);
        var scroll = BuildCarousel(bg);
        BuildRaceButtons(bg);
        BuildPurchaseButtons(bg);
        BuildSideButtons(bg);
        BuildWindowsOnBg(bg);

        BuildNewBallPopup(root);
        BuildShop(root);
        BuildFirstBuy(root);
        BuildProfile(root);
        BuildTips(root);

        var flyHolder = Node(root, "Fly", 0, 0, 0, 0);
        var coin = HomeIcons.Diamond(flyHolder, "CoinTemplate", 0, 0, 72, active: false);
        var coin2 = HomeIcons.Diamond(flyHolder, "CoinTemplate2", 0, -520, 72, active: false);
        var dollar = HomeIcons.Cash(flyHolder, "DollarTemplate", 0, -520, 72, active: false);
        var points = Node(flyHolder, "Points", 0, 0, 10, 10);
        var points2 = Node(flyHolder, "Points2", 0, -520, 10, 10);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            Node(points, "P" + i, MathF.Cos(a) * 180f, MathF.Sin(a) * 180f, 4, 4);
            Node(points2, "P" + i, MathF.Cos(a) * 220f, MathF.Sin(a) * 160f + 80f, 4, 4);
        }

        var manager = canvasGo.AddComponent<StartUIManager>();
        manager.StageLevelIcons = new List<Sprite> { HomeSprites.Star, HomeSprites.Crown, HomeSprites.Chest };
        manager.Disk = new List<Sprite> { HomeSprites.DiskSelected, HomeSprites.DiskIdle };
        manager.EntryfeeBG = new List<Sprite> { HomeSprites.Plate, HomeSprites.Plate, HomeSprites.Plate };
        manager.ADMultipleSprites = new List<Sprite> { HomeSprites.Plate };
        manager.CoinTemplate = coin.gameObject;
        manager.CoinTemplate2 = coin2.gameObject;
        manager.DollarTemplate = dollar.gameObject;
        manager.CoinTarget = (RectTransform)root.Find("BG/Diamond/Icon")!;
        manager.Points = points;
        manager.Points2 = points2;
        _ = scroll;
    }

    private static void BuildCamera()
    {
        var cam = new GameObject("Main Camera");
        var camera = cam.AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = 10f;
        cam.transform.position = new Vector3(0f, 10f, -10f);
        cam.transform.localEulerAngles = new Vector3(37f, 0f, 0f);
        cam.tag = Tags.MainCamera;
        camera.cullingMask = ~(1 << Layers.UiModels);

        var modelCam = new GameObject("UICamera");
        var ui = modelCam.AddComponent<Camera>();
        ui.orthographic = true;
        ui.clearFlags = CameraClearFlags.Depth;
        ui.cullingMask = 1 << Layers.UiModels;
        ui.renderAboveCanvas = true;
        ui.canvasSortingOrder = SelectedItemOrder;
        ui.depth = 1f;
        ui.nearClipPlane = 1f;
        ui.farClipPlane = 10000f;
        modelCam.AddComponent<HomeModelCamera>();
        var light = new GameObject("Light").AddComponent<Light>();
        light.transform.localEulerAngles = new Vector3(50f, -30f, 0f);
        RenderSettings.skyTopColor = new Color(0.45f, 0.62f, 1f, 1f);
        RenderSettings.skyBottomColor = new Color(0.78f, 0.6f, 1f, 1f);
    }

    private static void BuildTopBar(Transform bg)
    {
        var settings = Node(bg, "Settings", -440, 860, 140, 140);
        // The drawer hides above the mask when closed (y 513) and hangs below the gear when open (y 220).
        var btns = Node(settings, "Btns", 0, -460, 160, 732);
        btns.gameObject.AddComponent<RectMask2D>();
        var drawer = Node(btns, "BtnsParent", 0, 513, 140, 290);
        AddImage(drawer.gameObject, HomeSprites.Plate, Glass);
        var sound = HomeIcons.Round(drawer, "Sound", 0, 60, 110, Blue, IconKind.SoundOn);
        sound.gameObject.AddComponent<HomeSoundSwitch>();
        var gear = Button(settings, "BtnSetting", 0, 0, 120, 120, Violet);
        HomeIcons.Icon(gear.transform, "Gear", IconKind.Gear, 80);

        var vip = Button(bg, "Vip", -290, 860, 120, 120, Gold);
        Image(vip.transform, "BG", 0, 0, 150, 150, HomeSprites.Rays, new Color(1f, 1f, 1f, 0.45f));
        HomeIcons.Icon(vip.transform, "Face", IconKind.Star, 80);

        // Balances: diamonds on the right, cash beside them.
        var diamond = Image(bg, "Diamond", 300, 860, 300, 100, HomeSprites.Pill, Glass);
        Text(diamond.transform, "Label", 30, 0, 200, 90, "0", 56, White);
        HomeIcons.Diamond(diamond.transform, "Icon", -120, 0, 86);
        var cash = Image(diamond.transform, "CoinContent", -330, 0, 300, 100, HomeSprites.Pill, Glass);
        Text(cash.transform, "Label", 30, 0, 200, 90, "0", 56, White);
        HomeIcons.Cash(cash.transform, "Icon", -120, 0, 86);
    }

    private static void BuildLevelProgress(Transform bg)
    {
        var row = Node(bg, "LevelProgress", 0, 690, 860, 120);
        var fill = Image(row, "Image", 0, 0, 720, 18, HomeSprites.Pill, Gold);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        for (int k = 1; k <= 5; k++)
        {
            var node = Image(row, "Level" + k, -360 + (k - 1) * 180, 0, 96, 96, HomeSprites.Circle, new Color(1f, 1f, 1f, 0.35f));
            Image(node.transform, "Current", 0, 0, 120, 120, HomeSprites.Ring, Gold, active: false);
            Image(node.transform, "Coming", 0, 0, 80, 80, HomeSprites.Circle, new Color(0.35f, 0.3f, 0.6f, 1f), active: false);
            Image(node.transform, "Passed", 0, 0, 80, 80, HomeSprites.Circle, Green, active: false);
            var icon = Image(node.transform, "Icon", 0, 0, 64, 64, HomeSprites.Star, White, active: false);
            icon.gameObject.AddComponent<HomePulse>().enabled = false;
            var number = Text(node.transform, "Number", 0, 0, 90, 80, "", 44, White, active: false);
            number.gameObject.AddComponent<HomePulse>().enabled = false;
        }
    }

    private static void BuildBallInfo(Transform bg)
    {
        Text(bg, "Name", 0, 560, 900, 100, "", 72, White);
        Image(bg, "Rarity", 0, 480, 220, 60, HomeSprites.RarityCommon, White);

        var attribute = Node(bg, "Attribute", 0, -190, 800, 90);
        Text(attribute, "Speed", -100, 0, 240, 80, "", 50, White, TextAnchor.MiddleLeft);
        Text(attribute, "Lives", 260, 0, 200, 80, "", 50, White, TextAnchor.MiddleLeft);
        HomeIcons.Icon(attribute, "SpeedIcon", IconKind.Arrow, 64).rectTransform.anchoredPosition = new Vector2(-260, 0);
        HomeIcons.Icon(attribute, "LivesIcon", IconKind.Heart, 64).rectTransform.anchoredPosition = new Vector2(110, 0);

        var hp = Image(bg, "HPBG", 0, -270, 600, 36, HomeSprites.Pill, Glass);
        Image(hp.transform, "Fill", 0, 0, 590, 26, HomeSprites.Pill, new Color(1f, 0.35f, 0.45f, 1f));
        Image(hp.transform, "Line", 0, 0, 6, 30, null, Ink, active: false);
        Node(hp.transform, "LineParent", 0, 0, 590, 30);

        var skill = Image(bg, "SkillInfo", 0, 20, 640, 200, HomeSprites.Plate, new Color(0.12f, 0.1f, 0.25f, 0.92f), active: false);
        OwnCanvas(skill.gameObject, 3);
        Text(skill.transform, "Text", 0, 0, 600, 180, "", 40, White);
    }

    private static ScrollRect BuildCarousel(Transform bg)
    {
        var view = Node(bg, "BallScrollView", 0, 150, 1080, 560);
        AddImage(view.gameObject, null, new Color(1f, 1f, 1f, 0f), raycast: true);
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        var viewport = Stretch(view, "Viewport");
        viewport.gameObject.AddComponent<RectMask2D>();
        var content = Node(viewport, "Content", 0, 0, 2600, 540);
        content.anchorMin = content.anchorMax = new Vector2(0f, 0.5f);
        content.pivot = new Vector2(0f, 0.5f);
        content.anchoredPosition = Vector2.Zero;
        scroll.content = content;
        scroll.viewport = viewport;
        scroll.horizontal = true;
        scroll.vertical = false;
        scroll.inertia = false;
        view.gameObject.AddComponent<StartPageView>();
        BuildBallItem(viewport);
        return scroll;
    }

    /// <summary>The carousel item: disk, highlight, id, badge panel; the ball model becomes child 4.</summary>
    private static void BuildBallItem(Transform viewport)
    {
        var item = Node(viewport, "Ball", 0, 0, 200, 540, active: false);
        OwnCanvas(item.gameObject, ItemOrder);
        Image(item, "Disk", 0, -110, 200, 200, HomeSprites.DiskIdle, White);
        Image(item, "Highlight", 0, -110, 200, 200, HomeSprites.Glow, new Color(1f, 0.95f, 0.6f, 0.8f), active: false);
        Text(item, "Id", 0, 0, 10, 10, "", 1, new Color(0, 0, 0, 0));
        var badge = Image(item, "Badge", 0, -222, 280, 84, HomeSprites.Plate, new Color(1f, 1f, 1f, 0.15f), active: false);
        var skills = Node(badge.transform, "Skills", -80, 0, 90, 90);
        var slot = Node(skills, "Slot", 0, 0, 90, 90);
        var skillButton = Image(slot, "SkillButton", 0, 0, 86, 86, HomeSprites.Circle, Blue, active: false, raycast: true);
        skillButton.gameObject.AddComponent<Button>();
        var bubble = Image(skillButton.transform, "Bubble", 0, 90, 70, 50, HomeSprites.Plate, White, active: false);
        _ = bubble;
        Text(skillButton.transform, "Distance", 0, 0, 10, 10, "", 1, new Color(0, 0, 0, 0));
        Text(skillButton.transform, "Speed", 0, 0, 10, 10, "", 1, new Color(0, 0, 0, 0));
        // The button's own plate is switched off once filled; this icon shows the skill and takes the press.
        HomeIcons.Icon(skillButton.transform, "Bolt", IconKind.Star, 64).raycastTarget = true;
        Node(slot, "Holder", 0, 0, 90, 90);
        var bar = Node(badge.transform, "SkillBar", 50, 0, 150, 40, active: false);
        var barFill = Image(bar, "Fill", 0, 0, 150, 24, HomeSprites.Pill, Gold);
        barFill.type = ImageType.Filled;
        barFill.fillMethod = FillMethod.Horizontal;
        Text(bar, "Level", 0, 0, 150, 40, "1", 32, White);
    }

    private static void BuildRaceButtons(Transform bg)
    {
        var play = Button(bg, "PlayButton", 0, -500, 600, 190, Green);
        var play2 = Node(play.transform, "play2", 0, 0, 600, 190, active: false);
        Text(play2, "Caption", 0, 6, 560, 170, "PLAY", 88, White);

        var single = Node(bg, "SingleButton", 0, -500, 600, 190);
        var play1 = Button(single, "play1", 0, 0, 600, 190, Orange);
        Text(play1.transform, "Caption", 0, 6, 560, 170, "ENDLESS", 80, White);
        var gift = Button(play1.transform, "GetGift", 250, 80, 130, 130, Gold, active: false);
        Image(gift.transform, "Box", 0, 0, 96, 96, HomeSprites.Chest, White);
        var mission = Button(single, "Mission", 0, 0, 600, 190, Violet, active: false);
        var missionPlay = Button(mission.transform, "play1", 0, 0, 600, 190, Violet);
        Text(missionPlay.transform, "Caption", 0, 20, 560, 100, "MISSION", 74, White);
        Text(mission.transform, "Count", 0, -50, 300, 60, "1/7", 44, White);

        var match = Button(bg, "MatchPlay", -270, -720, 420, 140, Blue);
        Text(match.transform, "Caption", 0, 4, 400, 120, "MATCH", 60, White);
        var board = Button(bg, "ShowPlacePart", 270, -720, 420, 140, Violet);
        Text(board.transform, "Caption", 0, 4, 400, 120, "MERGE", 60, White);
        Image(board.transform, "Hint", 190, 55, 46, 46, HomeSprites.Circle, new Color(1f, 0.25f, 0.3f, 1f), active: false);
    }

    private static void BuildPurchaseButtons(Transform bg)
    {
        var buy = Button(bg, "BuyButton", -300, -500, 300, 170, Blue, active: false);
        Text(buy.transform, "Price", 30, 0, 200, 120, "", 60, White);
        HomeIcons.Diamond(buy.transform, "Icon", -90, 0, 70);

        var ad = Button(bg, "ADButton", 0, -500, 300, 170, Orange, active: false);
        Text(ad.transform, "Watched", -40, 0, 100, 120, "0", 56, White, TextAnchor.MiddleRight);
        Text(ad.transform, "Needed", 60, 0, 100, 120, "", 56, White, TextAnchor.MiddleLeft);
        Text(ad.transform, "Slash", 10, 0, 40, 120, "/", 56, White);
        HomeIcons.Icon(ad.transform, "Play", IconKind.Play, 50).rectTransform.anchoredPosition = new Vector2(-110, 0);

        var dollar = Button(bg, "DollarButton", 300, -500, 300, 170, Green, active: false);
        Text(dollar.transform, "Price", 0, 0, 260, 120, "", 60, White);
    }

    private static void BuildSideButtons(Transform bg)
    {
        var shop = Button(bg, "Shop", 450, 600, 140, 140, Gold);
        HomeIcons.Icon(shop.transform, "Cart", IconKind.Plus, 72);
        var sale = Node(shop.transform, "Sale", 0, -100, 160, 60, active: false);
        Image(sale, "Image", 0, 0, 60, 60, HomeSprites.Rays, Gold);
        var time = Node(sale, "Time", 0, 0, 160, 50);
        Text(time, "Text", 0, 0, 160, 50, "", 30, White);
    }

    private static void BuildWindowsOnBg(Transform bg)
    {
        var entry = Node(bg, "EntryFee", 0, 0, 900, 600, active: false);
        var entryView = Node(entry, "EntryFeeScrollView", 0, 0, 900, 600);
        var entryPort = Stretch(entryView, "Viewport");
        Node(entryPort, "Content", 0, 0, 900, 600);

        var window = Stretch(bg, "NewEntryFee", active: false);
        AddImage(window.gameObject, null, Dim, raycast: true);
        var panel = Image(window, "BG", 0, 0, 880, 900, HomeSprites.Plate, new Color(0.98f, 0.96f, 1f, 1f));
        Text(panel.transform, "Title", 0, 360, 800, 100, "MATCH", 72, Ink);
        var confirm = Button(panel.transform, "Confirm", 0, -320, 480, 150, Green, "GO", 64);
        _ = confirm;
        var close = Button(window, "Close", 380, 400, 110, 110, new Color(1f, 0.35f, 0.4f, 1f));
        HomeIcons.Icon(close.transform, "X", IconKind.Close, 64);
    }

    private static void BuildNewBallPopup(Transform root)
    {
        var popup = Stretch(root, "NewBallUI", active: false);
        AddImage(popup.gameObject, null, Dim, raycast: true);
        Image(popup, "Rays", 0, 200, 1100, 1100, HomeSprites.Rays, new Color(1f, 0.9f, 0.5f, 0.35f));
        var card = Image(popup, "Card", 0, 60, 860, 1160, HomeSprites.Plate, new Color(0.2f, 0.16f, 0.42f, 0.96f));
        Image(card.transform, "Disk", 0, 20, 460, 240, HomeSprites.DiskSelected, White);
        Text(popup, "Title", 0, 560, 800, 120, "NEW BALL!", 96, Gold);
        Text(popup, "Name", 0, -230, 800, 100, "", 72, White);
        Image(popup, "Rarity", 0, -330, 240, 66, HomeSprites.RarityCommon, White);
        Node(popup, "Model", 0, 170, 400, 400);
        Button(popup, "Cliam", 0, -460, 520, 170, Green, "CLAIM", 72);
    }

    private static void BuildShop(Transform root)
    {
        var shop = Stretch(root, "ShopUI", active: false);
        AddImage(shop.gameObject, null, Dim, raycast: true);
        var panel = Image(shop, "BG", 0, -40, 1000, 1600, HomeSprites.Plate, new Color(0.98f, 0.96f, 1f, 1f));
        Text(panel.transform, "Title", 0, 720, 800, 110, "SHOP", 80, Ink);
        var close = Button(panel.transform, "CloseButton", 440, 730, 110, 110, new Color(1f, 0.35f, 0.4f, 1f));
        HomeIcons.Icon(close.transform, "X", IconKind.Close, 64);
        var view = Node(panel.transform, "ShopScrollView", 0, -40, 940, 1380);
        var viewport = Stretch(view, "Viewport");
        Node(viewport, "Content", 0, 0, 940, 1380);
        var row = Image(viewport, "ShopItem", 0, 0, 900, 220, HomeSprites.Plate, new Color(0.9f, 0.88f, 1f, 1f), active: false);
        _ = row;
    }

    private static void BuildFirstBuy(Transform root)
    {
        var first = Stretch(root, "FirstBuyUI", active: false);
        var panel = Image(first, "BG", 0, 0, 880, 900, HomeSprites.Plate, White);
        Button(panel.transform, "Buy", 0, -320, 480, 150, Green, "BUY", 64);
    }

    private static void BuildProfile(Transform root)
    {
        var info = Stretch(root, "InfoUI", active: false);
        AddImage(info.gameObject, null, Dim, raycast: true);
        var panel = Image(info, "BG", 0, 0, 940, 1300, HomeSprites.Plate, new Color(0.98f, 0.96f, 1f, 1f));
        Text(panel.transform, "Title", 0, 560, 800, 110, "PROFILE", 76, Ink);
        Node(panel.transform, "Item", 0, 200, 300, 300);
        Button(panel.transform, "Button", 0, -520, 420, 150, Green, "OK", 64);
    }

    private static void BuildTips(Transform root)
    {
        var tips = Stretch(root, "TipUI");
        OwnCanvas(tips.gameObject, 5);
        for (int i = 1; i <= 11; i++)
        {
            var overlay = Stretch(tips, "Index" + i, active: false);
            AddImage(overlay.gameObject, null, new Color(0.05f, 0.03f, 0.12f, 0.55f), raycast: true);
            Image(overlay, "Spot", 0, -500, 680, 270, HomeSprites.Glow, new Color(1f, 0.95f, 0.6f, 0.55f));
            HomeIcons.Icon(overlay, "Hand", IconKind.Hand, 150).rectTransform.anchoredPosition = new Vector2(150, -620);
            var bubble = Image(overlay, "Bubble", 0, -290, 900, 220, HomeSprites.Plate, White);
            Text(bubble.transform, "Text", 0, 0, 840, 200, "", 44, Ink).horizontalOverflow = HorizontalWrapMode.Wrap;
            Button(overlay, "Next", 0, -500, 600, 190, Green, "GO!", 80);
        }
        var reward = Stretch(tips, "ADGetDiamondsUI", active: false);
        AddImage(reward.gameObject, null, Dim, raycast: true);

        var loading = Stretch(tips, "LoadingUI", active: false);
        // Drawn above the balls shown inside the UI.
        OwnCanvas(loading.gameObject, 10);
        AddImage(loading.gameObject, HomeSprites.Backdrop, White, raycast: true);
        Text(loading, "Title", 0, 200, 900, 200, "TARVOLA", 150, White);
        var sliderRt = Node(loading, "LoadingSlider", 0, -300, 800, 60);
        var slider = sliderRt.gameObject.AddComponent<Slider>();
        var back = Image(sliderRt, "Background", 0, 0, 800, 60, HomeSprites.Pill, Glass);
        Text(back.transform, "Percentage", 0, -80, 300, 70, "0%", 48, White);
        var fillArea = Stretch(sliderRt, "Fill Area");
        var fill = Stretch(fillArea, "Fill");
        AddImage(fill.gameObject, HomeSprites.Pill, Gold);
        slider.fillRect = fill;
        slider.minValue = 0f;
        slider.maxValue = 1f;
        slider.value = 0f;

        var notice = Image(tips, "NoGold", 0, 0, 700, 160, HomeSprites.Plate, new Color(0.12f, 0.1f, 0.25f, 0.92f), active: false);
        Text(notice.transform, "Text", 0, 0, 660, 140, "Not enough diamonds", 50, White);
    }
}
