using System.Numerics;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.Tweening;
using Tarvola.Engine.UI;

namespace Tarvola.Game.Course;

/// <summary>The player's rank badge: pops in with the sprite of a new rank.</summary>
public sealed class RankingImage : Behaviour
{
    public List<Sprite> curSprite = new();
    public int curRanking;
    private Image? curImage;
    // The badge pops at every change of place: one tween, run again each time.
    private Tween? pop;

    public override void Awake() => curImage = GetComponent<Image>();

    public void RenderRankingImage(int playerRanking)
    {
        if (playerRanking == curRanking) return;
        curImage ??= GetComponent<Image>();
        if (curImage is null) return;
        if (!curImage.enabled) curImage.enabled = true;
        Tweens.Kill(transform);
        transform.localScale = new Vector3(0.1f);
        curRanking = playerRanking;
        // More balls than badges shows the nearest badge rather than failing.
        if (curSprite.Count > 0) curImage.sprite = curSprite[Math.Clamp(playerRanking - 1, 0, curSprite.Count - 1)];
        Tweens.Scale(transform, Vector3.One, 0.3f, ref pop);
    }
}
