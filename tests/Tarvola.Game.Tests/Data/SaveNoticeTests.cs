/*
 * Checks what the player is told, and what stays on disk, when a save cannot be read, cannot be
 * written, is damaged or is set aside by a fresh start. Each test plays in a DataHost, tampers
 * with the save, often while the host is stopped in Restart, then shows a scene and reads
 * SaveNotice.Shown. After a restart LoadData is called before the home scene is shown. Files are
 * compared as bytes, or reopened through a new SettingsStore, so the checks rest on the disk and
 * not on the running game's memory.
 */
using System.Text;
using Tarvola.Engine.Storage;
using Tarvola.Engine.UI;
using Tarvola.Game.Data;

namespace Tarvola.Game.Tests.Data;

/// <summary>A save that cannot be kept is never lost quietly: the player sees why, and nothing good is overwritten.</summary>
public sealed class SaveNoticeTests
{
    /// <summary>
    /// Looks the notice up afresh at each call, so tests call it again after a scene change instead
    /// of keeping the component of the scene they left.
    /// </summary>
    private static SaveNotice Notice(DataHost h) => h.Host.Find("SaveNotice")!.GetComponent<SaveNotice>()!;

    private static SaveNotice ShowHome(DataHost h)
    {
        h.ShowHome();
        return Notice(h);
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void AnUnreadableSaveIsLeftByteForByteAndTheScreenSaysSo()
    {
        using var h = new DataHost();
        h.Data.LoadData();
        // A negative cost adds to the balance, so this leaves 40 gold, the amount looked for at
        // the end.
        h.Data.Cost(PlacePartEnum.CostType.Gold, -40);
        var notice = ShowHome(h);
        Assert.Null(notice.Shown);
        var saved = File.ReadAllBytes(h.SaveFile);

        // The mode is changed while the host is stopped, so the next start meets an unreadable
        // file. Permission bits do not hold back root on Unix, hence the wrapper around the start.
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

        // The right to read is given back only after the second restart has ended the session that
        // played on, so the comparison covers whatever that session might have written on closing.
        File.SetUnixFileMode(h.SaveFile, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal(saved, File.ReadAllBytes(h.SaveFile));
        // The save must be the sole file in the folder: no temporary file and no kept-aside copy.
        Assert.Equal(new[] { SettingsStore.FileName }, Directory.GetFiles(h.DataDir).Select(Path.GetFileName));
        h.Restart();
        h.Data.LoadData();
        Assert.Equal("40", h.Data.GetInfo("Gold"));
    }

    [Fact]
    public void AFailedSaveShowsTheNoticeLeavesNoTempFileAndTheNextChangeSaves()
    {
        // Where the device is missing the test returns early and passes without checking anything.
        if (!File.Exists("/dev/full")) return; // a disk that is always full
        using var h = new DataHost();
        h.Data.LoadData();
        var notice = ShowHome(h);
        h.Host.Step();
        var temp = h.SaveFile + ".tmp";
        // The store writes its temporary file at this path, so the link sends that write to the
        // full device and it fails, while the real save file stays untouched.
        File.CreateSymbolicLink(temp, "/dev/full");

        h.Data.Cost(PlacePartEnum.CostType.Gold, -5);
        h.Host.Step(2);
        Assert.Equal(SaveNotice.FailingText, notice.Shown);
        // File.Exists follows a link to its target; asking for LinkTarget as well also finds a
        // link that points nowhere.
        Assert.False(File.Exists(temp) || new FileInfo(temp).LinkTarget is not null, "the unfinished save was left behind");
        Assert.Contains(h.Host.Log.Errors, e => e.Message.Contains("No space left on device"));
        // A new store reads the file itself, whereas the running one already holds the 5 gold in
        // memory.
        Assert.DoesNotContain("\"Gold\":5", new SettingsStore(h.DataDir).GetString(SaveKeys.UserData));

        // The failed attempt removed the link, so this save can succeed. It carries both changes:
        // 5 gold from before plus 1 makes 6.
        h.Data.Cost(PlacePartEnum.CostType.Gold, -1);
        h.Host.Step(2);
        Assert.Null(notice.Shown);
        Assert.Contains("\"Gold\":6", new SettingsStore(h.DataDir).GetString(SaveKeys.UserData));
    }

    public static TheoryData<string> Damages() => new() { "garbage", "UTF-16", "nested too deep" };

    private static void Damage(string kind, string file)
    {
        // The random seed is fixed so that a failure can be repeated. The UTF-16 case keeps the
        // text and changes only its encoding. The last case has matching brackets 5000 deep, so
        // its nesting is what makes it unreadable.
        switch (kind)
        {
            case "garbage":
                var bytes = new byte[4096];
                new System.Random(5).NextBytes(bytes);
                File.WriteAllBytes(file, bytes);
                break;
            case "UTF-16": File.WriteAllBytes(file, Encoding.Unicode.GetBytes(File.ReadAllText(file))); break;
            default: File.WriteAllText(file, "{\"version\": 1, \"strings\": {\"deep\": " + new string('[', 5000) + new string(']', 5000) + "}}"); break;
        }
    }

    /// <summary>The notice never takes a tap: nothing in it is a raycast target.</summary>
    private static void AssertLetsTapsThrough(SaveNotice notice)
    {
        // Passing true takes in inactive children too, so a graphic that is hidden for now is
        // checked as well.
        foreach (var g in notice.gameObject.GetComponentsInChildren<Graphic>(true))
            Assert.False(g.raycastTarget, g.name + " catches taps");
    }

    /// <summary>Plays on until the word about the kept-aside save has had its time.</summary>
    private static void PastTheWord(DataHost h) => h.Host.StepSeconds(SaveNotice.KeptAsideSeconds + 0.5);

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedSaveIsReplacedAndTheScreenSaysOnceWhereTheCopyIs(string kind)
    {
        using var h = new DataHost();
        h.Data.LoadData();
        h.Data.Cost(PlacePartEnum.CostType.Gold, -40);
        h.Host.Step();

        // The damage is done between stop and start, so the closing session cannot write a good
        // save over it.
        h.Restart(whileStopped: () => Damage(kind, h.SaveFile));
        var kept = h.Settings.QuarantinedFile;
        Assert.NotNull(kept);
        Assert.True(File.Exists(kept));
        h.Data.LoadData();
        var notice = ShowHome(h);
        Assert.Equal(SaveNotice.DamagedText + kept, notice.Shown);
        AssertLetsTapsThrough(notice);
        // The new player's way on is not held up: the race button under the guide's hand still starts the race,
        // and the word goes on there.
        h.Host.StepUntil(() => h.Host.Find("Canvas/TipUI/LoadingUI") is { activeInHierarchy: false }, 3.0);
        Assert.True(h.Host.Click("Canvas/" + Tarvola.Game.Home.HomePaths.PlayButton));
        h.Host.Step(3);
        Assert.Equal(TarvolaGame.RaceScene, h.Host.ActiveScene);
        Assert.Equal(SaveNotice.DamagedText + kept, Notice(h).Shown);

        PastTheWord(h);
        Assert.Null(Notice(h).Shown);
        h.ShowHome(); // another scene of the same run: told once is enough
        Assert.Null(Notice(h).Shown);

        h.Restart();
        // The damaged save was replaced in the session before, so this start finds a readable file
        // and has nothing to set aside or report.
        Assert.Null(h.Settings.QuarantinedFile);
        h.Data.LoadData();
        Assert.Null(ShowHome(h).Shown);
    }

    [Fact]
    public void AFreshStartSaysWhereThePreviousSaveIsKept()
    {
        using var h = new DataHost();
        h.Data.LoadData();
        h.Data.Cost(PlacePartEnum.CostType.Gold, -40);
        h.Host.Step();
        var before = File.ReadAllBytes(h.SaveFile);

        h.Restart(reset: true);
        var kept = h.Settings.PreviousSaveFile;
        Assert.NotNull(kept);
        Assert.Equal(before, File.ReadAllBytes(kept));
        h.Data.LoadData();
        var notice = ShowHome(h);
        Assert.Equal(SaveNotice.PreviousText + kept, notice.Shown);
        AssertLetsTapsThrough(notice);
        // Half the time passes here and half plus 0.5 seconds after the scene change. If the new
        // scene began the count again, the notice would still be up at the last check.
        h.Host.StepSeconds(SaveNotice.KeptAsideSeconds / 2);
        h.Host.LoadScene(TarvolaGame.BoardScene); // the word goes on where it was, not from the start
        h.Host.Step(2);
        var onBoard = Notice(h);
        Assert.Equal(SaveNotice.PreviousText + kept, onBoard.Shown);
        h.Host.StepSeconds(SaveNotice.KeptAsideSeconds / 2 + 0.5);
        Assert.Null(onBoard.Shown);
    }
}
