/*
 * Lays out track blocks in a real race scene and checks what stands on them, where, and when it
 * appears. RaceScene loads the scene and keeps the race from running, a test describes a StageData
 * by hand or loads one, and BuildAll creates its blocks and waits for them to rise. A block runs
 * along its own negative local X, one unit for each piece, so piece n and whatever stands on it
 * have local X -n. Tests on ready-made copies build the same stage in two hosts and compare the
 * results.
 */
using System.Globalization;
using System.Numerics;
using Tarvola.Engine.Core;
using Tarvola.Game.Content;
using Tarvola.Game.Course;
using Tarvola.Game.Data;
using Tarvola.Game.Foundation;
using Tarvola.Game.Race;

namespace Tarvola.Game.Tests.Course;

public class CourseBuildTests
{
    /// <summary>The race scene with the course laid out and a race driver holding the templates.</summary>
    private static BattlePlayManager RaceScene(CourseHost h)
    {
        // The step after loading lets the scene set up its driver, which Instance then returns.
        h.Host.LoadScene(TarvolaGame.RaceScene);
        h.Host.Step(1);
        // The race scene lays out the course with its driver; keep the race itself from starting.
        var driver = BattlePlayManager.Instance!;
        driver.StopAllCoroutines();
        EngineObject.Destroy(h.Host.Find("GameApp"));
        EngineObject.Destroy(h.Host.Find("Canvas/UIManager"));   // the title's intro would start the race too
        return driver;
    }

    private static void BuildAll(CourseHost h, StageData stage)
    {
        // Blocks go in list order, since each is placed against a piece of the one before it. The
        // wait is long enough for the rises to finish, after which the full contents can be
        // counted.
        foreach (var b in stage.Blocks) b.CreatBlock(stage, -1, true, "");
        h.Host.StepSeconds(1.2);
    }

    [Fact]
    public void EveryCommittedStageBuildsCompletely()
    {
        using var h = new CourseHost();
        DataManager.GetInstance().GameBaseData.SelectLevel = 7;
        DataManager.GetInstance().GameBaseData.isFirst = false;
        var driver = RaceScene(h);
        // A laid block starts with the template's own children, so whatever it has beyond this
        // number is content.
        int templateChildren = driver.Blocks!.transform.childCount;
        // File names are read as numbers and sorted as numbers, so stage 10 comes after 9 and not
        // after 1.
        var numbers = Directory.EnumerateFiles(Path.Combine(AppContext.BaseDirectory, "assets", "Stage"), "*.json")
            .Select(f => int.Parse(Path.GetFileNameWithoutExtension(f), CultureInfo.InvariantCulture)).OrderBy(n => n).ToList();
        foreach (int n in numbers)
        {
            var stage = StageFile.Load(n)!;
            BuildAll(h, stage);
            var pool = h.Host.Find(CourseNames.PoolPath)!.transform;
            Assert.True(stage.Blocks.Count == pool.childCount, $"stage {n}: {pool.childCount} built; " + string.Join("\n", h.Host.Log.Entries.Where(e => e.Level > LogLevel.Info).Take(5)));
            foreach (var b in stage.Blocks)
            {
                string at = $"stage {n} block {b.Index}";
                var block = b.Block!.transform;
                // Once risen, the separate pieces are hidden and one surface stretched to the
                // block's length and width takes their place.
                Assert.True(block.Find(CourseNames.Surface)!.gameObject.activeSelf, at + " not risen");
                Assert.False(block.Find("BlockItem0")!.gameObject.activeSelf, at + " pieces still shown");
                Assert.Equal(new Vector3(b.Length, TrackGeometry.ColumnHeight, (float)b.Width), block.Find(CourseNames.Surface)!.localScale);
                ObstacleEntry.TryParseList(b.obstacle, out var entries, out _);
                // An obstacle entry adds one object for each '1' in its lanes, a speed area one
                // strip for each piece of its length, and a size door one object unless it is -1.
                // For example "2-2-101,5-0-010" adds three obstacles.
                int expected = b.DiamondCount + b.GoldCount + entries.Sum(e => e.Lanes.Count(c => c == '1'))
                    + (b.SpeedAreaType > 0 ? b.SpeedAreaLength : 0) + (b.maxMinDoor != -1 ? 1 : 0);
                Assert.True(expected == block.childCount - templateChildren, $"{at}: {block.childCount - templateChildren} contents, {expected} expected");
            }
            var last = stage.Blocks[^1];
            var finish = h.Host.Find(CourseNames.FinishPath)!;
            Assert.True(finish.activeSelf, $"stage {n}: finish not shown");
            // The stage's one finish object is moved to the last block rather than copied, so the
            // block must hold the very object found in the scene.
            Assert.Same(finish, last.CheckPointObj);
            Assert.Equal(Vector3.One, finish.transform.localScale);
            Assert.False(last.Block!.transform.Find(CourseNames.EndWall)!.gameObject.activeSelf);
            // Clearing and then stepping lets the old blocks go, or the next stage would count
            // them in the pool.
            stage.ClearAll();
            h.Host.Step(1);
        }
        Assert.False(h.Host.Log.HasErrors, string.Join("\n", h.Host.Log.Errors));
    }

