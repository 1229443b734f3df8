using System.Numerics;
using Tarvola.Engine.UI;
using static Tarvola.Game.Content.RaceUi.RaceUiKit;

namespace Tarvola.Game.Content.RaceUi.Results;

/// <summary>Drawing helpers shared by the result screens: currency icons, cards, the podium ring.</summary>
internal static class ResultKit
{
    public static readonly Color Diamond = Hex(0x4CC9F0);
    public static readonly Color Cash = Hex(0x2DC653);
    public static readonly Color Card = Hex(0xFFFFFF, 0.96f);
    public static readonly Color Shadow = Hex(0x000000, 0.25f);

    /// <summary>A diamond drawn as a turned square with a light facet.</summary>
    public static RectTransform DiamondIcon(string name, Transform parent, Vector2 anchor, Vector2 pos, float size, bool active = true)
    {
        var rt = Node(name, parent, anchor, pos, V(size, size), active);
        var gem = Node("Gem", rt, V(0.5f, 0.5f), V(0, 0), V(size * 0.7f, size * 0.7f));
        gem.localEulerAngles = new Vector3(0f, 0f, 45f);
        Plate(gem, Diamond, size * 0.12f).raycastTarget = false;
        var facet = Node("Facet", gem, V(0.3f, 0.7f), V(0, 0), V(size * 0.22f, size * 0.22f));
        Plate(facet, Hex(0xFFFFFF, 0.7f), size * 0.05f).raycastTarget = false;
        return rt;
    }

    /// <summary>A green note with a dollar sign.</summary>
    public static RectTransform CashIcon(string name, Transform parent, Vector2 anchor, Vector2 pos, float size)
    {
        var rt = Node(name, parent, anchor, pos, V(size * 1.3f, size * 0.8f));
        Plate(rt, Cash, size * 0.15f).raycastTarget = false;
        Label(Node("Sign", rt, V(0.5f, 0.5f), V(0, 0), V(size, size * 0.8f)), "$", (int)(size * 0.6f), White);
        return rt;
    }

    /// <summary>A rounded card with a soft shadow under it; what is added to it draws on the face.</summary>
    public static RectTransform CardNode(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, Color color, bool active = true)
    {
        var rt = Node(name, parent, anchor, pos, size, active);
        var shadow = Node("Shadow", rt, V(0.5f, 0.5f), V(0, -12), size + V(16, 16));
        var s = shadow.gameObject.AddComponent<Image>();
        s.sprite = ProceduralSprites.SoftShadow(96, 96, 30f, 16f);
        s.type = ImageType.Sliced;
        s.color = Shadow;
        s.raycastTarget = false;
        Plate(Stretch("Face", rt), color, 48).raycastTarget = false;
        return rt;
    }

    /// <summary>A horizontal fill bar: a dark track and the image whose fill shows the progress.</summary>
    public static Image FillBar(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, Color fill, string fillName)
    {
        var track = Node(name, parent, anchor, pos, size);
        Plate(track, Hex(0x000000, 0.25f), size.Y * 0.5f).raycastTarget = false;
        var fg = Stretch(fillName, track);
        var image = fg.gameObject.AddComponent<Image>();
        image.sprite = ProceduralSprites.RoundedRect(64, 32, 14);
        image.color = fill;
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Horizontal;
        image.fillAmount = 0f;
        image.raycastTarget = false;
        return image;
    }

    public static Text Text(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, string text, int fontSize, Color color, bool active = true)
        => Label(Node(name, parent, anchor, pos, size, active), text, fontSize, color);

    /// <summary>A ring that marks the player's place.</summary>
    public static RectTransform Ring(string name, Transform parent, float diameter, Color color, bool active)
    {
        var rt = Node(name, parent, V(0.5f, 0.5f), V(0, 40), V(diameter, diameter), active);
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = ProceduralSprites.Ring(128, 10f);
        image.color = color;
        image.raycastTarget = false;
        return rt;
    }

    /// <summary>The holder a 3D ball model is cloned under; the model camera draws it in front of the canvas.</summary>
    public static RectTransform ModelHolder(Transform parent, Vector2 pos, float size)
        => Node("Item", parent, V(0.5f, 0.5f), pos, V(size, size));

    /// <summary>The flying coin: a small diamond, hidden until a burst clones it.</summary>
    public static GameObject CoinTemplate(Transform parent)
    {
        var coin = DiamondIcon("CoinTemplate", parent, V(0.5f, 0.5f), V(0, 0), 70, active: false);
        return coin.gameObject;
    }

    /// <summary>Scatter points in a loose ring around the middle of the screen.</summary>
    public static RectTransform ScatterPoints(Transform parent, int count, float radius)
    {
        var points = Node("Points", parent, V(0.5f, 0.5f), V(0, 0), V(10, 10));
        for (int i = 0; i < count; i++)
        {
            float a = i * MathF.Tau / count;
            float r = radius * (i % 2 == 0 ? 1f : 0.65f);
            Node("P" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), points, V(0.5f, 0.5f), V(MathF.Cos(a) * r, MathF.Sin(a) * r), V(4, 4));
        }
        return points;
    }
}
