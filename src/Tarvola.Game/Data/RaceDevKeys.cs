using Tarvola.Engine.Inputs;
using Tarvola.Engine.Storage;

namespace Tarvola.Game.Data;

/// <summary>
/// The race scene's developer keys (Q, Z, V, K). They act only when the host runs with the "dev-keys"
/// switch (the desktop's --dev-keys), so a player can never wipe the save by a stray key press.
/// </summary>
public static class RaceDevKeys
{
    public const string Switch = "dev-keys";

    public static bool Enabled => EngineRuntime.CurrentOrNull?.Switches.Contains(Switch) == true;

    /// <summary>Reads the keys that went down this frame, in the order Q, Z, V, K; Q is carried out here.</summary>
    public static RaceDevKey Poll()
    {
        if (!Enabled) return RaceDevKey.None;
        var keys = RaceDevKey.None;
        if (Input.GetKeyDown(KeyCode.Q))
        {
            ClearSave();
            keys |= RaceDevKey.ClearSave;
        }
        if (Input.GetKeyDown(KeyCode.Z)) keys |= RaceDevKey.SelectSceneBall;
        if (Input.GetKeyDown(KeyCode.V)) keys |= RaceDevKey.Endless;
        if (Input.GetKeyDown(KeyCode.K)) keys |= RaceDevKey.Home;
        return keys;
    }

    /// <summary>
    /// Deletes everything in the store and forgets what memory still holds, then sets up a fresh
    /// install at once, so memory and store agree again (an old in-memory save must not be written back).
    /// </summary>
    public static void ClearSave()
    {
        // An advert answered after the wipe pays nothing into the fresh save.
        AdManager.EndEveryRequest();
        PlayerPrefs.DeleteAll();
        PlacePartData.ResetInstance();
        DataManager.ResetInstance();
        LoadBallData.ResetInstance();
        PlacePartData.Instance.LoadData();
        PlayerPrefs.Save();
        Debug.LogWarning("Developer key Q: the save was wiped and a fresh one set up.");
    }
}
