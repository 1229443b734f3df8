namespace Tarvola.Game.RaceUi.Results;

/// <summary>
/// The pretend opponent search: row k starts searching after k + 1 s and is found after k + 2 s; the
/// players found follow the whole seconds. It is over once every opponent and the player are counted,
/// and at once when there is no opponent to find.
/// </summary>
public sealed class SearchProgress
{
    public enum RowLook { Waiting, Searching, Found }

    public float SearchTime { get; private set; }
    public int ConnectCount { get; private set; }
    public int RowCount { get; private set; }
    public bool RowsMade { get; private set; }
    public bool IsFinished { get; private set; }

    public void RowsReady(int rowCount)
    {
        RowCount = Math.Max(0, rowCount);
        RowsMade = true;
    }

    /// <summary>Advances the search by a frame; true on the frame it finishes.</summary>
    public bool Advance(float dt)
    {
        if (IsFinished) return false;
        SearchTime += dt;
        if (RowsMade && (RowCount == 0 || ConnectCount >= RowCount + 1))
        {
            IsFinished = true;
            return true;
        }
        for (int k = 0; k < RowCount; k++)
            if (SearchTime - 2f > k) ConnectCount = (int)SearchTime;
        return false;
    }

    public RowLook LookOf(int row) => SearchTime - 2f > row ? RowLook.Found : SearchTime - 1f > row ? RowLook.Searching : RowLook.Waiting;
}
