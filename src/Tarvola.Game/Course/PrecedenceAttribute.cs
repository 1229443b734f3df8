using System.Globalization;
using Tarvola.Engine.UI;

namespace Tarvola.Game.Course;

/// <summary>One row of the live ranking table: a rank label (child 0) and a name label (child 1).</summary>
public sealed class PrecedenceAttribute : Behaviour
{
    private Text? rankingId;
    private Text? rankName;
    public int curPlayerId = -1;
    private int curId;

    public override void Start() => TakeLabels();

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

    /// <summary>
    /// Writes any place on the rank label (the standings table shows every place, not only the podium's), and
    /// remembers it as the rank shown.
    /// </summary>
    public void ShowPlace(int place)
    {
        TakeLabels();
        string text = place >= 1 ? Race.RaceRanking.PlaceText(place) : "";
        if (rankingId is not null && rankingId.text != text) rankingId.text = text;
        curId = place;
    }

    /// <summary>Writes the racer's name on the name label.</summary>
    public void ShowName(string name)
    {
        TakeLabels();
        if (rankName is not null && rankName.text != name) rankName.text = name;
    }

    internal Text? NameLabel { get { TakeLabels(); return rankName; } }
}
