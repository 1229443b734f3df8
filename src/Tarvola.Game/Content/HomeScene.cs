using System.Numerics;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;
using Tarvola.Game.Content.Home;
using Tarvola.Game.Data;
using Tarvola.Game.Foundation;
using Tarvola.Game.Home;
using Tarvola.Game.RaceUi.Widgets;
using Tarvola.Game.Ui;
using static Tarvola.Game.Ui.Palette;
using static Tarvola.Game.Ui.UiKit;
using P = Tarvola.Game.Home.HomePaths;

namespace Tarvola.Game.Content;

/// <summary>
/// Scene 0, the home screen. The manager finds its widgets by the paths and child positions of
/// <see cref="HomePaths"/>; the layout builds what the manager reads at those paths.
/// </summary>
public static class HomeScene
{
    /// <summary>
    /// Draw order: the screen (0), the carousel's balls on their own canvases (1, the selected one 2), then the
    /// 3D balls, then what must cover them: the skill bubble (3), the open settings drawer (4), the guide (5)
    /// and the loading screen (10).
    /// </summary>
    public const int SelectedItemOrder = 2;
    public const int ItemOrder = 1;
    public const int DrawerOrder = 4;

    public static void Build(Scene scene)
    {
        HomeAssets.Register();
        // The sound and host-bridge objects live across scenes; the first scene of a run brings them.
        AudioManager.EnsureExists();
        AdManager.EnsureExists();
        BuildCamera();
        SaveNoticeLayout.Build(SaveNoticeLayout.HomeFromTop);

        var canvasGo = new GameObject("Canvas", typeof(RectTransform));
        var canvas = canvasGo.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        var root = (RectTransform)canvasGo.transform;

        Paint(Stretch(root, P.Bg), UiSprites.Backdrop, White);
        var widgets = new HomeWidgets();
        var diamondIcon = BuildTopBar(root);
        BuildLevelProgress(root, widgets);
        BuildBallInfo(root, widgets);
        BuildCarousel(root);
        BuildRaceButtons(root, widgets);
        BuildPurchaseButtons(root, widgets);
        BuildShopButton(root);
        var wealthPlates = new List<Sprite>();
        HomeWindowsLayout.BuildEntryFee(root, wealthPlates, widgets);

        HomeWindowsLayout.BuildShop(root, widgets);
        // Over the shop: a ball bought there is shown on top of it.
        BuildNewBallPopup(root, widgets);
        BuildFirstBuy(root);
        HomeWindowsLayout.BuildProfile(root, widgets);
        var multipleSprites = new List<Sprite>();
        BuildTips(root, multipleSprites, widgets);

        var fly = Node(root, "Fly");
        var manager = canvasGo.AddComponent<StartUIManager>();
        manager.Widgets = ScreenWidgets.Require(widgets, StartUIManager.ScreenName);
        manager.CoinTemplate = CurrencyIcon(fly, "CoinTemplate", Currency.Diamond, 72).Hidden().gameObject;
        manager.CoinTemplate2 = CurrencyIcon(fly, "CoinTemplate2", Currency.Diamond, 72).At(0, -520).Hidden().gameObject;
        manager.DollarTemplate = CurrencyIcon(fly, "DollarTemplate", Currency.Cash, 72).At(0, -520).Hidden().gameObject;
        manager.Points = ScatterPoints(fly, "Points", 8, 180, 180);
        manager.Points2 = ScatterPoints(fly, "Points2", 8, 220, 160).At(0, -440);
        manager.StageLevelIcons = new List<Sprite> { UiSprites.Star, UiSprites.Crown, UiSprites.Chest };
        manager.Disk = new List<Sprite> { UiSprites.DiskSelected, UiSprites.DiskIdle };
        manager.EntryfeeBG = wealthPlates;
        manager.ADMultipleSprites = multipleSprites;
        manager.CoinTarget = diamondIcon;
    }

    private static void BuildCamera()
    {
        var cam = new GameObject(SceneObjectNames.MainCamera);
        var camera = cam.AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = 10f;
        cam.transform.position = new Vector3(0f, 10f, -10f);
        cam.transform.localEulerAngles = new Vector3(37f, 0f, 0f);
        cam.tag = Tags.MainCamera;
        camera.cullingMask = ~(1 << Layers.UiModels);

        UiModelCamera.Build(SelectedItemOrder);
        var light = new GameObject("Light").AddComponent<Light>();
        light.transform.localEulerAngles = new Vector3(50f, -30f, 0f);
        RenderSettings.skyTopColor = HomeSkyTop;
        RenderSettings.skyBottomColor = HomeSkyBottom;
    }

