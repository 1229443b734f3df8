using Tarvola.Engine.Serialization;
using Tarvola.Engine.Storage;

namespace Tarvola.Game.Data;

/// <summary>
/// Owner of the race profile. Saving stores the record without asking for a write; it reaches the disk
/// with the store's next write (every change of the saved user data asks for one) or when the host quits.
/// </summary>
public sealed class DataManager
{
    public const string WeaponData = SaveKeys.WeaponData;
    public const string BaseData = SaveKeys.RaceProfile;

    public delegate void ChangeCoinDelegate();

    private static DataManager? _instance;
    public static ChangeCoinDelegate? _onChangeCoinEvent;

    public BaseData GameBaseData = new();
    public bool IsCacheInit;

    public static event ChangeCoinDelegate? onChangeCoinEvent
    {
        add => _onChangeCoinEvent += value;
        remove => _onChangeCoinEvent -= value;
    }

    public static DataManager GetInstance()
    {
        if (_instance is null)
        {
            _instance = new DataManager();
            _instance.Init();
        }
        return _instance;
    }

    public static DataManager Instance => GetInstance();

    /// <summary>Forgets the profile in memory (after the store was wiped); the next use reads the store again.</summary>
    public static void ResetInstance() => _instance = null;

    public void Init()
    {
        var text = GetData(BaseData);
        if (string.IsNullOrEmpty(text))
        {
            GameBaseData = new BaseData();
            return;
        }
        var problems = new List<string>();
        try
        {
            GameBaseData = Json.FromJsonByMember<BaseData>(text, problems);
        }
        catch (FormatException e)
        {
            // An unreadable profile must not leave the race without one: keep it aside and start new.
            PlacePartData.KeepAside(BaseData, text, e.Message);
            GameBaseData = new BaseData();
            return;
        }
        RepairLevels(GameBaseData, problems);
        if (problems.Count == 0) return;
        // One bad value costs only itself: the rest of the profile is kept and the repair is saved.
        PlacePartData.KeepAsideRepaired(BaseData, text, problems);
        SaveProfile();
    }

    /// <summary>Levels count from 1; a profile that says otherwise would race a stage that does not exist.</summary>
    private static void RepairLevels(BaseData p, List<string> problems)
    {
        if (p.MaxLevel < 1) { problems.Add($"MaxLevel {p.MaxLevel} is below 1"); p.MaxLevel = 1; }
        if (p.SelectLevel < 1) { problems.Add($"SelectLevel {p.SelectLevel} is below 1"); p.SelectLevel = 1; }
        if (p.Coin < 0) { problems.Add($"Coin {p.Coin} is below 0"); p.Coin = 0; }
    }

    /// <summary>A level a race may be set to: 1 or more.</summary>
    private static int PlayableLevel(int level)
    {
        if (level >= 1) return level;
        Debug.LogWarning($"DataManager: level {level} is not a level; level 1 is used instead.");
        return 1;
    }

    public string GetData(string key)
    {
        IsCacheInit = true;
        return PlayerPrefs.HasKey(key) ? PlayerPrefs.GetString(key) : "";
    }

    // The profile is saved at every finish and purchase: written into a kept buffer, not a new text each time.
    private readonly JsonRecordWriter _profileWriter = new();

    public void SaveProfile() => PlayerPrefs.SetStringUtf8(BaseData, _profileWriter.Write(GameBaseData));

    /// <summary>
    /// Makes what saving the profile needs before it is needed (the writer's buffer, the store's entry for it),
    /// so a save mid-race makes no garbage. Stores nothing.
    /// </summary>
    public void PrepareSave()
    {
        PlayerPrefs.ReserveUtf8(BaseData, _profileWriter.Write(GameBaseData));
    }

    public void ChangeCoin(long coin)
    {
        GameBaseData.Coin = coin < 0 ? 0 : coin;
        SaveProfile();
        _onChangeCoinEvent?.Invoke();
    }

    public void ChangeisNewUseGuide(bool isTrue) => GameBaseData.isFirst = isTrue;

    public void ChangeBuyCount(int count)
    {
        GameBaseData.BuyCount += count;
        SaveProfile();
    }

    public void ChangeMaxScore(int iMaxScore)
    {
        GameBaseData.iMaxScore = iMaxScore;
        SaveProfile();
    }

    public void UpdateLevel(int level)
    {
        level = PlayableLevel(level);
        GameBaseData.MaxLevel = Math.Max(GameBaseData.MaxLevel, level);
        GameBaseData.SelectLevel = level;
        SaveProfile();
    }

    public void SelectLevel(int level)
    {
        GameBaseData.SelectLevel = PlayableLevel(level);
        SaveProfile();
    }

    /// <summary>Deletes everything in the settings store.</summary>
    public void ClearCache() => PlayerPrefs.DeleteAll();
}
