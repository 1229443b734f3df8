using Tarvola.Engine.UI;
using Tarvola.Game.RaceUi.Results;
using Tarvola.Game.Ui;
using static Tarvola.Game.Ui.Palette;
using static Tarvola.Game.Ui.UiKit;
using C = Tarvola.Game.RaceUi.Results.SearchPaths;

namespace Tarvola.Game.Content.RaceUi.Results;

/// <summary>The opponent search overlay: the player's card, a list of opponent rows and the players found.</summary>
internal static class SearchLayout
{
    public static SearchUI Build(RectTransform root)
    {
        // Active in the layout: its first frame decides whether the race waits for it.
        var rt = Stretch(root, "SearchUI");
        var search = rt.gameObject.AddComponent<SearchUI>();
        // Opaque and past the canvas: the title screen waits underneath (its plate would show through behind the
        // player's card), and on a wide window the course beside the canvas would run on around the search.
        Paint(PastCanvas(Stretch(rt, "Backdrop")), null, Night).Raycast();

        var title = Badge(rt, C.Title, 760, 140, Orange, "Match", 70, radius: 60).At(Top, 0, -200);
        search.TitleText = title.GetComponentInChildren<Text>()!;

        Card(rt, "PlayerCard", 700, 400, CardFace).At(Top, 0, -520);
        var player = Node(rt, "Player", 700, 400).At(Top, 0, -520);
        search.PlayerModel = Node(player, "Model", 300, 300).At(-160, 0);
        var found = search.FoundCount = Text(player, "Found", 160, 120, "1", 90, Ink);
        var total = search.TotalCount = Text(player, "Total", 160, 120, "1", 90, Slate);
        var slash = Text(player, "Slash", 60, 120, "/", 80, Slate);
        foreach (var t in new[] { found, total, slash }) t.At(0, 20);
        RowAround(CountColumnX, -50, found, slash, total);
        Text(player, "Caption", 340, 60, "PLAYERS FOUND", 34, Slate).At(CountColumnX, -90);

        // The list follows the card closely, as the card follows the title.
        var view = Plate(rt, "ScrollView", 760, 620, White.WithAlpha(0.08f), 40).At(Top, 0, -1110);
        var content = Node(Stretch(view, "Viewport"), "Content", 10, 10).At(TopLeft, 0, 0).Pivot(0f, 1f);
        search.NpcContent = content.gameObject;
        search.ScrollView = view.gameObject;
        search.NpcItem = Row(rt);
        UiModelCamera.EnsureOverRaceCanvas();
        return search;
    }

    /// <summary>The middle of the card's right column (right of the model), where the count and its caption stand.</summary>
    private const float CountColumnX = 170f;

    /// <summary>The rows stand 66 apart; the row models are drawn at 98, so their holder shrinks them to fit the pitch.</summary>
    public const float RowModelScale = 0.55f;

    /// <summary>Where a row's texts and its flag begin, right of its ball.</summary>
    public const float RowTextLeft = 96f;

    // A row's five looks: model holder, waiting, found (flag with the name), searching, idle.
    // Every look starts at the same left edge beside the ball, so the column reads as one list.
    private static SearchRowParts Row(RectTransform rt)
    {
        var row = Node(rt, "NpcItem", 680, 60).At(TopLeft, 0, 0).Pivot(0f, 0.5f).Hidden();
        var parts = row.gameObject.AddComponent<SearchRowParts>();
        parts.Model = Node(row, "Model", 60, 60).At(Left, 40, 0).Hidden();
        parts.Model.localScale = new System.Numerics.Vector3(RowModelScale);
        parts.Waiting = Label(row, "Waiting", "waiting...", White.WithAlpha(0.5f)).gameObject;
        parts.Found = Plate(row, "Found", 70, 46, Flag, 8).At(Left, RowTextLeft, 0).Pivot(0f, 0.5f).Hidden();
        parts.FoundName = Text(parts.Found, "Name", 460, 56, "", 36, White, TextAnchor.MiddleLeft).At(Right, 20, 0).Pivot(0f, 0.5f);
        parts.Searching = Label(row, "Searching", "searching...", Teal).Pulses().Hidden().gameObject;
        parts.Idle = Label(row, "Idle", "", White).gameObject;
        ScreenWidgets.Require(parts, nameof(SearchUI));
        return parts;
    }

    private static Text Label(RectTransform row, string name, string text, Color colour)
        => Text(row, name, 520, 56, text, 34, colour, TextAnchor.MiddleLeft).At(Left, RowTextLeft, 0).Pivot(0f, 0.5f);
}
