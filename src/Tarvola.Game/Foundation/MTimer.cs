namespace Tarvola.Game.Foundation;

/// <summary>
/// A countdown its owner ticks once per frame. It advances only while the owner ticks it, so it pauses
/// with its owner. The completion action runs after the timer has switched itself off and reset, so the
/// action may start it again.
/// </summary>
public sealed class MTimer
{
    public Action? timerCompleteAc;
    public Action? timerStartAc;
    public Action? timerUpdateAc;

    private float timer;
    private float time;

    public bool IsOn { get; set; }

    /// <summary>Elapsed seconds of the current run.</summary>
    public float Timer => timer;

    /// <summary>Duration in seconds.</summary>
    public float Time => time;

    public void Init(float ftime, Action? startAc, Action? completeAc, bool isOn, Action? updateAc)
    {
        time = ftime;
        timerStartAc = startAc;
        timerCompleteAc = completeAc;
        timerUpdateAc = updateAc;
        IsOn = isOn;
        if (isOn) timerStartAc?.Invoke();
    }

    /// <summary>Runs on from the elapsed time it has; only <see cref="Stop"/> resets it.</summary>
    public void Start()
    {
        IsOn = true;
        timerStartAc?.Invoke();
    }

    public void Start(float newTime)
    {
        IsOn = true;
        time = newTime;
        timerStartAc?.Invoke();
    }

    public void Stop()
    {
        timer = 0f;
        IsOn = false;
    }

    public void SetTime(float ftime)
    {
        time = ftime;
        if (ftime <= 0f) Debug.LogWarning("MTimer.SetTime: a duration of " + ftime.ToString(System.Globalization.CultureInfo.InvariantCulture) + " s never completes.");
    }

    public void Update()
    {
        if (!IsOn || time <= 0f) return;
        timer += Tarvola.Engine.Core.Time.deltaTime;
        timerUpdateAc?.Invoke();
        // The update action may have stopped the timer or changed its duration.
        if (!IsOn || timer < time) return;
        timer = 0f;
        IsOn = false;
        timerCompleteAc?.Invoke();
    }
}
