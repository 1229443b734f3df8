namespace Tarvola.Game.RaceUi.Results;

/// <summary>The opponent search overlay's title path and the child positions its rows and the player's card are read by.</summary>
public static class SearchPaths
{
    public const string Title = "Tital";
    public const string TitleText = Title + "/Text";

    /// <summary>The player's card: the model holder, the players found, the players in the match.</summary>
    public static class PlayerChild
    {
        public const int Model = 0, Found = 1, Total = 2;
    }

    /// <summary>An opponent row's five looks: model holder, waiting, found (the flag, with the name as its first child), searching, idle.</summary>
    public static class RowChild
    {
        public const int Model = 0, Waiting = 1, Found = 2, Searching = 3, Idle = 4, FoundName = 0;
    }
}
