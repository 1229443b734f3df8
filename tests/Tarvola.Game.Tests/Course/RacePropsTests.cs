/*
 * Checks course props of the race (walls, pooled effects, rank badges, ranking rows, the lift, the
 * gift bag and the finish) by how they look after set amounts of game time. A test creates a
 * CourseHost first, then builds or loads its prop, calls it directly and moves the clock on with
 * Step, StepSeconds or StepUntil. At 60 simulated frames a second the waits take game time, not
 * real time, so the timings repeat. The effect tests share static managers reached through
 * Instance, so they run inside WithEffectPools, which removes the pool root afterwards. Several
 * tests end by requiring a log without errors.
 */
using System.Numerics;
using Tarvola.Engine.Assets;
using Tarvola.Engine.Core;
using Tarvola.Engine.Physics3D;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;
using Tarvola.Game.Content;
using Tarvola.Game.Content.Course;
using Tarvola.Game.Course;
using Tarvola.Game.Data;
using Tarvola.Game.Foundation;

namespace Tarvola.Game.Tests.Course;

public class RacePropsTests
{
    /// <summary>
    /// The second number is the time from the last hit to the reset, which picks the stage of the
    /// animation that gets interrupted.
    /// </summary>
    [Theory]
    [InlineData(1, 0.15)]   // in the middle of the first sink
    [InlineData(3, 0.1)]    // in the wait after the last hit, the last sink and the hide to come
    public void AWallResetStopsItsSinkAndItsHide(int hits, double after)
    {
        using var h = new CourseHost();
        var wall = new GameObject("EndWall").AddComponent<ObsChangPosition>();
        var body = new GameObject("Body");
        // The wall moves the body through its operation field, so the body hangs under the wall
        // and starts at height 2, a value the reset has to restore exactly.
        body.transform.SetParent(wall.transform, false);
        body.transform.localPosition = new Vector3(0f, 2f, 0f);
        body.transform.localScale = new Vector3(1f, 3f, 1f);
        wall.operation = body.transform;
        h.Host.Step(1);

        for (int i = 0; i < hits; i++)
        {
            wall.ChangPosition(wall.gameObject);
            // Waits only between hits, a little longer than one sink, so each hit meets a finished
            // one. With three hits there are two waits, and the time in the data row still counts
            // from the third hit.
            if (i < hits - 1) h.Host.StepSeconds(wall.fTime + 0.05);
        }
        h.Host.StepSeconds(after);
        wall.ReSetPosition(true);
        // A second is left for any sink or hide that survived the reset to show itself; asserting
        // straight after the reset would pass even if one were still pending.
        h.Host.StepSeconds(1);

        Assert.True(wall.gameObject.activeSelf, "the reset wall was hidden afterwards");
        Assert.Equal(new Vector3(0f, 2f, 0f), body.transform.localPosition);
        // The hit counter and the shown flag must go back too, or the next round would start part
        // way through the hits.
        Assert.Equal((0, false), (wall.curIndex, wall.isShow));
    }

    /// <summary>
    /// The steps are in PlayPooled; WithEffectPools supplies the host and the pools and clears up
    /// even when an assertion throws.
    /// </summary>
    [Fact]
    public void EffectsArePooledByPathAndGoBackWhenTheirTimeIsUp() => WithEffectPools(PlayPooled);

    /// <summary>A race course with the pools the race scene makes.</summary>
    private static void WithEffectPools(Action<CourseHost> play)
    {
        using var h = new CourseHost();
        // Called for the loaded scene, not for the driver it returns. It ends by destroying
        // GameApp, and the frame stepped next lets that go through before the pools are made.
        h.RaceDriver();
        h.Host.Step(1);
        var root = new GameObject("Root");
        CacheManager.Instance.Init(root.transform);
        try { play(h); }
        finally { EngineObject.DestroyImmediate(root); } // the pool manager outlives hosts otherwise
    }

