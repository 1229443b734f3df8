using System.Numerics;
using Tarvola.Engine.Physics3D;
using Tarvola.Engine.Rendering;
using Tarvola.Game.Content.Course;
using Tarvola.Game.Foundation;
using Tarvola.Game.MergeBoard;
using Tarvola.Game.Ui;

namespace Tarvola.Game.Content.Board;

/// <summary>
/// The board's 3D world: a camera looking down on a violet table with twelve slots in four rows of three
/// (slot 0 top left) and the race ball's pedestal above them, the blocking plane and the sell area in
/// front of the camera, and the board manager with its ball template and box models.
/// </summary>
internal static class BoardWorld
{
    public const int Columns = 3;
    public const float ColumnStep = 2.35f, RowStep = 2.25f, TileSize = 2.05f;
    /// <summary>The slots' surface lies this far below their origin; the balls stand above it.</summary>
    public const float SurfaceDepth = 0.3f;
    /// <summary>The face of a slot's race-level label.</summary>
    public static readonly Color LabelFace = Palette.Gold;
    public const float PedestalRadius = 1.35f, PedestalHeight = 0.55f, PedestalGlowRadius = PedestalRadius * 1.35f;
    /// <summary>A slot's pick area without its ball: the tile's thickness and this little above its surface.</summary>
    public const float TilePickReach = 0.1f, TilePickHeight = 0.3f + TilePickReach;
    public static readonly Vector3 EquipPosition = new(0f, 0f, 1.5f * RowStep + 3.55f);
    public const float CameraPitch = 50f;
    public const float TableWidth = 3 * ColumnStep + 0.5f, TableDepth = 4 * RowStep + 0.45f;

    public static Vector3 SlotPosition(int i)
        => new((i % Columns - 1) * ColumnStep, 0f, (1.5f - i / Columns) * RowStep);

    /// <summary>Points of the board that the camera keeps in view: the table's corners and the race ball's top.</summary>
    public static Vector3[] ViewPoints()
    {
        float x = TableWidth / 2f + 0.15f, z = TableDepth / 2f + 0.15f;
        var e = EquipPosition;
        return new[]
        {
            new Vector3(-x, -1.0f, -z), new Vector3(x, -1.0f, -z), new Vector3(-x, 1.4f, z), new Vector3(x, 1.4f, z),
            e + new Vector3(-PedestalRadius, -0.6f, -PedestalRadius), e + new Vector3(PedestalRadius, 3.2f, PedestalRadius),
        };
    }

    public static ItemManager Build(out Camera camera, out GameObject sellArea)
    {
        camera = BuildCamera(out var plane, out sellArea);
        var light = new GameObject("Light").AddComponent<Light>();
        light.transform.localEulerAngles = new Vector3(55f, -35f, 0f);
        RenderSettings.skyTopColor = Palette.BackdropTop;
        RenderSettings.skyBottomColor = Palette.BackdropBottom;
        RenderSettings.ambientLight = Palette.BoardAmbient;

        var table = BuildTable();
        var maps = new GameObject("PlaceMaps");
        for (int i = 0; i < ItemManager.BoardSlots; i++)
        {
            var slot = BuildSlot(maps.transform, i);
            slot.SetActive(false); // locked until the board unlocks it
            BuildSocket(table.transform, slot, SlotPosition(i));
        }
        BuildEquipSlot(maps.transform);

        var holder = new GameObject("ItemManager");
        var templates = new GameObject("Templates");
        templates.transform.SetParent(holder.transform, false);
        templates.SetActive(false);
        var manager = holder.AddComponent<ItemManager>();
        manager.Plane = plane;
        manager.PlaceMaps = maps;
        manager.PItem = BoardBall.Build(templates.transform);
        manager.ShowBoxs = BoardBoxes.Build(templates.transform);
        return manager;
    }

