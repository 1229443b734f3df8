using System.Collections;
using System.Numerics;
using Tarvola.Engine.Inputs;
using Tarvola.Engine.Physics3D;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.Scheduling;
using Tarvola.Game.Data;
using Tarvola.Game.Foundation;
using static Tarvola.Game.Data.PlacePartEnum;
using static Tarvola.Game.MergeBoard.BoardInfo;

namespace Tarvola.Game.MergeBoard;

// The board's frame: press, hold and release of the pointer (a two-state machine: idle, or holding the ball
// of _lastTouchBox), then the auto drop, the free-ball queue and the rate notice. Rays from the main camera
// through the pointer find slots (tag "BoxHandler"), the sell area (tag "Delete") or the blocking plane.
public sealed partial class ItemManager
{
    /// <summary>Depth in front of the camera at which a held ball follows the pointer.</summary>
    public const float HoldDepth = PlacePartConfig.FINGER_OFFSET_INGAME;

    private BoxHandler? _lastTouchBox;
    private BoxHandler? _curTouchBox;

    /// <summary>The slot whose ball is held, or null.</summary>
    public BoxHandler? HeldSlot => _lastTouchBox;

    public override void Update()
    {
        if (Input.GetMouseButtonDown(0)) Press();
        if (Input.GetMouseButton(0) && _lastTouchBox is not null) Hold();
        if (Input.GetMouseButtonUp(0) && _lastTouchBox is not null && !Release()) return;
        if (!BoardGuide.InEarlySteps)
        {
            if (!AutoDrop()) return;
            if (!PlaceQueuedBalls()) return;
        }
        MsgSystem.Dispatch(nameof(MsgKey.ADD_RATE), Array.Empty<object>());
    }

    private static RaycastHit? PointerHit()
    {
        var cam = Camera.main;
        if (cam is null) return null;
        var (origin, direction) = cam.ScreenPointToRayParts(Input.mousePosition);
        return Physics.Raycast(origin, direction, out var hit) ? hit : null;
    }

    private static BoxHandler? SlotUnderPointer(RaycastHit? hit)
        => hit is { } h && h.collider.CompareTag(Tags.BoxHandler) ? h.collider.GetComponent<BoxHandler>() : null;

    // ---- press ----

    private void Press()
    {
        var slot = SlotUnderPointer(PointerHit());
        if (slot is null) return;
        var ball = slot.obj;
        switch (slot.boxState)
        {
            case BoxState.FREEDOM:
                if (ball is null || ball.IsAnimating || !BoardGuide.LetsPick(ball)) return;
                _lastTouchBox = slot;
                slot.Lift();
                break;
            case BoxState.EQUIPED when ball is not null:
                ball.SetFlags(wait: false, jump: false, win: true);
                RunCoroutine(ChangeAnim(ball, jump: true, wait: false, win: false));
                break;
            case BoxState.BOXED when ball is not null && ball.boxType == ItemBoxKind.SpecialGift:
                PlaceUIManager.Instance?.ShowSpecialBoxUI(slot.gameObject);
                break;
            case BoxState.BOXED when ball is not null:
                OpenBox(slot, ball);
                break;
        }
    }

    /// <summary>Opens a boxed ball where it stands: it becomes free, joins the totals and starts its payouts.</summary>
    public void OpenBox(BoxHandler slot, Item ball, bool withSound = true, bool save = true)
    {
        if (withSound) AudioManager.instance?.MergeAudio(0f);
        slot.boxState = BoxState.FREEDOM;
        ball.isRotateMore = true;
        ball.SetData(slot.index, ball.Level, ItemLockState.Free, ItemBoxKind.Normal);
        ball.transform.GetChild(Item.EffectChild).gameObject.SetActive(true);
        slot.Origin(false);
        if (save) SetUserData(slot.index, ball.Level, (int)ItemLockState.Free);
    }

    /// <summary>After 1.5 s sets the model's three show flags (the equip ball's cheer ends in a jump).</summary>
    public IEnumerator ChangeAnim(Item ball, bool jump, bool wait, bool win)
    {
        yield return new WaitForSeconds(1.5f);
        if (Exists(ball)) ball.SetFlags(wait, jump, win);
    }

    // ---- hold ----

    private void Hold()
    {
        var held = _lastTouchBox!.obj;
        var cam = Camera.main;
        if (held is null || !held.IsAlive || cam is null) { _lastTouchBox = null; return; }
        var pointer = Input.mousePosition;
        held.transform.position = cam.ScreenToWorldPoint(new Vector3(pointer.X, pointer.Y, HoldDepth));
        var screen = PlaceUIManager.Instance;
        if (!BoardGuide.Is(BoardGuide.FirstVisit)) screen?.SetQuickBuyLook(PlaceUIManager.QuickBuyLook.Dragging);
        if (PointerHit() is { } hit && hit.collider.CompareTag(Tags.SellArea)) screen?.SetQuickBuyLook(PlaceUIManager.QuickBuyLook.OverSellArea);
        for (int i = 0; i < boxHandlers.Length - 1; i++)
        {
            var slot = boxHandlers[i];
            if (slot == _lastTouchBox || !slot.gameObject.activeInHierarchy || slot.obj is not { } other) continue;
            if (other.lockState == ItemLockState.Free && other.Level == held.Level) other.transform.GetChild(Item.MarkerChild).gameObject.SetActive(true);
        }
    }

    // ---- release ----

