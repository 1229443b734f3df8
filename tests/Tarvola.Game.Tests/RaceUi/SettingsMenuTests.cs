/*
 * Drives the settings panel through a ScreensFixture, partly by calling its handlers directly and
 * partly by a click on the scene. Simulated time moves only when a test steps the host, so a test
 * starts an action, steps past its animation and then reads the state. The order value set before
 * opening decides which screen follows the close.
 */
using Tarvola.Engine.Audio;
using Tarvola.Game.Data;
using Tarvola.Game.RaceUi;

namespace Tarvola.Game.Tests.RaceUi;

public class SettingsMenuTests
{
    [Fact]
    public void SoundSwitchKeepsFlagPictureVolumeAndSavedKeyTogether()
    {
        using var f = new ScreensFixture();
        var sound = f.Panel<SettingPanel>().SoundButton!;
        var swapper = sound.m_spriteSwapper!;
        // The init reads the saved key into the flag, picture and volume, so it has to run before
        // any of them is compared.
        sound.SoundButtonInit();
        Assert.False(sound.m_on);                       // no saved key: off
        Assert.False(swapper.IsEnabled());
        Assert.Equal(0f, AudioListener.volume);

        sound.Toggle();
        Assert.Equal(1, f.Host.Settings.GetInt(SaveKeys.SoundOn));
        Assert.Equal(1f, AudioListener.volume);
        Assert.True(swapper.IsEnabled());
        Assert.Same(swapper.enabledSprite, swapper.m_image!.sprite);

        sound.ToggleSprite();                           // the picture flip is the same single toggle
        Assert.Equal(0, f.Host.Settings.GetInt(SaveKeys.SoundOn));
        Assert.Equal(0f, AudioListener.volume);
        Assert.Same(swapper.disabledSprite, swapper.m_image.sprite);

        f.Host.Settings.SetInt(SaveKeys.SoundOn, 1);          // re-reading after someone stored 1 shows "on" again
        sound.SoundButtonInit();
        Assert.True(swapper.IsEnabled());
        Assert.Equal(1f, AudioListener.volume);
    }

    [Fact]
    public void CloseButtonsSlideTheColumnOutOnceAndLeadByOrder()
    {
        using var f = new ScreensFixture();
        var menu = f.Panel<SettingPanel>();
        menu.order = SettingPanel.OrderEndlessOffer;
        menu.Open();
        // The slide takes less than 0.6 seconds, so the column is at rest when its position is
        // read.
        f.Host.StepSeconds(0.6);
        Assert.Equal(SettingPanel.ShownPosition, menu.BtnsParent!.anchoredPosition);

        menu.BtnSettingClick();
        // Were this second click obeyed, the exit could start twice; the state below must be that
        // of one close.
        menu.BtnSettingClick();                         // ignored while sliding out
        Assert.True(menu.isHiding);
        f.Host.StepSeconds(0.6);

        Assert.False(menu.IsOpen);
        Assert.True(f.Panel<EndlessStartFromPanel>().IsOpen);
        // The order is spent by the close and falls back to resume, so the next opening does not
        // repeat the endless offer.
        Assert.Equal(SettingPanel.OrderResume, menu.order);
        Assert.Equal(SettingPanel.ParkedPosition, menu.BtnsParent.anchoredPosition);
    }

    [Fact]
    public void BackdropClickWithTheMouseClosesTheMenu()
    {
        using var f = new ScreensFixture();
        var menu = f.Panel<SettingPanel>();
        menu.order = SettingPanel.OrderEndlessOffer;
        menu.Open();
        f.Host.StepSeconds(0.6);
        // This goes through the host's click on the scene path, so it also covers the wiring from
        // backdrop to handler.
        Assert.True(f.Host.Click("Canvas/UIManager/SettingPanel/BtnBlank"));
        f.Host.StepSeconds(0.6);
        Assert.False(menu.IsOpen);
    }

    [Fact]
    public void RatingRefusalBringsTheMenuBackLeadingHome()
    {
        using var f = new ScreensFixture();
        var menu = f.Panel<SettingPanel>();
        var remark = f.Panel<RemarkPanel>();
        menu.Open();
        menu.BtnRemarkClick();
        Assert.True(remark.IsOpen);
        Assert.False(remark.BtnNo!.gameObject.activeSelf);
        // The two steps bracket the delay: still hidden at 0.9 seconds, shown at 0.9 + 0.15 =
        // 1.05.
        f.Host.StepSeconds(0.9);
        Assert.False(remark.BtnNo.gameObject.activeSelf);
        f.Host.StepSeconds(0.15);
        Assert.True(remark.BtnNo.gameObject.activeSelf);   // the refusal shows after a second

        remark.BtnNoClick();
        Assert.True(menu.IsOpen);
        Assert.Equal(SettingPanel.OrderHome, menu.order);
    }
}
