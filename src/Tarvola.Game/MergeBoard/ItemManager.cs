using System.Globalization;
using Tarvola.Engine.Physics3D;
using Tarvola.Game.Data;
using static Tarvola.Game.Data.PlacePartEnum;
using static Tarvola.Game.MergeBoard.BoardInfo;

namespace Tarvola.Game.MergeBoard;

/// <summary>
/// Owns the merge board of scene 2: its slots (the children of <see cref="PlaceMaps"/>, the equip slot last),
/// the balls in them, the saved keys of each slot ("itemLevel", "itemState", "itemNextEarnTime" + slot), the
/// unlocking of slots as the best ball grows, the plane that blocks the board while a popup is open, the
/// board totals, and the touch, drop and buying steps of its other files.
/// </summary>
public sealed partial class ItemManager : Behaviour
{
    /// <summary>The board of the open merge scene; null while none is loaded.</summary>
    public static ItemManager? Instance;

    public const int FullBoard = PlacePartConfig.OUT_STACK_ERROR_CODE;
    /// <summary>Board slots that can be unlocked (the equip slot comes after them).</summary>
    public const int BoardSlots = 12;

    /// <summary>Carries the box collider of the board-blocking plane.</summary>
    public GameObject? Plane;
    /// <summary>The parent of the slots: the board slots in order, then the equip slot.</summary>
    public GameObject? PlaceMaps;
    public BoxHandler[] boxHandlers = Array.Empty<BoxHandler>();
    /// <summary>The ball template every board ball is cloned from.</summary>
    public GameObject? PItem;
    /// <summary>The box models by <see cref="ItemBoxKind"/>.</summary>
    public List<GameObject> ShowBoxs = new();

    private int _planeUsers;

    public override void Awake()
    {
        Instance = this;
        _autoAddItemTime = 0f;
        PlacePartData.BoardSlotCount = () => PlaceMaps is { } maps && Exists(maps) ? maps.transform.childCount : 0;
        SetPlaneCollider(false);
        // Each ball's payout show is a routine, two while payouts come closer than a show lasts: made before the
        // first payouts, so the balls' first shows start none of their own.
        EngineRuntime.Current.Scheduler.ReserveHandles(BoardRoutinesAhead);
    }

    private const int BoardRoutinesAhead = 2 * (BoardSlots + 1);

    public override void OnDestroy()
    {
        if (!ReferenceEquals(Instance, this)) return;
        Instance = null;
        PlacePartData.BoardSlotCount = null;
    }

    /// <summary>The equip slot's ball, or null.</summary>
    public Item? EquipBall => boxHandlers.Length > 0 ? boxHandlers[^1].obj : null;

    /// <summary>
    /// Builds the slot table and the balls from the saved keys: "NowMaxLevel" + 3 board slots (at most 12) are
    /// unlocked, the rest stay locked and hidden; the equip slot always shows, its ball hidden while none was saved.
    /// </summary>
    public void InitMap()
    {
        if (PlaceMaps is null) throw new InvalidOperationException("Merge board: the scene has no slot holder (PlaceMaps).");
        var maps = PlaceMaps.transform;
        boxHandlers = new BoxHandler[maps.childCount];
        int unlocked = Math.Min(NowMaxLevel + 3, BoardSlots);
        using (Store.Batch())
        {
            for (int i = 0; i < maps.childCount; i++)
            {
                var slot = maps.GetChild(i).GetComponent<BoxHandler>()
                    ?? throw new InvalidOperationException($"Merge board: slot {i} ('{maps.GetChild(i).name}') has no BoxHandler.");
                boxHandlers[i] = slot;
                slot.index = i;
                slot.FitPickArea();
                if (i == maps.childCount - 1) SetUpEquipSlot(slot);
                else if (i >= unlocked) slot.boxState = BoxState.LOCKED;
                else
                {
                    slot.boxState = BoxState.EMPTY;
                    slot.gameObject.SetActive(true);
                    if (SavedBall.Read(i) is { } saved) AddItem(i, saved.Level, saved.State, false, ItemBoxKind.Normal);
                }
            }
        }
        RefreshTotals();
    }

    private void SetUpEquipSlot(BoxHandler slot)
    {
        slot.boxState = BoxState.EQUIPED;
        slot.gameObject.SetActive(true);
        var saved = SavedBall.Read(slot.index);
        var ball = AddItem(slot.index, saved?.Level ?? 1, ItemLockState.Equipped, true, ItemBoxKind.Normal);
        slot.boxState = BoxState.EQUIPED;
        if (saved is null && ball is not null) ball.gameObject.SetActive(false);
    }

