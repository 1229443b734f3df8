using System.Numerics;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;

namespace Tarvola.Game.Ui;

/// <summary>
/// The screens' art, painted once from signed distances so edges stay soft at any size. White shapes
/// are tinted by their image colour; coloured ones carry their own colours from <see cref="Palette"/>.
/// </summary>
public static partial class UiSprites
{
    private static readonly Dictionary<string, Sprite> Cache = new(StringComparer.Ordinal);

    public static Sprite Plate => Get("plate", () => RoundedRect(96, 96, 36, shadow: true));
    public static Sprite Pill => Get("pill", () => RoundedRect(96, 48, 24, shadow: false));
    /// <summary>A plate painted in one colour, for a widget whose look changes by its sprite rather than its tint.</summary>
    public static Sprite PlateIn(Color colour) => Get("plate_" + colour, () => RoundedRect(96, 96, 36, shadow: true, colour));
    /// <summary>A rounded rectangle whose corners keep <paramref name="radius"/> pixels at any size (9-sliced).</summary>
    public static Sprite Rounded(float radius)
    {
        int r = (int)MathF.Ceiling(MathF.Min(radius, 80f));
        return ProceduralSprites.RoundedRect(2 * r + 4, 2 * r + 4, r);
    }

    public static Sprite Circle => ProceduralSprites.Circle(128);
    /// <summary>A thin ring, a tenth of its size wide.</summary>
    public static Sprite Ring => ProceduralSprites.Ring(128, 10f);
    public static Sprite Glow => Get("glow", () => Paint("glow", 128, 128, (x, y) => MathF.Pow(Math.Clamp(1f - Len(x, y) / 62f, 0f, 1f), 1.6f), _ => Color.white));

    /// <summary>The stand under the selected ball: a golden disk with a bright rim.</summary>
    public static Sprite DiskSelected => Get("disk_on", () => Disk(Palette.DiskSelected, Palette.DiskSelectedRim));
    public static Sprite DiskIdle => Get("disk_off", () => Disk(Palette.DiskIdle, Palette.DiskIdleRim));

    public static Sprite Backdrop => Get("backdrop", () =>
        Paint("backdrop", 8, 256, (_, _) => 1f, p => Color.Lerp(Palette.BackdropBottom, Palette.BackdropTop, p.Y)));

    public static Sprite Rays => Get("rays", () => Paint("rays", 192, 192, (x, y) =>
    {
        float a = MathF.Atan2(y, x);
        float beam = MathF.Max(0f, MathF.Cos(a * 8f));
        return MathF.Pow(beam, 3f) * Math.Clamp(1f - Len(x, y) / 94f, 0f, 1f);
    }, _ => Color.white));

    public static Sprite Star => Get("star", () => Paint("star", 128, 128, (x, y) => Cover(StarDistance(x, y, 58f, 26f)), _ => Color.white));

    public static Sprite Crown => Get("crown", () => Paint("crown", 128, 128, (x, y) =>
    {
        // A band with three points on top.
        float band = Box(x, y + 24f, 50f, 16f);
        float teeth = Polygon(x, y, CrownTop);
        return Cover(MathF.Min(band, teeth));
    }, _ => Palette.Crown));

    public static Sprite Chest => Get("chest", () => Paint("chest", 128, 128, (x, y) => Cover(Box(x, y, 52f, 40f) - 6f),
        p => p.Y > 0.52f ? Palette.ChestLid : Math.Abs(p.X - 0.5f) < 0.07f ? Palette.ChestLock : Palette.ChestBody));

    /// <summary>The diamond currency: a cut gem, lighter on its crown.</summary>
    public static Sprite Diamond => Get("diamond", () => Paint("diamond", 128, 128, (x, y) => Cover(Polygon(x, y, Gem)),
        p => p.Y > 0.62f ? Palette.DiamondCrown : p.X < 0.5f ? Palette.DiamondLeft : Palette.DiamondRight));

    private static readonly Vector2[] Gem = { new(-58, 14), new(-32, 40), new(32, 40), new(58, 14), new(0, -54) };

    /// <summary>The cash currency: a green note with a round seal.</summary>
    public static Sprite Cash => Get("cash", () => Paint("cash", 128, 96, (x, y) => Cover(Box(x, y, 58f, 34f) - 6f),
        p => Len((p.X - 0.5f) * 128f, (p.Y - 0.5f) * 96f) < 18f ? Palette.CashSeal : Palette.Cash));

