/*
 * SetAt jumps to a value, while RollTo only sets up a roll that Update advances each frame; t
 * below 1 means one is running.
 */
using System.Globalization;
using Tarvola.Engine.UI;
using Tarvola.Game.MergeBoard;

namespace Tarvola.Game.RaceUi.Results;

/// <summary>A money label that rolls up to its new value instead of jumping.</summary>
public class RollingNumber : Behaviour
{
    public const float RollTime = 0.6f;

    public Text? label;
    public string prefix = "";
    public bool useUnits = true;

    private long shown, from, to;
    private float t = 1f;

    public long Target => to;

    public void SetAt(long value)
    {
        shown = from = to = value;
        t = 1f;
        Write();
    }

    public void RollTo(long value)
    {
        // Starts from the amount on show, so a new target mid-roll causes no jump.
        from = shown;
        to = value;
        t = 0f;
    }

    public override void Update()
    {
        if (t >= 1f) return;
        t = Math.Min(1f, t + Time.deltaTime / RollTime);
        // Fast start, slow end: at t = 0.5, e = 0.75, so 0 to 100 shows 75.
        float e = 1f - (1f - t) * (1f - t);
        // The last step takes the target itself, so no rounding remains.
        shown = t >= 1f ? to : from + (long)((decimal)(to - from) * (decimal)e);
        Write();
    }

    private void Write()
    {
        if (label is null) return;
        label.text = prefix + (useUnits ? PlaceUIManager.ToUnitString(shown) : shown.ToString(CultureInfo.InvariantCulture));
    }
}
