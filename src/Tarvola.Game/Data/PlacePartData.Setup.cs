using Tarvola.Engine.Serialization;
using Tarvola.Engine.Storage;
using Tarvola.Game.Foundation;

namespace Tarvola.Game.Data;

// Loading the saved state. An installation is complete when both "TarvolaUser" and "TarvolaData" hold
// readable dictionaries. The set-up commits to the store only when every table was read, so a bad table
// never leaves a half-written install behind: the game runs on what it could read and the next start
// tries again.
public sealed partial class PlacePartData
{
    /// <summary>Table errors of the last set-up; empty when the configuration came in whole.</summary>
    public IReadOnlyList<string> LastLoadErrors => _loadErrors;
    private readonly List<string> _loadErrors = new();

    public void LoadData()
    {
        _loadErrors.Clear();
        var user = ReadStored(PlacePartConfig.KEY_FOR_USER_PREF);
        var place = ReadStored(PlacePartConfig.KEY_FOR_DATA_PREF);

        if (user is null) InitNewUserData();
        else if (place is null) RepairConfiguration(user, $"Saved configuration \"{SaveKeys.Configuration}\" is missing");
        else if (TablesMissingFrom(place) is { Count: > 0 } missing)
            RepairConfiguration(user, $"Saved configuration \"{SaveKeys.Configuration}\" holds nothing of {string.Join(", ", missing)}");
        else if (TablesShortIn(place) is { Count: > 0 } shortTables)
            RepairConfiguration(user, $"Saved configuration \"{SaveKeys.Configuration}\" was built from a table cut short: {string.Join("; ", shortTables)}");
        else
        {
            UserData = new SavedEntries(user);
            PlaceData = place;
        }
        AllBallsData = ReadBallList(GetInfo(SaveKeys.AllBallsData));
        // Every reader of a balance sees the same repaired value from the start.
        Balance(PlacePartEnum.CostType.Coin);
        Balance(PlacePartEnum.CostType.Gold);
        // The messages a balance change sends are named now, not at the first payout of play.
        EnumNames<PlacePartEnum.MsgKey>.ReadAhead();
    }

    /// <summary>The tables whose rows a saved configuration lacks (an install saved from empty or unreadable tables).</summary>
    private static List<string> TablesMissingFrom(IReadOnlyDictionary<string, object?> place)
        => TableLoaders.Where(t => !t.IsIn(place)).Select(t => t.Path).ToList();

    /// <summary>The tables of which a saved configuration lacks rows the game needs, with what they lack.</summary>
    private static List<string> TablesShortIn(IReadOnlyDictionary<string, object?> place)
        => TableLoaders.Select(t => t.Short(place) is string lack ? t.Path + " (" + lack + ")" : null).OfType<string>().ToList();

    /// <summary>
    /// The stored dictionary under <paramref name="key"/>, or null when it is absent or unreadable. An
    /// unreadable value is copied aside under key + ".corrupt" and reported before defaults take over.
    /// </summary>
    private static Dictionary<string, object?>? ReadStored(string key)
    {
        if (!PlayerPrefs.HasKey(key)) return null;
        var text = PlayerPrefs.GetString(key);
        try
        {
            return WithOrdinalKeys(SavedValues.Read(text));
        }
        catch (FormatException e)
        {
            KeepAside(key, text, e.Message);
            return null;
        }
    }

    internal static void KeepAside(string key, string text, string reason)
    {
        PlayerPrefs.SetString(key + SaveKeys.KeptAsideSuffix, text);
        Debug.LogWarning($"Saved value \"{key}\" is unreadable ({reason}); kept it as \"{key}.corrupt\" and started from the defaults.");
    }

    /// <summary>Some values of a saved record were repaired: each is logged under its key and the text as it was is kept aside.</summary>
    internal static void KeepAsideRepaired(string key, string text, IEnumerable<string> repairs)
    {
        PlayerPrefs.SetString(key + SaveKeys.KeptAsideSuffix, text);
        foreach (var r in repairs) Debug.LogWarning($"Saved value \"{key}\": {r}; it was set to its default.");
        Debug.LogWarning($"Saved value \"{key}\" was repaired value by value; kept it as it was under \"{key}{SaveKeys.KeptAsideSuffix}\".");
    }

