using System.Globalization;
using Tarvola.Engine.Core;
using Tarvola.Engine.UI;
using Tarvola.Game.Data;
using Tarvola.Game.Foundation;
using Tarvola.Game.MergeBoard;
using Tarvola.Game.RaceUi.Framework;
using Tarvola.Game.RaceUi.Results;
using Tarvola.Game.Tests.Race;

namespace Tarvola.Game.Tests.Home;

/// <summary>From the home screen through the shop, the profile and the match window to a played match's podium.</summary>
public class HomeToMatchTests
{
    private static long Gold => PlacePartData.Instance.Balance(PlacePartEnum.CostType.Gold);

    [Fact]
    public void DiamondsBoughtInTheShopStakeAMatchWhosePodiumPaysWhatTheWindowPromised()
    {
        using var home = HomeHost.Start(() =>
        {
            HomeHost.Progress(8)();
            PlacePartData.Instance.SetInfo(SaveKeys.Gold, 0L);
            DataManager.GetInstance().GameBaseData.isFirst = false;
            DataManager.GetInstance().SaveProfile();
            // The player's ball leads the line-up show (opponent 0's ball, 29, made the least regarded), so the
            // player starts in the middle of the start block as this match was played.
            PlacePartData.Instance.SetInfo(SaveKeys.BallAweLevelOf + "29", 0);
        });
        var store = StoreStandIn.On(home.Host);
        var host = home.Host;

        // The shop: a pack of 500 bought from the store, credited on its answer.
        Assert.True(host.Click("Canvas/BG/Shop"));
        Assert.True(host.Click(home.Find("ShopUI/BG/ShopScrollView/Viewport/Content/Row1/Buy").transform.GetPath()));
        host.Step();
        Assert.Contains("BuyButton(201)", store.Calls);
        Assert.Equal(500, Gold);
        Assert.True(host.Click("Canvas/TipUI/ADGetDiamondsUI/DollarClaim"));
        Assert.True(host.Click("Canvas/ShopUI/BG/CloseButton"));
        Assert.False(home.Shown("ShopUI"));

        // The profile reads the record so far.
        Assert.True(host.Click("Canvas/BG/Vip"));
        Assert.Equal("13580", home.TextAt("InfoUI/BG/Rank/Text"));
        Assert.Equal("0", home.TextAt("InfoUI/BG/LocalMatch/Text"));
        Assert.True(host.Click("Canvas/InfoUI/BG/Button"));

        // The match: a tenth raised by another tenth, and what the podium's winner is promised.
        Assert.True(host.Click("Canvas/BG/MatchPlay"));
        Assert.True(host.Click("Canvas/BG/NewEntryFee/BG/Add1"));
        Assert.Equal("100", home.TextAt("BG/NewEntryFee/BG/ConfirmLabel"));
        long promised = long.Parse(home.TextAt("BG/NewEntryFee/BG/Max"), CultureInfo.InvariantCulture);
        Assert.Equal(200, promised);
        Assert.True(host.Click("Canvas/BG/NewEntryFee/BG/Confirm"));
        Assert.Equal(TarvolaGame.RaceScene, host.ActiveScene);
        Assert.Equal(400, Gold);

        // The race: the opponents are searched, the course played, the podium paid.
        var race = RaceHost.Joining(host);
        host.Step(2);
        var search = SearchUI.Instance!;
        Assert.True(host.StepUntil(() => search.IsSearchFin, 12), "the search never finished");
        race.StepToStart();
        Assert.True(race.PlayCourse(), "the scripted player did not finish");
        var succeed = SceneSingleton<UIManager>.Instance!.GetPanel<SucceedPanel>()!;
        Assert.True(host.StepUntil(() => succeed.IsOpen && succeed.AllRank!.activeSelf, 5), "no podium");
        host.StepSeconds(1);
        int place = Enumerable.Range(1, 3).FirstOrDefault(r => race.Driver.GetEndPlayerData(r)?.curLogo == -1);
        Assert.Equal(1, place);
        Assert.Equal("+" + PlaceUIManager.ToUnitString(promised), host.Find("Canvas/UIManager/SucceedPanel/AllRank/1st/GoldText")!.GetComponent<Text>()!.text);
        Assert.True(host.Click("Canvas/UIManager/SucceedPanel/AllRank/ClaimButton"));
        Assert.True(host.StepUntil(() => host.ActiveScene == TarvolaGame.HomeScene, 10), "the claim did not lead home");
        host.Step(3);
        Assert.Equal(400 + promised, Gold);
        Assert.Equal("1", HomeHost.Info(SaveKeys.UserLocalMatchCount));

        // Back home the profile counts the match.
        Assert.True(host.Click("Canvas/BG/Vip"));
        Assert.Equal("1", home.TextAt("InfoUI/BG/LocalMatch/Text"));
        Assert.True(home.Shown("InfoUI/BG/LastMatch"));
        home.AssertClean();
    }
}
