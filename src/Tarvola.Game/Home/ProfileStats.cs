namespace Tarvola.Game.Home;

/// <summary>The profile's figures worked out from the saved statistics.</summary>
public static class ProfileStats
{
    /// <summary>Ball ids whose wins the profile compares.</summary>
    public const int FirstBall = 1, LastBall = 70;

    /// <summary>
    /// The ball with the most wins: a count at least the best so far (which starts at 0) takes the place, so
    /// a tie goes to the highest id, an absent count (-1) never wins and without any count ball 1 is shown.
    /// </summary>
    public static int FavouriteBall(Func<int, int> winsOf)
    {
        int favourite = FirstBall, best = 0;
        for (int id = FirstBall; id <= LastBall; id++)
        {
            int wins = winsOf(id);
            if (wins < best) continue;
            favourite = id;
            best = wins;
        }
        return favourite;
    }
}
