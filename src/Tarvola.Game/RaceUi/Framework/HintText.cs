using Tarvola.Game.Data;

namespace Tarvola.Game.RaceUi.Framework;

/// <summary>Configuration texts shown by the tutorial and the screens.</summary>
public static class HintText
{
    /// <summary>The text of a key in the player's language, with each backslash-n pair made a line break.</summary>
    public static string Of(string key)
    {
        var data = PlacePartData.Instance;
        return data.GetInfo(key + data.UserLaunguage).Replace("\\n", "\n");
    }
}
