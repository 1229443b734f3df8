namespace Tarvola.Game.Data;

/// <summary>A racer's identity: flag sprite name and display name.</summary>
[Serializable]
public sealed class PlayerData
{
    public int id;
    public string nation = "";
    public string name = "";
}
