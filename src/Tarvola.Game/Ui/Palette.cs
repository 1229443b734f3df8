namespace Tarvola.Game.Ui;

/// <summary>
/// Every colour the screens use, by role. A see-through variant is written where it is used, as
/// <c>Palette.Black.WithAlpha(0.35f)</c>; a new colour is added here, never declared in a layout.
/// </summary>
public static class Palette
{
    public static Color Hex(int rgb, float a = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, a);

    // ---- the screens' base colours ----
    public static readonly Color White = new(1f, 1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f, 1f);
    /// <summary>See-through white: a hit area or a tap catcher that draws nothing.</summary>
    public static readonly Color Clear = new(1f, 1f, 1f, 0f);
    /// <summary>Text and dark marks on light plates.</summary>
    public static readonly Color Ink = Hex(0x2B2D42);
    /// <summary>Soft text, secondary buttons ("No, thanks") and captions: dark enough to read on the light windows and to carry white.</summary>
    public static readonly Color Slate = Hex(0x56607A);
    /// <summary>Window and plate faces.</summary>
    public static readonly Color Cloud = Hex(0xF7F7FB);
    public static readonly Color Gold = Hex(0xFFC93C);
    public static readonly Color Orange = Hex(0xFF8A3D);
    public static readonly Color Teal = Hex(0x2EC4B6);
    /// <summary>Orange and teal for words on light faces and the sky: the bright ones hardly read there.</summary>
    public static readonly Color OrangeInk = Hex(0xC2410C);
    public static readonly Color TealInk = Hex(0x0E7C72);
    /// <summary>Deep enough that small white words (a "TODAY" tag) read on it.</summary>
    public static readonly Color Cherry = Hex(0xD6335A);
    public static readonly Color Green = new(0.3f, 0.82f, 0.45f, 1f);
    public static readonly Color Blue = new(0.27f, 0.6f, 1f, 1f);
    public static readonly Color Violet = new(0.55f, 0.38f, 0.95f, 1f);

    /// <summary>
    /// The words drawn on a plate or a button of <paramref name="face"/>: white, unless the face is so light that white
    /// reads under 3:1 on it (green, orange, teal, gold, the light blues), where the dark ink reads instead.
    /// </summary>
    public static Color TextOn(Color face) => Legibility.Ratio(White, face) >= Legibility.LargeTextRatio ? White : Ink;

