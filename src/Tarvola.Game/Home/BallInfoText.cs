using System.Globalization;
using Tarvola.Game.Data;

namespace Tarvola.Game.Home;

/// <summary>The texts of the selected ball's information: speed bonus, lives and the lives bar's dividers.</summary>
public static class BallInfoText
{
    /// <summary>The speed bonus is stored in tenths of a percent: "15" shows "1.5%".</summary>
    public static string Speed(string addSpeed)
        => float.TryParse(addSpeed, NumberStyles.Float, CultureInfo.InvariantCulture, out var v)
            ? (v / 10f).ToString(CultureInfo.InvariantCulture) + "%"
            : "0%";

    /// <summary>The key holding a ball's lives: merge balls take the lives of the best ball on the board.</summary>
    public static string LivesKey(string ballType, int id, string nowMaxLevel)
        => SaveKeys.BallLifeOf + (ballType == "1" ? nowMaxLevel : id.ToString(CultureInfo.InvariantCulture));

    public static int ParseLives(string text)
        => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : -1;

    /// <summary>Local x of divider i (1 ≤ i &lt; count) on a bar of the given width centred on 0.</summary>
    public static float DividerX(float width, int count, int i) => width / count * i - width / 2f;
}