    private static Dictionary<string, object?> WithOrdinalKeys(Dictionary<string, object?> d) => new(d, StringComparer.Ordinal);

    private static Dictionary<string, object?> NewUserDefaults() => new(StringComparer.Ordinal)
    {
        [SaveKeys.NowMaxLevel] = 1,
        [PlacePartEnum.CostType.Coin.EnumToString()!] = PlacePartConfig.START_COIN_COUNT,
        [PlacePartEnum.CostType.Gold.EnumToString()!] = PlacePartConfig.START_GOLD_COUNT,
        [SaveKeys.UserUnicode] = EngineExtensions.GetCurrentStamp(),
    };

    /// <summary>First run: the new-player defaults and the ten tables.</summary>
    private void InitNewUserData()
    {
        var user = NewUserDefaults();
        var place = new Dictionary<string, object?>(StringComparer.Ordinal);
        bool complete = RunTableLoaders(place, user, mergeUserSeedsOnlyWhenMissing: false);
        Commit(user, place, complete);
    }

    /// <summary>The user data is fine but the configuration is gone or broken: read the tables again, keep the player's keys.</summary>
    private void RepairConfiguration(Dictionary<string, object?> user, string why)
    {
        Debug.LogWarning(why + "; reading the tables again and keeping the player's data.");
        var place = new Dictionary<string, object?>(StringComparer.Ordinal);
        bool complete = RunTableLoaders(place, user, mergeUserSeedsOnlyWhenMissing: true);
        Commit(user, place, complete);
    }

    private void Commit(Dictionary<string, object?> user, Dictionary<string, object?> place, bool complete)
    {
        // Going through the persisted text keeps memory exactly as a later start will read it back.
        var placeText = SavedValues.Write(place);
        var userText = SavedValues.Write(user);
        if (complete)
        {
            PlayerPrefs.SetString(PlacePartConfig.KEY_FOR_DATA_PREF, placeText);
            PlayerPrefs.SetString(PlacePartConfig.KEY_FOR_USER_PREF, userText);
            PlayerPrefs.Save();
        }
        else
        {
            Debug.LogError($"The configuration tables did not load ({_loadErrors.Count} error(s)); nothing was saved and the next start tries again.");
        }
        UserData = new SavedEntries(SavedValues.Read(userText));
        PlaceData = WithOrdinalKeys(SavedValues.Read(placeText));
    }

    /// <summary>Runs every loader; a failing one is logged and contributes nothing. True when all succeeded.</summary>
    private bool RunTableLoaders(Dictionary<string, object?> place, Dictionary<string, object?> user, bool mergeUserSeedsOnlyWhenMissing)
    {
        // New-player keys are the clash check for the tables' own seeds; in a repair the player's keys win.
        var seedsSoFar = mergeUserSeedsOnlyWhenMissing ? new Dictionary<string, object?>(StringComparer.Ordinal) : user;
        foreach (var table in TableLoaders)
        {
            var staging = new ConfigStaging(table.Path, place, seedsSoFar);
            try
            {
                table.Load(TextTable.Load(table.Path, table.Shape), staging);
                // A table cut short reads without error but lacks rows the game needs: it is as broken as a garbled one.
                if (table.Short(staging.Place) is string lack) throw new TextTableException(table.Path, 0, -1, lack);
            }
            catch (TextTableException e)
            {
                _loadErrors.Add(e.Message);
                Debug.LogError(e.SkippedMessage);
                continue;
            }
            foreach (var (k, v) in staging.Place) place[k] = v;
            foreach (var (k, v) in staging.User)
            {
                if (!mergeUserSeedsOnlyWhenMissing || !user.ContainsKey(k)) user[k] = v;
                if (!ReferenceEquals(seedsSoFar, user)) seedsSoFar[k] = v;
            }
            foreach (var (k, v) in staging.UserReplace)
                if (!mergeUserSeedsOnlyWhenMissing || !user.ContainsKey(k)) user[k] = v;
        }
        return _loadErrors.Count == 0;
    }

    private static List<BallData> ReadBallList(string text)
    {
        if (text == Missing) return new List<BallData>();
        try
        {
            return Json.FromJson<List<BallData>>(text);
        }
        catch (FormatException e)
        {
            Debug.LogError("The saved ball list is unreadable: " + e.Message);
            return new List<BallData>();
        }
    }
}
