namespace Tarvola.Game.RaceUi;

/// <summary>The marks of a mode tab on the title screen: the arrow and the underline show on the chosen tab; the endless tab's icon shows once endless mode is open.</summary>
[Serializable]
public sealed class ModeTabMarks
{
    public GameObject? Arrow;
    public GameObject? Underline;
    public GameObject? Icon;

    public void Choose(bool chosen)
    {
        Arrow?.SetActive(chosen);
        Underline?.SetActive(chosen);
    }
}
