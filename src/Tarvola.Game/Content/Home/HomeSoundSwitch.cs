using Tarvola.Engine.Storage;
using Tarvola.Engine.UI;
using Tarvola.Game.Data;

namespace Tarvola.Game.Content.Home;

/// <summary>The settings drawer's sound button: flips the saved sound switch and shows its state.</summary>
public sealed class HomeSoundSwitch : Behaviour
{
    /// <summary>The button's icon, showing the sound on or off; set by the layout.</summary>
    public Image? icon;

    public override void Start()
    {
        var button = GetComponent<Button>();
        button?.onClick.AddListener(Toggle);
        Show();
    }

    private void Toggle()
    {
        PlayerPrefs.SetInt(SaveKeys.SoundOn, PlayerPrefs.GetInt(SaveKeys.SoundOn, 0) == 1 ? 0 : 1);
        PlayerPrefs.Save();
        if (PlayerPrefs.GetInt(SaveKeys.SoundOn, 0) == 1) AudioManager.instance?.PlayBgm01Audo();
        Show();
    }

    private void Show()
    {
        if (icon is not null)
            icon.sprite = ProceduralSprites.Icon(PlayerPrefs.GetInt(SaveKeys.SoundOn, 0) == 1 ? IconKind.SoundOn : IconKind.SoundOff);
    }
}
