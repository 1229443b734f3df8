using Tarvola.Engine;

namespace Tarvola.Game.Home;

/// <summary>
/// The home screen's sounds, asked of the game's sound object by name so the screen runs silent where
/// there is none; and the first-visit mark of an app run, kept with the running game.
/// </summary>
public static class HomeSound
{
    public const string SoundObject = "AudioManager";
    public const string ButtonAudio = "ButtonAudio";
    public const string ChangePageAudio = "ChangePageAudio";
    public const string SpecialGiftAudio = "SpecialGiftAudio";
    public const string TitleMusicFirst = "BackBgm01Audio";
    public const string TitleMusic = "PlayBgm01Audo";

    public static void Play(string clipMethod) => GameObject.Find(SoundObject)?.SendMessage(clipMethod);

    private sealed class RunMarks { public bool HomeVisited; }

    /// <summary>True on the first home visit of this app run only.</summary>
    public static bool TakeFirstVisit()
    {
        var rt = EngineRuntime.Current;
        var marks = rt.GetService<RunMarks>();
        if (marks is null) rt.SetService(marks = new RunMarks());
        if (marks.HomeVisited) return false;
        marks.HomeVisited = true;
        return true;
    }
}
