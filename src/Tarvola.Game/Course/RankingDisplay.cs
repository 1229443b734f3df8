/*
 * Drives the ranking and star displays of the race screen. RankingImage swaps and pops the
 * player's badge when the rank changes. PrecedenceTable passes ranks on to its PrecedenceAttribute
 * rows, which write the labels, and itself slides the rows between slots that its Awake read from
 * the layout. StarsBox stands apart and switches star images on and off. The badge and the rows
 * remember the last rank given, so repeating it costs nothing.
 */
using System.Globalization;
using System.Numerics;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.Tweening;
using Tarvola.Engine.UI;

namespace Tarvola.Game.Course;

/// <summary>The player's rank badge: pops in with the sprite of a new rank.</summary>
public sealed class RankingImage : Behaviour
{
    /// <summary>
    /// Sprite i belongs to rank i + 1. With 3 sprites, rank 5 gives index 4, which is held to 2.
    /// </summary>
    public List<Sprite> curSprite = new();
    public int curRanking;
    private Image? curImage;

    public override void Awake() => curImage = GetComponent<Image>();

    public void RenderRankingImage(int playerRanking)
    {
        if (playerRanking == curRanking) return;
        curImage ??= GetComponent<Image>();
        // Leaves before curRanking is stored, so the same rank is tried again on the next call.
        if (curImage is null) return;
        if (!curImage.enabled) curImage.enabled = true;
        // A pop still running has to end before the scale is reset, or two tweens would write the
        // same scale.
        Tweens.Kill(transform);
        transform.localScale = new Vector3(0.1f);
        curRanking = playerRanking;
        // More balls than badges shows the nearest badge rather than failing.
        if (curSprite.Count > 0) curImage.sprite = curSprite[Math.Clamp(playerRanking - 1, 0, curSprite.Count - 1)];
        Tweens.Scale(transform, 1f, 0.3f);
    }
}

/// <summary>One row of the live ranking table: a rank label (child 0) and a name label (child 1).</summary>
public sealed class PrecedenceAttribute : Behaviour
{
    private Text? rankingId;
    private Text? rankName;
    public int curPlayerId = -1;
    private int curId;

    public override void Start() => TakeLabels();

    /// <summary>
    /// The setters call this too, because they may be used before Start. With fewer than two
    /// children it takes nothing, and a later call looks again.
    /// </summary>
    private void TakeLabels()
    {
        if (rankingId is not null || transform.childCount < 2) return;
        rankingId = transform.GetChild(0).gameObject.GetComponent<Text>();
        rankName = transform.GetChild(1).gameObject.GetComponent<Text>();
    }

    internal Text? RankLabel { get { TakeLabels(); return rankingId; } }

    public void SetRankingId(int curRanking)
    {
        if (curRanking == curId) return;
        curId = curRanking;
        // Rank 2 gives "2ND". A rank outside 1 to 3 has no suffix: it is remembered in curId, but
        // the label keeps its text.
        string? suffix = curRanking switch { 1 => "ST", 2 => "ND", 3 => "RD", _ => null };
        TakeLabels();
        if (suffix is not null && rankingId is not null) rankingId.text = curRanking.ToString(CultureInfo.InvariantCulture) + suffix;
    }

    public int GetRankId() => curId;

    public void SetRankName(string name)
    {
        TakeLabels();
        if (rankName is not null) rankName.gameObject.name = name;
    }
}

/// <summary>
/// The three-row ranking table. The rows' places in the layout are the slots of ranks 1 to 3: opponent
/// row 0 on top, the player in the middle, opponent row 1 at the bottom.
/// </summary>
public sealed class PrecedenceTable : Behaviour
{
    public PrecedenceAttribute? playerAttribute;
    public List<PrecedenceAttribute> npcAttribute = new();
    private RectTransform? playerRect;
    private readonly List<RectTransform?> rankingRect = new();
    private readonly List<Vector3> position = new();
    private const float SlideTime = 0.3f;

