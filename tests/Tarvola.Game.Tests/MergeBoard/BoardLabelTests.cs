using System.Numerics;
using Tarvola.Engine.Core;
using Tarvola.Engine.Rendering;
using Tarvola.Game.Content.Board;
using Tarvola.Game.Data;
using Tarvola.Game.MergeBoard;
using Tarvola.Game.Ui;

namespace Tarvola.Game.Tests.MergeBoard;

public sealed class BoardLabelTests
{
    /// <summary>
    /// On a full board each slot's level label is drawn with the balls, by the board's camera, so what stands in
    /// front of it covers it as it covers the slot: the ball of the row in front reaches over a back row's label,
    /// and only balls nearer the camera than the label do; the label's text stands on its plate.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    public void OnAFullBoardOnlyWhatStandsInFrontOfALevelLabelCoversIt(int width, int height)
    {
        var balls = Enumerable.Range(0, 12).Select(i => (i, 12 - i, 0)).ToArray();
        using var b = BoardHost.Open(() => { BoardHost.Best(12)(); BoardHost.Saved(balls)(); });
        b.Host.Runtime.ScreenWidth = width;
        b.Host.Runtime.ScreenHeight = height;
        b.Host.Step(2);
        var cameras = Camera.allCameras.ToList();
        var board = Camera.main!;
        for (int slot = 0; slot < b.LastSlot; slot++)
        {
            var plate = b.SlotAt(slot).transform.GetChild(0).gameObject;
            Assert.True(plate.activeInHierarchy, $"slot {slot} shows no label");
            Assert.Same(board, Assert.Single(cameras, c => c.DrawsLayer(plate.layer)));
            var label = plate.transform.GetChild(0).GetComponent<WorldText>()!;
            Assert.True(label.coveredByNearer, $"slot {slot}'s label is drawn over what stands in front of it");
            var plateRect = ScreenRect(board, plate.GetComponent<MeshFilter>()!.sharedMesh!.bounds, plate.transform.localToWorldMatrix);
            float plateDepth = board.WorldToScreenPoint(plate.transform.position).Z;
            int covering = 0;
            for (int other = 0; other < b.LastSlot; other++)
            {
                foreach (var part in b.BallAt(other)!.GetComponentsInChildren<MeshRenderer>())
                {
                    var (centre, radius) = Disc(board, part);
                    if (!Overlaps(plateRect, centre, radius)) continue;
                    Assert.True(board.WorldToScreenPoint(part.transform.position).Z < plateDepth,
                        $"slot {other}'s ball ({part.name}), behind slot {slot}'s label, reaches over it at {width}x{height}");
                    covering++;
                }
            }
            bool rowInFront = slot + BoardWorld.Columns < b.LastSlot;
            Assert.True(!rowInFront || covering > 0, $"no ball in front of slot {slot} reaches over its label at {width}x{height}");

            var text = label.PlaceOn(board);
            Assert.True(text.Visible, $"slot {slot}'s label text is not drawn");
            float textTop = text.Point.Y + text.PixelSize * 0.35f, textBottom = text.Point.Y - text.PixelSize * 0.35f;
            Assert.True(textTop <= plateRect.Max.Y && textBottom >= plateRect.Min.Y,
                $"slot {slot}'s text {textBottom}..{textTop} leaves its plate {plateRect.Min.Y}..{plateRect.Max.Y} at {width}x{height}");
        }
        b.AssertClean();
    }

