/*
 * Loads three opponent tables into flat dictionaries whose keys join a column prefix and a row id,
 * and answers lookups on them. The Init methods must run first, since the Get methods only look up
 * and never load. Each Init method passes its column map to the shared Load, and the row counts
 * double as "already loaded" marks: zero means the table is read on the next request. ReadRuleRows
 * then rebuilds whole NpcProperty records from the rule entries.
 */
using System.Globalization;
using Tarvola.Engine.Assets;
using Tarvola.Engine.Rendering;
using Tarvola.Game.Content;

namespace Tarvola.Game.Data;

/// <summary>
/// The opponent tables, read into memory on first need in the race and kept for the run: rule rows
/// ("NpcDisplay/aiaction"), identities ("NpcDisplay/ainame") and match line-ups ("NpcDisplay/aimatch").
/// </summary>
public sealed class LoadBallData
{

    private static LoadBallData? instance;

    public int DataLength;
    public int playerLength;
    public int npcBehaviourLength;
    private SpriteAtlas? playerAtlas;

    /// <summary>
    /// Values are objects because AddInfo stores longs beside the text cells of the rule table.
    /// </summary>
    public Dictionary<string, object?> UserData = new(StringComparer.Ordinal);
    public Dictionary<string, string> PlayerData = new(StringComparer.Ordinal);
    public Dictionary<string, string> NpcAiBehaviour = new(StringComparer.Ordinal);

    public static LoadBallData Instance => instance ??= new LoadBallData();

    /// <summary>
    /// The next use of Instance starts with empty dictionaries and zero counts, so the tables are
    /// read again.
    /// </summary>
    internal static void ResetInstance() => instance = null;

    /// <summary>
    /// Must stay above ActionShape: static fields are initialised in textual order, and ActionShape
    /// reads this array.
    /// </summary>
    private static readonly string[] ActionColumns = BuildActionColumns();

    private static string[] BuildActionColumns()
    {
        // A prefix's position is also its cell number. Id and level come first, then five columns
        // for each of four conditions, 22 in all, so "param_2_" is cell 8.
        var cols = new List<string> { OpponentTableKeys.Id, OpponentTableKeys.Level };
        for (int k = 1; k <= 4; k++)
            foreach (var stem in new[] { "condition", "param", "hit_min", "hit_max", "turn" })
                cols.Add($"{stem}_{k}_");
        return cols.ToArray();
    }

    /// <summary>The rule rows are parsed into integers when a race makes its opponents, all but the four parameters.</summary>
    private static readonly TableShape ActionShape = new(ActionColumns.Length,
        (CellKind.Int32, Enumerable.Range(0, ActionColumns.Length).Where(c => !ActionColumns[c].StartsWith("param", StringComparison.Ordinal)).ToArray()));

    private static readonly TableShape MatchShape = new(25);
    private static readonly TableShape NameShape = new(3);

    /// <summary>Cells 8 to 11 of a line-up row are spare and never read.</summary>
    private static readonly (int Cell, string Prefix)[] MatchColumns =
    {
        (0, OpponentTableKeys.Id), (1, OpponentTableKeys.Level), (2, OpponentTableKeys.AiSelect), (3, OpponentTableKeys.Ai(1)), (4, OpponentTableKeys.Ai(2)),
        (5, OpponentTableKeys.Skin(1)), (6, OpponentTableKeys.Skin(2)), (7, OpponentTableKeys.Life),
        (12, OpponentTableKeys.Ai(3)), (13, OpponentTableKeys.Ai(4)), (14, OpponentTableKeys.Ai(5)), (15, OpponentTableKeys.Ai(6)), (16, OpponentTableKeys.Ai(7)), (17, OpponentTableKeys.Ai(8)),
        (18, OpponentTableKeys.Skin(3)), (19, OpponentTableKeys.Skin(4)), (20, OpponentTableKeys.Skin(5)), (21, OpponentTableKeys.Skin(6)), (22, OpponentTableKeys.Skin(7)), (23, OpponentTableKeys.Skin(8)),
        (24, OpponentTableKeys.AiNum),
    };

    public void InitNewUserData()
    {
        // Loading twice would be refused, or would overwrite sums made by AddInfo, hence the check
        // on the count.
        if (DataLength == 0) LoadActions();
        InitNpcAiBehaviour();
    }

    public void InitNpcAiBehaviour()
    {
        if (npcBehaviourLength == 0)
            Load(TemplatePaths.NpcMatchTable, MatchShape, MatchColumns, NpcAiBehaviour, n => npcBehaviourLength = n);
    }

    public void InitPlayerData()
    {
        if (playerLength != 0) return;
        Load(TemplatePaths.NpcNameTable, NameShape, new[] { (0, OpponentTableKeys.Id), (1, OpponentTableKeys.Nation), (2, OpponentTableKeys.Name) }, PlayerData, n => playerLength = n);
        playerAtlas = Resources.Load<SpriteAtlas>(TemplatePaths.BannerAtlas);
    }

