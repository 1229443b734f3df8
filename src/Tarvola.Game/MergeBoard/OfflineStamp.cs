using Tarvola.Game.Data;
using Tarvola.Game.Foundation;

namespace Tarvola.Game.MergeBoard;

/// <summary>
/// Keeps "OUTLINE_TIME", the last second the board was seen (whole seconds since 1970-01-01 UTC), from
/// which the next visit's offline earnings are measured. It writes only when the second changes, as steady
/// play (saved with the next save, a few seconds later at the latest; a forced write saves at once), and never
/// moves the stamp back: after a clock set back the hours up to the saved stamp were already counted, so none
/// of them is paid twice.
/// </summary>
internal sealed class OfflineStamp
{
    private long _written = long.MinValue;

    public void Write(bool force = false)
    {
        long now = EngineExtensions.GetCurrentStamp();
        if (!force && now == _written) return;
        _written = now;
        var store = PlacePartData.Instance;
        store.GetOfflineDuration(out long saved);
        if (now <= saved) return;
        if (force) store.SetInfo(SaveKeys.OutlineTime, now);
        else
            using (store.Steady()) store.SetInfo(SaveKeys.OutlineTime, now);
    }
}
