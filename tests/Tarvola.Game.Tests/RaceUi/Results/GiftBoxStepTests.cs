using Tarvola.Game.RaceUi.Framework;
using Tarvola.Game.RaceUi.Results;

namespace Tarvola.Game.Tests.RaceUi.Results;

/// <summary>The gift box opened through an advert: one step at a time, whatever else is pressed or answered meanwhile.</summary>
public class GiftBoxStepTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheAdvertOpensTheBoxOnceOrItsFailureMovesOn(bool granted)
    {
        bool sdk = UIManager.isSdkCallBack;
        UIManager.isSdkCallBack = true;
        try
        {
            using var screens = new ScreensFixture();
            var prize = screens.Panel<PrizePanel>();
            prize.Open();
            prize.IsCoin = true;
            screens.Host.StepSeconds(1);
            Assert.Equal(PrizeStep.Offer, prize.Step);

            prize.BtnClaimClick();
            Assert.Equal(PrizeStep.AdvertPending, prize.Step);
            Assert.False(prize.BtnNo!.interactable);
            prize.BtnNoClick();       // no way out while the advert runs
            prize.BtnClaimClick();    // nor a second request
            Assert.Equal(PrizeStep.AdvertPending, prize.Step);

            if (!granted)
            {
                prize.AdFailureCallBack();
                Assert.Equal(PrizeStep.Left, prize.Step);
                Assert.False(prize.IsOpen);
                Assert.True(screens.Panel<SucceedPanel>().IsOpen);
                prize.BtnClaimClickCallBack();   // an answer after the screen has gone grants nothing
                Assert.Equal(PrizeStep.Left, prize.Step);
                return;
            }

            prize.BtnClaimClickCallBack();
            Assert.Equal(PrizeStep.Opening, prize.Step);
            Assert.True(prize.BtnNo.interactable);
            prize.BtnClaimClick();           // presses while the prize shows do nothing
            prize.BtnNoClick();
            Assert.Equal(PrizeStep.Opening, prize.Step);
            Assert.True(screens.Host.StepUntil(() => prize.Step == PrizeStep.Opened, 4), "the prize never finished showing");
            prize.BtnClaimClickCallBack();   // a late second answer opens nothing more
            Assert.Equal(PrizeStep.Opened, prize.Step);
            prize.BtnClaimClick();
            Assert.Equal(PrizeStep.Left, prize.Step);
            Assert.True(screens.Panel<SucceedPanel>().IsOpen);
        }
        finally
        {
            UIManager.isSdkCallBack = sdk;
        }
    }
}