    /// <summary>The settings drawer, the profile button and the two balances; gives the diamond icon coins fly to.</summary>
    private static RectTransform BuildTopBar(RectTransform root)
    {
        // Settings to diamonds, the row stands in the middle, as far from either side of the screen, with even
        // gaps; the settings stay where their closed drawer clears the level row below.
        var settings = Node(root, P.Settings, 140, 140).At(-440, 860);
        // The drawer hides above the mask when closed and hangs just below the gear when open; it is as
        // tall as the one button it holds.
        Node(settings, "Btns", 160, 732).At(0, -380).OwnCanvas(DrawerOrder).gameObject.AddComponent<RectMask2D>();
        var drawer = Node(root, P.BtnsParent, 140, 150).At(0, StartUIManager.DrawerClosedY);
        Paint(drawer, UiSprites.Plate, Glass);
        var sound = Button<Button>(root, P.Sound, 110, 110, Blue, shape: ButtonShape.Round).At(0, 0);
        sound.gameObject.AddComponent<HomeSoundSwitch>().icon = Icon(sound, "Icon", IconKind.SoundOn, 66, Blue);
        var gear = Button<Button>(root, P.SettingsButton, 120, 120, Violet, shape: ButtonShape.Plate);
        Icon(gear, "Gear", IconKind.Gear, 80);

        var vip = Button<Button>(root, P.Vip, 120, 120, Gold, shape: ButtonShape.Plate).At(-267, 860);
        Image(vip, "BG", 150, 150, UiSprites.Rays, White.WithAlpha(0.45f));
        Icon(vip, "Face", IconKind.Star, 80, Gold);

        // Balances: diamonds on the right, cash beside them.
        var diamonds = AmountPill(root, P.Diamond, 300, 100, Currency.Diamond, "Label", 56);
        diamonds.Root.At(350, 860);
        AmountPill(root, P.CoinContent, 300, 100, Currency.Cash, "Label", 56).Root.At(-353, 0);
        return diamonds.Icon.rectTransform;
    }

    private static void BuildLevelProgress(RectTransform root, HomeWidgets widgets)
    {
        // Narrow enough to leave the shop button beside the last node its corner; the bar runs from the first
        // node's centre to the last one's, so its fill reaches each node's centre, and the opaque nodes hide it.
        const float nodeSize = 96f, gap = 56f;
        var row = Node(root, P.LevelProgress, 860, 120).At(0, 690);
        Image(row, "Image", (LevelProgressRow.Nodes - 1) * (nodeSize + gap), 18, UiSprites.Pill, Gold).Filled(FillMethod.Horizontal).AsChild(0);
        var nodes = new Component[LevelProgressRow.Nodes];
        widgets.LevelNodes = new LevelNodeParts[nodes.Length];
        for (int k = 1; k <= nodes.Length; k++)
        {
            var node = Image(row, "Level" + k, nodeSize, nodeSize, UiSprites.Circle, LevelNodeFace).AsChild(k);
            var parts = node.gameObject.AddComponent<LevelNodeParts>();
            parts.Current = Image(node, "Current", 120, 120, UiSprites.Ring, Gold).Hidden().gameObject;
            parts.Coming = Disc(node, "Coming", 80, Pending).Hidden().gameObject;
            parts.Passed = Disc(node, "Passed", 80, Green).Hidden().gameObject;
            // The current level's mark breathes once the row is filled.
            parts.Icon = CurrentMarkPulse(Image(node, "Icon", 64, 64, UiSprites.Star, White).Hidden());
            parts.Number = CurrentMarkPulse(Text(node, "Number", 90, 80, "", 44, White).Hidden());
            widgets.LevelNodes[k - 1] = ScreenWidgets.Require(parts, StartUIManager.ScreenName);
            nodes[k - 1] = node;
        }
        Row(gap, nodes);
    }

    private static T CurrentMarkPulse<T>(T mark) where T : Component
    {
        var pulse = mark.gameObject.AddComponent<Pulse>();
        pulse.amplitude = 0.12f;
        pulse.period = 2.1f;
        pulse.enabled = false;
        return mark;
    }

