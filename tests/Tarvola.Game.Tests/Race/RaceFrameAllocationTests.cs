using System.Numerics;
using Tarvola.Game.Data;
using Xunit.Abstractions;

namespace Tarvola.Game.Tests.Race;

/// <summary>A race frame makes no garbage once the course is laid: the collector never has to stop the game mid-race.</summary>
public class RaceFrameAllocationTests(ITestOutputHelper output)
{
    /// <summary>
    /// What 300 frames may allocate in all (nothing today): a pick-up's removal and its sparkle, a ball passing
    /// right through a trigger, a guide line hidden while it touches obstacles, an opponent's restart after a fall,
    /// coroutine starts and the waits they nest, race waits, opponents' turns, hits and blinks, the walls a ball has
    /// passed, trails hidden and shown, popups' tweens and first shows, places changing, popups shown again, labels
    /// rewritten and life losses reuse what was made before the race. The frame itself allocates nothing.
    /// </summary>
    const long EventBudgetBytes = 64;

    /// <summary>
    /// What the second after the last block is laid may allocate (nothing): its contents (obstacles, pick-ups) are
    /// copies made before the race, the finish's rise and grid cells are made when it is placed, the guide line's
    /// material with the block and the merged surface's tiled meshes are looked up without a capture.
    /// </summary>
    const long TailBudgetBytes = 0;

    [Fact]
    public void SteadyRaceFramesWithOpponentsAndScreensAllocateNothing()
    {
        using var race = MeasuredRace();
        var player = new LaneTaker(race);
        // Laying the course clones a block every 0.3 s; then one more second settles the first-use work while the
        // last blocks rise and take their contents, copied before the race.
        PlayUntilLaid(race, player);
        long settling = 0;
        for (int i = 0; i < 60; i++)
        {
            player.Steer();
            long at = GC.GetAllocatedBytesForCurrentThread();
            race.Host.Step();
            settling += GC.GetAllocatedBytesForCurrentThread() - at;
        }
        output.WriteLine($"the second after the last block was laid: {settling} bytes");
        Assert.True(settling <= TailBudgetBytes, $"{settling} bytes while the last blocks rose");

        const int frames = 300;
        var bytes = new long[frames];
        var places = Places(race);
        int measured = 0, placeChanges = 0;
        for (; measured < frames && !race.Player.IsGotoEnd && !race.Player.IsDie; measured++)
        {
            player.Steer(); // the scripted player's own look-ups are not the game's
            long before = GC.GetAllocatedBytesForCurrentThread();
            race.Host.Step();
            bytes[measured] = GC.GetAllocatedBytesForCurrentThread() - before;
            var now = Places(race);
            if (!now.SequenceEqual(places)) placeChanges++;
            places = now;
        }
        long total = bytes.Sum();
        int quiet = bytes.Take(measured).Count(b => b == 0);
        output.WriteLine($"{measured} frames: {total} bytes in all, {quiet} frames allocated nothing, largest {bytes.Max()}, places changed in {placeChanges}");

        Assert.True(measured >= 200, $"only {measured} frames were left of the race");
        // The budget holds for the frames where the rank badge pops and the standings' rows slide.
        Assert.True(placeChanges > 0, "no place changed in the frames measured");
        // Frames with an event are the exception: a cost paid by every frame would leave none quiet.
        Assert.True(quiet >= measured * 2 / 3, $"{measured - quiet} of {measured} frames allocated");
        Assert.True(total <= EventBudgetBytes, $"{total} bytes over {measured} frames");
    }

    /// <summary>
    /// What the frame the player crosses the finish in may allocate (nothing; a whole text of the profile was 15 KB):
    /// the level reached is saved into buffers made before the race, the finish lights grow without tweens, the
    /// results' racer records are the slots' own and the camera's release is a kept relay.
    /// </summary>
    const long FinishBudgetBytes = 0;