    private static Camera BuildCamera(out GameObject plane, out GameObject sellArea)
    {
        var go = new GameObject(SceneObjectNames.MainCamera) { tag = Tags.MainCamera };
        var camera = go.AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = 10f;
        camera.clearFlags = CameraClearFlags.Skybox;
        camera.cullingMask = ~(1 << Layers.UiModels);
        camera.nearClipPlane = 0.3f;
        camera.farClipPlane = 200f;
        go.transform.localEulerAngles = new Vector3(CameraPitch, 0f, 0f);

        // While a popup is open its collider stops every pointer ray before the board.
        plane = new GameObject("Plane");
        plane.transform.SetParent(go.transform, false);
        plane.transform.localPosition = new Vector3(0f, 0f, 5f);
        var blocker = plane.AddComponent<BoxCollider>();
        blocker.size = new Vector3(1000f, 1000f, 0.1f);
        blocker.isTrigger = true;

        // The sell area lies behind the quick-buy button; the camera's fitter sizes it to the button.
        sellArea = new GameObject("Delete") { tag = Tags.SellArea };
        sellArea.transform.SetParent(go.transform, false);
        sellArea.transform.localPosition = new Vector3(0f, -8f, 8f);
        var sell = sellArea.AddComponent<BoxCollider>();
        sell.size = new Vector3(2f, 1f, 0.1f);
        sell.isTrigger = true;
        return camera;
    }

    private static GameObject BuildTable()
    {
        float w = TableWidth, d = TableDepth;
        var table = CourseParts.Bevel("Table", null, new Vector3(0f, -0.75f, 0f), new Vector3(w, 0.5f, d), 0.25f, Palette.BoardBase);
        var rim = CourseParts.Bevel("Rim", table.transform, new Vector3(0f, -0.08f, 0f), new Vector3(w + 0.3f, 0.3f, d + 0.3f), 0.15f, CourseMeshes.Shade(Palette.BoardBase, 0.75f));
        _ = rim;
        return table;
    }

    /// <summary>A dark recess under each slot, with a padlock while the slot is locked.</summary>
    private static void BuildSocket(Transform table, GameObject slot, Vector3 at)
    {
        var socket = CourseParts.Bevel("Socket", table, at + new Vector3(0f, 0.22f, 0f), new Vector3(TileSize, 0.1f, TileSize), 0.08f, Palette.BoardSocket);
        var padlock = new GameObject("Lock");
        padlock.transform.SetParent(socket.transform, false);
        padlock.transform.localPosition = new Vector3(0f, 0.05f, 0f);
        var metal = BoardArt.Lit(Palette.BoardPadlock, "Padlock");
        BoardArt.Shape("Body", padlock.transform, MeshKind.Box, new Vector3(0f, 0.2f, 0f), new Vector3(0.55f, 0.4f, 0.2f), metal);
        BoardArt.Shape("ShackleL", padlock.transform, MeshKind.Box, new Vector3(-0.18f, 0.52f, 0f), new Vector3(0.08f, 0.3f, 0.08f), metal);
        BoardArt.Shape("ShackleR", padlock.transform, MeshKind.Box, new Vector3(0.18f, 0.52f, 0f), new Vector3(0.08f, 0.3f, 0.08f), metal);
        BoardArt.Shape("ShackleTop", padlock.transform, MeshKind.Box, new Vector3(0f, 0.66f, 0f), new Vector3(0.44f, 0.08f, 0.08f), metal);
        var mark = socket.AddComponent<LockMark>();
        mark.slot = slot;
        mark.mark = padlock;
    }

