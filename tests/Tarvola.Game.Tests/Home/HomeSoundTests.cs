/*
 * Checks that the home screen's sound switch keeps the saved setting and the actual volume in
 * step. PressSoundSwitch clicks the real buttons, and the tests then compare the stored SoundOn
 * value with AudioListener.volume. Both are shared outside the home screen, so a race can leave
 * them changed before home reads them.
 */
using Tarvola.Engine.Audio;
using Tarvola.Engine.Storage;
using Tarvola.Game.Data;
using Tarvola.Game.Home;

namespace Tarvola.Game.Tests.Home;

/// <summary>The settings drawer's sound switch does what it shows, whichever screen last set the sound.</summary>
public class HomeSoundTests
{
    private static void PressSoundSwitch(HomeHost home)
    {
        // The settings button toggles the drawer, so it is pressed only when the drawer is closed;
        // a second press would hide the switch.
        if (!home.Manager.isSettingOpen)
        {
            Assert.True(home.Host.Click("Canvas/" + HomePaths.SettingsButton));
            home.Host.StepSeconds(0.6);
        }
        Assert.True(home.Host.Click("Canvas/" + HomePaths.Sound));
    }

    [Fact]
    public void SwitchingSoundOffAtHomeSilencesTheMusicAndOnBringsItBack()
    {
        using var home = HomeHost.Start(HomeHost.Progress(8));
        // The default passed here is the opposite of the expected value, so a missing key fails
        // the check.
        Assert.Equal(1, PlayerPrefs.GetInt(SaveKeys.SoundOn, 0));
        Assert.Equal(1f, AudioListener.volume);
        PressSoundSwitch(home);
        Assert.Equal(0, PlayerPrefs.GetInt(SaveKeys.SoundOn, 1));
        Assert.Equal(0f, AudioListener.volume);
        PressSoundSwitch(home);
        Assert.Equal(1, PlayerPrefs.GetInt(SaveKeys.SoundOn, 0));
        Assert.Equal(1f, AudioListener.volume);
        home.AssertClean();
    }

    [Fact]
    public void SoundSwitchedOffInARaceComesBackWhenSwitchedOnAtHome()
    {
        using var home = HomeHost.Start(() =>
        {
            HomeHost.Progress(8)();
            PlayerPrefs.SetInt(SaveKeys.SoundOn, 0);
        });
        // The race's switch turns the whole mix down; the home screen comes back with it so.
        AudioListener.volume = 0f;
        // A single press must be enough, because the switch starts from the saved off state. Both
        // the setting and the volume have to come back.
        PressSoundSwitch(home);
        Assert.Equal(1, PlayerPrefs.GetInt(SaveKeys.SoundOn, 0));
        Assert.Equal(1f, AudioListener.volume);
        home.AssertClean();
    }

    [Fact]
    public void AFirstLaunchStartsWithSoundOnAndTheSwitchShowingIt()
    {
        using var home = HomeHost.Start();
        Assert.Equal(1, PlayerPrefs.GetInt(SaveKeys.SoundOn, 0));
        Assert.Equal(1f, AudioListener.volume);
        home.AssertClean();
    }
}