    private static void BuildBallInfo(RectTransform root, HomeWidgets widgets)
    {
        Text(root, P.Name, 900, 100, "", 72, White).At(0, 560);
        Image(root, P.Rarity, 220, 60, UiSprites.RarityCommon, White).At(0, 480);

        // Below the selected ball's skill badge.
        var attribute = Node(root, P.Attribute, 800, 90).At(0, -225);
        var speed = Text(attribute, "Speed", 240, 80, "", 50, White, TextAnchor.MiddleLeft);
        var lives = Text(attribute, "Lives", 200, 80, "", 50, White, TextAnchor.MiddleLeft);
        widgets.Speed = speed;
        widgets.Lives = lives;
        var speedIcon = Icon(attribute, "SpeedIcon", IconKind.Arrow, 64);
        var livesIcon = Icon(attribute, "LivesIcon", IconKind.Heart, 64);
        RowAround(20, 16, speedIcon, speed, livesIcon, lives);

        var hp = Image(root, P.HpBar, 600, 36, UiSprites.Pill, Glass).At(0, -295);
        Image(hp, "Fill", 590, 26, UiSprites.Pill, Life);
        Image(root, P.HpLine, 6, 30, null, Ink).Hidden();
        Node(root, P.HpLineParent, 590, 30);

        var skill = Image(root, P.SkillInfo, 640, 200, UiSprites.Plate, Note).At(0, 20).OwnCanvas(3).Hidden();
        widgets.SkillInfoText = Text(skill, "Text", 600, 180, "", 40, White);
    }

    private const float BadgeRoom = 40f;

    private static void BuildCarousel(RectTransform root)
    {
        var view = Node(root, P.BallScrollView, 1080, 560).At(0, 150);
        Paint(view, null, Clear).Raycast();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        var viewport = Stretch(root, P.BallViewport);
        // The clip reaches below the drag area so the selected ball's badge, under its pedestal, shows whole.
        viewport.offsetMin = new Vector2(0f, -BadgeRoom);
        viewport.gameObject.AddComponent<RectMask2D>();
        var content = Node(root, P.BallViewContent, 2600, 540).At(Left, 0, 0).Pivot(0f, 0.5f);
        scroll.content = content;
        scroll.viewport = viewport;
        scroll.horizontal = true;
        scroll.vertical = false;
        scroll.inertia = false;
        view.gameObject.AddComponent<StartPageView>();
        BuildBallItem(root);
    }

    /// <summary>The carousel item: disk, highlight, id, badge panel, handed over as its parts; the ball model is added last.</summary>
    private static void BuildBallItem(RectTransform root)
    {
        // The pitch leaves the selected ball's doubled disk clear of its neighbours' balls.
        var item = Node(root, P.BallItem, 300, 540).OwnCanvas(ItemOrder).Hidden();
        var parts = item.gameObject.AddComponent<BallItemParts>();
        parts.Disk = Image(item, "Disk", 200, 200, UiSprites.DiskIdle, White).At(0, -110);
        parts.Highlight = Image(item, "Highlight", 200, 200, UiSprites.Glow, Glow.WithAlpha(0.8f)).At(0, -110).Hidden().gameObject;
        parts.Id = Text(item, "Id", 10, 10, "", 1, Clear);
        // Under the selected ball's doubled disk, whose ellipse reaches a quarter of its size below its middle.
        var badge = Image(item, "Badge", 280, 84, UiSprites.Plate, White.WithAlpha(0.15f)).At(0, -270).Hidden();
        parts.Badge = badge;

        var slot = Node(Node(badge, "Skills", 90, 90).At(-80, 0), "Slot", 90, 90);
        var skillButton = Disc(slot, "SkillButton", 86, Blue).Raycast().Hidden();
        skillButton.gameObject.AddComponent<Button>();
        var skill = skillButton.gameObject.AddComponent<SkillButtonParts>();
        skill.Bubble = Image(skillButton, "Bubble", 70, 50, UiSprites.Plate, White).At(0, 90).Hidden().gameObject;
        skill.Distance = Text(skillButton, "Distance", 10, 10, "", 1, Clear);
        skill.Speed = Text(skillButton, "Speed", 10, 10, "", 1, Clear);
        // The button's own plate is switched off once filled; this icon shows the skill and takes the press.
        Icon(skillButton, "Bolt", IconKind.Star, 64).Raycast();
        parts.SkillTemplate = skill;
        parts.SkillHolder = Node(slot, "Holder", 90, 90);

        var bar = Node(badge, "SkillBar", 150, 40).At(50, 0).Hidden();
        parts.SkillBar = bar.gameObject;
        // The level stands on the bar, half on its fill and half on its track: both light, so it is dark.
        Image(bar, "Track", 150, 40, UiSprites.Pill, Cloud);
        parts.BarFill = Image(bar, "Fill", 150, 40, UiSprites.Pill, Gold).Filled(FillMethod.Horizontal, 1f);
        parts.BarLevel = Text(bar, "Level", 150, 40, "1", 32, TextOn(Gold));
        ScreenWidgets.Require(parts, StartUIManager.ScreenName);
    }

