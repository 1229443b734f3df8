using System.Globalization;
using Tarvola.Engine.Storage;
using Tarvola.Game.Foundation;

namespace Tarvola.Game.Data;

/// <summary>
/// The string-keyed store of the home menu, the merge board and the race: the saved user data
/// ("TarvolaUser") and the configuration parsed from the text tables ("TarvolaData"). Values are handed
/// out as text; a key that is nowhere reads "-1". Every change of the user data is saved: the store writes
/// it at the end of the frame, once for all the changes of that frame.
/// </summary>
public sealed partial class PlacePartData
{
    public const string Missing = "-1";

    private static PlacePartData? instance;

    public SavedEntries UserData = new();
    public Dictionary<string, object?> PlaceData = new(StringComparer.Ordinal);
    /// <summary>The suffix of every English text key; the texts table is read under it.</summary>
    public const string EnglishSuffix = "_English";
    public string UserLaunguage = EnglishSuffix;
    public List<BallData> AllBallsData = new();

    public static PlacePartData Instance => instance ??= new PlacePartData();

    /// <summary>Forgets everything in memory (after the store was wiped); the next <see cref="LoadData"/> starts afresh.</summary>
    public static void ResetInstance() => instance = null;

    /// <summary>One record per row of "Data/ball"; persisted with its members in this order.</summary>
    [Serializable]
    public sealed class BallData
    {
        public int ID;
        public string Name = "";
        public int Type;
        public int MergeLv;
        public string Icon = "";
        public string Model = "";
        public int BuyDiamond;
        public int BuyADCount;
        public int Rarity;
        public int AweLevel;
        public int HpLevel;
        public int ShieldLevel;
        public int FlyLevel;
        public int DashLevel;
    }

    // ------------------------------------------------------------------ reading and writing keys

    public string GetInfo(string key)
    {
        if (UserData.TryGet(key, out var u) && u.Text() is string us) return us;
        if (PlaceData.TryGetValue(key, out var p) && SavedValues.Text(p) is string ps) return ps;
        return Missing;
    }

    /// <summary>The key's value when the one <see cref="GetInfo"/> reads is kept as a whole number (int or long).</summary>
    private bool TryGetStoredWhole(string key, out long value)
    {
        if (UserData.TryGet(key, out var u) && !u.IsNull) return u.TryWhole(out value);
        return SavedValue.Of(PlaceData.GetValueOrDefault(key)).TryWhole(out value);
    }

    /// <summary>
    /// The key's value when it is stored as a number (as read by <see cref="GetInfo"/>), without making its
    /// text: for reads made every frame. False for a text value or a missing key.
    /// </summary>
    public bool TryGetStoredNumber(string key, out double value)
    {
        if (UserData.TryGet(key, out var u) && !u.IsNull) return u.TryNumber(out value);
        if (PlaceData.TryGetValue(key, out var p) && p is not null) return SavedValues.TryNumber(p, out value);
        value = 0;
        return false;
    }

    /// <summary>A language text: the value of the text key with the language suffix, "\n" pairs kept as written.</summary>
    public string GetText(string textKey) => GetInfo(textKey + UserLaunguage);

    public void SetInfo(string key, int value) => Store(key, SavedValue.Of(value));
    public void SetInfo(string key, long value) => Store(key, SavedValue.Of(value));
    public void SetInfo(string key, double value) => Store(key, SavedValue.Of(value));
    public void SetInfo(string key, string value) => Store(key, SavedValue.Of(value));

    private void Store(string key, SavedValue value)
    {
        RememberBefore(key);
        UserData.Remove(key);
        UserData.Set(key, value);
        SaveUserData();
    }

    /// <summary>
    /// Adds to a saved integer; a key only in the configuration counts from 0. A saved text that is no integer
    /// is repaired first (see <see cref="ReadLong"/>); the sum stops at the largest or smallest integer.
    /// </summary>
    public void AddInfo(string key, long value)
    {
        long old = UserData.TryGet(key, out var v) && !v.IsNull ? ReadLong(key, 0) : 0;
        Store(key, SavedValue.Of(AddSaturating(old, value)));
    }

    public bool DeleteInfo(string key)
    {
        RememberBefore(key);
        if (!UserData.Remove(key)) return false;
        SaveUserData();
        return true;
    }

    /// <summary>
    /// Spends <paramref name="costNum"/> of a currency (credits it when negative). Refuses to overdraw and
    /// then stores and announces nothing. An absent balance counts as 0; a credit stops at the largest balance.
    /// </summary>
    public bool Cost(PlacePartEnum.CostType costType, long costNum)
    {
        long balance = Balance(costType);
        if (balance < costNum) return false;
        long next = costNum < 0 && balance > long.MaxValue + costNum ? long.MaxValue : balance - costNum;
        SetInfo(costType.EnumToString()!, next);
        PostEvent(costType);
        return true;
    }

