using System.Globalization;
using System.Numerics;
using Tarvola.Engine.Physics3D;
using Tarvola.Engine.Rendering;
using Tarvola.Game.Data;
using Tarvola.Game.Foundation;
using static Tarvola.Game.Data.PlacePartEnum;

namespace Tarvola.Game.MergeBoard;

/// <summary>
/// One slot of the board (tag "BoxHandler", with a collider the pointer's ray finds). Child 0 is the slot's
/// label board, whose child 0 carries the level text; a ball placed in the slot becomes child 1. Reads the
/// saved "SkillLevel&lt;level&gt;" of the ball it shows.
/// </summary>
public sealed class BoxHandler : Behaviour
{
    /// <summary>The slot's place among the board's slots; the last one is the equip slot.</summary>
    public int index;
    public Item? obj;
    public BoxState boxState;
    /// <summary>How far below the slot's origin its surface lies: where a placed ball's shadow falls.</summary>
    public float surfaceDepth = 0.3f;

    /// <summary>Child index of the label board and of a placed ball.</summary>
    public const int LabelChild = 0, BallChild = 1;

    /// <summary>How far above the slot's origin a placed ball's centre stands.</summary>
    public const float BallRise = 0.5f;

    /// <summary>The box-shaped pick area of a ball still in its box (off until one stands here); the layout gives it.</summary>
    public BoxCollider? boxPick;

    /// <summary>What of a slot the pointer finds, beside its tile: nothing more, a ball's round shape, or a box.</summary>
    public enum PickShape { Tile, Ball, Box }

    public PickShape Pick => obj is null ? PickShape.Tile : obj.lockState == ItemLockState.Boxed ? PickShape.Box : PickShape.Ball;

    /// <summary>
    /// Fits the pointer's area to what the slot shows: its tile always, and, on a board slot, the ball's round
    /// shape or the box's square one while it holds one. A taller box over the ball, seen from the pitched camera, would stand out behind
    /// the ball and take the taps and drops meant for what is drawn there (the race ball's pedestal, the tile behind);
    /// a ball-sized sphere in a box would leave the box's corners to the tile behind.
    /// </summary>
    public void FitPickArea()
    {
        var pick = Pick;
        if (GetComponent<SphereCollider>() is { } ball) ball.enabled = pick == PickShape.Ball;
        if (boxPick is not null) boxPick.enabled = pick == PickShape.Box;
    }

    /// <summary>Puts a ball in the slot; the slot takes the state that matches the ball's lock state.</summary>
    public void Put(Item ball, bool isShow)
    {
        obj = ball;
        ball.index = index;
        boxState = EnumExtensions.IntToEnum<BoxState>((int)ball.lockState + 1);
        Origin(isShow);
    }

    /// <summary>Places the slot's ball: upright, larger and higher when it is shown as the equip ball.</summary>
    public void Origin(bool isShow)
    {
        if (obj is null || !obj.IsAlive) return;
        FitPickArea();
        var t = obj.transform;
        if (t.parent != transform) t.SetParent(transform, false);
        t.rotation = Quaternion.Identity;
        if (!isShow) RefreshLabel();
        t.localScale = new Vector3(isShow ? 1.4f : 1f);
        float h = transform.localPosition.Y;
        t.localPosition = new Vector3(0f, h + (isShow ? 1.25f : BallRise), 0f);
        if (obj.GetComponent<BlobShadow>() is { } shadow) shadow.drop = t.localPosition.Y + surfaceDepth;
    }

    /// <summary>The ball is picked up: its level label goes with it, and is shown again wherever the ball is put.</summary>
    public void Lift() => Label?.SetActive(false);

    /// <summary>Puts a dragged ball back in its own slot.</summary>
    public void Revert() => Origin(false);

    public void Remove() => Empty();

    /// <summary>The same as <see cref="Remove"/>: the ball has moved out to another slot.</summary>
    public void Emptics() => Empty();

    private void Empty()
    {
        boxState = BoxState.EMPTY;
        Label?.SetActive(false);
        obj = null;
        FitPickArea();
    }

    public void Wear() => boxState = BoxState.EQUIPED;
    public void UnWear() => boxState = BoxState.FREEDOM;
    public bool CanPick() => boxState == BoxState.FREEDOM;
    public bool CanPut() => boxState is BoxState.EMPTY or BoxState.FREEDOM;

    public bool PrePick()
    {
        if (boxState == BoxState.EQUIPED) return true;
        if (boxState != BoxState.BOXED) return false;
        OpenBox();
        return true;
    }

    // A boxed ball opens by its own touch (the board's drop and touch steps), and slots are never sorted: these do nothing.
    public void OpenBox() { }
    public void SortUp() { }
    public void SortDown() { }

    private GameObject? Label => transform.childCount > LabelChild ? transform.GetChild(LabelChild).gameObject : null;

    /// <summary>The race level of the slot's ball kind on the label: " 1" when it has none.</summary>
    public static string LevelLabel(int ballLevel)
    {
        int n = BoardInfo.Int(BoardInfo.Key(SaveKeys.SkillLevelOf, ballLevel), -1);
        if (n <= 0) return " 1";
        return n <= 9 ? " " + n.ToString(CultureInfo.InvariantCulture) : n.ToString(CultureInfo.InvariantCulture);
    }

    private void RefreshLabel()
    {
        var label = Label;
        if (label is null || obj is null) return;
        if (!label.activeSelf && obj.lockState != ItemLockState.Boxed) label.SetActive(true);
        if (label.transform.childCount > 0 && label.transform.GetChild(0).GetComponent<WorldText>() is { } text)
            text.text = LevelLabel(obj.Level);
    }
}