    [Fact]
    public void EachBlockJoinsThePieceBeforeItWithItsHeading()
    {
        using var h = new CourseHost();
        RaceScene(h);
        var stage = new StageData
        {
            Blocks = new List<BlockItem>
            {
                new() { Index = 0, Angle = 90, Length = 5, Width = 2, Pos = 3 },
                new() { Index = 1, Angle = 0, Length = 5, Width = 1, Pos = 2 },
                new() { Index = 2, Angle = 270, Length = 5, Width = 2, Pos = 3 },
                new() { Index = 3, Angle = 180, Length = 5, Width = 2, Pos = 2, IsEnd = true },
            },
        };
        // Pos names the piece of the block before that the new one leaves from: block 0 leaves
        // from piece 3 of the start block, block 1 from piece 2 of block 0.
        BuildAll(h, stage);
        // Worked by hand from the start block (yaw 0, three lanes wide, piece n at x = -n).
        var expected = new[]
        {
            (new Vector3(-3.5f, 0, 2), new Vector3(-3.5f, 0, 3)),
            (new Vector3(-5, 0, 4), new Vector3(-6, 0, 4)),
            (new Vector3(-8.5f, 0, 3), new Vector3(-8.5f, 0, 2)),
            (new Vector3(-7, 0, 0.5f), new Vector3(-6, 0, 0.5f)),
        };
        for (int i = 0; i < expected.Length; i++)
        {
            var block = h.Host.Find(CourseNames.PoolPath + "/" + BlockItem.BlockName(i))!.transform;
            Assert.True(VectorEx.Approximately(expected[i].Item1, block.Find("BlockItem0")!.position), $"block {i} piece 0 at {block.Find("BlockItem0")!.position}");
            Assert.True(VectorEx.Approximately(expected[i].Item2, block.Find("BlockItem1")!.position), $"block {i} piece 1 at {block.Find("BlockItem1")!.position}");
        }
        Assert.False(h.Host.Log.HasErrors, string.Join("\n", h.Host.Log.Errors));
    }

    [Fact]
    public void PickUpsComeWithTheRiseAndTheRestWhenItEnds()
    {
        using var h = new CourseHost();
        RaceScene(h);
        var stage = new StageData
        {
            Blocks = new List<BlockItem>
            {
                new() { Index = 0, Angle = 90, Length = 5, Width = 2, Pos = 3, DiamondCount = 3, obstacle = "2-2-10", IsEnd = true },
            },
        };
        var b = stage.Blocks[0].CreatBlock(stage, -1, true, "");
        var block = b.Block!.transform;
        int Count(string tag) => Enumerable.Range(0, block.childCount).Count(i => block.GetChild(i).gameObject.CompareTag(tag));
        // The three readings fall at 0.45, 0.55 and 0.75 s after the build. Pick-ups appear
        // between the first two and obstacles between the last two, so moving a wait can hide a
        // change in that order.
        h.Host.StepSeconds(0.45);
        Assert.Equal((0, 0), (Count(Tags.GoldBar), Count(Tags.Roadblock)));
        h.Host.StepSeconds(0.1);
        Assert.Equal((3, 0), (Count(Tags.GoldBar), Count(Tags.Roadblock)));
        h.Host.StepSeconds(0.2);
        Assert.Equal((3, 1), (Count(Tags.GoldBar), Count(Tags.Roadblock)));
        // The bars stand 0.8 apart, the row's middle 0.4 from the block's middle towards its start.
        var xs = Enumerable.Range(0, block.childCount).Select(block.GetChild).Where(c => c.gameObject.CompareTag(Tags.GoldBar)).Select(c => c.localPosition.X).ToArray();
        Assert.Equal(new[] { -2.4f, -1.6f, -0.8f }, xs.Select(x => MathF.Round(x, 3)));
        Assert.True(h.Host.Find(CourseNames.FinishPath)!.activeSelf);
    }

