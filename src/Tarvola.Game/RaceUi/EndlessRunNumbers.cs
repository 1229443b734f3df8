using System.Globalization;

namespace Tarvola.Game.RaceUi;

/// <summary>The numbers the endless screens show: the share of players a score beats, and the step a bought start begins at.</summary>
public static class EndlessRunNumbers
{
    /// <summary>What a start from a later step costs, in diamonds.</summary>
    public const long StartFromPrice = 100;
    /// <summary>The start offer shows only for a best score above this.</summary>
    public const int StartFromBestAbove = 20;

    /// <summary>
    /// The share of players a score beats, in percent, by the score's band (single precision): 0 for no
    /// score, 5 to 20 up to 14, 20 to 60 up to 199, 60 to 80 up to 799, 80 to 99 up to 1499, and a draw
    /// from 99.5 to 99.9 beyond.
    /// </summary>
    public static float DefeatedPercent(int score, Func<float, float, float> draw) => score switch
    {
        <= 0 => 0f,
        <= 14 => (score - 1) / 14f * 15f + 5f,
        <= 199 => (score - 15) / 185f * 40f + 20f,
        <= 799 => (score - 200) / 600f * 20f + 60f,
        <= 1499 => (score - 800) / 700f * 19f + 80f,
        _ => draw(99.5f, 99.9f),
    };

    /// <summary>The percentage as shown: one decimal and a percent sign.</summary>
    public static string DefeatedText(float percent) => percent.ToString("f1", CultureInfo.InvariantCulture) + "%";

    /// <summary>The step a bought start begins at: 70 percent of the best score, cut down to a multiple of 10.</summary>
    public static int StartStep(int bestScore)
    {
        float share = bestScore * 0.7f;
        return (int)share / 10 * 10;
    }
}
