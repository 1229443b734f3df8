using Tarvola.Engine.UI;
using Tarvola.Game.RaceUi.Results;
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
        Paint(rt, null, Night.WithAlpha(0.94f)).Raycast();

        Badge(rt, C.Title, 760, 140, Orange, "Match", 70, radius: 60).At(Top, 0, -200);

        Card(rt, "PlayerCard", 700, 400, CardFace).At(Top, 0, -520);
        var player = Node(rt, "Player", 700, 400).At(Top, 0, -520);
        Node(player, "Model", 300, 300).At(-160, 0).AsChild(C.PlayerChild.Model);
        var found = Text(player, "Found", 160, 120, "1", 90, Ink).AsChild(C.PlayerChild.Found);
        var total = Text(player, "Total", 160, 120, "1", 90, Slate).AsChild(C.PlayerChild.Total);
        var slash = Text(player, "Slash", 60, 120, "/", 80, Slate);
        foreach (var t in new[] { found, total, slash }) t.At(0, 20);
        RowAround(190, -50, found, slash, total);
        Text(player, "Caption", 360, 60, "PLAYERS FOUND", 34, Slate).At(190, -90);

        var view = Plate(rt, "ScrollView", 760, 620, White.WithAlpha(0.08f), 40).At(Bottom, 0, 520);
        var content = Node(Stretch(view, "Viewport"), "Content", 10, 10).At(TopLeft, 0, 0).Pivot(0f, 1f);
        search.NpcContent = content.gameObject;
        search.Player = player.gameObject;
        search.NpcItem = Row(rt).gameObject;
        UiModelCamera.EnsureOverRaceCanvas();
        return search;
    }

    // A row's five looks by index: model holder, waiting, found (flag with the name), searching, idle.
    private static RectTransform Row(RectTransform rt)
    {
        var row = Node(rt, "NpcItem", 680, 60).At(TopLeft, 0, 0).Pivot(0f, 0.5f).Hidden();
        Node(row, "Model", 60, 60).At(Left, 40, 0).Hidden().AsChild(C.RowChild.Model);
        Text(row, "Waiting", 420, 56, "waiting...", 34, White.WithAlpha(0.5f)).At(Left, 330, 0).AsChild(C.RowChild.Waiting);
        var flag = Plate(row, "Found", 70, 46, Flag, 8).At(Left, 130, 0).Hidden().AsChild(C.RowChild.Found);
        Text(flag, "Name", 400, 56, "", 36, White, TextAnchor.MiddleLeft).At(Left, 260, 0).AsChild(C.RowChild.FoundName);
        Text(row, "Searching", 420, 56, "searching...", 34, Teal).At(Left, 330, 0).Pulses().Hidden().AsChild(C.RowChild.Searching);
        Text(row, "Idle", 420, 56, "", 34, White).At(Left, 330, 0).AsChild(C.RowChild.Idle);
        return row;
    }
}
