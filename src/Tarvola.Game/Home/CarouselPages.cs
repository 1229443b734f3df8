namespace Tarvola.Game.Home;

/// <summary>Page positions of the ball carousel as horizontal scroll positions, and the snap choice.</summary>
public static class CarouselPages
{
    /// <summary>
    /// One page per item, spread evenly from 0 to 1. A carousel that does not page (low levels) or holds a
    /// single item has the one page 0.
    /// </summary>
    public static List<float> Positions(int itemCount, bool paged)
    {
        var list = new List<float> { 0f };
        if (!paged || itemCount < 2) return list;
        for (int i = 1; i < itemCount - 1; i++) list.Add(i / (float)(itemCount - 1));
        list.Add(1f);
        return list;
    }

    /// <summary>Where a released drag comes to rest: carried on by the sensitivity, kept within 0 … 1.</summary>
    public static float ReleasePoint(float current, float dragStart, float sensitivity)
        => Math.Clamp(current + (current - dragStart) * sensitivity, 0f, 1f);

    /// <summary>The nearest page; on a tie the first one wins.</summary>
    public static int Nearest(IReadOnlyList<float> positions, float point)
    {
        int best = 0;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < positions.Count; i++)
        {
            float d = Math.Abs(positions[i] - point);
            if (d < bestDistance) { bestDistance = d; best = i; }
        }
        return best;
    }
}