    /// <summary>
    /// A balance as every reader sees it. An absent balance (or the missing marker) is 0. A stored value that
    /// is no whole number of 0 or more is repaired once, logged, to the nearest readable balance: a fraction
    /// is cut to its whole part, a number too large for a balance stops at the largest, anything else is 0.
    /// A balance outside 0 and the largest is repaired to the nearer of the two (see <see cref="ReadLong"/>).
    /// </summary>
    public long Balance(PlacePartEnum.CostType costType)
    {
        return ReadLong(costType.EnumToString()!, 0, 0, long.MaxValue, "balance");
    }

    private static void PostEvent(PlacePartEnum.CostType costType)
    {
        var empty = Array.Empty<object>();
        if (costType == PlacePartEnum.CostType.Gold) MsgSystem.Dispatch(PlacePartEnum.MsgKey.UPDATE_GOLD.EnumToString()!, empty);
        else if (costType == PlacePartEnum.CostType.Coin) MsgSystem.Dispatch(PlacePartEnum.MsgKey.UPDATE_COIN.EnumToString()!, empty);
        MsgSystem.Dispatch(PlacePartEnum.MsgKey.UPDATE_ITEM_PRICE.EnumToString()!, empty);
    }

    private int _batchDepth;
    private bool _batchChanged;
    /// <summary>What each key changed in the open batch held before it (a value of its own, never shared with the data; null: it was not there).</summary>
    private readonly Dictionary<string, SavedValue?> _batchBefore = new(StringComparer.Ordinal);

    /// <summary>
    /// Groups the key changes made until the returned scope is disposed into one save of the user data, so a
    /// change that spans several keys (a ball moved from one slot to another) reaches the store whole or not at all.
    /// Scopes nest; the outermost one saves. When an exception leaves the outermost scope, every key it changed
    /// gets its old value back and nothing is saved: the change completes or the save stays as it was.
    /// </summary>
    public BatchScope Batch()
    {
        if (_batchDepth++ == 0)
        {
            _batchBefore.Clear();
            _outerBatch++;
        }
        return new BatchScope(this, _outerBatch, _batchDepth, System.Runtime.InteropServices.Marshal.GetExceptionPointers());
    }

    /// <summary>Counts outermost batches, so a scope disposed again after its batch ended is told apart.</summary>
    private long _outerBatch;

    private void RememberBefore(string key)
    {
        if (_batchDepth > 0 && !_batchBefore.ContainsKey(key)) _batchBefore[key] = UserData.TryGet(key, out var v) && !v.IsNull ? v : null;
    }

    private void RollBack()
    {
        foreach (var (key, before) in _batchBefore)
        {
            if (before is not { } value) UserData.Remove(key);
            else UserData.Set(key, value);
        }
        Debug.LogWarning($"A change of {_batchBefore.Count} saved value(s) stopped part-way; they were given back their old values and nothing was saved.");
        _batchBefore.Clear();
        PostEvent(PlacePartEnum.CostType.Gold);
        PostEvent(PlacePartEnum.CostType.Coin);
    }

    private void CloseBatch(long outer, int depth, IntPtr exceptionAtOpen)
    {
        // Closed already (a second dispose): nothing more to do. Scopes close innermost first; one closed
        // out of turn closes those it holds too.
        if (outer != _outerBatch || _batchDepth < depth) return;
        _batchDepth = depth - 1;
        if (_batchDepth > 0) return;
        // The exception in flight, if any, is seen through its record: one thrown inside the scope and still
        // unwinding differs from the one (usually none) that was in flight when the scope opened.
        var exception = System.Runtime.InteropServices.Marshal.GetExceptionPointers();
        if (exception != IntPtr.Zero && exception != exceptionAtOpen)
        {
            _batchChanged = false;
            RollBack();
            return;
        }
        _batchBefore.Clear();
        if (!_batchChanged) return;
        _batchChanged = false;
        SaveUserData();
    }

    /// <summary>An open <see cref="Batch"/>: a value, so opening one makes no garbage.</summary>
    public readonly struct BatchScope(PlacePartData data, long outer, int depth, IntPtr exceptionAtOpen) : IDisposable
    {
        public void Dispose() => data?.CloseBatch(outer, depth, exceptionAtOpen);
    }

    /// <summary>Stores the whole user data under "TarvolaUser" and asks the store to save (written, atomically, at the frame's end).</summary>
    private void SaveUserData()
    {
        if (_batchDepth > 0)
        {
            _batchChanged = true;
            return;
        }
        if (DeferSteady()) return;
        WriteUserData();
    }

    private readonly SavedValuesWriter _userWriter = new();

    /// <summary>
    /// Makes what saving the user data needs before it is needed (the writer's buffer, the store's entry for it),
    /// so the board's first save in steady play makes no garbage. Stores nothing.
    /// </summary>
    public void PrepareSave() => PlayerPrefs.ReserveUtf8(PlacePartConfig.KEY_FOR_USER_PREF, _userWriter.Write(UserData));

    private void WriteUserData()
    {
        _lastSaveAt = Time.unscaledTime;
        PlayerPrefs.SetStringUtf8(PlacePartConfig.KEY_FOR_USER_PREF, _userWriter.Write(UserData));
        PlayerPrefs.Save();
    }
}
