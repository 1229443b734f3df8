using System.Numerics;
using Tarvola.Engine.Core;
using Tarvola.Engine.Rendering;

namespace Tarvola.Game.Balls;

/// <summary>
/// The glow a revived ball comes back under: one copy, made at load and shown again at every revive, since only
/// the player revives and a revive ends before the next can start. Showing it again plays its particles anew.
/// </summary>
public sealed class ReviveGlow
{
    readonly Transform _copy;

    ReviveGlow(Transform copy) => _copy = copy;

    /// <summary>The copy of <paramref name="template"/> every revive shows, hidden until the first.</summary>
    public static ReviveGlow MakeAhead(Transform template)
    {
        var copy = EngineObject.Instantiate(template);
        // Made shown, then hidden: its systems list themselves and make their random streams and particle room
        // now, so a revive mid-race only shows it.
        foreach (var ps in copy.GetComponentsInChildren<ParticleSystem>(true))
        {
            ps.Clear();
            ps.MakeReady(withChildren: false);
        }
        copy.gameObject.SetActive(false);
        return new ReviveGlow(copy);
    }

    /// <summary>Shows the glow at <paramref name="point"/>, its particles from the start.</summary>
    public Transform ShowAt(Vector3 point)
    {
        _copy.position = point;
        _copy.gameObject.SetActive(true);
        return _copy;
    }

    public void Hide()
    {
        if (EngineObject.Exists(_copy)) _copy.gameObject.SetActive(false);
    }
}
