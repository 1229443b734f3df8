/*
 * Makes the basic nodes of a home layout in code. `Node` creates the object and its centred rect,
 * and the other builders go through it, apart from `AddImage`, which puts a picture on an object
 * that already exists. `Button` stacks these: an image that takes presses, the button component,
 * then an optional caption as its child. Nothing is kept between calls.
 */
using System.Numerics;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;

namespace Tarvola.Game.Content.Home;

/// <summary>Small builders for the home layout: every node is a rect centred on its parent unless told otherwise.</summary>
internal static class HomeUiKit
{
    public static RectTransform Node(Transform parent, string name, float x, float y, float w, float h, bool active = true)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        // With anchors and pivot all in the middle, the position is the offset between the two
        // centres: x = -100 puts this rect's centre 100 units left of its parent's.
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(w, h);
        rt.anchoredPosition = new Vector2(x, y);
        if (!active) go.SetActive(false);
        return rt;
    }

    /// <summary>A rect that fills its parent.</summary>
    public static RectTransform Stretch(Transform parent, string name, bool active = true)
    {
        var rt = Node(parent, name, 0, 0, 0, 0, active);
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        // A size delta is measured against the anchored area, so once the anchors span the parent,
        // zero means exactly the parent's size. `Node` set centred anchors, which is why they are
        // replaced first.
        rt.sizeDelta = Vector2.Zero;
        return rt;
    }

    public static Image Image(Transform parent, string name, float x, float y, float w, float h, Sprite? sprite, Color color, bool active = true, bool raycast = false)
    {
        var rt = Node(parent, name, x, y, w, h, active);
        return AddImage(rt.gameObject, sprite, color, raycast);
    }

    /// <summary>
    /// Pictures ignore presses by default; a caller that wants them caught must pass `raycast`.
    /// </summary>
    public static Image AddImage(GameObject go, Sprite? sprite, Color color, bool raycast = false)
    {
        var image = go.AddComponent<Image>();
        image.sprite = sprite;
        image.color = color;
        image.raycastTarget = raycast;
        // Plates and pills keep their round corners at any size.
        if (sprite is { hasBorder: true }) image.type = ImageType.Sliced;
        return image;
    }

    public static Text Text(Transform parent, string name, float x, float y, float w, float h, string text, int size, Color color,
        TextAnchor align = TextAnchor.MiddleCenter, bool active = true)
    {
        var rt = Node(parent, name, x, y, w, h, active);
        var t = rt.gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.color = color;
        t.alignment = align;
        // Words never catch a press, so a caption leaves it to the plate behind.
        t.raycastTarget = false;
        return t;
    }

    /// <summary>A pressable rounded plate with an optional caption.</summary>
    public static Button Button(Transform parent, string name, float x, float y, float w, float h, Color color, string? caption = null,
        int captionSize = 56, bool active = true)
    {
        var image = Image(parent, name, x, y, w, h, HomeSprites.Plate, color, active, raycast: true);
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        // Only null leaves the caption out; an empty string still adds the node. On a 300 by 100
        // button the caption gets 280 by 90, raised by 4.
        if (caption is not null)
            Text(image.transform, "Caption", 0, 4, w - 20, h - 10, caption, captionSize, Tarvola.Engine.Core.Color.white);
        return button;
    }
}