    /// <summary>
    /// A held ball takes its level label off its slot while it is carried; the label is back wherever a ball
    /// stands once it is let go (in its own slot when put back, on the slot it went to when moved).
    /// </summary>
    [Theory]
    [InlineData("put back where it was", 0, true, true)]
    [InlineData("moved to an empty slot", 2, false, true)]
    [InlineData("swapped with another level", 1, true, true)]
    public void AHeldBallsLabelLeavesItsSlotUntilTheBallIsLetGo(string what, int to, bool fromShows, bool toShows)
    {
        using var b = BoardHost.Open(() => { BoardHost.Best(6)(); BoardHost.Saved((0, 3, 0), (1, 5, 0))(); });
        GameObject Label(int slot) => b.SlotAt(slot).transform.GetChild(0).gameObject;
        Assert.True(Label(0).activeInHierarchy, "the ball's label is not shown before the press");

        var from = b.PointOf(0);
        var target = b.PointOf(to);
        b.Host.Input.Press(from.X, from.Y);
        b.Host.Step();
        for (int k = 1; k <= 6; k++)
        {
            var p = Vector2.Lerp(from, from + (target - from) * 0.5f + new Vector2(0f, 120f), k / 6f);
            b.Host.Input.MoveTo(p.X, p.Y);
            b.Host.Step();
            Assert.Same(b.SlotAt(0), b.Board.HeldSlot);
            Assert.False(Label(0).activeInHierarchy, $"{what}: the empty slot keeps the carried ball's label");
        }
        b.Host.Input.MoveTo(target.X, target.Y);
        b.Host.Step();
        b.Host.Input.Release(target.X, target.Y);
        b.Host.Step(2);

        Assert.Equal(fromShows, Label(0).activeInHierarchy);
        Assert.Equal(toShows, Label(to).activeInHierarchy);
        b.AssertClean();
    }

    private static (Vector2 Min, Vector2 Max) ScreenRect(Camera camera, (Vector3 min, Vector3 max) box, Matrix4x4 toWorld)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int k = 0; k < 8; k++)
        {
            var corner = new Vector3((k & 1) == 0 ? box.min.X : box.max.X, (k & 2) == 0 ? box.min.Y : box.max.Y, (k & 4) == 0 ? box.min.Z : box.max.Z);
            var p = camera.WorldToScreenPoint(Vector3.Transform(corner, toWorld));
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return (min, max);
    }

    /// <summary>A ball part's outline on the screen as a disc (the board's camera is orthographic).</summary>
    private static (Vector2 Centre, float Radius) Disc(Camera camera, MeshRenderer part)
    {
        var box = part.GetComponent<MeshFilter>()!.sharedMesh?.bounds ?? (new Vector3(-0.5f), new Vector3(0.5f));
        var toWorld = part.transform.localToWorldMatrix;
        var centre = camera.WorldToScreenPoint(Vector3.Transform((box.min + box.max) / 2f, toWorld));
        var edge = camera.WorldToScreenPoint(Vector3.Transform(new Vector3(box.max.X, (box.min.Y + box.max.Y) / 2f, (box.min.Z + box.max.Z) / 2f), toWorld));
        return (new Vector2(centre.X, centre.Y), Vector2.Distance(new Vector2(centre.X, centre.Y), new Vector2(edge.X, edge.Y)));
    }

    private static bool Overlaps((Vector2 Min, Vector2 Max) rect, Vector2 centre, float radius)
    {
        var nearest = Vector2.Clamp(centre, rect.Min, rect.Max);
        return Vector2.Distance(nearest, centre) < radius - 1f;
    }
    /// <summary>
    /// A slot's label is the race level of its ball's kind, the shop's LV the ball's own board level: two numbers,
    /// so the label wears the gold of the race level (as the home screen's race-level bar does), with its number
    /// readable on it, and not the shop's level colour.
    /// </summary>
    [Fact]
    public void ASlotsLabelShowsTheRaceLevelInItsOwnGoldApartFromTheShopsLevel()
    {
        using var b = BoardHost.Open(() =>
        {
            BoardHost.Best(3)();
            BoardHost.Saved((0, 1, 0), (1, 3, 0))();
            BoardHost.Store.SetInfo(SaveKeys.SkillLevelOf + "1", 4);
        });
        var plate = b.SlotAt(0).transform.GetChild(0);
        var text = plate.GetChild(0).GetComponent<WorldText>()!;
        Assert.Equal(" 4", text.text);
        Assert.Equal(" 1", b.SlotAt(1).transform.GetChild(0).GetChild(0).GetComponent<WorldText>()!.text);
        // The plate's top face is its colour; its bevel and sides are shades of it.
        var face = Palette.Gold;
        Assert.Contains(face, plate.GetComponent<MeshFilter>()!.sharedMesh!.colors);
        Assert.True(Legibility.Ratio(text.color, face) >= Legibility.TextRatio);

        Assert.True(b.Click(BoardPaths.Shop));
        var row = b.Find(BoardPaths.BallsScrollViewContent).transform.GetChild(0).GetComponent<BallShopRowParts>()!;
        Assert.Equal("1", row.Level.text);
        Assert.NotEqual(face, row.Level.color);
        b.AssertClean();
    }
}
