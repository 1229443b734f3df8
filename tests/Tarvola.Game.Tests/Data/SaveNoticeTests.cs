using Tarvola.Engine.Storage;
using Tarvola.Game.Data;

namespace Tarvola.Game.Tests.Data;

/// <summary>A save that cannot be kept is never lost quietly: the player sees why, and nothing good is overwritten.</summary>
public sealed class SaveNoticeTests
{
    private static SaveNotice ShowHome(DataHost h)
    {
        h.ShowHome();
        return h.Host.Find("SaveNotice")!.GetComponent<SaveNotice>()!;
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void AnUnreadableSaveIsLeftByteForByteAndTheScreenSaysSo()
    {
        using var h = new DataHost();
        h.Data.LoadData();
        h.Data.Cost(PlacePartEnum.CostType.Gold, -40);
        var notice = ShowHome(h);
        Assert.Null(notice.Shown);
        var saved = File.ReadAllBytes(h.SaveFile);

        h.Restart(whileStopped: () =>
        {
            File.SetUnixFileMode(h.SaveFile, UnixFileMode.None);
            // The folder stays open to everyone: only the file itself cannot be read.
            File.SetUnixFileMode(h.DataDir, (UnixFileMode)0b111_111_111);
        }, aroundStart: Unprivileged.Run);
        Assert.Equal(StoreHealth.Unreadable, h.Settings.Health);
        Assert.Contains(h.Host.Log.Errors, e => e.Message.Contains("cannot be read") && e.Message.Contains(h.SaveFile));

        h.Data.LoadData();
        notice = ShowHome(h);
        Assert.Equal(SaveNotice.UnreadableText, notice.Shown);
        h.Data.Cost(PlacePartEnum.CostType.Coin, 100); // play on: nothing of it may reach the file
        h.Host.Step(3);
        h.Restart();

        File.SetUnixFileMode(h.SaveFile, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal(saved, File.ReadAllBytes(h.SaveFile));
        Assert.Equal(new[] { SettingsStore.FileName }, Directory.GetFiles(h.DataDir).Select(Path.GetFileName));
        h.Restart();
        h.Data.LoadData();
        Assert.Equal("40", h.Data.GetInfo("Gold"));
    }

    [Fact]
    public void AFailedSaveShowsTheNoticeLeavesNoTempFileAndTheNextChangeSaves()
    {
        if (!File.Exists("/dev/full")) return; // a disk that is always full
        using var h = new DataHost();
        h.Data.LoadData();
        var notice = ShowHome(h);
        h.Host.Step();
        var temp = h.SaveFile + ".tmp";
        File.CreateSymbolicLink(temp, "/dev/full");

        h.Data.Cost(PlacePartEnum.CostType.Gold, -5);
        h.Host.Step(2);
        Assert.Equal(SaveNotice.FailingText, notice.Shown);
        Assert.False(File.Exists(temp) || new FileInfo(temp).LinkTarget is not null, "the unfinished save was left behind");
        Assert.Contains(h.Host.Log.Errors, e => e.Message.Contains("No space left on device"));
        Assert.DoesNotContain("\"Gold\":5", new SettingsStore(h.DataDir).GetString(SaveKeys.UserData));

        h.Data.Cost(PlacePartEnum.CostType.Gold, -1);
        h.Host.Step(2);
        Assert.Null(notice.Shown);
        Assert.Contains("\"Gold\":6", new SettingsStore(h.DataDir).GetString(SaveKeys.UserData));
    }
}
