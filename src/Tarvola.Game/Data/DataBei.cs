namespace Tarvola.Game.Data;

/// <summary>One entry of the milestone-name table.</summary>
public sealed class DataBei
{
    public int iStep;
    public string name = "";
    public int iSex;
}
