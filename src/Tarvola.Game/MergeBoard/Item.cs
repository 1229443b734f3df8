using System.Numerics;
using Tarvola.Engine.Assets;
using Tarvola.Game.Home;

namespace Tarvola.Game.MergeBoard;

/// <summary>
/// One ball of the board, boxed or free, the equip ball included. It builds its model from its level and
/// state, pays cash on its own timer while free (saved as "itemNextEarnTime&lt;slot&gt;"), and rises a level
/// when a ball is merged into it. Children of the ball template: 0 the opening and merge effect, 1 the
/// highlight marker, 2 "Earn" (the payout label), 3 "money_jump" (the payout effect); the current model is
/// the last child. Reads "NowMaxLevel", "LastSignDay" and the race profile's selected level.
/// </summary>
public sealed partial class Item : Behaviour
{
    public const int EffectChild = 0, MarkerChild = 1, FirstModelChild = 4;
    public const string EarnChild = "Earn", MoneyJumpChild = "money_jump";
    public const float ModelScale = 1.6f;

    /// <summary>A box model stands this far below the ball's centre, at this scale.</summary>
    public const float BoxDrop = 0.4f, BoxScale = 0.8f;

    /// <summary>The slot holding the ball.</summary>
    public int index;
    [SerializeField] private int level = 1;
    public ItemLockState lockState;
    public ItemBoxKind boxType;
    /// <summary>The next model built is turned 200° instead of 155° (a freshly made ball faces the player); cleared by the build.</summary>
    public bool isRotateMore;
    /// <summary>True until the ball's first free frame has set its first payout time.</summary>
    public bool isFirstEarn = true;
    public float waitTime = 0.5f;
    public float wait1Time = 0.1f;

    /// <summary>The ball's level, 1 to the top level; setting a level above 0 builds its model.</summary>
    public int Level
    {
        get => level;
        set
        {
            if (value <= 0) return;
            level = value;
            UpdateItem(value);
        }
    }

    /// <summary>The level the model shows: behind <see cref="Level"/> while a merge plays.</summary>
    public int ShownLevel { get; private set; }

    /// <summary>The current model (a ball or a box), or null before one is built.</summary>
    public GameObject? Model => transform.childCount > FirstModelChild ? transform.GetChild(transform.childCount - 1).gameObject : null;

    public void SetData(int slot, int ballLevel, ItemLockState state, ItemBoxKind kind)
    {
        index = slot;
        lockState = state;
        boxType = kind;
        if (ballLevel <= 0) return;
        level = ballLevel;
        UpdateItem(ballLevel);
    }

    /// <summary>Kept for the board's set-up, which calls it on every new ball.</summary>
    public void Init()
    {
        // Nothing to set up: a ball is dressed by UpdateItem once its level is known.
    }

    /// <summary>Builds the model of level <paramref name="shown"/> for the ball's state; the model it replaces is destroyed.</summary>
    public void UpdateItem(int shown)
    {
        var model = lockState == ItemLockState.Boxed ? MakeBox() : MakeBall(shown);
        ShownLevel = shown;
        for (int i = transform.childCount - 1; i >= FirstModelChild; i--)
        {
            var child = transform.GetChild(i).gameObject;
            if (!ReferenceEquals(child, model)) Destroy(child);
        }
        // The payout label and effect go with the old model.
        for (int i = EffectChild + 2; i < FirstModelChild && i < transform.childCount; i++)
            transform.GetChild(i).gameObject.SetActive(false);
        ItemManager.Instance?.RefreshTotals();
    }

    private GameObject? MakeBox()
    {
        var boxes = ItemManager.Instance?.ShowBoxs;
        int kind = (int)boxType;
        if (boxes is null || kind < 0 || kind >= boxes.Count || boxes[kind] is null)
        {
            Debug.LogWarning($"Board ball in slot {index}: no box model for box kind {boxType}.");
            return null;
        }
        var box = Instantiate(boxes[kind], transform);
        box.SetActive(true);
        box.transform.localPosition = new Vector3(0f, -BoxDrop, 0f);
        box.transform.localScale = new Vector3(BoxScale);
        return box;
    }

    private GameObject? MakeBall(int shown)
    {
        var template = Resources.Load<GameObject>(BallStats.ModelPath(shown));
        if (template is null)
        {
            Debug.LogWarning($"Board ball in slot {index}: no model at '{BallStats.ModelPath(shown)}' for level {shown}.");
            return null;
        }
        var model = Instantiate(template, transform);
        model.SetActive(true);
        model.transform.localPosition = Vector3.Zero;
        model.transform.localEulerAngles = new Vector3(0f, isRotateMore ? 200f : 155f, 0f);
        isRotateMore = false;
        model.transform.localScale = new Vector3(ModelScale);
        BallModelFlags.Ensure(model);
        BallModelFlags.Set(model, wait: true, jump: false, win: false);
        return model;
    }

    private GameObject? Child(string name) => transform.Find(name)?.gameObject;

    /// <summary>Sets the model's show flags; nothing when the model is gone.</summary>
    internal void SetFlags(bool wait, bool jump, bool win)
    {
        if (Model is { } m && Exists(m)) BallModelFlags.Set(m, wait, jump, win);
    }

    public override void Start()
    {
        if (lockState != ItemLockState.Equipped) return;
        SetFlags(wait: false, jump: false, win: true);
        RunCoroutine(ChangeAnim());
    }

    /// <summary>After a second the equip ball jumps.</summary>
    public System.Collections.IEnumerator ChangeAnim()
    {
        yield return new Tarvola.Engine.Scheduling.WaitForSeconds(1f);
        SetFlags(wait: false, jump: true, win: false);
    }

    // Steps of a ball's life that the board runs itself (in ItemManager and BoxHandler): nothing calls these, and they do nothing.
    public void InitState() { }
    public void Drop() { }
    public void Boxed() { }
    public void Open() { }
    public void Wear() { }
    public void UnWear() { }
    public void Sale() { }
    public void Revert() { }
    public void Remove() { }
    public void GradeTo() { }
    public void OnFirstUse() { }
    public void OnReuse() { }
    public void OnRecycle() { }
    public void OnRelease() { }
    public bool HasUsed { get; set; }

}
