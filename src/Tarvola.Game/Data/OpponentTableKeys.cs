using System.Globalization;

namespace Tarvola.Game.Data;

/// <summary>
/// The keys under which the opponent tables are kept in memory (<see cref="LoadBallData"/>): a column's
/// prefix followed by the row's key. The table reader writes them and the race's line-up reads them.
/// </summary>
public static class OpponentTableKeys
{
    // ---- every opponent table
    public const string Id = "id_";
    public const string Level = "level_";

    // ---- match line-ups (+ line-up id)
    /// <summary>1 when the opponents' levels are drawn, else the two rule levels below apply.</summary>
    public const string AiSelect = "ai_select_";
    /// <summary>The rule level of opponent group n (1 to 8).</summary>
    public static string Ai(int n) => "ai" + n.ToString(CultureInfo.InvariantCulture) + "_";
    /// <summary>The ball of opponent n (1 to 8).</summary>
    public static string Skin(int n) => "skin" + n.ToString(CultureInfo.InvariantCulture) + "_";
    public const string Life = "life_";
    public const string AiNum = "ai_num_";

    // ---- identities (+ row)
    public const string Nation = "nation_";
    public const string Name = "name_";
}
