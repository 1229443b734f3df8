using System.Collections;
using System.Numerics;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.Scheduling;
using Tarvola.Engine.Tweening;
using Tarvola.Game.Data;
using Tarvola.Game.Foundation;
using static Tarvola.Game.MergeBoard.BoardInfo;

namespace Tarvola.Game.MergeBoard;

// Payouts: a free ball pays its cash once its saved payout time has come, on the wall clock in milliseconds.
public sealed partial class Item
{
    // The payout key, interval and cash of this slot and level, kept so a frame builds no key and parses nothing.
    private int _keyIndex = -1, _statsLevel = -1;
    private string _nextEarnKey = "";
    private long _interval, _output;
    /// <summary>The next payout time in milliseconds, as last saved by this ball for <see cref="_keyIndex"/>; NaN when not yet known.</summary>
    private double _nextEarn = double.NaN;

    private string NextEarnKey
    {
        get
        {
            if (_keyIndex != index)
            {
                _keyIndex = index;
                _nextEarnKey = Key(SaveKeys.ItemNextEarnTimeOf, index);
                _nextEarn = double.NaN;
            }
            return _nextEarnKey;
        }
    }

    private void KeepStats()
    {
        if (_statsLevel == level) return;
        _statsLevel = level;
        _interval = BallStats.Interval(level);
        _output = BallStats.Output(level);
    }

    public override void Update() => Payout();

    private void Payout()
    {
        if (lockState != ItemLockState.Free) return;
        KeepStats();
        long interval = _interval;
        if (interval <= 0) return; // a table without an interval would pay every frame
        double now = EngineExtensions.GetCurrentMilliStamp();
        var key = NextEarnKey;
        if (double.IsNaN(_nextEarn)) _nextEarn = SavedNextEarn(key) ?? double.NaN;
        double next = double.IsNaN(_nextEarn) ? now + interval : _nextEarn;
        // The first payout of each visit comes half an interval after the ball's first free frame.
        if (isFirstEarn)
        {
            isFirstEarn = false;
            next = now + interval / 2;
            ReadyPayoutShow();
        }
        if (next != _nextEarn) SetNextEarn(key, next);
        if (next - now > 0 || SelectLevel <= BoardInfo.PaysAbove) return;
        long amount = _output;
        if (amount <= 0) return;
        PlayPayout(amount);
        Earn(amount, now);
    }

    private static double? SavedNextEarn(string key)
    {
        var text = Text(key);
        return text != PlacePartData.Missing && double.TryParse(text, System.Globalization.NumberStyles.Float,
            System.Globalization.CultureInfo.InvariantCulture, out var t) && double.IsFinite(t) ? t : null;
    }

    /// <summary>A payout time is steady play: it is saved with the next save.</summary>
    private void SetNextEarn(string key, double next)
    {
        _nextEarn = next;
        using (Store.Steady()) Store.SetInfo(key, next);
    }

    /// <summary>
    /// Credits a positive payout and sets the next payout one interval after <paramref name="time"/> (milliseconds).
    /// Both are steady play: saved together with the next save, a few seconds later at the latest.
    /// </summary>
    public void Earn(long amount, double time)
    {
        if (amount <= 0) return;
        KeepStats();
        var key = NextEarnKey;
        using (Store.Steady())
        using (Store.Batch())
        {
            Store.Cost(PlacePartEnum.CostType.Coin, -amount);
            SetNextEarn(key, time + _interval);
        }
    }

    /// <summary>Makes the payout show's parts on the ball's first free frame, so the payout half an interval later makes none.</summary>
    private void ReadyPayoutShow()
    {
        _show ??= new PayoutSteps(this);
        _ = Step;
        _ = Settle;
        if (_output > 0) EarnText(_output);
        if (_pop is null && Model is { } model) _pop = Tweens.ScaleAhead(model.transform, 0.1f);
    }

    private void PlayPayout(long amount)
    {
        SetFlags(wait: false, jump: false, win: false);
        if (Model is { } model) Pop(model.transform);
        if (Child(EarnChild)?.GetComponent<WorldText>() is { } label) label.text = EarnText(amount);
        RunCoroutine(PayoutShow(Model));
    }

    /// <summary>The "+cash" text of a payout, made again only when the amount changes (a level pays the same each time).</summary>
    private string EarnText(long amount)
    {
        if (amount != _earnTextFor || _earnText is null)
        {
            _earnTextFor = amount;
            _earnText = "+" + PlaceUIManager.ToUnitString(amount);
        }
        return _earnText;
    }

    private long _earnTextFor;
    private string? _earnText;
    // The swell of each payout runs again on the same tween.
    private Tween? _pop;

    /// <summary>The model swells for a moment as it pays.</summary>
    private void Pop(Transform model)
    {
        Tweens.Kill(model);
        model.localScale = new Vector3(ModelScale);
        Tweens.Scale(model, new Vector3(ModelScale * 1.18f), 0.1f, ref _pop).SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo);
    }

    // The payout show's waits, made once for the lengths they were last made for.
    private WaitForSeconds? _step, _settle;

    private WaitForSeconds Step => _step is { } w && w.seconds == wait1Time ? w : _step = new WaitForSeconds(wait1Time);
    private WaitForSeconds Settle => _settle is { } w && w.seconds == waitTime ? w : _settle = new WaitForSeconds(waitTime);

    // The payout show runs again on the same steps; one still running (payouts closer than its second) or
    // stopped part-way is left to itself and a new one is kept instead.
    private PayoutSteps? _show;

    private IEnumerator PayoutShow(GameObject? model)
    {
        if (_show is null || _show.Busy) _show = new PayoutSteps(this);
        return _show.Restart(model);
    }

    /// <summary>The payout show: the coin effect at 0.2 s, the "+cash" label at 0.3 s, back to waiting at 0.5 s, all gone at 1 s.</summary>
    private sealed class PayoutSteps(Item item) : RestartableRoutine
    {
        private GameObject? _model;

        public IEnumerator Restart(GameObject? model)
        {
            _model = model;
            return Restart();
        }

        protected override bool Step(int step, out object? wait)
        {
            wait = step < 5 ? item.Step : null;
            switch (step)
            {
                case 0 or 1: return true;
                case 2: item.Child(MoneyJumpChild)?.SetActive(true); return true;
                case 3: item.Child(EarnChild)?.SetActive(true); return true;
                case 4: return true;
                case 5:
                    if (_model is not null && Exists(_model) && ReferenceEquals(_model, item.Model)) item.SetFlags(wait: true, jump: false, win: false);
                    wait = item.Settle;
                    return true;
                default:
                    item.Child(EarnChild)?.SetActive(false);
                    item.Child(MoneyJumpChild)?.SetActive(false);
                    _model = null;
                    return false;
            }
        }
    }
}
