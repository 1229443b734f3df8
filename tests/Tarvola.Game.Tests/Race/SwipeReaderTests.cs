/*
 * Feeds pointer drags to the two swipe readers and checks the direction each one names.
 * GetMouseDirection is read through JudgeDir or its timed coroutine, and needs a press, a frame
 * and MouseDataReset before the drag so that it measures from the press. InputController is called
 * directly with pointer events and answers through the log.
 */
using System.Numerics;
using Tarvola.Engine.Core;
using Tarvola.Engine.UI;
using Tarvola.Game.Balls;
using Tarvola.Game.Tests.Data;

namespace Tarvola.Game.Tests.Race;

public sealed class SwipeReaderTests
{
    /// <summary>
    /// The quarters meet at 45 degrees, so (40, 30) is Right although it also climbs. A drag of 20
    /// pixels is too short to have a direction and gives Null.
    /// </summary>
    [Theory]
    [InlineData(0f, 20f, GetMouseDirection.MouseDirection.Null)]
    [InlineData(10f, 40f, GetMouseDirection.MouseDirection.Up)]     // 14 degrees off vertical
    [InlineData(5f, -40f, GetMouseDirection.MouseDirection.Down)]
    [InlineData(40f, 30f, GetMouseDirection.MouseDirection.Right)]  // 53 degrees off vertical, 37 off right
    [InlineData(-40f, -30f, GetMouseDirection.MouseDirection.Left)]
    [InlineData(40f, 0f, GetMouseDirection.MouseDirection.Right)]
    public void JudgeDirSortsADragIntoQuarters(float dx, float dy, GetMouseDirection.MouseDirection expected)
    {
        using var h = new DataHost();
        var reader = new GameObject("Reader").AddComponent<GetMouseDirection>();
        // Switched off so that its own frame updates do not take readings between the reset and
        // JudgeDir.
        reader.enabled = false;
        h.Host.Input.Press(500f, 800f);
        h.Host.Step();
        reader.MouseDataReset();
        h.Host.Input.MoveTo(500f + dx, 800f + dy);
        h.Host.Step();
        Assert.Equal(expected, reader.JudgeDir());
    }

    [Fact]
    public void TheTimedReadingFollowsADragThatCurvesFromUpToRight()
    {
        using var h = new DataHost();
        var reader = new GameObject("Reader").AddComponent<GetMouseDirection>();
        reader.enabled = false; // only the timed step reads
        h.Host.Input.Press(500f, 800f);
        h.Host.Step();
        reader.MouseDataReset();
        reader.StartCoroutine(reader.MouseAction());
        h.Host.Input.MoveTo(500f, 850f);
        h.Host.Step(2);
        Assert.Equal(GetMouseDirection.MouseDirection.Up, reader.Dir);
        // From the press point this would be 40 right and 50 up, still Up. Right is expected
        // because the reader measures from a later point of the drag.
        h.Host.Input.MoveTo(540f, 850f);
        h.Host.Step(2);
        Assert.Equal(GetMouseDirection.MouseDirection.Right, reader.Dir);
    }

    /// <summary>
    /// The length of the drag is held against 54 pixels, then the larger axis gives the word: (40,
    /// 40) is about 57 long and passes, though neither part does alone.
    /// </summary>
    [Theory]
    [InlineData(60f, 10f, "right")]
    [InlineData(-60f, 59f, "left")]
    [InlineData(40f, 40f, "up")]      // a tie keeps the vertical part
    [InlineData(10f, -80f, "down")]
    [InlineData(30f, 40f, null)]      // 50 px is within 5 % of a 1080-wide screen (54 px)
    public void TheLogReaderNamesTheLargerAxisOfADragPastItsSensitivity(float dx, float dy, string? word)
    {
        using var h = new DataHost();
        var reader = new GameObject("Pad").AddComponent<InputController>();
        h.Host.Step();
        Assert.Equal(54f, reader.fingerActionSensitivity, 3);
        var e = new PointerEventData(EventSystem.current) { position = new Vector2(300, 300) };
        reader.OnPointerDown(e);
        e.position = new Vector2(300 + dx, 300 + dy);
        h.Host.Log.Clear();
        reader.OnDrag(e);
        // This second drag lies 600 pixels right of the press and would add another word if the
        // press had not already given one. It is left out for the short drag, where it would be
        // the first to count.
        if (word is not null) reader.OnDrag(new PointerEventData(EventSystem.current) { position = new Vector2(900, 300) }); // once per press
        var said = h.Host.Log.Entries.Select(l => l.Message).Where(m => m is "right" or "left" or "up" or "down").ToList();
        if (word is null) Assert.Empty(said);
        else Assert.Equal(new[] { word }, said);
        // Lifting the pointer puts the state back to its null value.
        reader.OnPointerUp(e);
        Assert.Equal(InputController.state_null, reader.fingerTouchState);
    }
}