    [Fact]
    public void AnObstacleTemplateThatFailsToLoadKeepsItsSlotSoEveryOtherTypeKeepsItsTemplate()
    {
        using var h = new CourseHost();
        var driver = RaceScene(h);
        // Copied to an array, so spoiling one path leaves the list in TemplatePaths as it was.
        var paths = TemplatePaths.ObstaclesByType.ToArray();
        paths[1] = "Course/NoSuchCatcher";
        driver.Obstacle = Content.Course.CourseScene.LoadObstacles(paths);
        var stage = new StageData { Blocks = new List<BlockItem> { new() { Index = 0, Angle = 90, Length = 9, Width = 2, Pos = 3, obstacle = "2-0-10,4-1-10,6-2-10" } } };
        BuildAll(h, stage);

        var block = stage.Blocks[0].Block!.transform;
        var hazards = Enumerable.Range(0, block.childCount).Select(block.GetChild)
            .Where(c => c.gameObject.CompareTag(Tags.Cone) || c.gameObject.CompareTag(Tags.Catcher) || c.gameObject.CompareTag(Tags.Roadblock))
            .Select(c => (c.gameObject.tag, MathF.Round(c.localPosition.X, 3))).ToList();
        // Types 0, 1 and 2 stand at pieces 2, 4 and 6. If the failed template were dropped instead
        // of leaving a gap, type 1 would lay the roadblock at -4 and type 2 would find nothing.
        Assert.Equal(new[] { (Tags.Cone, -2f), (Tags.Roadblock, -6f) }, hazards);
        Assert.Single(h.Host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("obstacles of type 1", StringComparison.Ordinal));
        Assert.False(h.Host.Log.HasErrors, string.Join("\n", h.Host.Log.Errors));
    }

    [Fact]
    public void AnObstacleListIsReadOnceYetABadEntryIsReportedAtEachLayingAndANewListIsReadAfresh()
    {
        using var h = new CourseHost();
        RaceScene(h);
        // The middle entry cannot be read; the good entries on both sides must still be laid.
        var item = new BlockItem { Index = 0, Angle = 90, Length = 9, Width = 2, Pos = 3, obstacle = "2-0-10,bad,6-2-11" };
        var stage = new StageData { Blocks = new List<BlockItem> { item } };
        List<(string, float)> Hazards()
        {
            var block = item.Block!.transform;
            return Enumerable.Range(0, block.childCount).Select(block.GetChild)
                .Where(c => c.gameObject.CompareTag(Tags.Cone) || c.gameObject.CompareTag(Tags.Roadblock))
                .Select(c => (c.gameObject.tag, MathF.Round(c.localPosition.Z, 3))).ToList();
        }
        int Reported() => h.Host.Log.Errors.Count(e => e.Message.Contains("obstacle \"bad\"", StringComparison.Ordinal));

        BuildAll(h, stage);
        // The lane digits run from low z to high: on a block two wide, "10" is z -0.5, "01" is 0.5
        // and "11" fills both.
        Assert.Equal(new[] { (Tags.Cone, -0.5f), (Tags.Roadblock, -0.5f), (Tags.Roadblock, 0.5f) }, Hazards());
        Assert.Equal(1, Reported());
        // Building the same record again lays a new block and must report the bad entry again,
        // although the list text has not changed.
        BuildAll(h, stage);
        Assert.Equal(2, Reported());

        // The same record given a new list (as the endless road fills its records) lays the new list.
        item.obstacle = "4-0-01";
        BuildAll(h, stage);
        Assert.Equal(new[] { (Tags.Cone, 0.5f) }, Hazards());
        Assert.Equal(2, Reported());
    }