    /// <summary>A board slot: a light tile (tag "BoxHandler", with pick areas for the tile, a ball and a box standing in it) and its level label.</summary>
    private static GameObject BuildSlot(Transform maps, int i)
    {
        var slot = new GameObject("Cell" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)) { tag = Tags.BoxHandler };
        slot.transform.SetParent(maps, false);
        slot.transform.localPosition = SlotPosition(i);
        BoardArt.Dress(slot, CourseMeshes.BevelBox(new Vector3(TileSize, 0.3f, TileSize), 0.12f, Palette.BoardTile, new Vector3(0f, -SurfaceDepth - 0.15f, 0f)),
            BoardArt.Lit(Color.white, "Tile"));
        // The tile takes the pointer on its own; a ball standing in it adds its round shape (on while it holds one).
        var tile = slot.AddComponent<BoxCollider>();
        tile.size = new Vector3(TileSize, TilePickHeight, TileSize);
        tile.center = new Vector3(0f, -SurfaceDepth + TilePickReach - TilePickHeight / 2f, 0f);
        var ball = slot.AddComponent<SphereCollider>();
        ball.center = new Vector3(0f, BoxHandler.BallRise, 0f);
        ball.radius = Item.ModelScale / 2f;
        ball.enabled = false;
        var handler = slot.AddComponent<BoxHandler>();
        handler.surfaceDepth = SurfaceDepth;
        handler.boxPick = BoxPick(slot);
        BuildLabel(slot.transform);
        return slot;
    }

    /// <summary>The square outline of a box standing in the slot, from its foot to its lid (the bow stands within it as the camera sees it); off until a box stands here.</summary>
    private static BoxCollider BoxPick(GameObject slot)
    {
        float scale = Item.BoxScale, rise = BoxHandler.BallRise - Item.BoxDrop;
        var box = slot.AddComponent<BoxCollider>();
        box.size = new Vector3(BoardBoxes.HalfWidth * 2f * scale, (BoardBoxes.LidTop - BoardBoxes.Foot) * scale, BoardBoxes.HalfWidth * 2f * scale);
        box.center = new Vector3(0f, rise + (BoardBoxes.LidTop + BoardBoxes.Foot) / 2f * scale, 0f);
        box.enabled = false;
        return box;
    }

    /// <summary>
    /// Child 0 of a slot: a small plate at its front corner whose child 0 shows the race level of the ball's kind.
    /// It wears the gold of the home screen's race-level bar, where the same number stands: the ball's own board
    /// level, which the shop lists as LV, is another number and is told by the ball's look.
    /// </summary>
    private static void BuildLabel(Transform slot)
    {
        var board = CourseParts.Bevel("Label", slot, new Vector3(-0.62f, -SurfaceDepth + 0.02f, -0.66f), new Vector3(0.62f, 0.08f, 0.42f), 0.06f, LabelFace);
        var text = new GameObject("Text");
        text.transform.SetParent(board.transform, false);
        // A little towards the camera: the glyphs sit high in their line and would stand over the plate's back edge.
        text.transform.localPosition = new Vector3(0f, 0.1f, -0.1f);
        var label = text.AddComponent<WorldText>();
        label.characterSize = 0.36f;
        label.color = Palette.TextOn(LabelFace);
        label.outlineColor = Palette.Clear;
        // A box or ball in the row in front stands over the plate, and so over its number too.
        label.coveredByNearer = true;
        board.SetActive(false);
    }

    /// <summary>The last slot: the race ball's golden pedestal; its label is never shown.</summary>
    private static void BuildEquipSlot(Transform maps)
    {
        var slot = new GameObject("Equip") { tag = Tags.BoxHandler };
        slot.transform.SetParent(maps, false);
        slot.transform.localPosition = EquipPosition;
        BoardArt.Dress(slot, BoardMeshes.Pedestal(PedestalRadius, PedestalHeight, -SurfaceDepth, Palette.Gold), BoardArt.Lit(Color.white, "Pedestal"));
        // The drop area is all that is drawn of the pedestal: its glow, its foot and the race ball standing on it.
        float foot = -SurfaceDepth - PedestalHeight, top = 2.9f;
        var collider = slot.AddComponent<BoxCollider>();
        collider.size = new Vector3(PedestalGlowRadius * 2f, top - foot, PedestalGlowRadius * 2f);
        collider.center = new Vector3(0f, (top + foot) / 2f, 0f);
        var handler = slot.AddComponent<BoxHandler>();
        handler.surfaceDepth = SurfaceDepth;
        BuildLabel(slot.transform);
        var glow = BoardArt.Shape("PedestalGlow", null, MeshKind.Cylinder, EquipPosition + new Vector3(0f, -SurfaceDepth - 0.25f, 0f),
            new Vector3(PedestalGlowRadius * 2f, 0.02f, PedestalGlowRadius * 2f), BoardArt.Glow(Palette.Glow.WithAlpha(0.3f), "PedestalGlow"));
        _ = glow;
    }
}