    /// <summary>A colour as rich text writes it: <c>#RRGGBB</c>.</summary>
    public static string Markup(Color c)
        => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"#{Byte(c.r):X2}{Byte(c.g):X2}{Byte(c.b):X2}");

    private static int Byte(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    // ---- roles ----
    /// <summary>The backdrop behind a window.</summary>
    public static readonly Color Dim = Black.WithAlpha(0.55f);
    /// <summary>The shade that dims the screen around a guide's hint.</summary>
    public static readonly Color GuideDim = Black.WithAlpha(0.45f);
    /// <summary>Dark see-through plates on the backdrop: counters, drawers, bar tracks.</summary>
    public static readonly Color Glass = Black.WithAlpha(0.3f);
    /// <summary>Dark notes over the screen: a skill's text, a short notice.</summary>
    public static readonly Color Note = new(0.12f, 0.1f, 0.25f, 0.92f);
    /// <summary>A card's face and the soft shadow under it.</summary>
    public static readonly Color CardFace = White.WithAlpha(0.96f);
    public static readonly Color CardShadow = Black.WithAlpha(0.25f);
    /// <summary>Warm light behind a win or a prize.</summary>
    public static readonly Color Glow = Hex(0xFFE29A);
    /// <summary>A flag's blank plate before its sprite arrives.</summary>
    public static readonly Color Flag = Hex(0xDDE3EA);
    /// <summary>A podium's places after the first: silver, bronze.</summary>
    public static readonly Color Silver = Hex(0xC9D6DF);
    public static readonly Color Bronze = Hex(0xE09F6B);
    /// <summary>A race place's colour: gold, silver and bronze for the podium, the dark note colour below it.</summary>
    public static Color RankFace(int rank) => rank switch { 1 => Gold, 2 => Silver, 3 => Bronze, _ => Note };
    /// <summary>The place's number on its badge: dark on the podium's light faces, white on the dark one.</summary>
    public static Color RankText(int rank) => rank is >= 1 and <= 3 ? Ink : White;
    /// <summary>A row of the race's standings table, and the player's own row: dark enough for white words over the pale sky and track.</summary>
    public static readonly Color StandingRow = Black.WithAlpha(0.55f);
    public static readonly Color StandingRowOwn = TealInk;
    /// <summary>A star the perfect turns have not filled yet.</summary>
    public static readonly Color StarSlot = White.WithAlpha(0.35f);
    /// <summary>A level node's face on the home backdrop: opaque, so the progress bar behind it stops at its rim.</summary>
    public static readonly Color LevelNodeFace = Hex(0x95ACFC);
    /// <summary>A level mark still to come.</summary>
    public static readonly Color Pending = new(0.35f, 0.3f, 0.6f, 1f);
    public static readonly Color Locked = Hex(0xB0BEC5);
    public static readonly Color GiftLid = Hex(0xD81B60);
    /// <summary>The night-blue cover of the opponent search.</summary>
    public static readonly Color Night = Hex(0x1B1F3B);
    /// <summary>The dark card a new ball is shown on.</summary>
    public static readonly Color Showcase = new(0.2f, 0.16f, 0.42f, 0.96f);
    /// <summary>A row of a list on a light window.</summary>
    public static readonly Color ListRow = new(0.9f, 0.88f, 1f, 1f);

    // ---- the merge board's 3D world ----
    /// <summary>The board's table and, darker, the recess under each slot.</summary>
    public static readonly Color BoardBase = Hex(0x3B2C7A);
    public static readonly Color BoardSocket = Hex(0x2C2163);
    /// <summary>A slot's tile.</summary>
    public static readonly Color BoardTile = Hex(0xB9B2F2);
    public static readonly Color BoardPadlock = Hex(0x6E5FB8);
    /// <summary>The "+cash" a paying ball shows.</summary>
    public static readonly Color BoardEarn = Hex(0xFFE066);
    public static readonly Color BoardAmbient = new(0.62f, 0.6f, 0.72f, 1f);
    /// <summary>A plain gift box, and the crate a shop ball comes in.</summary>
    public static readonly Color GiftBox = Hex(0x5DA9F6);
    public static readonly Color CrateWood = Hex(0xC98B4F);
    public static readonly Color CrateBand = Hex(0x7A4B26);

    // ---- windows of the home screen and the skin panel ----
    /// <summary>Shop rows by the table's colour 1 to 4: a light face and a rim of the same hue.</summary>
    public static readonly Color[] ShopRowFaces = { Hex(0xEAF2FF), Hex(0xFFF4DA), Hex(0xE4FAF5), Hex(0xF2EAFF) };
    public static readonly Color[] ShopRowRims = { Blue, Gold, Teal, Violet };
    /// <summary>The match window's rim by the player's wealth class: modest, well off, rich.</summary>
    public static readonly Color[] MatchClassRims = { Teal, Blue, Gold };
    /// <summary>The profile's three medals: local, national, global.</summary>
    public static readonly Color[] Medals = { Bronze, Silver, Gold };
    /// <summary>Backgrounds of the skin pages, in turn.</summary>
    public static readonly Color[] SkinPageFaces = { Hex(0xE9E4FF), Hex(0xDFF3FF), Hex(0xFFE9E0), Hex(0xE2F7E6) };
    /// <summary>A locked skin's veil.</summary>
    public static readonly Color LockedVeil = Black.WithAlpha(0.45f);

    // ---- skies behind the scenes ----
    public static readonly Color HomeSkyTop = new(0.45f, 0.62f, 1f, 1f);
    public static readonly Color HomeSkyBottom = new(0.78f, 0.6f, 1f, 1f);
    public static readonly Color BoardBackground = new(0.2f, 0.16f, 0.38f, 1f);

    // ---- lives and the jump ----
    public static readonly Color Life = Color.FromBytes(255, 84, 98);
    public static readonly Color LifeGlow = Color.FromBytes(255, 120, 140);
    public static readonly Color Charge = Color.FromBytes(120, 230, 140);
    public static readonly Color Jump = Color.FromBytes(255, 170, 60);

    // ---- buttons ----
    /// <summary>The face of a button that can't be pressed.</summary>
    public static readonly Color DisabledFace = Hex(0x9AA3B5);
    /// <summary>How much of its opacity a disabled button's caption keeps.</summary>
    public const float DisabledCaptionAlpha = 0.55f;
    /// <summary>A button the purse can't pay for.</summary>
    public static readonly Color Unaffordable = new(0.55f, 0.55f, 0.58f, 1f);
    /// <summary>The words of a goal not met yet: greyer than lit words, still easy to read on a dark plate.</summary>
    public static readonly Color GoalPending = new(0.76f, 0.78f, 0.83f, 1f);

    // ---- painted art of the screens ----
    public static readonly Color BackdropTop = new(0.36f, 0.5f, 0.98f, 1f);
    public static readonly Color BackdropBottom = new(0.62f, 0.36f, 0.9f, 1f);
    public static readonly Color DiskSelected = new(1f, 0.8f, 0.3f, 1f);
    public static readonly Color DiskSelectedRim = new(1f, 0.95f, 0.7f, 1f);
    public static readonly Color DiskIdle = new(0.72f, 0.7f, 0.95f, 1f);
    public static readonly Color DiskIdleRim = new(0.9f, 0.88f, 1f, 1f);
    public static readonly Color Crown = new(1f, 0.82f, 0.25f, 1f);
    public static readonly Color ChestLid = new(0.95f, 0.45f, 0.3f, 1f);
    public static readonly Color ChestBody = new(0.85f, 0.35f, 0.25f, 1f);
    public static readonly Color ChestLock = new(1f, 0.85f, 0.3f, 1f);
    public static readonly Color DiamondCrown = new(0.7f, 0.97f, 1f, 1f);
    public static readonly Color DiamondLeft = new(0.3f, 0.75f, 1f, 1f);
    public static readonly Color DiamondRight = new(0.18f, 0.6f, 0.98f, 1f);
    /// <summary>The cash currency's green: the note icon and the greenbacks on the course.</summary>
    public static readonly Color Cash = new(0.25f, 0.78f, 0.35f, 1f);
    public static readonly Color CashSeal = new(0.75f, 1f, 0.75f, 1f);
    public static readonly Color RarityCommon = new(0.55f, 0.62f, 0.75f, 1f);
    public static readonly Color RarityRare = new(0.25f, 0.55f, 1f, 1f);
    public static readonly Color RarityEpic = new(0.7f, 0.3f, 0.95f, 1f);
    /// <summary>The three awe badges, by level 1, 2, 3.</summary>
    public static readonly Color[] Awe = { new(0.4f, 0.75f, 0.5f, 1f), new(0.95f, 0.6f, 0.2f, 1f), new(0.95f, 0.3f, 0.45f, 1f) };
    /// <summary>Skill icons are tinted between these two by a hash of their name.</summary>
    public static readonly Color SkillCool = new(0.3f, 0.8f, 1f, 1f);
    public static readonly Color SkillWarm = new(1f, 0.6f, 0.3f, 1f);
    /// <summary>Balls without a colour of their own on the home screen run from warm to cool by id.</summary>
    public static readonly Color BallWarm = new(1f, 0.45f, 0.35f, 1f);
    public static readonly Color BallCool = new(0.3f, 0.6f, 1f, 1f);

    // ---- the race world: sky, course and balls ----
    public static readonly Color RaceSkyTop = Color.FromBytes(132, 196, 250);
    public static readonly Color RaceSkyBottom = Color.FromBytes(222, 238, 255);
    /// <summary>The sky's lower tone the track columns' feet fade into, and the cool lavender the feet are pulled towards.</summary>
    public static readonly Color ColumnFade = Color.FromBytes(206, 230, 254);
    public static readonly Color ColumnFoot = new(0.62f, 0.60f, 0.80f);
    public static readonly Color TrackTop = new(0.99f, 0.86f, 0.78f);
    public static readonly Color Wall = new(0.18f, 0.74f, 0.80f);
    public static readonly Color SpringBody = new(0.98f, 0.42f, 0.72f);
    public static readonly Color HazardRed = new(0.93f, 0.22f, 0.18f);
    public static readonly Color HazardOrange = new(1f, 0.55f, 0.10f);
    public static readonly Color Metal = new(0.55f, 0.58f, 0.66f);
    public static readonly Color Wood = new(0.72f, 0.5f, 0.3f);
    /// <summary>The see-through sides of the claw cabinet.</summary>
    public static readonly Color CabinetGlass = new(0.7f, 0.9f, 1f, 0.28f);
    /// <summary>The gift bag's chest.</summary>
    public static readonly Color GiftChest = new(0.62f, 0.36f, 0.95f);
    /// <summary>Speed pads and strips: faster, slower, and the plain speed strip.</summary>
    public static readonly Color SpeedUp = new(0.2f, 0.9f, 1f);
    public static readonly Color SlowDown = new(0.65f, 0.4f, 1f);
    /// <summary>The "SLOW" tag over a slowed ball: the slow pads' violet, deep enough to carry small white words.</summary>
    public static readonly Color SlowDownTag = Hex(0x7B3FE0);
    public static readonly Color SpeedStrip = new(1f, 0.85f, 0.2f);
    /// <summary>The doors that make a ball smaller or bigger.</summary>
    public static readonly Color SmallerDoor = new(0.3f, 0.6f, 1f);
    public static readonly Color BiggerDoor = new(1f, 0.45f, 0.3f);
    /// <summary>The sparkle of a diamond picked up.</summary>
    public static readonly Color DiamondSparkle = new(0.5f, 0.9f, 1f);
    /// <summary>The look-ahead guide line over the track: yellow on a clear way, red while a blocking obstacle touches it.</summary>
    public static readonly Color GuideLine = new(1f, 0.9f, 0.2f, 0.6f);
    public static readonly Color GuideLineBlocked = new(0.95f, 0.12f, 0.1f, 0.8f);
    /// <summary>The finish: its red, its pillars' white, the lit rings, the slab and the checkered band's dark squares.</summary>
    public static readonly Color FinishRed = new(1f, 0.3f, 0.4f);
    public static readonly Color FinishWhite = new(0.97f, 0.97f, 1f);
    public static readonly Color FinishLight = new(1f, 0.88f, 0.25f);
    public static readonly Color FinishSlab = new(1f, 0.93f, 0.72f);
    public static readonly Color Checker = new(0.16f, 0.16f, 0.22f);
    /// <summary>The balls' base colours, by ball id; each ball's accent is another of them.</summary>
    public static readonly Color[] Balls =
    {
        Color.FromBytes(255, 94, 98), Color.FromBytes(255, 159, 67), Color.FromBytes(254, 211, 48),
        Color.FromBytes(38, 222, 129), Color.FromBytes(43, 203, 186), Color.FromBytes(69, 170, 242),
        Color.FromBytes(75, 123, 236), Color.FromBytes(165, 94, 234), Color.FromBytes(247, 143, 179),
        Color.FromBytes(209, 216, 224), Color.FromBytes(119, 140, 163), Color.FromBytes(235, 59, 90),
        Color.FromBytes(32, 191, 107), Color.FromBytes(250, 130, 49),
    };
    /// <summary>The soft shadow under every ball.</summary>
    public static readonly Color BallShadow = new(0.16f, 0.12f, 0.30f, 0.42f);
    /// <summary>The stand-in ball a result screen shows when a ball has no model.</summary>
    public static readonly Color PlainBall = new(0.4f, 0.7f, 1f, 1f);
    /// <summary>The eight trails, saturated so they show on the pale track; the first is the starter ball's warm red.</summary>
    public static readonly Color[] BallTrails =
    {
        Color.FromBytes(255, 92, 110), Color.FromBytes(60, 180, 255), Color.FromBytes(255, 190, 40), Color.FromBytes(60, 220, 120),
        Color.FromBytes(255, 90, 190), Color.FromBytes(150, 100, 255), Color.FromBytes(255, 120, 50), Color.FromBytes(30, 210, 200),
    };
}