    /// <summary>Drops the held ball; false when it went back to its own slot, which ends the frame's step.</summary>
    private bool Release()
    {
        var source = _lastTouchBox!;
        PlaceUIManager.Instance?.SetQuickBuyLook(PlaceUIManager.QuickBuyLook.Normal);
        HideMarkers();
        var hit = PointerHit();
        if (source.obj is null || !source.obj.IsAlive) { ClearTouchInfo(); return true; }
        if (hit is null) source.Revert();
        else if (hit.Value.collider.CompareTag(Tags.BoxHandler) && hit.Value.collider.GetComponent<BoxHandler>() is { } target)
        {
            _curTouchBox = target;
            if (target == source)
            {
                source.Revert();
                ClearTouchInfo();
                return false;
            }
            OperatorResult(source, target);
        }
        else if (hit.Value.collider.CompareTag(Tags.SellArea) && !BoardGuide.InEarlySteps) SellHeld(source);
        else source.Revert();
        ClearTouchInfo();
        return true;
    }

    private void HideMarkers()
    {
        for (int i = 0; i < boxHandlers.Length - 1; i++)
            if (boxHandlers[i].gameObject.activeInHierarchy && boxHandlers[i].obj is { } ball)
                ball.transform.GetChild(Item.MarkerChild).gameObject.SetActive(false);
    }

    public void ClearTouchInfo()
    {
        _lastTouchBox = null;
        _curTouchBox = null;
    }

    /// <summary>What a drop of <paramref name="source"/>'s ball on <paramref name="target"/> does: move, swap, merge, equip or nothing.</summary>
    public void OperatorResult(BoxHandler source, BoxHandler target)
    {
        var ball = source.obj!;
        int level = ball.Level;
        switch (target.boxState)
        {
            case BoxState.EMPTY when BoardGuide.InEarlySteps:
                source.Revert();
                break;
            case BoxState.EMPTY:
                Move(source, target, ball);
                break;
            case BoxState.FREEDOM when target.obj is not { } other || other.IsAnimating:
                source.Revert();
                break;
            case BoxState.FREEDOM when target.obj!.Level != level:
                TradePosition(source, target);
                break;
            case BoxState.FREEDOM when level >= PlacePartConfig.MAX_ITEM_LEVEL:
                source.Revert();
                break;
            case BoxState.FREEDOM:
                Combine(source, target);
                break;
            case BoxState.EQUIPED:
                Equip(source, target, ball);
                break;
            default:
                source.Revert();
                break;
        }
    }

    /// <summary>Moves a ball to an empty slot, in one save; it takes that slot's payout timer, which it has none of yet.</summary>
    private void Move(BoxHandler source, BoxHandler target, Item ball)
    {
        using (Store.Batch())
        {
            SetUserData(target.index, ball.Level, (int)ball.lockState);
            DeleteUserData(source.index);
        }
        target.Put(ball, false);
        source.Emptics();
    }

    /// <summary>Swaps two free balls of different levels, in one save; the payout timers stay with the slots.</summary>
    public void TradePosition(BoxHandler source, BoxHandler target)
    {
        var moving = source.obj!;
        var other = target.obj!;
        target.Put(moving, false);
        source.Put(other, false);
        using (Store.Batch())
        {
            SetUserData(target.index, moving.Level, (int)moving.lockState);
            SetUserData(source.index, other.Level, (int)other.lockState);
        }
    }

    /// <summary>Merges the source ball into the target of the same level; the new level, the totals and the removal are one save.</summary>
    public void Combine(BoxHandler source, BoxHandler target)
    {
        var moving = source.obj!;
        var into = target.obj!;
        AudioManager.instance?.MergeAudio(0.2f);
        using (Store.Batch())
        {
            into.Grade();
            AnalyticsUserCombineCount();
            MsgSystem.Dispatch(nameof(MsgKey.UPDATE_ITEM_COMBINE), new object[] { into.transform.localPosition });
            SetUserData(target.index, into.Level, (int)into.lockState);
            RemoveItem(moving);
        }
    }

    public static void AnalyticsUserCombineCount()
    {
        Store.AddInfo(SaveKeys.QuestObjectiveAll(ObjectiveType.Merge), 1);
        Store.AddInfo(SaveKeys.QuestObjectiveDay(ObjectiveType.Merge), 1);
    }

    /// <summary>Makes the held ball's level the race ball: the equip ball takes it, the held ball goes back.</summary>
    private void Equip(BoxHandler source, BoxHandler equipSlot, Item ball)
    {
        int level = ball.Level;
        using (Store.Batch())
        {
            Store.SetInfo(SaveKeys.ShowBallID, level);
            Store.SetInfo(SaveKeys.SelectBallID, level);
            AudioManager.instance?.ShowAudio();
            var equip = equipSlot.obj;
            var screen = PlaceUIManager.Instance;
            if (equip is not null)
            {
                // A first visit's pedestal starts empty; whatever is saved as the race ball stands on it from now on,
                // also when it is dropped there before the guide asks for it.
                equip.gameObject.SetActive(true);
                if (BoardGuide.Is(BoardGuide.FirstVisit) && screen?.Guide8 is { activeInHierarchy: true }) screen.ShowGuide6();
                equip.isRotateMore = true;
                equip.Level = level;
            }
            source.Revert();
            ClearTouchInfo();
            SetUserData(equipSlot.index, level, (int)ItemLockState.Equipped);
        }
    }

    /// <summary>Sells the held ball for its sale price.</summary>
    private void SellHeld(BoxHandler source)
    {
        var ball = source.obj!;
        long amount = BallStats.SellGold(ball.Level);
        AudioManager.instance?.QuickBuyAudio();
        using (Store.Batch())
        {
            if (amount > 0) Store.Cost(CostType.Coin, -amount);
            Sell(source);
        }
        PlaceUIManager.Instance?.ShowTheTip("Sell", PlaceUIManager.ToUnitString(amount));
    }

    public void Sell(BoxHandler source)
    {
        if (source.obj is { } ball) RemoveItem(ball);
    }
}