    private static void BuildRaceButtons(RectTransform root, HomeWidgets widgets)
    {
        var play = Button<Button>(root, P.PlayButton, 600, 190, Green, shape: ButtonShape.Plate).At(0, -500);
        Text(Node(root, P.PlayCaption, 600, 190).Hidden(), "Caption", 560, 170, "PLAY", 88, TextOn(Green)).At(0, 6);
        _ = play;

        Node(root, P.SingleButton, 600, 190).At(0, -500);
        Button<Button>(root, P.SinglePlay, 600, 190, Orange, "ENDLESS", 80, ButtonShape.Plate);
        var gift = Button<Button>(root, P.MissionGift, 130, 130, Gold, shape: ButtonShape.Plate).At(250, 80).Hidden();
        Image(gift, "Box", 96, 96, UiSprites.Chest, White);
        // Bright faces that stand out of the blue-to-violet backdrop.
        Button<Button>(root, P.Mission, 600, 190, Orange, shape: ButtonShape.Plate).Hidden();
        var missionPlay = Button<Button>(root, P.MissionPlay, 600, 190, Orange, shape: ButtonShape.Plate);
        Text(missionPlay, "Caption", 560, 100, "MISSION", 74, TextOn(Orange)).At(0, 20);
        Text(root, P.MissionCount, 300, 60, "1/7", 44, TextOn(Orange)).At(0, -50);

        var match = Button<Button>(root, P.MatchPlay, 420, 140, Cherry, "MATCH", 60, ButtonShape.Plate).At(0, -720);
        var board = Button<Button>(root, P.ShowPlacePart, 420, 140, Teal, "MERGE", 60, ButtonShape.Plate).At(0, -720);
        widgets.MergeHint = Disc(board, "Hint", 46, Cherry).At(190, 55).Hidden().gameObject;
        Row(120, match, board);
    }

    private static void BuildPurchaseButtons(RectTransform root, HomeWidgets widgets)
    {
        var buy = Button<Button>(root, P.BuyButton, 300, 170, Blue, shape: ButtonShape.Plate).At(0, -500).Hidden();
        widgets.BuyPrice = Text(buy, "Price", 200, 120, "", 60, TextOn(Blue));
        widgets.BuyPrice.CentredWith(CurrencyIcon(buy, "Icon", Currency.Diamond, 70), 16);

        var ad = Button<Button>(root, P.ADButton, 300, 170, Orange, shape: ButtonShape.Plate).At(0, -500).Hidden();
        var watched = Text(ad, "Watched", 100, 120, "0", 56, TextOn(Orange));
        var needed = Text(ad, "Needed", 100, 120, "", 56, TextOn(Orange));
        widgets.AdWatched = watched;
        widgets.AdNeeded = needed;
        var slash = Text(ad, "Slash", 40, 120, "/", 56, TextOn(Orange));
        var icon = Icon(ad, "Play", IconKind.Play, 50);
        icon.color = TextOn(Orange);
        // "0/5" set as one count after the play mark, the whole run centred in the button.
        watched.CentredWith(icon, PlayGap, 0f, slash, needed);

        var dollar = Button<Button>(root, P.DollarButton, 300, 170, Green, shape: ButtonShape.Plate).At(0, -500).Hidden();
        widgets.DollarPrice = Text(dollar, "Price", 260, 120, "", 60, TextOn(Green));
        Row(StartUIManager.OfferSpacing, buy, ad, dollar);
    }

    private static void BuildShopButton(RectTransform root)
    {
        var shop = Button<Button>(root, P.Shop, 140, 140, Gold, shape: ButtonShape.Plate).At(450, 600);
        Icon(shop, "Cart", IconKind.Plus, 72, Gold);
        var sale = Node(root, P.ShopSale, 160, 60).At(0, -100).Hidden();
        Image(sale, "Image", 60, 60, UiSprites.Rays, Gold);
        Text(Node(sale, "Time", 160, 50), "Text", 160, 50, "", 30, White);
    }

