using System.Numerics;
using Tarvola.Engine.Rendering;
using Tarvola.Game.MergeBoard;
using Tarvola.Game.Ui;

namespace Tarvola.Game.Content.Board;

/// <summary>The box models a boxed ball comes in, by <see cref="ItemBoxKind"/>: a ribboned gift, a golden special gift, a shop crate.</summary>
internal static class BoardBoxes
{
    /// <summary>The gift's outline in its own units, the largest of the boxes: half its width (the ribbons), its foot and its lid's top.</summary>
    public const float HalfWidth = 0.7f, Foot = 0.075f, LidTop = 1.29f;

    public static List<GameObject> Build(Transform holder)
    {
        var list = new List<GameObject>();
        foreach (var kind in Enum.GetValues<ItemBoxKind>())
        {
            var box = kind switch
            {
                ItemBoxKind.SpecialGift => Gift("SpecialGiftBox", Palette.Gold, Palette.Cherry, glow: true),
                ItemBoxKind.ShopDelivery => Crate(),
                _ => Gift("GiftBox", Palette.GiftBox, Palette.Gold, glow: false),
            };
            box.transform.SetParent(holder, false);
            box.SetActive(false);
            list.Add(box);
        }
        return list;
    }

    /// <summary>A cube with a ribbon cross and a bow; the special one glows.</summary>
    private static GameObject Gift(string name, Color body, Color ribbon, bool glow)
    {
        var root = new GameObject(name);
        var t = root.transform;
        var bodyMat = BoardArt.Lit(body, name + "Body");
        var ribbonMat = BoardArt.Lit(ribbon, name + "Ribbon");
        const float lid = 0.26f;
        BoardArt.Shape("Body", t, MeshKind.Box, new Vector3(0f, (Foot + LidTop - lid) / 2f, 0f), new Vector3(1.25f, LidTop - lid - Foot, 1.25f), bodyMat);
        BoardArt.Shape("Lid", t, MeshKind.Box, new Vector3(0f, LidTop - lid / 2f, 0f), new Vector3(HalfWidth * 2f - 0.02f, lid, HalfWidth * 2f - 0.02f), bodyMat);
        BoardArt.Shape("RibbonX", t, MeshKind.Box, new Vector3(0f, 0.68f, 0f), new Vector3(HalfWidth * 2f, 1.2f, 0.24f), ribbonMat);
        BoardArt.Shape("RibbonZ", t, MeshKind.Box, new Vector3(0f, 0.68f, 0f), new Vector3(0.24f, 1.2f, HalfWidth * 2f), ribbonMat);
        // The bow: a knot with two loops leaning out of it.
        BoardArt.Shape("Knot", t, MeshKind.Box, new Vector3(0f, 1.36f, 0f), new Vector3(0.3f, 0.2f, 0.3f), ribbonMat);
        var loopL = BoardArt.Shape("LoopL", t, MeshKind.Box, new Vector3(-0.24f, 1.46f, 0f), new Vector3(0.42f, 0.12f, 0.3f), ribbonMat);
        loopL.transform.localEulerAngles = new Vector3(0f, 0f, 35f);
        var loopR = BoardArt.Shape("LoopR", t, MeshKind.Box, new Vector3(0.24f, 1.46f, 0f), new Vector3(0.42f, 0.12f, 0.3f), ribbonMat);
        loopR.transform.localEulerAngles = new Vector3(0f, 0f, -35f);
        if (glow) BoardArt.Shape("Glow", t, MeshKind.Sphere, new Vector3(0f, 0.75f, 0f), new Vector3(2.1f), BoardArt.Glow(Palette.Glow.WithAlpha(0.28f), "SpecialGlow"));
        root.AddComponent<BoxWobble>();
        return root;
    }

    /// <summary>A wooden crate with dark bands: a ball delivered from the shop.</summary>
    private static GameObject Crate()
    {
        var root = new GameObject("ShopCrate");
        var t = root.transform;
        var wood = BoardArt.Lit(Palette.CrateWood, "CrateWood");
        var band = BoardArt.Lit(Palette.CrateBand, "CrateBand");
        BoardArt.Shape("Body", t, MeshKind.Box, new Vector3(0f, 0.62f, 0f), new Vector3(1.3f, 1.24f, 1.3f), wood);
        BoardArt.Shape("BandTop", t, MeshKind.Box, new Vector3(0f, 1.1f, 0f), new Vector3(1.36f, 0.16f, 1.36f), band);
        BoardArt.Shape("BandBottom", t, MeshKind.Box, new Vector3(0f, 0.14f, 0f), new Vector3(1.36f, 0.16f, 1.36f), band);
        BoardArt.Shape("Cross", t, MeshKind.Box, new Vector3(0f, 0.62f, -0.66f), new Vector3(0.16f, 1.1f, 0.04f), band).transform.localEulerAngles = new Vector3(0f, 0f, 45f);
        root.AddComponent<BoxWobble>();
        return root;
    }
}
