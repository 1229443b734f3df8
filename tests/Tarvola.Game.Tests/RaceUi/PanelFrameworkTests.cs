/*
 * Drives the screens of a ScreensFixture to pin down three rules of panel handling: where closing
 * a panel leads back to, what a lookup that finds nothing returns, and which of two panels of one
 * type wins. Every test builds and disposes its own fixture.
 */
using Tarvola.Engine.Core;
using Tarvola.Engine.UI;
using Tarvola.Game.RaceUi;
using Tarvola.Game.RaceUi.Framework;

namespace Tarvola.Game.Tests.RaceUi;

public class PanelFrameworkTests
{
    [Fact]
    public void ReturnPanelIsOneStepDeepAndSurvivesClose()
    {
        using var f = new ScreensFixture();
        var settings = f.Panel<SettingPanel>();
        var remark = f.Panel<RemarkPanel>();

        // The type passed to Open names the panel that Close opens again, which is why settings
        // ends up open although this test never opens it.
        remark.Open(typeof(SettingPanel));
        remark.Close();
        Assert.True(settings.IsOpen);

        settings.Close();
        remark.Close();                // a second close still knows where to return
        Assert.True(settings.IsOpen);

        settings.Close();
        remark.Open();                 // a plain open forgets the return panel
        remark.Close();
        Assert.False(settings.IsOpen);
    }

    [Fact]
    public void LookupsOfAbsentOrBaseTypesGiveNoneAndALogLine()
    {
        using var f = new ScreensFixture();
        Assert.Null(f.Ui.GetPanel(typeof(BasePanel)));
        Assert.Null(f.Ui.GetPanel(typeof(ClosablePlaceholderPanel)));
        Assert.Contains(f.Host.Log.Entries, e => e.Message.Contains("no panel of type BasePanel"));
    }

    [Fact]
    public void ASecondPanelOfOneTypeIsLoggedAndTheFirstKept()
    {
        using var f = new ScreensFixture(root =>
        {
            var extra = new GameObject("SettingPanel (2)", typeof(RectTransform));
            extra.transform.SetParent(root.transform, false);
            extra.SetActive(false);
            extra.AddComponent<SettingPanel>();
        });
        var kept = f.Panel<SettingPanel>();
        // The copy is named "SettingPanel (2)", so the plain name shows that the scene's own panel
        // was kept.
        Assert.Equal("SettingPanel", kept.name);
        Assert.Contains(f.Host.Log.Errors, e => e.Message.Contains("a second SettingPanel"));
        Assert.Equal(ScreensFixture.BareScene, f.Host.ActiveScene);
    }
}