    // Rarity reads at a glance: one, two or three stars on a grey, blue or purple badge.
    public static Sprite RarityCommon => Get("rarity_common", () => Badge(Palette.RarityCommon, 1));
    public static Sprite RarityRare => Get("rarity_rare", () => Badge(Palette.RarityRare, 2));
    public static Sprite RarityEpic => Get("rarity_epic", () => Badge(Palette.RarityEpic, 3));
    public static Sprite Awe(int level) => Get("awe" + level, () => Badge(Palette.Awe[level switch { 1 => 0, 2 => 1, _ => 2 }]));

    public static Sprite SkillIcon(string name) => Get("skill_" + name, () =>
    {
        int h = name.Aggregate(17, (a, c) => a * 31 + c);
        var tint = Color.Lerp(Palette.SkillCool, Palette.SkillWarm, (h & 0xFF) / 255f);
        return Paint("skill_" + name, 96, 96, (x, y) => Cover(StarDistance(x, y, 40f, 18f)), _ => tint);
    });

    // ---- framed plates: a face with a rim of another colour, 9-sliced so the rim keeps its width ----

    /// <summary>A shop row's background by the table's colour 1 to 4; null for any other.</summary>
    public static Sprite? ShopRow(int colour) => colour is >= 1 and <= 4
        ? Get("shop_row" + colour, () => Framed(Palette.ShopRowFaces[colour - 1], Palette.ShopRowRims[colour - 1], 6f, shadow: false))
        : null;

    /// <summary>A coloured button plate with its drop shadow.</summary>
    public static Sprite ColouredPlate(Color colour) => Get("plate_" + colour, () => Framed(colour, colour, 0f, shadow: true));

    /// <summary>The match window's plate for a wealth class 0 to 2.</summary>
    public static Sprite MatchClassPlate(int wealthClass)
        => Get("match_class" + wealthClass, () => Framed(Palette.Cloud, Palette.MatchClassRims[Math.Clamp(wealthClass, 0, 2)], 12f, shadow: false));

    /// <summary>A skin page's background, the colours taken in turn.</summary>
    public static Sprite SkinPage(int page)
        => Get("skin_page" + page, () => Framed(Palette.SkinPageFaces[page % Palette.SkinPageFaces.Length], Palette.White, 6f, shadow: false));

    /// <summary>A medal: a coloured disc with a white star.</summary>
    public static Sprite Medal(Color colour) => Get("medal_" + colour, () => Paint("medal", 128, 128, (x, y) => Cover(Len(x, y) - 60f),
        p =>
        {
            float px = (p.X - 0.5f) * 128f, py = (p.Y - 0.5f) * 128f;
            return StarDistance(px, py, 38f, 17f) < 0f ? Color.white : Len(px, py) > 50f ? Color.Lerp(colour, Color.white, 0.35f) : colour;
        }));

    /// <summary>The race's rank badge: a disc in the place's colour under a light rim; the place's number is written over it.</summary>
    public static Sprite RankBadge(int rank) => Get("rank_badge" + rank, () =>
    {
        var face = Palette.RankFace(rank);
        return Paint("rank" + rank, 128, 128, (x, y) => Cover(Len(x, y) - 60f), p =>
            Len((p.X - 0.5f) * 128f, (p.Y - 0.5f) * 128f) > 50f ? Color.Lerp(face, Color.white, 0.45f) : face);
    });

    /// <summary>One badge per place a race can have, the first place first.</summary>
    public static List<Sprite> RankBadges(int places) => Enumerable.Range(1, places).Select(RankBadge).ToList();

    /// <summary>The track blocks' face: white, so the blocks keep their colour, with a faint darker rim around each face.</summary>
    public static Texture2D TrackFace => TrackFaceTexture.Value;