    /// <summary>
    /// The type adds up like flags: 1 for the end wall, 2 for the start wall, 3 for both.
    /// </summary>
    [Theory]
    // bounce wall type: springs in the end and start walls; a wall with its spring stops meeting the ball itself
    [InlineData(0, false, false)]
    [InlineData(1, true, false)]
    [InlineData(2, false, true)]
    [InlineData(3, true, true)]
    public void TheBlocksSpringsStandInTheWallsItsTypeNames(int type, bool endSpring, bool startSpring)
    {
        using var h = new CourseHost();
        RaceScene(h);
        var stage = new StageData { Blocks = new List<BlockItem> { new() { Index = 0, Angle = 90, Length = 9, Width = 2, Pos = 3, BounceWallType = type } } };
        BuildAll(h, stage);
        var block = stage.Blocks[0].Block!.transform;
        foreach (var (wallName, spring) in new[] { (CourseNames.EndWall, endSpring), (CourseNames.StartWall, startSpring) })
        {
            var wall = block.Find(wallName)!;
            var s = wall.Find(CourseNames.Spring)!;
            // Both walls carry a spring object whatever the type, and Find returns it even when it
            // is off. The type decides which of the two is on, spring or wall collider.
            Assert.Equal((spring, !spring), (s.gameObject.activeSelf, wall.GetComponent<Tarvola.Engine.Physics3D.BoxCollider>()!.enabled));
            Assert.Equal(Layers.Map, s.gameObject.layer);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ContentsCopiedBeforeTheRaceStandAsFreshCopiesWouldAndAreTheOnesTaken(bool athletics)
    {
        // Every kind of content: bars, greenbacks, two obstacles, speed strips and a size door.
        static StageData Stage() => new()
        {
            Blocks = new List<BlockItem>
            {
                new() { Index = 0, Angle = 90, Length = 9, Width = 3, Pos = 3, DiamondCount = 2, GoldCount = 1, obstacle = "2-2-101,5-0-010",
                    SpeedAreaType = 2, SpeedAreaPos = 6, SpeedAreaLength = 2, maxMinDoor = ManMinDoor.Bigger, IsEnd = true },
            },
        };
        // Turns the block's children, without its pieces, into lines of text in child order. Equal
        // lists therefore mean the same objects in the same order with the same pose, layer and
        // state, and text can be compared after the first host is gone.
        static List<string> Contents(Transform block) => Enumerable.Range(0, block.childCount).Select(block.GetChild)
            .Where(c => !c.name.StartsWith(CourseNames.PiecePrefix, StringComparison.Ordinal))
            .Select(c => string.Create(CultureInfo.InvariantCulture, $"{c.name} {c.localPosition} {c.localRotation} {c.localScale} {c.gameObject.layer} {c.gameObject.activeSelf}"))
            .ToList();
        string name = athletics ? CourseNames.Athletics1 : "";

        List<string> fresh;
        // The reference run is disposed before the second host opens; nothing but strings is
        // carried over.
        using (var h = new CourseHost())
        {
            RaceScene(h);
            var stage = Stage();
            stage.Blocks[0].CreatBlock(stage, -1, !athletics, name);
            h.Host.StepSeconds(1.2);
            fresh = Contents(stage.Blocks[0].Block!.transform);
        }
        using (var h = new CourseHost())
        {
            var driver = RaceScene(h);
            var stage = Stage();
            var spares = ((IBlockCourse)driver).ContentSpares;
            // Makes the copies ahead of time and parks them under the holder, where laying a block
            // looks first.
            spares.ReserveFor(stage.Blocks, driver);
            var holder = h.Host.Find(CourseSpares.HolderName)!.transform;
            var made = Enumerable.Range(0, holder.childCount).Select(i => holder.GetChild(i).gameObject).ToList();
            // Two bars, one greenback, three obstacles from the '1's in "101" and "010", two
            // strips and one door: nine copies.
            Assert.Equal(2 + 1 + 3 + 2 + 1, made.Count);
            stage.Blocks[0].CreatBlock(stage, -1, !athletics, name);
            h.Host.StepSeconds(1.2);
            var block = stage.Blocks[0].Block!.transform;
            Assert.Equal(fresh, Contents(block));
            // An athletics block lays no size door: its copy stays kept.
            Assert.Equal(athletics ? 1 : 0, holder.childCount);
            // A copy that left the holder must now belong to the block, which shows that it was
            // moved there and not copied again.
            Assert.All(made.Where(m => m.transform.parent != holder), m => Assert.Same(block, m.transform.parent));
            Assert.Equal(made.Count - holder.childCount, made.Count(m => m.transform.parent == block));
            Assert.False(h.Host.Log.HasErrors, string.Join("\n", h.Host.Log.Errors));
        }
    }

    [Fact]
    public void BlocksCopiedBeforeTheRaceAreLaidAsFreshCopiesWouldAndAreTheOnesTaken()
    {
        static StageData Stage() => new()
        {
            Blocks = new List<BlockItem>
            {
                new() { Index = 0, Angle = 90, Length = 6, Width = 3, Pos = 3, DiamondCount = 1 },
                new() { Index = 1, Angle = 0, Length = 4, Width = 2, Pos = 1, IsEnd = true },
            },
        };
        // Every object of a laid block: where it stands, how it is turned and sized, its layer and whether it is on.
        static List<string> Laid(Transform block)
        {
            // Measure.Subtree fills the list with the block's whole tree. World poses are used
            // here because the two blocks must also join alike, not just hold the same parts.
            var all = new List<Transform>();
            Measure.Subtree(block, all);
            return all.Select(t => string.Create(CultureInfo.InvariantCulture,
                $"{t.name} {t.position} {t.rotation} {t.lossyScale} {t.gameObject.layer} {t.gameObject.activeInHierarchy}")).ToList();
        }

        List<List<string>> fresh;
        using (var h = new CourseHost())
        {
            RaceScene(h);
            var stage = Stage();
            BuildAll(h, stage);
            fresh = stage.Blocks.Select(b => Laid(b.Block!.transform)).ToList();
        }
        using (var h = new CourseHost())
        {
            var driver = RaceScene(h);
            var stage = Stage();
            var spares = ((IBlockCourse)driver).ContentSpares;
            // Reserves whole blocks from the template, one for each block of the stage, where the
            // test above reserves their contents.
            spares.Reserve(driver.Blocks, stage.Blocks.Count);
            var holder = h.Host.Find(CourseSpares.HolderName)!.transform;
            var made = Enumerable.Range(0, holder.childCount).Select(i => holder.GetChild(i).gameObject).ToList();
            Assert.Equal(stage.Blocks.Count, made.Count);
            BuildAll(h, stage);
            Assert.Equal(fresh, stage.Blocks.Select(b => Laid(b.Block!.transform)).ToList());
            Assert.Equal(0, holder.childCount);
            // Compared as sets, because which copy serves which block does not matter as long as
            // the reserved ones are used and none is made anew.
            Assert.Equal(made.ToHashSet(), stage.Blocks.Select(b => b.Block!).ToHashSet());
            Assert.False(h.Host.Log.HasErrors, string.Join("\n", h.Host.Log.Errors));
        }
    }

    [Theory]
    // speed area type, the strips' yaw on the block; types 3 and 4 share one look
    [InlineData(1, 0f)]
    [InlineData(2, 180f)]
    [InlineData(3, 0f)]
    [InlineData(4, 180f)]
    public void SpeedStripsCoverTheirPiecesTurnedByTheirType(int type, float yaw)
    {
        using var h = new CourseHost();
        var driver = RaceScene(h);
        var stage = new StageData { Blocks = new List<BlockItem> { new() { Index = 0, Angle = 0, Length = 9, Width = 3, Pos = 3, SpeedAreaType = type, SpeedAreaPos = 2, SpeedAreaLength = 3 } } };
        BuildAll(h, stage);
        var block = stage.Blocks[0].Block!.transform;
        var strips = Enumerable.Range(0, block.childCount).Select(block.GetChild).Where(c => c.name == CourseNames.SpeedAreaPrefix + "0").ToList();
        // The area starts at piece 2 and is three long, so strips lie on pieces 2, 3 and 4.
        Assert.Equal(new[] { -2f, -3f, -4f }, strips.Select(s => MathF.Round(s.localPosition.X, 3)));
        Assert.All(strips, s =>
        {
            Assert.Equal(yaw, MathF.Round(s.localEulerAngles.Y), 0);
            // The plane is stretched to the block's width, so a single strip covers all three
            // lanes.
            Assert.Equal(3f, s.Find("Plane")!.localScale.Z);
            Assert.Equal(Layers.Map, s.gameObject.layer);
        });
        static Color Glow(GameObject strip) => strip.GetComponentsInChildren<Tarvola.Engine.Rendering.MeshRenderer>(true).First(r => r.name == "Glow").drawMaterial!.color;
        // Type 1 takes the SpeedAddArea look and type 2 the SpeedSlomArea one, while 3 and 4 fall
        // through to SpeedArea and differ only in yaw. The glow colour tells the templates apart.
        var template = type switch { 1 => driver.SpeedAddArea, 2 => driver.SpeedSlomArea, _ => driver.SpeedArea };
        Assert.Equal(Glow(template!), Glow(strips[0].gameObject));
    }

    [Theory]
    [InlineData(90, 1)]
    [InlineData(0, 2)]
    [InlineData(270, 1)]
    public void ASizeDoorStandsAcrossTheBlockTurnedAQuarterMoreOnBlocksTowardsPlusZ(int angle, int door)
    {
        using var h = new CourseHost();
        var driver = RaceScene(h);
        var stage = new StageData { Blocks = new List<BlockItem> { new() { Index = 0, Angle = angle, Length = 9, Width = 2, Pos = 3, maxMinDoor = door } } };
        BuildAll(h, stage);
        var block = stage.Blocks[0].Block!.transform;
        var gate = Enumerable.Range(0, block.childCount).Select(block.GetChild).Single(c => c.gameObject.CompareTag(Tags.SizeDoor));
        Assert.Equal(door, gate.GetComponent<ManMinDoor>()!.door);
        // Door 1 is copied from MinDoor and door 2 from MaxDoor.
        var template = (door == 1 ? driver.MinDoor : driver.MaxDoor)!.transform;
        float turn = angle == 90 ? 90f : 0f;
        // The gate keeps its template's yaw, plus 90 at heading 90. Both sides are reduced modulo
        // 360, so a full turn makes no difference.
        Assert.Equal((template.eulerAngles.Y + turn) % 360f, gate.eulerAngles.Y % 360f, 1);
        var surface = block.Find(CourseNames.Surface)!;
        // The surface is centred on the block, so matching its X and Z puts the gate in the middle
        // of both length and width.
        Assert.Equal((surface.localPosition.X, surface.localPosition.Z), (gate.localPosition.X, gate.localPosition.Z));
    }

    [Fact]
    public void AFallenBlockIsHiddenWithItsPiecesReadyToRiseAndItsEndWallUp()
    {
        using var h = new CourseHost();
        RaceScene(h);
        var stage = new StageData { Blocks = new List<BlockItem> { new() { Index = 0, Angle = 90, Length = 5, Width = 2, Pos = 3 } } };
        BuildAll(h, stage);
        var item = stage.Blocks[0];
        var block = item.Block!.transform;
        item.DisapearBlockAnimation();
        // The wait grows by 0.05 s for each piece after the first: five pieces give 0.05 * 4 + 0.1
        // = 0.3 s, when the block is still shown. It must be hidden 0.2 s later.
        h.Host.StepSeconds(0.05 * (item.Length - 1) + 0.1);
        Assert.True(block.gameObject.activeSelf); // still falling
        h.Host.StepSeconds(0.2);
        Assert.False(block.gameObject.activeSelf);
        for (int i = 0; i < item.Length; i++)
        {
            var piece = block.Find("BlockItem" + i)!;
            // The pieces must be back at full size with no tween callback left on them, so that
            // the same block can rise again.
            Assert.Equal(new Vector3(1, 4, 1), piece.localScale);
            Assert.Null(piece.GetComponent<TweenerCallBack>());
        }
        Assert.True(block.Find(CourseNames.EndWall)!.gameObject.activeSelf);
        Assert.False(block.Find(CourseNames.StartWall)!.gameObject.activeSelf);
        Assert.False(h.Host.Log.HasErrors, string.Join("\n", h.Host.Log.Errors));
    }

    [Theory]
    [InlineData(90, 5, 2)]
    [InlineData(0, 9, 3)]
    public void TheGuideLineLiesFlatAlongTheBlockAsWideAsTheBall(int angle, int length, int width)
    {
        using var h = new CourseHost();
        RaceScene(h);
        var stage = new StageData { Blocks = new List<BlockItem> { new() { Index = 0, Angle = angle, Length = length, Width = width, Pos = 3 } } };
        BuildAll(h, stage);
        var block = stage.Blocks[0];
        var load = block.ObjectLoadScr()!;
        load.SetLineRender(true);
        var first = block.GetStartBlock(0)!;
        // The second argument is half the width of the line: 0.15 gives the 0.3 measured below.
        load.SetLinePosition(first.position, 0.15f, Vector3.Zero);
        var line = load.guideLine!;
        // The line is a unit shape whose local Z runs along it, Y across it and X through its
        // thickness. Transforming the unit points gives its real size and direction without
        // reading the scale.
        Vector3 start = line.TransformPoint(Vector3.Zero), end = line.TransformPoint(Vector3.UnitZ);
        Vector3 across = line.TransformPoint(Vector3.UnitY) - start, up = line.TransformPoint(Vector3.UnitX) - start;
        // From the block's start edge over its whole length, just above the track, under the ball.
        Assert.Equal(length, Vector3.Distance(start, end), 2);
        Assert.Equal(start.Y, end.Y, 3);
        Assert.InRange(start.Y - RaceSceneTop, 0f, 0.05f);
        Assert.Equal(0.3f, across.Length(), 2);
        Assert.Equal(0f, across.Y, 3);
        Assert.InRange(up.Length(), 0f, 0.05f);
        var mid = (start + end) / 2;
        // The tolerance grows with the block: 1.2 for a width of 2 and 1.8 for a width of 3.
        Assert.True(Vector2.Distance(new(mid.X, mid.Z), new(CentreOf(block).X, CentreOf(block).Z)) < 0.6f * width,
            $"line middle {mid} far from the block's middle {CentreOf(block)}");
    }

    private const float RaceSceneTop = TrackGeometry.TrackTop;

    /// <summary>
    /// The mean of the piece positions is the block's middle in world space, whatever its heading.
    /// </summary>
    private static Vector3 CentreOf(BlockItem b)
    {
        var pieces = Enumerable.Range(0, b.Length).Select(i => b.GetStartBlock(i)!.position).ToList();
        return pieces.Aggregate(Vector3.Zero, (a, p) => a + p) / pieces.Count;
    }

    /// <summary>
    /// The second value is the heading whose placement rule the block must follow; its own yaw
    /// still has to be the first value.
    /// </summary>
    [Theory]
    [InlineData(180.0, 270.0)]  // every heading but +z and -x is laid like -z
    [InlineData(270.0, 270.0)]
    [InlineData(90.0, 90.0)]
    public void ARandomBlockIsLaidByItsOwnRulesIgnoringTheYawBeforeIt(double angle, double laidLike)
    {
        using var h = new CourseHost();
        DataManager.GetInstance().GameBaseData.SelectLevel = 7;
        DataManager.GetInstance().GameBaseData.isFirst = false;
        RaceScene(h);
        // The block before runs along +x (yaw 180), which the normal placement reads and the random one does not.
        var stage = new StageData
        {
            Blocks = new List<BlockItem>
            {
                new() { Index = 0, Angle = 180, Length = 9, Width = 1, Pos = 8 },
                new() { Index = 1, Angle = angle, Length = 9, Width = 1, Pos = 4 },
            },
        };
        stage.Blocks[0].CreatBlock(stage, -1, true, "");
        // Lays a block of random length and width from the record and returns the item that holds
        // it, so sizes are read from random and not from stage.Blocks[1].
        var random = stage.Blocks[1].AutoCreatBlock(-1, true, "", 0);
        var block = random.Block!.transform;
        Assert.InRange(random.Length, 1, 9);
        Assert.InRange(random.Width, 1, 4);
        // The second record has Pos 4, so it joins piece 4 of the nine in the block before.
        var p = stage.Blocks[0].Block!.transform.Find(BlockItem.PieceName(4))!;
        // The expected place uses 0 for the yaw before, although that block really has 180.
        var expected = BlockItem.JoinPosition(p, block.Find(BlockItem.PieceName(0))!, laidLike, 0);
        Assert.Equal(expected.X, block.position.X, 3);
        Assert.Equal(expected.Z, block.position.Z, 3);
        // Repeat brings the yaw into 0 to 360, so a reading of -90 compares equal to 270.
        Assert.Equal((float)angle, Tarvola.Engine.Core.Mathf.Repeat(block.eulerAngles.Y, 360f), 1);
        // The normal build of the same record reads the yaw before it.
        var normal = BlockItem.JoinPosition(p, block.Find(BlockItem.PieceName(0))!, angle, 180);
        // (A random width of one piece sits flush either way: the yaw before changes nothing then.)
        if (Vector2.Distance(new Vector2(normal.X, normal.Z), new Vector2(expected.X, expected.Z)) > 0.1f)
            Assert.True(Vector2.Distance(new Vector2(normal.X, normal.Z), new Vector2(block.position.X, block.position.Z)) > 0.1f, "laid as a normal block");
        else Assert.Equal(1.0, random.Width);
        Assert.False(h.Host.Log.HasErrors, string.Join("\n", h.Host.Log.Errors));
    }
}
