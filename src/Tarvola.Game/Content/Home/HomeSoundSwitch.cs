using Tarvola.Engine.Audio;
using Tarvola.Engine.Storage;
using Tarvola.Engine.UI;
using Tarvola.Game.Data;

namespace Tarvola.Game.Content.Home;

/// <summary>
/// The settings drawer's sound switch: flips the saved sound switch, turns the whole mix up or down with it (as the
/// race's switch does, so music already playing stops too) and shows its state.
/// </summary>
public sealed class HomeSoundSwitch : Behaviour
{
    /// <summary>The button's icon, showing the sound on or off; set by the layout.</summary>
    public Image? icon;

    /// <summary>No saved switch yet is a first start, which switches sound on.</summary>
    private static bool On => PlayerPrefs.GetInt(SaveKeys.SoundOn, 1) == 1;

    public override void Start()
    {
        var button = GetComponent<Button>();
        button?.onClick.AddListener(Toggle);
        // The mix comes back as the save says, whichever screen last switched it.
        Apply();
    }

    private void Toggle()
    {
        PlayerPrefs.SetInt(SaveKeys.SoundOn, On ? 0 : 1);
        PlayerPrefs.Save();
        Apply();
        if (On) AudioManager.instance?.PlayBgm01Audo();
    }

    private void Apply()
    {
        AudioListener.volume = On ? 1f : 0f;
        if (icon is not null) icon.sprite = ProceduralSprites.Icon(On ? IconKind.SoundOn : IconKind.SoundOff);
    }
}
