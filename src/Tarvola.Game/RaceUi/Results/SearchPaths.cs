namespace Tarvola.Game.RaceUi.Results;

/// <summary>The opponent search overlay's title path.</summary>
public static class SearchPaths
{
    public const string Title = "Tital";
    public const string TitleText = Title + "/Text";
}
