using Tarvola.Engine.UI;
using Tarvola.Game.Course;
using Tarvola.Game.RaceUi.Widgets;
using Tarvola.Game.Ui;
using static Tarvola.Game.Ui.Palette;
using static Tarvola.Game.Ui.UiKit;

namespace Tarvola.Game.Content.RaceUi;

/// <summary>
/// The race order while the balls run: the player's rank badge under the purse, the three-row standings table
/// under the life bar, the large star row between them and the small star row that rides over the ball.
/// All hidden until a race with opponents shows them.
/// </summary>
internal static class RaceStandingsLayout
{
    public readonly record struct Standings(GameObject holder, RankingImage badge, Text ranking, PrecedenceTable table, StarsBox smallStars, StarsBox bigStars);

    /// <summary>Places a race can have: the player and eight opponents.</summary>
    public const int Places = 9;

    public const float BadgeSize = 150f, RowWidth = 330f, RowHeight = 64f, RowGap = 8f;
    const float BandTop = -298f;

    public static Standings Build(Transform canvas)
    {
        // One holder over the whole canvas, so the standings go in one step when a result screen takes over.
        var holder = Stretch(canvas, "Standings");
        var badgeImage = Image(holder, "RankingImage", BadgeSize, BadgeSize, UiSprites.RankBadge(Places), White).At(TopRight, -120, BandTop - BadgeSize * 0.5f + 23f);
        badgeImage.enabled = false;
        var badge = badgeImage.gameObject.AddComponent<RankingImage>();
        badge.curSprite = UiSprites.RankBadges(Places);
        // The place's number rides on the badge, so it pops in with it.
        var ranking = Text(badgeImage, "PlayerRanking", BadgeSize, 70, "", 46, White);

        var table = Node(holder, "PrecedenceTable", RowWidth, 3 * RowHeight + 2 * RowGap).At(TopLeft, 40 + RowWidth * 0.5f, BandTop - (3 * RowHeight + 2 * RowGap) * 0.5f).Hidden();
        var precedence = table.gameObject.AddComponent<PrecedenceTable>();
        // Opponent row 0 on top, the player in the middle, opponent row 1 at the bottom: the slots of places 1 to 3.
        var top = StandingRowOf(table, "Npc0", StandingRow);
        var own = StandingRowOf(table, "Player", StandingRowOwn);
        var bottom = StandingRowOf(table, "Npc1", StandingRow);
        ColumnFrom(table.sizeDelta.Y * 0.5f, RowGap, top, own, bottom);
        precedence.playerAttribute = own;
        precedence.npcAttribute = new() { top, bottom };
        // Rows that trade places pass over each other with only the upper one's words on show.
        var crossing = table.gameObject.AddComponent<CrossingRows>();
        crossing.FadeBand = RowGap;
        foreach (var row in new[] { top, own, bottom }) crossing.Add((RectTransform)row.transform, row.RankLabel!, row.NameLabel!);

        var big = Stars(holder, "BigStarsBox", 84f, 14f, slots: true).At(Top, 0, BandTop - 52f);
        var small = Stars(holder, "CurStarsBox", 44f, 6f, slots: false);
        return new Standings(holder.gameObject, badge, ranking, precedence, small, big);
    }

    /// <summary>A row: the place (child 0) and the racer's name (child 1) on a plate.</summary>
    static PrecedenceAttribute StandingRowOf(RectTransform table, string name, Color face)
    {
        var plate = Plate(table, name, RowWidth, RowHeight, face, RowHeight * 0.5f);
        Text(plate, "Rank", 96, RowHeight, "", 34, White).At(Left, 62, 0);
        Text(plate, "Name", RowWidth - 120, RowHeight, "", 30, White, TextAnchor.MiddleLeft).At(Left, 120 + (RowWidth - 120) * 0.5f - 10, 0);
        return plate.gameObject.AddComponent<PrecedenceAttribute>();
    }

    /// <summary>Three stars the perfect turns fill; the large row shows the empty ones too.</summary>
    static StarsBox Stars(Transform canvas, string name, float size, float gap, bool slots)
    {
        var row = Node(canvas, name, 3 * size + 2 * gap, size).Hidden();
        // The large row sits on a glass pill of its own, so its empty stars read as a counter, not as the track.
        if (slots) Plate(row, "Back", 3 * size + 2 * gap + 2 * gap, size + gap, Glass, (size + gap) * 0.5f).Raycast(false);
        var box = row.gameObject.AddComponent<StarsBox>();
        var cells = new Component[3];
        for (int i = 0; i < cells.Length; i++)
        {
            var cell = Image(row, "Star" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), size * 0.8f, size * 0.8f, UiSprites.Star, slots ? StarSlot : Clear).Raycast(false);
            box.starImage.Add(Image(cell, "Fill", size * 0.8f, size * 0.8f, UiSprites.Star, Gold).Raycast(false).Hidden());
            cells[i] = cell;
        }
        Row(gap + size * 0.2f, cells);
        return box;
    }
}
