namespace Tarvola.Game.Ui;

/// <summary>One Escape press acts once: the screen that opens in answer must not take the same press.</summary>
public static class BackKey
{
    private static int claimedFrame = -1;
    private static EngineRuntime? claimedIn;

    public static bool Claim()
    {
        var rt = EngineRuntime.Current;
        if (ReferenceEquals(claimedIn, rt) && claimedFrame == Time.frameCount) return false;
        claimedIn = rt;
        claimedFrame = Time.frameCount;
        return true;
    }
}
