using Tarvola.Engine.Core;
using Tarvola.Engine.UI;
using Tarvola.Game.Data;
using Tarvola.Game.Home;
using Tarvola.Game.Ui;

namespace Tarvola.Game.Tests.Home;

/// <summary>
/// Windows over windows darken the home screen once, like any single popup, the dim lying under the topmost so it
/// stands out from the one below; the top bar stays showing.
/// </summary>
public class HomeWindowDimTests
{
    /// <summary>How much of the screen's light comes through every full-screen dim on show.</summary>
    private static float LightThroughDims() => EngineObject.FindObjectsOfType<Image>()
        .Where(i => i.enabled && i.gameObject.activeInHierarchy && i.sprite is null && i.rectTransform.offsetMin.X <= -UiKit.OffCanvas + 1f)
        .Aggregate(1f, (light, dim) => light * (1f - dim.color.a));

    /// <summary>One dim on the screen, lying just under <paramref name="what"/>, the topmost window, and the top bar under it.</summary>
    private static void AssertOneDimAndTheTopBar(HomeHost home, string what)
    {
        Assert.Equal(1f - Palette.Dim.a, LightThroughDims(), 3);
        Assert.Equal(Palette.Dim, home.Find(what).GetComponent<Image>()!.color);
        foreach (var path in new[] { HomePaths.SettingsButton, HomePaths.Vip, HomePaths.Diamond, HomePaths.CoinContent })
            Assert.True(home.Shown(path), $"{path} is hidden under {what}");
    }

    [Theory]
    [InlineData(7, "TipUI/ADGetDiamondsUI")]   // a diamond pack: "YOU GOT" over the shop
    [InlineData(2, "NewBallUI")]                // a ball: the new-ball popup over the shop
    public void APurchaseShownOverTheShopDimsTheScreenOnce(int row, string popup)
    {
        using var home = HomeHost.Start(HomeHost.Progress(8));
        StoreStandIn.On(home.Host);
        home.Host.StepSeconds(1.1);
        Assert.True(home.Host.Click("Canvas/" + HomePaths.Shop));
        AssertOneDimAndTheTopBar(home, HomePaths.ShopUI);

        home.Manager.ShopBuyButtonClick(HomeHost.Info(SaveKeys.ShopGoodsTypeOf + row), row);
        home.Host.Step();
        Assert.True(home.Shown(popup));
        Assert.True(home.Shown(HomePaths.ShopUI));
        AssertOneDimAndTheTopBar(home, popup);
        home.AssertClean();
    }

    [Fact]
    public void PurchasesGrantedAsHomeOpensDimTheScreenOnceAndTheShopAfterThemToo()
    {
        using var home = HomeHost.Start(() =>
        {
            HomeHost.Progress(8)();
            Tarvola.Engine.Storage.PlayerPrefs.SetString(SaveKeys.PendingPurchases, "com.tarvola.whiteball,com.tarvola.gold100");
        });
        Assert.True(home.Shown("NewBallUI"));
        Assert.True(home.Shown("TipUI/ADGetDiamondsUI"));
        AssertOneDimAndTheTopBar(home, "TipUI/ADGetDiamondsUI");

        Assert.True(home.Host.Click("Canvas/TipUI/ADGetDiamondsUI/DollarClaim"));
        AssertOneDimAndTheTopBar(home, "NewBallUI");
        Assert.True(home.Host.Click("Canvas/NewBallUI/Cliam"));
        Assert.Equal(1f, LightThroughDims(), 3);
        Assert.True(home.Host.Click("Canvas/" + HomePaths.Shop));
        AssertOneDimAndTheTopBar(home, HomePaths.ShopUI);
        home.AssertClean();
    }
}