    /// <summary>
    /// Follows two copies of one effect from play to pool and back, then asks for a path that has
    /// no template.
    /// </summary>
    private static void PlayPooled(CourseHost h)
    {
        var fx = EffectPlayMgr.Instance;

        // The lifetimes differ on purpose: the second copy ends at 0.5 s and the first at 1 s, so
        // they enter the pool in the opposite order to the one they were played in.
        var first = fx.PlayEffect(TemplatePaths.PickUpEffect, null, new Vector3(1, 2, 3), 1f)!;
        var second = fx.PlayEffect(TemplatePaths.PickUpEffect, null, new Vector3(4, 2, 3), 0.5f)!;
        Assert.NotSame(first, second);
        Assert.Equal("Effect#get", first.name);
        Assert.Equal(new Vector3(1, 2, 3), first.transform.position);
        Assert.True(first.GetComponent<ParticleSystem>()!.isPlaying);

        // At 0.6 s only the 0.5 s copy has ended; the next step brings the total to 1.1 s, past
        // the end of the other.
        h.Host.StepSeconds(0.6);
        Assert.False(second.activeSelf);
        Assert.True(first.activeSelf);
        h.Host.StepSeconds(0.5);
        Assert.False(first.activeSelf);
        Assert.Equal("CACHE_BATTLE_EFFECT", first.transform.parent!.gameObject.name);

        // The next request is served from the pool (the effect that went back first), at its new place and restarted.
        var parent = new GameObject("Pickup");
        var again = fx.PlayEffect(TemplatePaths.PickUpEffect, parent, new Vector3(0, 5, 0), 1f)!;
        // Sameness is checked by reference, since a new copy would have the same name and look.
        Assert.Same(second, again);
        Assert.True(again.activeSelf);
        Assert.Same(parent.transform, again.transform.parent);
        Assert.Equal(new Vector3(0, 5, 0), again.transform.position);

        // A path with nothing behind it plays nothing and says so once, without an error.
        Assert.Null(fx.PlayEffect("Effect/none", null, Vector3.Zero, 1f));
        // Asked twice so that the Single check below means something: it fails if the message is
        // missing and also if it is logged once per request.
        Assert.Null(fx.PlayEffect("Effect/none", null, Vector3.Zero, 1f));
        Assert.Single(h.Host.Log.Entries, e => e.Message.Contains("Effect/none", StringComparison.Ordinal) && e.Message.Contains("no template", StringComparison.Ordinal));
        Assert.False(h.Host.Log.HasErrors, string.Join("\n", h.Host.Log.Errors));
    }

    /// <summary>
    /// Guards against a replay that restarts only the root particle system and leaves the ones
    /// below it empty.
    /// </summary>
    [Fact]
    public void APooledEffectPlayedAgainShowsWhatAFreshCopyShows() => WithEffectPools(h =>
    {
        // A burst with a burst of its own under it, and one beside it.
        const string path = "Effect/nested-for-test";
        h.Host.Runtime.Resources.RegisterTemplate(path, () =>
        {
            // The template names its root with the pool key of its path, as the pool files copies
            // by that key.
            var go = new GameObject(EffectPlayMgr.PoolKey(path));
            // The burst sizes 5, 3 and 2 all differ, so a wrong count in the result array tells
            // which system failed to play.
            CourseParts.Burst(go, Color.white, 5, 0.3f, 1f, 0.1f, ParticleShape.Sphere);
            var child = new GameObject("Sparks");
            child.transform.SetParent(go.transform);
            CourseParts.Burst(child, Color.white, 3, 0.3f, 1f, 0.1f, ParticleShape.Sphere);
            var beside = new GameObject("Beside");
            beside.transform.SetParent(go.transform);
            CourseParts.Burst(beside, Color.white, 2, 0.3f, 1f, 0.1f, ParticleShape.Sphere);
            return go;
        });
        var fx = EffectPlayMgr.Instance;
        // Passing true takes in inactive children as well, so a system that was left switched off
        // still has its place in the array.
        static int[] Counts(GameObject go) => go.GetComponentsInChildren<ParticleSystem>(true).Select(p => p.particleCount).ToArray();
        // The pool keeps its last copy to clone from: two are played, and the next play takes one of them.
        var fresh = fx.PlayEffect(path, null, Vector3.Zero, 0.5f)!;
        // Read before any frame is stepped, so the counts are those of the very frame of the play
        // call.
        var shownFresh = Counts(fresh);
        var other = fx.PlayEffect(path, null, Vector3.Zero, 0.5f)!;
        h.Host.StepSeconds(0.7);
        Assert.False(fresh.activeSelf || other.activeSelf);
        var again = fx.PlayEffect(path, null, Vector3.One, 0.5f)!;
        Assert.True(ReferenceEquals(again, fresh) || ReferenceEquals(again, other), "the replay was a new copy");
        // Every system's burst, the one under another's too, on the frame it is played, and the same again.
        Assert.Equal(new[] { 5, 3, 2 }, shownFresh);
        Assert.Equal(new[] { 5, 3, 2 }, Counts(again));
    });

