using System.Globalization;
using Tarvola.Game.Data;

namespace Tarvola.Game.Race;

/// <summary>The race's reads and writes of the saved data, the tables and the race profile, in one place.</summary>
public static class RaceData
{
    /// <summary>The race scene can be the first scene of a run (tests, a direct start): load the saved data then.</summary>
    public static void EnsureLoaded()
    {
        if (PlacePartData.Instance.UserData.Count == 0) PlacePartData.Instance.LoadData();
    }

    public static BaseData Profile => DataManager.GetInstance().GameBaseData;

    public static string GetInfo(string key) => PlacePartData.Instance.GetInfo(key);

    /// <summary>The saved diamonds, which the race purse starts from and falls back to.</summary>
    public static long SavedDiamonds => PlacePartData.Instance.Balance(PlacePartEnum.CostType.Gold);

    public static void SetInfo(string key, string value) => PlacePartData.Instance.SetInfo(key, value);

    public static bool TryInt(string text, out int value)
        => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    public static bool TryLong(string text, out long value)
        => long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    public static bool TryFloat(string text, out float value)
        => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);

    /// <summary>An integer setting, or the fallback when it is missing or unreadable (the latter is logged).</summary>
    public static int IntOr(string key, int fallback) => PlacePartData.Instance.ReadInt(key, fallback);

    /// <summary>The board's best ball level, whose lives a board ball races with.</summary>
    public static int BestBoardLevel => PlacePartData.Instance.BestBoardLevel;

    public static float FloatOr(string key, float fallback)
        => (float)PlacePartData.Instance.ReadDouble(key, fallback, -float.MaxValue, float.MaxValue);

    /// <summary>The merge board's output per second; 0 when it has none or it cannot be read.</summary>
    public static double AllOutput
    {
        get
        {
            string text = GetInfo(SaveKeys.AllOutput);
            return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) && v > 0 && double.IsFinite(v) ? v : 0;
        }
    }

    /// <summary>Adds cash to the saved balance (a negative cost), saved with the frame.</summary>
    public static void CreditCash(long amount) => PlacePartData.Instance.Cost(PlacePartEnum.CostType.Coin, -amount);

    public static void ChangeCoin(long coin) => DataManager.GetInstance().ChangeCoin(coin);

    public static void SaveProfile() => DataManager.GetInstance().SaveProfile();
    public static void PrepareProfileSave() => DataManager.GetInstance().PrepareSave();

    public static void UpdateLevel(int level) => DataManager.GetInstance().UpdateLevel(level);

    public static void ChangeisNewUseGuide(bool isTrue) => DataManager.GetInstance().ChangeisNewUseGuide(isTrue);

    public static Tarvola.Engine.Rendering.SpriteAtlas? PlayerSpriteAtlas => LoadBallData.Instance.PlayerSpriteAtlas();
}