    private static void BuildNewBallPopup(RectTransform root, HomeWidgets widgets)
    {
        var popup = HomeWindowsLayout.DimmedRoot(root, P.NewBallUI);
        Image(popup, "Rays", 1100, 1100, UiSprites.Rays, Glow.WithAlpha(0.35f)).At(0, 200);
        var card = Image(popup, "Card", 860, 1160, UiSprites.Plate, Showcase).At(0, 60);
        widgets.NewBallCard = card.gameObject;
        Image(card, "Disk", 460, 240, UiSprites.DiskSelected, White).At(0, 20);
        Text(popup, "Title", 800, 120, "NEW BALL!", 96, Gold).At(0, 560);
        widgets.NewBallName = Text(popup, "Name", 800, 100, "", 72, White).At(0, -230);
        widgets.NewBallRarity = Image(popup, "Rarity", 240, 66, UiSprites.RarityCommon, White).At(0, -330);
        widgets.NewBallModel = Node(popup, "Model", 400, 400).At(0, 170);
        Button<Button>(root, P.NewBallClaim, 520, 170, Green, "CLAIM", 72, ButtonShape.Plate).At(0, -460);
    }

    private static void BuildFirstBuy(RectTransform root)
    {
        var first = Stretch(root, P.FirstBuyUI).Hidden();
        Window(first, "BG", 880, 900);
        Button<Button>(root, P.FirstBuyButton, 480, 150, Green, "BUY", 64, ButtonShape.Plate).At(0, -320);
    }

    /// <summary>
    /// Each guide overlay's button says what it does (race, the merge board, take the ball, the first mission);
    /// the words are those of the overlays that have no hint key of their own. The gift overlay leads on to the
    /// free ball by itself, so it has no button.
    /// </summary>
    /// <summary>An overlay's button caption, hint words and face: the face of the home button it stands for.</summary>
    private static (string Caption, string Words, Color Face) GuideLook(int overlay) => overlay switch
    {
        1 or 3 or 8 => ("RACE", "", Green),
        5 => ("RACE", "Race on to the next level", Green),
        2 or 4 => ("MERGE", "", Teal),
        9 => ("MERGE", "Open the merge board", Teal),
        P.GuideGiftOverlay => ("", "A gift for you!", Green),
        7 => ("TAKE", "", Green),
        11 => ("MISSION", "Start your first mission", Orange),
        _ => ("", "", Green),
    };

    private static void BuildTips(RectTransform root, List<Sprite> multipleSprites, HomeWidgets widgets)
    {
        var tips = Stretch(root, P.TipUI).OwnCanvas(5);
        for (int i = 1; i <= P.GuideOverlays; i++)
        {
            var overlay = PastCanvas(Stretch(root, P.GuideOverlay(i))).Hidden();
            Paint(overlay, null, GuideDim).Raycast();
            Image(overlay, "Spot", 680, 270, UiSprites.Glow, Glow.WithAlpha(0.55f)).At(0, -500);
            Icon(overlay, "Hand", IconKind.Hand, 150).At(150, -620);
            // The hint stands under the buttons, clear of the ball's speed and lives and of its own button.
            var bubble = Image(overlay, "Bubble", 960, 130, UiSprites.Plate, White).At(0, -880);
            var (caption, words, face) = GuideLook(i);
            var hint = overlay.gameObject.AddComponent<GuideOverlayParts>();
            hint.Bubble = bubble.gameObject;
            hint.Text = Text(bubble, "Text", 920, 124, words, 44, Ink);
            hint.Text.horizontalOverflow = HorizontalWrapMode.Wrap;
            ScreenWidgets.Require(hint, StartUIManager.ScreenName);
            var next = Button<Button>(root, P.GuideNext(i), 600, 190, face, caption, 80, ButtonShape.Plate).At(0, -500);
            if (caption.Length == 0) next.Hidden();
        }
        HomeWindowsLayout.BuildRewardWindow(root, multipleSprites, widgets);

        // Drawn above the balls shown inside the UI.
        var loading = Stretch(root, P.LoadingUI).OwnCanvas(10).Hidden();
        Paint(loading, UiSprites.Backdrop, White).Raycast();
        Text(loading, "Title", 900, 200, "TARVOLA", 150, White).At(0, 200);
        var sliderRt = Node(root, P.LoadingSlider, 800, 60).At(0, -300);
        var slider = sliderRt.gameObject.AddComponent<Slider>();
        var back = Image(sliderRt, "Background", 800, 60, UiSprites.Pill, Glass);
        Text(back, "Percentage", 300, 70, "0%", 48, White).At(0, -80);
        var fill = Stretch(Stretch(sliderRt, "Fill Area"), "Fill");
        Paint(fill, UiSprites.Pill, Gold);
        slider.fillRect = fill;
        slider.minValue = 0f;
        slider.maxValue = 1f;
        slider.value = 0f;

        var notice = Image(root, P.ShowTip, 700, 160, UiSprites.Plate, Note).Hidden();
        Text(notice, "Text", 660, 140, "Not enough diamonds", 50, White);
        _ = tips;
    }
}
