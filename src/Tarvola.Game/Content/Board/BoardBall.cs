/*
 * Builds one inactive ball object under a holder, with its effects as inactive children that are
 * shown by switching them on. The order of the SetParent calls fixes the child indices, so a new
 * child belongs after the existing four. The flash is driven by BoardBurst, which receives its
 * ring and sparks here and hides its object again when done.
 */
using System.Numerics;
using Tarvola.Engine.Rendering;
using Tarvola.Game.MergeBoard;
using Tarvola.Game.Ui;

namespace Tarvola.Game.Content.Board;

/// <summary>
/// The board ball template: child 0 the opening and merge flash, 1 the merge marker, 2 "Earn" (the "+cash"
/// label), 3 "money_jump" (hopping coins); its model is added after them. It has no collider, so the
/// pointer's ray passes through to the slot under it.
/// </summary>
internal static class BoardBall
{
    public static GameObject Build(Transform holder)
    {
        var root = new GameObject("PItem");
        root.transform.SetParent(holder, false);
        var t = root.transform;

        var effect = new GameObject("Effect");
        effect.transform.SetParent(t, false);
        var burst = effect.AddComponent<BoardBurst>();
        // BoardBurst widens the ring from 0.6 to 2.8 and leaves its position alone. Its fade
        // starts from the same 0.85 alpha, so change both together or the first frame will not
        // match.
        burst.ring = BoardArt.Shape("Ring", effect.transform, MeshKind.Cylinder, new Vector3(0f, -0.25f, 0f), Vector3.One,
            BoardArt.Glow(Palette.Glow.WithAlpha(0.85f), "BurstRing")).transform;
        var sparkMat = BoardArt.Glow(Palette.White.WithAlpha(0.9f), "BurstSpark");
        // BoardBurst spaces the sparks evenly by index, so with eight of them spark 2 sits a
        // quarter turn round. They shrink from 0.24 to 0.02 rather than fade, which lets them
        // share one material.
        burst.sparks = Enumerable.Range(0, 8)
            .Select(i => BoardArt.Shape("Spark" + i, effect.transform, MeshKind.Sphere, Vector3.Zero, new Vector3(0.2f), sparkMat).transform).ToArray();
        effect.SetActive(false);

        var marker = BoardArt.Shape("Marker", t, MeshKind.Cylinder, new Vector3(0f, -0.27f, 0f), new Vector3(2.1f, 0.04f, 2.1f),
            BoardArt.Glow(Palette.Gold.WithAlpha(0.75f), "MergeMarker"));
        marker.AddComponent<BoardMarker>();
        marker.SetActive(false);

        // The name comes from Item's constant, so both sides stay in step if it is renamed. The
        // label has no text yet.
        var earn = new GameObject(Item.EarnChild);
        earn.transform.SetParent(t, false);
        var label = earn.AddComponent<WorldText>();
        label.characterSize = 0.6f;
        label.color = Palette.BoardEarn;
        label.outlineColor = Palette.Ink.WithAlpha(0.7f);
        earn.AddComponent<EarnPop>();
        earn.SetActive(false);

        var jump = new GameObject(Item.MoneyJumpChild);
        jump.transform.SetParent(t, false);
        var hop = jump.AddComponent<CoinHop>();
        var coin = BoardArt.Lit(Palette.Gold, "Coin");
        hop.coins = Enumerable.Range(0, 3).Select(i => BoardArt.Shape("Coin" + i, jump.transform, MeshKind.Cylinder, Vector3.Zero, Vector3.One, coin).transform).ToArray();
        jump.SetActive(false);

        var shadow = root.AddComponent<BlobShadow>();
        shadow.size = 1.7f;
        shadow.drop = 0.78f;
        shadow.color = Palette.Black.WithAlpha(0.3f);

        // Added once all four children exist under their final names and indices.
        root.AddComponent<Item>();
        root.SetActive(false);
        return root;
    }
}
