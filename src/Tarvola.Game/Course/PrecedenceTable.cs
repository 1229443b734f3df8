/*
 * Shows the live ranking of the player and two opponents by writing rank labels and sliding rows
 * between three fixed slots. Awake reads those slots from the rows' layout places, so it has to
 * run before a row is moved. Labels and places change separately: DataInit and the rank setters
 * only reach the labels, while MoveRankingChange only slides a row. RestartInit puts the rows back
 * on their starting slots.
 */
using System.Numerics;
using Tarvola.Engine.Tweening;
using Tarvola.Engine.UI;

namespace Tarvola.Game.Course;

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
    // Each row's slide (the player's first), run again at every change of places.
    private Tween?[] slides = new Tween?[3];

    /// <summary>
    /// Index 0 belongs to the player (logo -1) and logo n to index n + 1, so logo 2 needs index 3
    /// and grows the array from 3 to 4. Growing replaces the array, and a reference taken earlier
    /// would then point into the old one, so take it just before use.
    /// </summary>
    private ref Tween? SlideOf(int logoId)
    {
        if (logoId + 1 >= slides.Length) Array.Resize(ref slides, logoId + 2);
        return ref slides[logoId + 1];
    }

    public override void Awake()
    {
        playerRect = playerAttribute?.transform as RectTransform;
        rankingRect.Clear();
        foreach (var row in npcAttribute) rankingRect.Add(row?.transform as RectTransform);
        // Three entries are stored in rank order even when a row is missing, so a count below 3
        // elsewhere means Awake has not run.
        position.Clear();
        position.Add(Slot(Row(0)));
        position.Add(Slot(playerRect));
        position.Add(Slot(Row(1)));
    }

    private static Vector3 Slot(RectTransform? r) => r is null ? Vector3.Zero : new Vector3(r.anchoredPosition, 0);

    private RectTransform? Row(int index) => index >= 0 && index < rankingRect.Count ? rankingRect[index] : null;

    internal Vector2 SlotOf(int ranking) => new(position[ranking - 1].X, position[ranking - 1].Y);

    public void SetRankingIndex(int index, int id)
    {
        if (index >= 0 && index < npcAttribute.Count) npcAttribute[index].curPlayerId = id;
    }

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
            // A row starts with curPlayerId -1 and stays put until SetRankingIndex has given row n
            // the id n.
            if (logoId < 0 || logoId >= npcAttribute.Count || npcAttribute[logoId].curPlayerId != logoId) return;
            row = Row(logoId);
        }
        if (row is null) return;
        Tweens.Kill(row);
        Tweens.AnchorPos(row, SlotOf(rankingId), SlideTime, ref SlideOf(logoId));
    }

    public void RestartInit()
    {
        if (position.Count < 3) return;
        if (Row(0) is { } top) { Tweens.Kill(top); top.anchoredPosition = SlotOf(1); }
        if (playerRect is not null) { Tweens.Kill(playerRect); playerRect.anchoredPosition = SlotOf(2); }
        if (Row(1) is { } bottom) { Tweens.Kill(bottom); bottom.anchoredPosition = SlotOf(3); }
    }
}