    /// <summary>
    /// Builds a badge with three sprites. The image starts disabled so that a test can see the
    /// badge switch it on, and the sprites are returned for comparison by reference.
    /// </summary>
    private static (RankingImage badge, List<Sprite> sprites) Badge()
    {
        var go = new GameObject("Ranking", typeof(RectTransform));
        var image = go.AddComponent<Image>();
        image.enabled = false;
        var badge = go.AddComponent<RankingImage>();
        var sprites = Enumerable.Range(1, 3).Select(i => ProceduralSprites.Circle(16 + i)).ToList();
        badge.curSprite.AddRange(sprites);
        return (badge, sprites);
    }

    /// <summary>
    /// The sprite index is the rank less one, held within the list: rank 3 gives 2, rank 7 would
    /// give 6 and is held at 2, and rank -2 would give -3 and is held at 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 2)]
    [InlineData(7, 2)]  // more balls than badges: the last badge
    [InlineData(-2, 0)]
    public void TheRankBadgePopsInWithTheSpriteOfTheRank(int rank, int sprite)
    {
        using var h = new CourseHost();
        h.Host.LoadScene(TarvolaGame.RaceScene);
        var (badge, sprites) = Badge();
        badge.RenderRankingImage(rank);
        var image = badge.GetComponent<Image>()!;
        Assert.True(image.enabled);
        Assert.Same(sprites[sprite], image.sprite);
        // The pop starts in the call itself: the scale is already 0.1 before a frame has passed,
        // and has reached 1 by 0.35 s.
        Assert.Equal(new Vector3(0.1f), badge.transform.localScale);
        h.Host.StepSeconds(0.35);
        Assert.Equal(Vector3.One, badge.transform.localScale);
        // The same rank again changes nothing: no second pop.
        badge.RenderRankingImage(rank);
        // Checked without stepping, because a second pop would have set the scale back to 0.1 at
        // once.
        Assert.Equal(Vector3.One, badge.transform.localScale);
        Assert.False(h.Host.Log.HasErrors, string.Join("\n", h.Host.Log.Errors));
    }

