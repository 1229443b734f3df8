using Tarvola.Engine.UI;
using Tarvola.Game.RaceUi.Results;
using Tarvola.Game.RaceUi.Widgets;
using static Tarvola.Game.Content.RaceUi.RaceUiKit;
using static Tarvola.Game.Content.RaceUi.Results.ResultKit;

namespace Tarvola.Game.Content.RaceUi.Results;

/// <summary>The opponent search overlay: the player's card, a list of opponent rows and the players found.</summary>
internal static class SearchLayout
{
    public static SearchUI Build(RectTransform root)
    {
        // Active in the layout: its first frame decides whether the race waits for it.
        var rt = Stretch("SearchUI", root);
        var search = rt.gameObject.AddComponent<SearchUI>();
        Fill(rt, Hex(0x1B1F3B, 0.94f)).raycastTarget = true;

        var title = Node("Tital", rt, V(0.5f, 1f), V(0, -200), V(760, 140));
        Plate(title, Orange, 60).raycastTarget = false;
        Label(Node("Text", title, V(0.5f, 0.5f), V(0, 0), V(740, 120)), "Match", 70, White);

        CardNode("PlayerCard", rt, V(0.5f, 1f), V(0, -520), V(700, 400), Card);
        // Child order matters: 0 the model holder, 1 players found, 2 players in the match.
        var player = Node("Player", rt, V(0.5f, 1f), V(0, -520), V(700, 400));
        Node("Model", player, V(0.5f, 0.5f), V(-160, 0), V(300, 300));
        Text("Found", player, V(0.5f, 0.5f), V(130, 20), V(160, 120), "1", 90, Ink);
        Text("Total", player, V(0.5f, 0.5f), V(250, 20), V(160, 120), "1", 90, Hex(0x8D99AE));
        Text("Slash", player, V(0.5f, 0.5f), V(190, 20), V(60, 120), "/", 80, Hex(0x8D99AE));
        Text("Caption", player, V(0.5f, 0.5f), V(190, -90), V(360, 60), "PLAYERS FOUND", 34, Hex(0x8D99AE));

        var view = Node("ScrollView", rt, V(0.5f, 0f), V(0, 520), V(760, 620));
        Plate(view, Hex(0xFFFFFF, 0.08f), 40).raycastTarget = false;
        var viewport = Stretch("Viewport", view);
        var content = Node("Content", viewport, V(0f, 1f), V(0, 0), V(10, 10));
        content.pivot = V(0f, 1f);
        search.NpcContent = content.gameObject;
        search.Player = player.gameObject;
        search.NpcItem = Row(rt).gameObject;
        ResultModelCamera.Ensure();
        return search;
    }

    // A row's five looks by index: model holder, waiting, found (flag with the name), searching, idle.
    private static RectTransform Row(RectTransform rt)
    {
        var row = Node("NpcItem", rt, V(0f, 1f), V(0, 0), V(680, 60), active: false);
        row.pivot = V(0f, 0.5f);
        Node("Model", row, V(0f, 0.5f), V(40, 0), V(60, 60), active: false);
        Text("Waiting", row, V(0f, 0.5f), V(330, 0), V(420, 56), "waiting...", 34, Hex(0xFFFFFF, 0.5f));
        var found = Node("Found", row, V(0f, 0.5f), V(130, 0), V(70, 46), active: false);
        Plate(found, Hex(0xDDE3EA), 8).raycastTarget = false;
        Text("Name", found, V(0f, 0.5f), V(260, 0), V(400, 56), "", 36, White).alignment = TextAnchor.MiddleLeft;
        Text("Searching", row, V(0f, 0.5f), V(330, 0), V(420, 56), "searching...", 34, Teal, active: false).gameObject.AddComponent<Pulse>();
        Text("Idle", row, V(0f, 0.5f), V(330, 0), V(420, 56), "", 34, White);
        return row;
    }
}