    /// <summary>
    /// Slots are taken from where the rows stand now, in the order of ranks 1 to 3. Running this
    /// after a slide would record the moved places instead.
    /// </summary>
    public override void Awake()
    {
        playerRect = playerAttribute?.transform as RectTransform;
        rankingRect.Clear();
        foreach (var row in npcAttribute) rankingRect.Add(row?.transform as RectTransform);
        position.Clear();
        position.Add(Slot(Row(0)));
        position.Add(Slot(playerRect));
        position.Add(Slot(Row(1)));
    }

    /// <summary>
    /// A missing row still yields a slot, at the origin, so the later slots keep their index.
    /// </summary>
    private static Vector3 Slot(RectTransform? r) => r is null ? Vector3.Zero : new Vector3(r.anchoredPosition, 0);

    private RectTransform? Row(int index) => index >= 0 && index < rankingRect.Count ? rankingRect[index] : null;

    /// <summary>
    /// Rank r is read from index r - 1. Callers must first make sure that the rank is 1 to 3 and
    /// that the three slots exist.
    /// </summary>
    internal Vector2 SlotOf(int ranking) => new(position[ranking - 1].X, position[ranking - 1].Y);

    public void SetRankingIndex(int index, int id)
    {
        if (index >= 0 && index < npcAttribute.Count) npcAttribute[index].curPlayerId = id;
    }

    /// <summary>
    /// Opponents are matched to rows by index, and the shorter of the two ends the loop. Only
    /// labels are set here; no row moves.
    /// </summary>
    public void DataInit(Balls.Ball curPlayeScr, Balls.Ball[] npcScr)
    {
        playerAttribute?.SetRankingId(curPlayeScr.curRanking);
        for (int i = 0; i < npcScr.Length && i < npcAttribute.Count; i++) npcAttribute[i].SetRankingId(npcScr[i].curRanking);
    }

    public void SetPlayerRankingId(int rankingId) => playerAttribute?.SetRankingId(rankingId);

    public void SetNpcRankingId(int index, int npcRankingId)
    {
        if (index >= 0 && index < npcAttribute.Count) npcAttribute[index].SetRankingId(npcRankingId);
    }

    /// <summary>Slides the player's row (logo -1) or a bound opponent row to the slot of its rank.</summary>
    public void MoveRankingChange(int rankingId, int logoId)
    {
        if (rankingId < 1 || rankingId > 3 || position.Count < 3) return;
        RectTransform? row;
        if (logoId == -1) row = playerRect;
        else
        {
            // The id check holds back a row that SetRankingIndex has not bound to its own index,
            // as curPlayerId starts at -1.
            if (logoId < 0 || logoId >= npcAttribute.Count || npcAttribute[logoId].curPlayerId != logoId) return;
            row = Row(logoId);
        }
        if (row is null) return;
        Tweens.Kill(row);
        Tweens.AnchorPos(row, SlotOf(rankingId), SlideTime);
    }

    public void RestartInit()
    {
        // Fewer than three slots means Awake has not recorded the layout, so there is nothing to
        // go back to.
        if (position.Count < 3) return;
        if (Row(0) is { } top) { Tweens.Kill(top); top.anchoredPosition = SlotOf(1); }
        if (playerRect is not null) { Tweens.Kill(playerRect); playerRect.anchoredPosition = SlotOf(2); }
        if (Row(1) is { } bottom) { Tweens.Kill(bottom); bottom.anchoredPosition = SlotOf(3); }
    }
}

/// <summary>A row of star images on the race screen.</summary>
public sealed class StarsBox : Behaviour
{
    public List<Image> starImage = new();
    public int curSum;
    public RectTransform? curRectTf;

    public override void Awake() => curRectTf ??= transform as RectTransform;

    /// <summary>
    /// Goes through the whole list rather than the first curSum, so stars left on by an earlier,
    /// higher count go off too.
    /// </summary>
    public void SetStarZero()
    {
        if (curSum <= 0) return;
        foreach (var star in starImage) star.gameObject.SetActive(false);
        curSum = 0;
    }

    /// <summary>
    /// Only switches stars on. Going from 3 to 1 leaves three showing unless SetStarZero runs in
    /// between.
    /// </summary>
    public void SetStarSum(int sumCount)
    {
        curSum = sumCount;
        if (sumCount > starImage.Count) { curSum = starImage.Count; return; }
        for (int i = 0; i < sumCount; i++) starImage[i].gameObject.SetActive(true);
    }
}