    /// <summary>
    /// Makes one ranking row at the given height. The Rank and Name labels are added before the
    /// PrecedenceAttribute, so they are in place when it arrives.
    /// </summary>
    private static PrecedenceAttribute Row(Transform parent, string name, float y)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.transform.SetParent(parent, false);
        ((RectTransform)go.transform).anchoredPosition = new Vector2(0, y);
        foreach (var label in new[] { "Rank", "Name" })
        {
            var l = new GameObject(label, typeof(RectTransform));
            l.transform.SetParent(go.transform, false);
            l.AddComponent<Text>();
        }
        return go.AddComponent<PrecedenceAttribute>();
    }

    /// <summary>
    /// The three rows start at heights 100, 0 and -100, which are the slots of ranks 1, 2 and 3. In
    /// MoveRankingChange the first argument is the rank and the second the opponent, with -1 for
    /// the player.
    /// </summary>
    [Fact]
    public void RankingRowsSlideToTheSlotOfTheirRankByAnchoredPosition()
    {
        using var h = new CourseHost();
        h.Host.LoadScene(TarvolaGame.RaceScene);
        var tableGo = new GameObject("Table", typeof(RectTransform));
        // The table stays inactive until its rows are assigned, then is switched on and given a
        // frame, so it starts with a full set of rows to take its slots from.
        tableGo.SetActive(false);
        var top = Row(tableGo.transform, "Npc0", 100);
        var player = Row(tableGo.transform, "Player", 0);
        var bottom = Row(tableGo.transform, "Npc1", -100);
        var table = tableGo.AddComponent<PrecedenceTable>();
        table.playerAttribute = player;
        table.npcAttribute.AddRange(new[] { top, bottom });
        tableGo.SetActive(true);
        h.Host.Step(1);
        Vector2 At(PrecedenceAttribute r) => ((RectTransform)r.transform).anchoredPosition;

        table.MoveRankingChange(1, -1);
        table.MoveRankingChange(2, 1); // opponent row 1 is not bound to opponent 1 yet
        table.MoveRankingChange(4, 0); // no slot for rank 4
        h.Host.StepSeconds(0.35);
        // Only the player has moved. It now shares height 100 with the top row, as moving one row
        // does not push another out of its slot.
        Assert.Equal(new Vector2(0, 100), At(player));
        Assert.Equal(new Vector2(0, -100), At(bottom));
        Assert.Equal(new Vector2(0, 100), At(top));

        // Binds the row to opponent 1, after which the same move that was ignored above takes
        // effect.
        table.SetRankingIndex(1, 1);
        table.MoveRankingChange(2, 1);
        h.Host.StepSeconds(0.15);
        Assert.InRange(At(bottom).Y, -99, -1); // on its way, not snapped
        h.Host.StepSeconds(0.2);
        Assert.Equal(new Vector2(0, 0), At(bottom));

        // Puts back the starting heights at once, with no frame stepped in between.
        table.RestartInit();
        Assert.Equal((new Vector2(0, 100), new Vector2(0, 0), new Vector2(0, -100)), (At(top), At(player), At(bottom)));

        // Labels: ranks 1 to 3 get their suffix; another rank is only remembered.
        player.SetRankingId(4);
        // Rank 4 is tried first, while the label has had no text yet.
        Assert.Equal("", player.RankLabel!.text);
        player.SetRankingId(2);
        Assert.Equal("2ND", player.RankLabel!.text);
        Assert.False(h.Host.Log.HasErrors, string.Join("\n", h.Host.Log.Errors));
    }

    /// <summary>
    /// Follows one full cycle: the move with the jump collider on, the rest with it off, then the
    /// move again.
    /// </summary>
    [Fact]
    public void TheSlabPlaysItsMoveRestsASecondAndPlaysAgain()
    {
        using var h = new CourseHost();
        h.Host.LoadScene(TarvolaGame.RaceScene);
        var slab = EngineObject.Instantiate(Resources.Load<GameObject>(TemplatePaths.Lift)!);
        var play = slab.GetComponent<ControlPlay>()!;
        var lift = slab.transform.Find("Slab")!;
        h.Host.StepSeconds(0.4);
        Assert.True(play.IsPlay);
        Assert.True(play.jumpBoxCollider!.enabled);
        Assert.True(lift.localPosition.Y > 0.4f, $"slab at {lift.localPosition.Y}");
        // StepUntil returns false when the limit runs out first, so a slab that never rests fails
        // here rather than hanging the test.
        Assert.True(h.Host.StepUntil(() => !play.IsPlay, 1.0));
        Assert.False(play.jumpBoxCollider.enabled);
        double restStart = Time.timeAsDouble;
        Assert.True(h.Host.StepUntil(() => play.IsPlay, 2.0));
        // Measured in game time. The margin of 0.05 s is three frames at 60 a second, which covers
        // the frame on which each change is noticed.
        Assert.InRange(Time.timeAsDouble - restStart, 0.95, 1.05);
        Assert.True(play.jumpBoxCollider.enabled);
        h.Host.StepSeconds(0.4);
        Assert.True(lift.localPosition.Y > 0.4f, "the move restarts from its beginning");
        Assert.False(h.Host.Log.HasErrors, string.Join("\n", h.Host.Log.Errors));
    }

    [Fact]
    public void TheGiftBagAndSideWallsStandWhereTheBlockSaysAfterTheRise()
    {
        using var h = new CourseHost();
        var driver = h.RaceDriver();
        var stage = new StageData
        {
            Blocks = new List<BlockItem>
            {
                new() { Index = 0, Angle = 90, Length = 6, Width = 3, Pos = 3, giftBlockPos = 2, giftPos = 3, giftCoin = 40, giftSkin = 5, SafeWallType = 3 },
                new() { Index = 1, Angle = 0, Length = 4, Width = 2, Pos = 4, IsEnd = true },
            },
        };
        foreach (var b in stage.Blocks) b.CreatBlock(stage, -1, true, "");
        // Gives the blocks time to finish rising; the bag and the walls are placed against the
        // block pieces, so they come after it.
        h.Host.StepSeconds(1.2);
        var first = stage.Blocks[0];
        first.CreatGiftBag(first, true);
        first.CreatSafeWall(stage.Blocks);

        var bag = driver.GiftBagItem!;
        Assert.True(bag.activeSelf);
        Assert.Same(first.Block!.transform, bag.transform.parent);
        // The bag belongs at the piece numbered by giftBlockPos, here 2, so its position is
        // compared with that piece and not with a fixed number.
        var piece = first.Block.transform.Find("BlockItem2")!;
        Assert.Equal(piece.localPosition.X, bag.transform.localPosition.X, 4);
        Assert.Equal(1f, bag.transform.localPosition.Z, 4); // lane 3 of a three-lane block
        Assert.Equal((40, 5), (bag.GetComponent<GiftBagData>()!.Coin, bag.GetComponent<GiftBagData>()!.Skin));

        // Walls run from the block's start to the opening of the next block (two lanes around piece 4).
        foreach (var (name, z) in new[] { ("SafeWall1", -1.55f), ("SafeWall2", 1.55f) })
        {
            var wall = first.Block.transform.Find(name)!;
            Assert.True(wall.gameObject.activeSelf, name);
            // A length of 3.5 centred on -1.25 runs from -3 to 0.5. Sideways, 1.55 is half the
            // block's width of 3 plus 0.05.
            Assert.Equal(3.5f, wall.localScale.X, 4);
            Assert.Equal(-1.25f, wall.localPosition.X, 4);
            Assert.Equal(z, wall.localPosition.Z, 4);
        }
        Assert.False(h.Host.Log.HasErrors, string.Join("\n", h.Host.Log.Errors));
    }
}