    /// <summary>Clones the ball template into slot <paramref name="index"/>; null (and nothing changed) when it cannot. Saves nothing.</summary>
    public Item? AddItem(int index, int level, ItemLockState lockState, bool isShow, ItemBoxKind boxKind)
    {
        if (PItem is null) return null;
        if (index < 0 || index >= boxHandlers.Length)
        {
            Debug.LogError($"Merge board: no slot {index.ToString(CultureInfo.InvariantCulture)} to put a ball in.");
            return null;
        }
        var slot = boxHandlers[index];
        if (slot.obj is { } held && held.IsAlive)
        {
            Debug.LogError($"Merge board: slot {index.ToString(CultureInfo.InvariantCulture)} already holds a ball; a second one is not put in.");
            return null;
        }
        var go = Instantiate(PItem);
        go.name = "Item";
        var item = go.GetOrAddComponent<Item>();
        item.SetData(index, level, lockState, boxKind);
        item.Init();
        slot.Put(item, isShow);
        go.SetActive(true);
        RefreshTotals();
        return item;
    }

    /// <summary>Takes a ball off the board and deletes its slot's keys.</summary>
    public void RemoveItem(Item ball)
    {
        int i = ball.index;
        if (i >= 0 && i < boxHandlers.Length && ReferenceEquals(boxHandlers[i].obj, ball)) boxHandlers[i].Remove();
        Destroy(ball.gameObject);
        DeleteUserData(i);
        RefreshTotals();
    }

    public static void SetUserData(int index, int level, int lockState)
    {
        using (Store.Batch())
        {
            Store.SetInfo(Key(SaveKeys.ItemLevelOf, index), level);
            Store.SetInfo(Key(SaveKeys.ItemStateOf, index), lockState);
        }
    }

    public static void DeleteUserData(int index)
    {
        using (Store.Batch())
        {
            Store.DeleteInfo(Key(SaveKeys.ItemLevelOf, index));
            Store.DeleteInfo(Key(SaveKeys.ItemStateOf, index));
            Store.DeleteInfo(Key(SaveKeys.ItemNextEarnTimeOf, index));
        }
    }

    /// <summary>The first empty slot (locked slots and the equip slot never count), or 999 when the board is full.</summary>
    public int GetEmptyBlankIndex()
    {
        for (int i = 0; i < boxHandlers.Length - 1; i++)
            if (boxHandlers[i].boxState == BoxState.EMPTY) return boxHandlers[i].index;
        return FullBoard;
    }

    /// <summary>
    /// Unlocks the board slots up to "NowMaxLevel" + 2 (never past the board slots). A slot that comes
    /// unlocked with a ball still saved in it shows that ball again rather than letting a new one cover it.
    /// </summary>
    public void MapLevelUp()
    {
        for (int i = 0; i <= NowMaxLevel + 2 && i < boxHandlers.Length - 1; i++)
        {
            var slot = boxHandlers[i];
            if (slot.gameObject.activeSelf) continue;
            slot.gameObject.SetActive(true);
            slot.boxState = BoxState.EMPTY;
            if (SavedBall.Read(i) is { } saved) AddItem(i, saved.Level, saved.State, false, ItemBoxKind.Normal);
        }
        RefreshTotals();
    }

    /// <summary>Blocks the board for one more popup: while any popup holds it, pointer rays stop at the plane.</summary>
    public void ShowPlaneCollider()
    {
        _planeUsers++;
        SetPlaneCollider(true);
    }

    /// <summary>Releases the board for one popup; it opens again when the last one lets go.</summary>
    public void HidePlaneCollider()
    {
        if (_planeUsers > 0) _planeUsers--;
        SetPlaneCollider(_planeUsers > 0);
    }

    /// <summary>True while a popup blocks the board.</summary>
    public bool IsBlocked => _planeUsers > 0;

    private void SetPlaneCollider(bool on)
    {
        if (Plane?.GetComponent<BoxCollider>() is { } box) box.enabled = on;
    }

    /// <summary>Stores the board totals worked out from the free board balls.</summary>
    public void RefreshTotals()
    {
        if (boxHandlers.Length == 0) return;
        BoardTotals.Store(boxHandlers);
    }
}
