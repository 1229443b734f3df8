namespace Tarvola.Game.Data;

/// <summary>One race ball (skin) of the profile.</summary>
[Serializable]
public sealed class BallClassData
{
    public int id = 1;
    public string name = "";
    public bool isUnlock;
    /// <summary>Never set; kept so saved profiles keep their shape.</summary>
    public object? img = null;
    public bool isUse;
    public bool isDemo;
    public int iPage = 1;
}