/// <summary>
/// Checks the finish in two parts: its size against the end block, then what a crossing sets off.
/// </summary>
public class FinishTests
{
    [Fact]
    public void TheFinishFitsItsBlockAndThePlayersCrossingLightsThePillarsInTurn()
    {
        using var h = new CourseHost();
        var driver = h.RaceDriver();
        var stage = new StageData { Blocks = new List<BlockItem> { new() { Index = 0, Angle = 90, Length = 5, Width = 3, Pos = 3, IsEnd = true } } };
        stage.Blocks[0].CreatBlock(stage, -1, true, "");
        h.Host.StepSeconds(1.2);

        var finish = h.Host.Find(CourseNames.FinishPath)!.transform;
        var left = finish.Find(CourseNames.LeftPillar)!;
        var right = finish.Find(CourseNames.RightPillar)!;
        // Half the width of 3 plus 0.2 gives 1.7 on each side. The pillars are thus 3.4 apart, the
        // banner box adds 0.5 to that, and the line keeps the plain width of 3.
        Assert.Equal((-1.7f, 1.7f), (MathF.Round(left.localPosition.Z, 4), MathF.Round(right.localPosition.Z, 4)));
        Assert.Equal(3.4f + 0.5f, finish.Find(CourseNames.BannerBoxPath)!.localScale.X, 4);
        Assert.Equal(3f, finish.Find(CourseNames.FinishLine)!.localScale.X, 4);

        var line = finish.Find(CourseNames.FinishLine)!.GetComponent<SpecialEffectsEnd>()!;
        // Counts the active direct children of a pillar, each child being one light.
        int Lit(Transform pillar) => Enumerable.Range(0, pillar.childCount).Count(i => pillar.GetChild(i).gameObject.activeSelf);
        Assert.Equal((0, 0), (Lit(left), Lit(right)));

        // An opponent crossing first lights nothing.
        var npc = new GameObject("Npc");
        npc.AddComponent<Balls.Ball>().isNpcControl = true;
        // The trigger is called by hand, so no physics contact is needed; the Ball beside the
        // collider tells an opponent from the player.
        line.OnTriggerEnter(npc.AddComponent<SphereCollider>());
        h.Host.StepSeconds(0.3);
        Assert.Equal(0, Lit(left));

        var player = new GameObject("Player");
        player.AddComponent<Balls.Ball>();
        // The speed is set on the driver's ball, not on the one crossing, and before the crossing
        // so that the chain runs at a known pace.
        driver.GetBall!.SetSpeedVal(10f, true); // the chain's pace follows the player's speed
        line.OnTriggerEnter(player.AddComponent<SphereCollider>());
        h.Host.StepSeconds(0.25); // a tenth of a second a light at speed 10
        // At 0.1 s a light, 0.25 s gives two or three lights; the range allows one more for the
        // light that comes on at the start.
        Assert.InRange(Lit(left), 2, 4);
        Assert.Equal(Lit(left), Lit(right));
        h.Host.StepSeconds(0.6);
        Assert.Equal(left.childCount, Lit(left));
        // Every light ends grown to its full height.
        Assert.All(Enumerable.Range(0, left.childCount), i => Assert.Equal(0.8f, left.GetChild(i).localScale.Y));
        Assert.All(Enumerable.Range(0, right.childCount), i => Assert.Equal(0.8f, right.GetChild(i).localScale.Y));
        Assert.True(finish.Find(CourseNames.FinishBurst)!.gameObject.activeSelf);
        Assert.False(h.Host.Log.HasErrors, string.Join("\n", h.Host.Log.Errors));
    }
}
