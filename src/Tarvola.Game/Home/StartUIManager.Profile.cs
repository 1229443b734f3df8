/*
 * Fills the profile window from saved progress and writes nothing back. InitInfoUI does the whole
 * fill in one pass, so values saved later show only when it runs again; CountOrZero supplies its
 * plain counters.
 */
using Tarvola.Engine.UI;
using Tarvola.Game.Data;
using Tarvola.Game.MergeBoard;
using Tarvola.Game.RaceUi.Results;
using P = Tarvola.Game.Home.HomePaths;

namespace Tarvola.Game.Home;

/// <summary>
/// The player profile: only reads saved keys. The result screens write the wins, places, rank points and
/// diamonds won; the entry-fee window writes the matches played per class and the last match's time.
/// </summary>
public partial class StartUIManager
{
    /// <summary>Wins needed for each class's badge: local, national, global.</summary>
    public const int LocalBadgeWins = 100, NationBadgeWins = 50, GobelBadgeWins = 50;

    public void InitInfoUI()
    {
        var ui = Layout;
        ui.SetText(P.InfoId, Info(SaveKeys.UserUnicode));

        int favourite = ProfileStats.FavouriteBall(id => InfoInt(SaveKeys.UserChampionBallOf + Num(id), -1));
        var holder = Node(P.InfoItem).transform;
        // Clears the model left by an earlier fill, which would otherwise stay beside the new one.
        // Counting down keeps the remaining indexes valid even if a child leaves at once.
        for (int i = holder.childCount - 1; i >= 0; i--) Destroy(holder.GetChild(i).gameObject);
        ResultBallModel.Place(holder, favourite, -100f, 210f, 150f, BallModelFlags.Wait);

        // The threshold itself counts: 99 local wins show nothing, 100 show the badge. This method
        // only turns badges on.
        if (InfoInt(SaveKeys.UserLocalMatchChampionCount, -1) >= LocalBadgeWins) ui.Show(P.InfoLocalBadge, true);
        if (InfoInt(SaveKeys.UserNationMatchChampionCount, -1) >= NationBadgeWins) ui.Show(P.InfoNationBadge, true);
        if (InfoInt(SaveKeys.UserGobelMatchChampionCount, -1) >= GobelBadgeWins) ui.Show(P.InfoGobelBadge, true);

        bool played = Info(SaveKeys.UserLastMatch) != PlacePartData.Missing;
        if (played) ui.SetText(P.InfoLastMatchText, CountdownText.FormatStamp(InfoLong(SaveKeys.UserLastMatch, 0)));
        ui.Show(P.InfoLastMatch, played);

        // Rank points are subtracted, so 30 points show a number 30 below the starting rank.
        ui.SetText(P.InfoRank, Num(PlacePartConfig.USER_START_RANK - InfoInt(SaveKeys.UserAddRank, -1)));
        // The missing marker is tested before parsing, so it cannot appear as an amount.
        long won = Info(SaveKeys.UserTotalGoldCount) == PlacePartData.Missing ? 0 : InfoLong(SaveKeys.UserTotalGoldCount, 0);
        ui.SetText(P.InfoTotalGold, PlaceUIManager.ToUnitString(won));
        ui.SetText(P.InfoChampion, CountOrZero(SaveKeys.UserChampionCount));
        ui.SetText(P.InfoRunnerUp, CountOrZero(SaveKeys.UserRunnerUpCount));
        ui.SetText(P.InfoLocalMatch, CountOrZero(SaveKeys.UserLocalMatchCount));
        ui.SetText(P.InfoNationMatch, CountOrZero(SaveKeys.UserNationMatchCount));
        ui.SetText(P.InfoGobelMatch, CountOrZero(SaveKeys.UserGobelMatchCount));
    }

    private static string CountOrZero(string key)
    {
        // Saved text is returned unparsed; only the missing marker becomes "0".
        var text = Info(key);
        return text == PlacePartData.Missing ? "0" : text;
    }
}
