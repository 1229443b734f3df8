using Tarvola.Engine.UI;

namespace Tarvola.Game.RaceUi.Widgets;

/// <summary>Shows the sound switch's own state as ON or OFF and in its plate colour, so the look never disagrees with it.</summary>
public class SoundStateLabel : Behaviour
{
    public Text? label;
    public Color onColor = new(0.18f, 0.77f, 0.71f, 1f);
    public Color offColor = new(0.55f, 0.6f, 0.68f, 1f);
    private SoundButton? sound;
    private Image? plate;

    public override void LateUpdate()
    {
        sound ??= GetComponent<SoundButton>();
        plate ??= GetComponent<Image>();
        if (sound is null) return;
        string want = sound.m_on ? "ON" : "OFF";
        if (label is not null && label.text != want)
        {
            label.text = want;
            label.color = sound.m_on ? onColor : offColor;
        }
        if (plate is not null) plate.color = sound.m_on ? onColor : offColor;
    }
}
