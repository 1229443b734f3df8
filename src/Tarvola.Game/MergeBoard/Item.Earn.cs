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
    private string NextEarnKey => Key(SaveKeys.ItemNextEarnTimeOf, index);

    public override void Update() => Payout();

    private void Payout()
    {
        if (lockState != ItemLockState.Free) return;
        long interval = BallStats.Interval(level);
        if (interval <= 0) return; // a table without an interval would pay every frame
        double now = EngineExtensions.GetCurrentMilliStamp();
        var text = Text(NextEarnKey);
        double? saved = text != PlacePartData.Missing && double.TryParse(text, System.Globalization.NumberStyles.Float,
            System.Globalization.CultureInfo.InvariantCulture, out var t) && double.IsFinite(t) ? t : null;
        double next = saved ?? now + interval;
        // The first payout of each visit comes half an interval after the ball's first free frame.
        if (isFirstEarn)
        {
            isFirstEarn = false;
            next = now + interval / 2;
        }
        if (saved != next) Store.SetInfo(NextEarnKey, next);
        if (next - now > 0 || SelectLevel <= 3) return;
        long amount = BallStats.Output(level);
        if (amount <= 0) return;
        PlayPayout(amount);
        Earn(amount, now);
    }

    /// <summary>Credits a positive payout and sets the next payout one interval after <paramref name="time"/> (milliseconds).</summary>
    public void Earn(long amount, double time)
    {
        if (amount <= 0) return;
        using (Store.Batch())
        {
            Store.Cost(PlacePartEnum.CostType.Coin, -amount);
            Store.SetInfo(NextEarnKey, time + BallStats.Interval(level));
        }
    }

    private void PlayPayout(long amount)
    {
        SetFlags(wait: false, jump: false, win: false);
        if (Model is { } model) Pop(model.transform);
        if (Child(EarnChild)?.GetComponent<WorldText>() is { } label) label.text = "+" + PlaceUIManager.ToUnitString(amount);
        StartCoroutine(ChangeItemAnimBack(Model));
    }

    /// <summary>The model swells for a moment as it pays.</summary>
    private static void Pop(Transform model)
    {
        Tweens.Kill(model);
        model.localScale = new Vector3(ModelScale);
        Tweens.Scale(model, ModelScale * 1.18f, 0.1f).SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo);
    }

    /// <summary>The payout show: the coin effect at 0.2 s, the "+cash" label at 0.3 s, back to waiting at 0.5 s, all gone at 1 s.</summary>
    public IEnumerator ChangeItemAnimBack(GameObject? model)
    {
        yield return new WaitForSeconds(wait1Time);
        yield return new WaitForSeconds(wait1Time);
        Child(MoneyJumpChild)?.SetActive(true);
        yield return new WaitForSeconds(wait1Time);
        Child(EarnChild)?.SetActive(true);
        yield return new WaitForSeconds(wait1Time);
        yield return new WaitForSeconds(wait1Time);
        if (model is not null && Exists(model) && ReferenceEquals(model, Model)) SetFlags(wait: true, jump: false, win: false);
        yield return new WaitForSeconds(waitTime);
        Child(EarnChild)?.SetActive(false);
        Child(MoneyJumpChild)?.SetActive(false);
    }
}