    private void LoadActions()
    {
        var cols = ActionColumns.Select((p, i) => (i, p)).ToArray();
        // Load fills only string dictionaries, so the rows pass through this one on their way to
        // UserData. After a failed load it is empty and nothing is copied.
        var strings = new Dictionary<string, string>(StringComparer.Ordinal);
        Load(TemplatePaths.NpcActionTable, ActionShape, cols, strings, n => DataLength = n);
        foreach (var (k, v) in strings) UserData[k] = v;
    }

    /// <summary>
    /// Reads one table whole or not at all: a bad table is logged with its row and cell and leaves the
    /// dictionary and the row count untouched, so the next request tries again.
    /// </summary>
    private static void Load(string path, TableShape shape, (int Cell, string Prefix)[] columns, Dictionary<string, string> into, Action<int> setLength)
    {
        // Rows are gathered here first, so a fault in a late row cannot leave half a table in the
        // target.
        var staged = new Dictionary<string, string>(StringComparer.Ordinal);
        TextTable table;
        try
        {
            table = TextTable.Load(path, shape);
            foreach (var r in table.DataRows())
            {
                var key = r[0];
                foreach (var (cell, prefix) in columns)
                    if (!staged.TryAdd(prefix + key, r[cell]) || into.ContainsKey(prefix + key))
                        throw r.Fail(cell, $"the key \"{prefix + key}\" is already present");
            }
        }
        catch (TextTableException e)
        {
            Debug.LogError(e.SkippedMessage);
            return;
        }
        setLength(table.RowCount);
        foreach (var (k, v) in staged) into[k] = v;
    }

    /// <summary>
    /// An absent key and a value without text both give the Missing marker, so callers compare with
    /// that rather than null.
    /// </summary>
    public string GetInfo(string key) => UserData.TryGetValue(key, out var v) && SavedValues.Text(v) is string s ? s : PlacePartData.Missing;

    public string GetPlayerInfo(string key) => PlayerData.TryGetValue(key, out var v) ? v : PlacePartData.Missing;

    public string GetNpcAiInfo(string key) => NpcAiBehaviour.TryGetValue(key, out var v) ? v : PlacePartData.Missing;

    public SpriteAtlas? PlayerSpriteAtlas()
    {
        // The identities may have been read before the atlas was registered: look again.
        playerAtlas ??= Resources.Load<SpriteAtlas>(TemplatePaths.BannerAtlas);
        if (playerAtlas is null) Debug.LogWarning($"The flag atlas \"{TemplatePaths.BannerAtlas}\" is not loaded.");
        return playerAtlas;
    }

    /// <summary>Adds to a number kept with the rule rows (an absent key counts as 0); memory only.</summary>
    public void AddInfo(string key, long value)
    {
        // If the key holds "7", adding 5 leaves the long 12. Text that is not an integer throws
        // before anything is stored.
        long old = 0;
        if (UserData.TryGetValue(key, out var v))
        {
            var text = SavedValues.Text(v) ?? "0";
            if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out old))
                throw new FormatException($"LoadBallData.AddInfo: \"{key}\" holds \"{text}\", not an integer.");
        }
        UserData[key] = old + value;
    }

    public bool DeleteInfo(string key) => UserData.Remove(key);

    /// <summary>Every rule row as a record, in table order, by the ids "1001", "1002", … up to the row count.</summary>
    public List<NpcProperty> ReadRuleRows()
    {
        var rows = new List<NpcProperty>();
        // The bound is exclusive: a DataLength of 4 tries 1001, 1002 and 1003. Before the rules
        // are loaded it is 0 and the list comes back empty.
        for (int i = 1; i < DataLength; i++)
        {
            var id = (1000 + i).ToString(CultureInfo.InvariantCulture);
            // A gap in the numbering, or an id entry removed by DeleteInfo, skips that row instead
            // of failing the parse below.
            if (GetInfo(OpponentTableKeys.Id + id) == PlacePartData.Missing) continue;
            // Reads one integer column of this row. ActionShape marks these columns as Int32,
            // while the four parameters stay text and bypass this helper.
            int I(string k) => int.Parse(GetInfo(k + id), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
            rows.Add(new NpcProperty
            {
                id = I(OpponentTableKeys.Id), level = I(OpponentTableKeys.Level),
                condition1 = I("condition_1_"), param1 = GetInfo("param_1_" + id), hit_min1 = I("hit_min_1_"), hit_max1 = I("hit_max_1_"), turn1 = I("turn_1_"),
                condition2 = I("condition_2_"), param2 = GetInfo("param_2_" + id), hit_min2 = I("hit_min_2_"), hit_max2 = I("hit_max_2_"), turn2 = I("turn_2_"),
                condition3 = I("condition_3_"), param3 = GetInfo("param_3_" + id), hit_min3 = I("hit_min_3_"), hit_max3 = I("hit_max_3_"), turn3 = I("turn_3_"),
                condition4 = I("condition_4_"), param4 = GetInfo("param_4_" + id), hit_min4 = I("hit_min_4_"), hit_max4 = I("hit_max_4_"), turn4 = I("turn_4_"),
            });
        }
        return rows;
    }
}