    private static readonly Lazy<Texture2D> TrackFaceTexture = new(() =>
    {
        const int size = 16;
        var tex = new Texture2D(size, size, "track_face");
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                bool rim = x == 0 || y == 0 || x == size - 1 || y == size - 1;
                float v = rim ? 0.93f : 1f;
                tex.SetPixel(x, y, new Color(v, v, v, 1f));
            }
        tex.Apply();
        return tex;
    });

    /// <summary>A ball's icon: its body colour with a band of its accent (none for a plain ball) and a shine.</summary>
    public static Sprite BallIcon(int id, Color body, Color? accent) => Get("ball_icon" + id, () => Paint("ball" + id, 96, 96,
        (x, y) => Cover(Len(x, y) - 44f),
        p =>
        {
            float px = (p.X - 0.5f) * 96f, py = (p.Y - 0.5f) * 96f;
            if (Len(px + 14f, py - 16f) < 10f) return Color.Lerp(body, Color.white, 0.75f);
            return accent is { } band && MathF.Abs(py) < 7f ? band : body;
        }));

    // ---- painting ----

    private static Sprite Get(string key, Func<Sprite> make)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(key, out var s)) Cache[key] = s = make();
            return s;
        }
    }

    private static float Len(float x, float y) => MathF.Sqrt(x * x + y * y);
    private static float Cover(float distance) => ShapeDistance.Coverage(distance);
    private static float Box(float x, float y, float hx, float hy) => ShapeDistance.Box(new Vector2(x, y), new Vector2(hx, hy));

    private static readonly Vector2[] CrownTop = { new(-50, -10), new(-50, 40), new(-20, 10), new(0, 46), new(20, 10), new(50, 40), new(50, -10) };

    private static float Polygon(float x, float y, Vector2[] v) => ShapeDistance.Polygon(new Vector2(x, y), v);

    private static float StarDistance(float x, float y, float outer, float inner)
    {
        float a = MathF.Atan2(x, y);
        float sector = MathF.PI * 2f / 5f;
        float t = MathF.Abs(((a % sector) + sector) % sector - sector / 2f) / (sector / 2f);
        float r = inner + (outer - inner) * t;
        return Len(x, y) - r;
    }

    /// <summary>Paints a sprite: coverage by the pixel's offset from the centre, colour by its place 0…1.</summary>
    private static Sprite Paint(string name, int w, int h, Func<float, float, float> coverage, Func<Vector2, Color> colour, Vector4 border = default)
    {
        var tex = new Texture2D(w, h, "home_" + name);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float px = x + 0.5f - w / 2f, py = y + 0.5f - h / 2f;
                float a = coverage(px, py);
                var c = colour(new Vector2((x + 0.5f) / w, (y + 0.5f) / h));
                tex.SetPixel(x, y, new Color(c.r, c.g, c.b, c.a * a));
            }
        tex.Apply();
        return Sprite.Create(tex, "home_" + name, border);
    }

    private static Sprite RoundedRect(int w, int h, int radius, bool shadow, Color? colour = null)
    {
        int pad = shadow ? 6 : 0;
        var tint = colour ?? Color.white;
        return Paint(shadow ? "plate" : "pill", w, h, (x, y) =>
        {
            float body = Cover(Box(x, y + pad * 0.5f, w / 2f - pad - radius, h / 2f - pad - radius) - radius);
            if (!shadow) return body;
            float drop = Math.Clamp(1f - (Box(x, y + pad, w / 2f - pad - radius, h / 2f - pad - radius) - radius) / pad, 0f, 1f) * 0.35f;
            return MathF.Max(body, drop);
        }, p => tint, new Vector4(radius + pad, radius + pad, radius + pad, radius + pad));
    }

    private static Sprite Framed(Color face, Color rim, float rimWidth, bool shadow)
    {
        const int size = 96, radius = 30;
        int pad = shadow ? 6 : 0;
        return Paint("framed", size, size, (x, y) =>
        {
            float body = Cover(Box(x, y + pad * 0.5f, size / 2f - pad - radius, size / 2f - pad - radius) - radius);
            if (!shadow) return body;
            float drop = Math.Clamp(1f - (Box(x, y + pad, size / 2f - pad - radius, size / 2f - pad - radius) - radius) / pad, 0f, 1f) * 0.35f;
            return MathF.Max(body, drop);
        }, p =>
        {
            float px = (p.X - 0.5f) * size, py = (p.Y - 0.5f) * size + pad * 0.5f;
            float inside = -(Box(px, py, size / 2f - pad - radius, size / 2f - pad - radius) - radius);
            if (shadow && inside < 0f) return rim;
            return inside < rimWidth ? rim : face;
        }, new Vector4(radius + pad, radius + pad, radius + pad, radius + pad));
    }

    private static Sprite Disk(Color face, Color rim)
        => Paint("disk", 160, 160, (x, y) => Cover(Len(x, y * 1.9f) - 76f), p =>
        {
            float r = Len((p.X - 0.5f) * 160f, (p.Y - 0.5f) * 160f * 1.9f) / 76f;
            return r > 0.82f ? rim : Color.Lerp(face, rim, MathF.Max(0f, (p.Y - 0.5f) * 1.2f));
        });

    private static Sprite Badge(Color colour, int stars = 0) => Paint("badge", 160, 48, (x, y) => Cover(Box(x, y, 80f - 24f, 0f) - 23f), p =>
    {
        float px = (p.X - 0.5f) * 160f, py = (p.Y - 0.5f) * 48f;
        for (int i = 0; i < stars; i++)
        {
            float cx = (i - (stars - 1) / 2f) * 38f;
            float d = StarDistance(px - cx, py, 17f, 7.5f);
            if (d < 0.5f) return Color.Lerp(colour, Color.white, Math.Clamp(0.5f - d, 0f, 1f));
        }
        return colour;
    });
}
