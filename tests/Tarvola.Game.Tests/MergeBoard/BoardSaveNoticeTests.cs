using Tarvola.Engine.Core;
using Tarvola.Engine.Storage;
using Tarvola.Engine.UI;
using Tarvola.Game.Data;
using Tarvola.Game.MergeBoard;

namespace Tarvola.Game.Tests.MergeBoard;

/// <summary>The notice of a save that keeps failing stands over the board without taking its taps.</summary>
public sealed class BoardSaveNoticeTests
{
    /// <summary>A board whose every save fails: the temp file's place is taken by a folder, so no write gets through.</summary>
    private static BoardHost FullDisk(int width, int height)
    {
        return BoardHost.Open(() =>
        {
            EngineRuntime.Current.ScreenWidth = width;
            EngineRuntime.Current.ScreenHeight = height;
            Directory.CreateDirectory(EngineRuntime.Current.Settings.FilePath + ".tmp");
            BoardHost.Store.SetInfo(SaveKeys.FirstShowAchievement, 1); // its first-time hint is seen
        });
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    public void EveryBottomButtonWorksWhileTheNoticeIsUp(int width, int height)
    {
        using var b = FullDisk(width, height);
        var notice = b.Host.Find(Content.SaveNoticeLayout.RootName)!.GetComponent<SaveNotice>()!;
        Assert.Equal(StoreHealth.SaveFailing, b.Data.Settings.Health);
        Assert.Equal(SaveNotice.FailingText, notice.Shown);

        long cash = BoardHost.Cash;
        b.BuyBall();
        Assert.True(BoardHost.Cash < cash, "BUY BALL did nothing");
        Assert.NotNull(b.BallAt(0));

        foreach (var (button, window, close) in new[]
        {
            (BoardPaths.Quest, BoardPaths.QuestUI, BoardPaths.QuestClose),
            (BoardPaths.Shop, BoardPaths.ShopUI, BoardPaths.ShopClose),
            (BoardPaths.Achievement, BoardPaths.AchievementUI, BoardPaths.AchievementClose),
        })
        {
            Assert.True(b.Click(button));
            b.Host.Step(2);
            Assert.True(b.Shown(window), button + " did not open " + window);
            Assert.True(b.Click(close));
            b.Host.Step(30);
            Assert.False(b.Shown(window), window + " did not close");
        }
        Assert.Equal(SaveNotice.FailingText, notice.Shown);
    }
}
