/*
 * Shares one race-screens object program-wide, with bare screens as the fallback.
 */
namespace Tarvola.Game.Race;

public static class RaceScreens
{
    static IRaceScreens? _current;

    public static IRaceScreens Current
    {
        // Built only if read while unset, then kept until replaced.
        get => _current ??= new BareRaceScreens { ClaimAfterSeconds = 2.5f };
        set => _current = value;
    }
}