    [Fact]
    public void TheFinishFrameSavesTheLevelReachedWithoutAWholeNewText()
    {
        using var race = MeasuredRace();
        var player = new LaneTaker(race);
        long finish = -1;
        for (int f = 0; f < 60 * 60 && !race.Player.IsDie && finish < 0; f++)
        {
            player.Steer();
            long before = GC.GetAllocatedBytesForCurrentThread();
            race.Host.Step();
            if (race.Player.IsGotoEnd) finish = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.True(finish >= 0, "the player did not finish");
        output.WriteLine($"the finish frame: {finish} bytes");
        Assert.Equal(7, Tarvola.Game.Data.DataManager.GetInstance().GameBaseData.MaxLevel);
        Assert.Contains("\"MaxLevel\":7", race.Host.Runtime.Settings.GetString(Tarvola.Game.Data.DataManager.BaseData));
        Assert.True(finish <= FinishBudgetBytes, $"{finish} bytes in the finish frame");
    }

    /// <summary>Every frame from the one the last block is laid in to the finish, the finish's own included.</summary>
    [Fact]
    public void EveryFrameOfTheLaidRaceUpToTheFinishAllocatesNothing()
    {
        using var race = MeasuredRace();
        var player = new LaneTaker(race);
        // The frame that lays the last block clones it; the frames after it are measured.
        PlayUntilLaid(race, player);
        long total = 0, largest = 0;
        int frames = 0;
        for (; frames < 60 * 60 && !race.Player.IsGotoEnd && !race.Player.IsDie; frames++)
        {
            player.Steer();
            long before = GC.GetAllocatedBytesForCurrentThread();
            race.Host.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            total += bytes;
            largest = Math.Max(largest, bytes);
        }
        output.WriteLine($"{frames} frames from the laid course to the finish: {total} bytes in all, largest {largest}");
        Assert.True(race.Player.IsGotoEnd, "the player did not finish");
        Assert.True(frames >= 300, $"only {frames} frames from the laid course to the finish");
        Assert.Equal(0, total);
    }

    [Fact]
    public void AClearedJumpsStarsArePooledNotCopied()
    {
        using var race = new RaceHost(selectLevel: 6, stage: 8, withScreens: true);
        race.StepToStart();
        var ball = race.Driver.NpcBall.First(b => b is not null)!;
        int Stars() => Tarvola.Engine.Core.SceneManager.GetActiveScene().GetRootGameObjects()
            .SelectMany(r => r.GetComponentsInChildren<Tarvola.Engine.Core.Transform>(true))
            .Count(t => t.name == Tarvola.Game.Course.EffectPlayMgr.PoolKey(Tarvola.Game.Content.TemplatePaths.ClearedJump));
        int before = Stars();
        long Clear(int road)
        {
            (ball.isSucceedJump, ball.isSkillOpen, ball.isCollisionObstacle, ball.succeedJumpSum, ball.curRoadId) = (true, false, false, 1, road);
            long at = GC.GetAllocatedBytesForCurrentThread();
            ball.SucceedJumpSumToSprint();
            return GC.GetAllocatedBytesForCurrentThread() - at;
        }
        Clear(1000);
        race.Host.StepSeconds(Tarvola.Game.Balls.Ball.SucceedJumpEffectTime + 0.1);
        long bytes = Clear(1001);
        race.Host.Step();
        var shown = Tarvola.Engine.Core.SceneManager.GetActiveScene().GetRootGameObjects()
            .SelectMany(r => r.GetComponentsInChildren<Tarvola.Engine.Rendering.ParticleSystem>(false))
            .Where(p => p.transform.parent?.name == Tarvola.Game.Course.EffectPlayMgr.PoolKey(Tarvola.Game.Content.TemplatePaths.ClearedJump))
            .Sum(p => p.particleCount);
        output.WriteLine($"stars before {before}, after {Stars()}; the second cleared jump: {bytes} bytes, {shown} stars shown");
        // The stars show, from a copy made before the race, and none is left behind.
        Assert.True(shown > 0, "no star shown");
        Assert.Equal(before, Stars());
        Assert.True(bytes <= 256, $"{bytes} bytes for a cleared jump's stars");
    }

    /// <summary>
    /// The most stars a race can show at once: the player and every opponent each clear as many jumps, on blocks of
    /// their own, as one ball can while a star lasts, all before a star goes back. Every star shows from a copy made
    /// at load, the first clear's included, and all go back to the pool. (The player's clears also charge the
    /// battery, the life bar's own work, so only the opponents' clears are weighed.)
    /// </summary>
    [Fact]
    public void TheMostClearedJumpsAtOnceShowStarsMadeAtLoad()
    {
        using var race = new RaceHost(selectLevel: 6, stage: 8, withScreens: true);
        race.StepToStart();
        var balls = race.Driver.NpcBall.Prepend(race.Player).OfType<Tarvola.Game.Balls.Ball>().ToArray();
        string key = Tarvola.Game.Course.EffectPlayMgr.PoolKey(Tarvola.Game.Content.TemplatePaths.ClearedJump);
        var found = new List<Tarvola.Engine.Core.Transform>();
        int Stars(bool shownOnly)
        {
            int count = 0;
            foreach (var root in Tarvola.Engine.Core.SceneManager.GetActiveScene().GetRootGameObjects())
            {
                root.GetComponentsInChildren(!shownOnly, found);
                count += found.Count(t => t.name == key);
            }
            return count;
        }
        int made = Stars(shownOnly: false);
        long bytes = 0;
        int road = 1000;
        for (int round = 0; round < Tarvola.Game.Balls.Ball.StarsAtOnce; round++)
            foreach (var ball in balls)
            {
                (ball.isSucceedJump, ball.isSkillOpen, ball.isCollisionObstacle, ball.succeedJumpSum, ball.curRoadId) = (true, false, false, 1, road++);
                long at = GC.GetAllocatedBytesForCurrentThread();
                ball.SucceedJumpSumToSprint();
                if (ball.isNpcControl) bytes += GC.GetAllocatedBytesForCurrentThread() - at;
            }
        int shown = Stars(shownOnly: true);
        race.Host.StepSeconds(Tarvola.Game.Balls.Ball.SucceedJumpEffectTime + 0.1);
        int shownAfter = Stars(shownOnly: true);
        output.WriteLine($"{made} copies made at load; {road - 1000} clears at once: the opponents' {bytes} bytes, {shown} stars shown, {Stars(false)} copies after, {shownAfter} still shown");
        Assert.Equal(9, balls.Length);
        Assert.Equal(balls.Length * Tarvola.Game.Balls.Ball.StarsAtOnce, shown);
        Assert.Equal(made, Stars(shownOnly: false));
        Assert.Equal(0, shownAfter);
        Assert.Equal(0, bytes);
    }

    /// <summary>
    /// A hazard's hit costs the player a life (the life bar's "-1", its refill, the rim's blink) and knocks an
    /// opponent (its first knock plays the race controller's states): neither allocates, then or while it plays out.
    /// </summary>
    [Fact]
    public void ALostLifeAndAnOpponentsFirstKnockAllocateNothing()
    {
        using var race = MeasuredRace();
        var player = new LaneTaker(race);
        // Hit once the course is laid and its last blocks have risen.
        PlayUntilLaid(race, player);
        for (int f = 0; f < 60; f++) player.Frame();
        var ball = race.Player;
        var npc = race.Driver.NpcBall.First(b => b is { curLife: > 0 })!;
        int lives = ball.CurLife, npcLives = npc.curLife;
        var mark = race.Driver.lifeScr!.LifeDown!;

        long before = GC.GetAllocatedBytesForCurrentThread();
        ball.PlayerLifeDeduct();
        ball.SetAnimator();
        npc.barrierType = (int)Tarvola.Game.Balls.BarrierKind.Obstacle;
        npc.PlayerLifeDeduct();
        npc.SetAnimator();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        bool markShown = mark.activeSelf;
        // The "-1" shows for two seconds, then the rim blinks eight times.
        for (int f = 0; f < 60 * 5; f++)
        {
            player.Steer();
            before = GC.GetAllocatedBytesForCurrentThread();
            race.Host.Step();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        output.WriteLine($"a lost life and an opponent's knock, and five seconds after: {bytes} bytes");
        Assert.Equal(lives - 1, ball.CurLife);
        Assert.Equal(npcLives - 1, npc.curLife);
        Assert.True(markShown, "the lost life's mark did not show");
        Assert.False(mark.activeSelf, "the lost life's mark stayed");
        Assert.Equal(0, bytes);
    }

    /// <summary>
    /// The player's third cleared jump fills the battery: a heart flies to the bar and the bar fills with the life
    /// won. A second full battery while the first heart still flies (<paramref name="overlapping"/>) flies a second
    /// heart beside it. Neither allocates, then or while it plays out, and each adds its life once.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFullBatterysFlyingHeartAllocatesNothing(bool overlapping)
    {
        var (race, player) = SettledRace();
        using var _ = race;
        var ball = race.Player;
        var bar = race.Driver.lifeScr!;
        int road = 5000;
        long bytes = 0;
        void FillBattery()
        {
            for (int i = 0; i < 3; i++)
            {
                (ball.isSucceedJump, ball.isSkillOpen, ball.isCollisionObstacle, ball.succeedJumpSum, ball.curRoadId) = (true, false, false, 1, road++);
                long at = GC.GetAllocatedBytesForCurrentThread();
                ball.SucceedJumpSumToSprint();
                bytes += GC.GetAllocatedBytesForCurrentThread() - at;
            }
        }
        void Play(int frames) => bytes += Played(race, player, frames);
        int Hearts() => bar.BatteryTwo!.transform.parent!.GetComponentsInChildren<Tarvola.Engine.Core.Transform>(false)
            .Count(t => t.name.StartsWith(bar.FullEff!.name, StringComparison.Ordinal) && t.gameObject != bar.FullEff);
        int lives = ball.CurLife, barLives = bar.curLife + bar.curAddLife;
        int refills = overlapping ? 2 : 1;

        FillBattery();
        int flying = Hearts();
        if (overlapping)
        {
            Play(5);
            FillBattery();
            flying = Hearts();
        }
        Play(60);
        output.WriteLine($"{refills} full batteries and a second after: {bytes} bytes, {flying} hearts flying at once, {Hearts()} after");
        Assert.Equal(refills, flying);
        Assert.Equal(0, Hearts());
        Assert.Equal(lives + refills, ball.CurLife);
        Assert.Equal(barLives + refills, bar.curLife + bar.curAddLife);
        Assert.Equal(0, bytes);
    }

    /// <summary>
    /// Every ball crosses speed pads all race long, the next one often while the last one's change still holds:
    /// the change is a routine the ball keeps and runs again, for the player's ball and an opponent's alike.
    /// </summary>
    [Fact]
    public void SpeedPadsCrossedWhileAnotherStillHoldsAllocateNothing()
    {
        var (race, player) = SettledRace();
        using var _ = race;
        // Pads of their own, never in the physics world, handed to the balls as if crossed.
        Tarvola.Engine.Physics3D.Collider Pad(string tag)
        {
            var pad = new Tarvola.Engine.Core.GameObject(tag) { tag = tag };
            pad.SetActive(false);
            return pad.AddComponent<Tarvola.Engine.Physics3D.BoxCollider>();
        }
        var (faster, slower) = (Pad(Tarvola.Game.Foundation.Tags.SpeedUpPad), Pad(Tarvola.Game.Foundation.Tags.SlowDownPad));
        var balls = new[] { race.Player, race.Driver.NpcBall.First(b => b is not null)! };
        long bytes = 0;
        void Cross(Tarvola.Engine.Physics3D.Collider pad)
        {
            foreach (var ball in balls)
            {
                long at = GC.GetAllocatedBytesForCurrentThread();
                ball.OnTriggerEnter(pad);
                bytes += GC.GetAllocatedBytesForCurrentThread() - at;
            }
        }
        void Play(int frames) => bytes += Played(race, player, frames);
        Cross(faster);
        Play(60);
        Cross(slower);
        Play(60 * 4);
        Cross(faster);
        Play(60);
        output.WriteLine($"three pads crossed by two balls, the second while the first held: {bytes} bytes");
        Assert.Equal(0, bytes);
    }

    /// <summary>
    /// A race whose first pick-up comes after the course is laid: the first thing the race destroys (the gold
    /// bar taken) finds the destroyer's lists made with the scene.
    /// </summary>
    [Fact]
    public void ARacesFirstPickUpAfterTheCourseIsLaidAllocatesNothing()
    {
        using var race = new RaceHost(selectLevel: 8, withScreens: true, setUp: d => d.SetInfo(SaveKeys.BallAweLevelOf + "64", 0));
        Tarvola.Game.Data.DataManager.GetInstance().GameBaseData.isFirst = false;
        race.StepToStart();
        var player = new LaneTaker(race);
        PlayUntilLaid(race, player);
        long coins = race.Driver.curCoin, total = 0;
        int frames = 0;
        for (; frames < 60 * 60 && !race.Player.IsGotoEnd && !race.Player.IsDie; frames++)
        {
            player.Steer();
            long before = GC.GetAllocatedBytesForCurrentThread();
            race.Host.Step();
            total += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        output.WriteLine($"{frames} frames from the laid course to the finish, {race.Driver.curCoin - coins} bars taken: {total} bytes");
        Assert.True(race.Player.IsGotoEnd, "the player did not finish");
        Assert.True(race.Driver.curCoin > coins, "no bar was taken after the course was laid");
        Assert.Equal(0, total);
    }

    /// <summary>
    /// The course progress marker moves when the player bumps a block's end wall, often while its last move still
    /// runs: one kept tween runs each move, and the marker still ends on the block's point.
    /// </summary>
    [Fact]
    public void TheProgressMarkersMovesAllocateNothing()
    {
        var (race, player) = SettledRace();
        using var _ = race;
        var page = race.Host.Find("Canvas/UIManager")!.GetComponent<Tarvola.Game.RaceUi.Framework.UIManager>()!
            .GetPanel<Tarvola.Game.RaceUi.MainPagePanel>()!;
        var bar = page.progressBar!;
        long bytes = 0;
        void Play(int frames) => bytes += Played(race, player, frames);
        void Move(int step)
        {
            long at = GC.GetAllocatedBytesForCurrentThread();
            page.SetProgressBar(step);
            bytes += GC.GetAllocatedBytesForCurrentThread() - at;
        }
        Move(2);
        Play(10);
        Move(3);
        Play(60);
        var third = bar.pointsParent!.GetChild(2).position;
        output.WriteLine($"two moves of the marker, the second while the first ran: {bytes} bytes");
        Assert.True(Vector3.Distance(third, bar.barTrans!.position) < 1e-3f, $"the marker stopped at {bar.barTrans!.position}, not {third}");
        Assert.Equal(0, bytes);
    }

    /// <summary>
    /// Two revives in one race, each weighed from its frame through the second after: the glow the ball comes back
    /// under is one copy made at load and shown again, its particles playing anew each time.
    /// </summary>
    [Fact]
    public void TwoRevivesShowTheGlowMadeAtLoadWithoutGarbage()
    {
        var (race, player) = SettledRace();
        using var _ = race;
        var ball = race.Player;
        Tarvola.Engine.Core.Transform? first = null;
        for (int revive = 0; revive < 2; revive++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            race.Driver.ResurgenceGameContinue();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            var glow = ball.fuHuoEffect;
            Assert.NotNull(glow);
            var sparks = glow!.GetComponent<Tarvola.Engine.Rendering.ParticleSystem>()!;
            int shown = 0;
            for (int f = 0; f < 60; f++)
            {
                bytes += Played(race, player, 1);
                shown = Math.Max(shown, sparks.particleCount);
            }
            output.WriteLine($"revive {revive}: {bytes} bytes, {shown} sparks at most");
            first ??= glow;
            Assert.Same(first, glow);
            Assert.True(shown > 0, $"revive {revive}: the glow showed no sparks");
            Assert.Equal(0, bytes);
            Played(race, player, 30);
            Assert.False(glow.gameObject.activeSelf, $"revive {revive}: the glow stayed");
            Assert.Null(ball.fuHuoEffect);
        }
    }

    /// <summary>
    /// An opponent hit again while it still blinks blinks once more from the start in the routine it keeps; the
    /// blink then ends with the ball shown and touchable again.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnOpponentHitAgainWhileItBlinksStartsItsBlinkOverWithoutGarbage(bool again)
    {
        var (race, player) = SettledRace();
        using var _ = race;
        var npc = race.Driver.NpcBall.First(b => b is { curLife: > 1, isSkinnedRender: true })!;
        // Only the blink hides and shows the ball here: opponents far from the player are not left out of view.
        race.Driver.isRender = false;
        var parts = npc.GetComponentsInChildren<Tarvola.Engine.Rendering.MeshRenderer>(true).Where(r => r.enabled).ToArray();
        int lives = npc.curLife;
        long bytes = 0;
        void Hit()
        {
            long at = GC.GetAllocatedBytesForCurrentThread();
            npc.DeductPlayerLife();
            bytes += GC.GetAllocatedBytesForCurrentThread() - at;
        }
        Hit();
        bytes += Played(race, player, 15);
        Assert.True(npc.isCollisionObstacle, "the first blink ended too soon");
        if (again) Hit();
        // The blink keeps the ball untouchable for two seconds from its last start: past two seconds from the
        // first hit, a blink started over still holds.
        bytes += Played(race, player, 110);
        Assert.Equal(again, npc.isCollisionObstacle);
        bytes += Played(race, player, 40);
        output.WriteLine($"hit {(again ? "twice, the second while the ball blinked" : "once")}, and 2.5 s after: {bytes} bytes");
        Assert.Equal(again ? lives - 2 : lives - 1, npc.curLife);
        Assert.False(npc.isCollisionObstacle, "the blink never ended");
        Assert.All(parts, r => Assert.True(r.enabled, $"{r.name} was left hidden"));
        Assert.Equal(0, bytes);
    }

    /// <summary>
    /// The race the budgets were measured on, at its start: the player's ball leads the show (opponent 0's ball,
    /// 64, is made the least regarded) but not the field, so the player starts in the middle and runs slowed.
    /// </summary>
    static RaceHost MeasuredRace()
    {
        var race = new RaceHost(selectLevel: 6, stage: 8, withScreens: true, setUp: d => d.SetInfo(SaveKeys.BallAweLevelOf + "64", 0));
        Tarvola.Game.Data.DataManager.GetInstance().GameBaseData.isFirst = false;
        race.StepToStart();
        return race;
    }

    /// <summary>The measured race once its course is laid and one more second has let its last blocks rise.</summary>
    static (RaceHost race, LaneTaker player) SettledRace()
    {
        var race = MeasuredRace();
        var player = new LaneTaker(race);
        PlayUntilLaid(race, player);
        for (int f = 0; f < 60; f++) player.Frame();
        return (race, player);
    }

    /// <summary>What <paramref name="frames"/> frames of play allocate, the scripted player's own steering left out.</summary>
    static long Played(RaceHost race, LaneTaker player, int frames)
    {
        long bytes = 0;
        for (int f = 0; f < frames; f++)
        {
            player.Steer();
            long at = GC.GetAllocatedBytesForCurrentThread();
            race.Host.Step();
            bytes += GC.GetAllocatedBytesForCurrentThread() - at;
        }
        return bytes;
    }

    /// <summary>Plays until the frame that lays the last block (laying clones a block every 0.3 s) has run.</summary>
    static void PlayUntilLaid(RaceHost race, LaneTaker player)
    {
        for (int f = 0; f < 60 * 30 && race.Driver.curRoadStep + 1 < race.Stage.Blocks.Count; f++) player.Frame();
    }

    /// <summary>The places of the player and the opponents, in that order.</summary>
    static int[] Places(RaceHost race)
        => race.Driver.NpcBall.Where(b => b is not null).Select(b => b!.curRanking).Prepend(race.Player.curRanking).ToArray();

    /// <summary>The race bench's player: steers onto each block's clear lane, worked out once per block.</summary>
    sealed class LaneTaker(RaceHost race)
    {
        int _swipedFor = -1, _cornerFor = -1;
        Vector3? _corner;

        public void Frame()
        {
            Steer();
            race.Host.Step();
        }

        public void Steer()
        {
            int next = race.Driver.GetCurStep;
            if (next != _cornerFor) { _corner = next < race.Stage.Blocks.Count ? race.CornerOf(next) : null; _cornerFor = next; }
            if (next != _swipedFor && race.Driver.GetIsCanChangeSpeed && _corner is { } corner
                && race.DistanceAhead(corner) <= race.Player.Rigid!.velocity.Length() / 120f)
            {
                race.SwipeKey();
                _swipedFor = next;
            }
        }
    }
}
