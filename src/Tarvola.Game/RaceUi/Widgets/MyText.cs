using Tarvola.Engine.Rendering;

namespace Tarvola.Game.RaceUi.Widgets;

/// <summary>Shows a string in sprite digits (the perfect-streak count), or on its label when it has no digits.</summary>
public class MyText : Behaviour
{
    public List<Sprite> sps = new();
    public GameObject? ima;
    public ShowImageNumCtrl? smc;
    public string text = "";

    public string Text
    {
        get => text;
        set
        {
            text = value ?? "";
            Ensure().ShowNum(text);
            // Without digit sprites the string goes to the label it carries.
            if (sps.Count == 0 && GetComponentInChildren<Tarvola.Engine.UI.Text>(true) is { } label) label.text = text;
        }
    }

    public override void Awake() => Warm();

    /// <summary>What the first show would make, made now: a popup built hidden warms it so its first show makes no garbage.</summary>
    public void Warm()
    {
        if (smc is not null) return;
        Ensure().ShowNum("542");
    }

    private ShowImageNumCtrl Ensure()
    {
        if (smc is not null) return smc;
        var pairs = new List<(int, char)>();
        for (int d = 0; d <= 9; d++) pairs.Add((d, (char)('0' + d)));
        smc = new ShowImageNumCtrl(transform, ima, sps, pairs, false);
        return smc;
    }
}
