/*
 * Plays level races inside a RaceHost and checks what they leave visible: ball materials, name
 * banners, shadows, scale, model rotation, block textures and perfect-turn popups. A typical test
 * builds a race, brings it to the go with StepToStart, changes a ball, camera or driver field,
 * advances the host and then reads the scene objects directly. Expected banner positions are
 * recomputed from the ball and camera at the moment of the check, so they must be taken after the
 * last step. The tests treat the first entry of RacingBalls as the player and the rest as
 * opponents.
 */
using System.Numerics;
using Tarvola.Engine.Core;
using Tarvola.Engine.Rendering;
using Tarvola.Game.Balls;
using Tarvola.Game.Content.RaceUi;
using Tarvola.Game.Course;
using Tarvola.Game.RaceUi.Widgets;

namespace Tarvola.Game.Tests.Race;

/// <summary>How the balls look in a level race: rank colours, name banners, shadows, size, perfect popups, the course after a fall.</summary>
public class BallLooksTests
{
    /// <summary>
    /// The race is built without its screens, so a test that needs them constructs its own
    /// RaceHost. The caller owns the result and disposes it with using.
    /// </summary>
    static RaceHost LevelRace() => new(selectLevel: 6, stage: 8);

    /// <summary>What a model material shows of the rank colours.</summary>
    readonly record struct Look(string shader, Color rim, Color inner, float innerPower, float rimPower, float alphaPower, float allPower, float innerAlphaBase)
    {
        /// <summary>
        /// Copies the shader name and colour settings out of the material, so a Look taken earlier
        /// keeps its values when the material changes. Being a record struct it compares by value,
        /// with the floats matched exactly.
        /// </summary>
        public static Look Of(Material m) => new(m.shader.name, m.GetColor(Material.RimColorProperty), m.GetColor(Material.InnerColorProperty),
            m.GetFloat(Material.InnerColorPowerProperty), m.GetFloat(Material.RimPowerProperty), m.GetFloat(Material.AlphaPowerProperty),
            m.GetFloat(Material.AllPowerProperty), m.GetFloat(Material.InnerAlphaBaseProperty));
    }

    /// <summary>
    /// Inactive children are included, while additive materials and renderers without a material
    /// are left out. The array follows renderer order, which lets two snapshots of one ball be
    /// compared element by element.
    /// </summary>
    static Look[] Looks(Ball b) => b.GetComponentsInChildren<MeshRenderer>(true)
        .Select(r => r.drawMaterial).Where(m => m is not null && m.kind != ShaderKind.Additive).Select(m => Look.Of(m!)).ToArray();

    /// <summary>
    /// Each row starts from the look of rank 2 and then switches rank. With rank 5 the inner alpha
    /// base goes from 0.28 to 0.32 while the rim stays (0, 132, 255); with rank 10 the nulls mean
    /// the whole look, 0.28 included, must be unchanged.
    /// </summary>
    [Theory]
    // Rank, and the powers the opponent takes (none: it keeps what it had).
    [InlineData(5, 0.45f, 0.33f, 3.1f, 4.8f, 0.32f)]
    [InlineData(8, 1f, 5f, 1.1f, 0.9f, 0f)]
    [InlineData(10, null, null, null, null, null)]
    [InlineData(0, null, null, null, null, null)]
    public void AnOpponentTakesTheColoursOfItsRankBandAndOutsideTheBandsKeepsItsOwn(int rank, float? innerPower, float? rimPower, float? alphaPower, float? allPower, float? innerAlphaBase)
    {
        using var race = LevelRace();
        race.StepToStart();
        // The see-through look is checked only once an opponent is moving, because it belongs to
        // the go and not to the countdown.
        Assert.True(race.Host.StepUntil(() => race.RacingBalls().Skip(1).Any(b => b.BallIsMove()), 5), "the opponents never set off");
        var opponents = race.RacingBalls().Skip(1).ToArray();
        var npc = opponents[0];
        // A second opponent serves as the control: its rank is never touched here, so any change
        // in its look would come from a material shared with the first.
        var other = opponents[1];
        // At the go every opponent turned see-through, in the colours of its starting rank.
        Assert.All(opponents, o => Assert.All(Looks(o), l => Assert.Equal(Content.RaceScene.TransparentBall.name, l.shader)));
        Assert.All(Looks(race.Player), l => Assert.NotEqual(Content.RaceScene.TransparentBall.name, l.shader));

        // Rank 2 gives a known baseline whatever rank the opponent started with. No host step runs
        // from here to the last assertion, so only the two explicit recolouring calls can alter
        // the materials.
        npc.curRanking = 2;
        npc.PlayingSetShaderColor();
        var before = Looks(npc);
        var othersBefore = Looks(other);
        Assert.All(before, l => Assert.Equal((Color.FromBytes(0, 132, 255, 0), Color.FromBytes(30, 39, 171, 128), 0.28f), (l.rim, l.inner, l.innerAlphaBase)));

        npc.curRanking = rank;
        npc.PlayingSetShaderColor();
        var after = Looks(npc);
        // One null stands for all five, since a row gives either every power or none.
        if (innerPower is null) Assert.Equal(before, after);
        else
        {
            // The bands past the first keep the rim and inner colours and change the powers only.
            Assert.All(after, l => Assert.Equal((before[0].rim, before[0].inner), (l.rim, l.inner)));
            Assert.All(after, l => Assert.Equal((innerPower!.Value, rimPower!.Value, alphaPower!.Value, allPower!.Value, innerAlphaBase!.Value),
                (l.innerPower, l.rimPower, l.alphaPower, l.allPower, l.innerAlphaBase)));
        }
        // Each ball has its own materials: one opponent's colours are not another's.
        Assert.Equal(othersBefore, Looks(other));
    }

    [Fact]
    public void InPlayEveryOpponentTakesTheColoursOfItsRankWhenItEntersABlock()
    {
        using var race = LevelRace();
        race.StepToStart();
        var seen = new Dictionary<Ball, int>();
        var checkedOn = new HashSet<Ball>();
        // The stop condition is used as a probe: it inspects the opponents each time PlayCourse
        // asks and returns false, so it never ends the run itself.
        race.PlayCourse(25, stopWhen: () =>
        {
            foreach (var npc in race.RacingBalls().Skip(1))
            {
                // Only a change of road id triggers a comparison, and the first sighting of a ball
                // counts as one. Later polls on the same block are skipped, so a rank that changes
                // midway is not held against the colours taken on entry.
                if (seen.TryGetValue(npc, out int road) && road == npc.curRoadId) continue;
                seen[npc] = npc.curRoadId;
                // A negative road id or a rank outside the bands gives nothing to compare with.
                // The road is already recorded by then, so the ball gets its next chance on its
                // next block.
                if (npc.curRoadId < 0 || Ball.LookOfRank(npc.curRanking) is not { } band) continue;
                Assert.All(Looks(npc), l => Assert.Equal((band.innerAlphaBase, band.alphaPower), (l.innerAlphaBase, l.alphaPower)));
                checkedOn.Add(npc);
            }
            return false;
        });
        // Guards against an empty pass: every opponent must have been compared on at least one
        // block.
        Assert.All(race.RacingBalls().Skip(1), npc => Assert.Contains(npc, checkedOn));
        Assert.Empty(race.Errors);
    }

    [Fact]
    public void EachRacerWearsABannerHiddenUntilTheLineUpShowsItOverItsBallAndTheCountdownAndTheGoHideIt()
    {
        using var race = LevelRace();
        var d = race.Driver;
        race.Host.Step();
        var balls = race.RacingBalls().Concat(d.NpcBall.Where(b => b is not null)!).Distinct().ToArray();
        // NpcBall can hold empty slots, so the banners are counted and matched against
        // npcComeOnSum instead of the length of the list.
        Assert.True(race.Host.StepUntil(() => d.NpcBall.Count(b => b?.SetBanner is not null) == d.npcComeOnSum && race.Player.SetBanner is not null, 2), "not every racer got a banner");
        // The player's banner comes first and the opponents' follow; the countdown checks below
        // rely on that order through banners[0] and Skip(1).
        var banners = new[] { race.Player }.Concat(d.NpcBall.Take(d.npcComeOnSum)!).Select(b => b!.SetBanner!).ToArray();
        Assert.All(banners, b => Assert.False(b.gameObject.activeSelf, $"{b.curName}'s banner showed before the line-up"));
        Assert.All(banners, b => Assert.False(string.IsNullOrEmpty(b.curName)));

        // The line-up shows them, each standing just over its own ball.
        Assert.True(race.Host.StepUntil(() => banners.All(b => b.gameObject.activeSelf), 12), "the line-up never showed every banner");
        // The wait ends as soon as the last banner turns active; one more step gives a frame in
        // which all of them are shown before positions are compared.
        race.Host.Step();
        var cam = d.MainCamera!.GetComponent<Camera>()!;
        foreach (var ball in new[] { race.Player }.Concat(d.NpcBall.Take(d.npcComeOnSum)!))
        {
            // The anchor is the ball's position raised by its own offY, projected to the screen
            // and then converted to canvas units, where a difference below 1 is accepted.
            var foot = cam.WorldToScreenPoint(ball!.transform.position + new Vector3(0f, ball.offY, 0f));
            var expected = race.Screens.ScreenToCanvas(d.carvas, new Vector2(foot.X, foot.Y));
            Assert.True(Vector2.Distance(expected, ball.SetBanner!.curRect!.anchoredPosition) < 1f, $"{ball.SetBanner.curName}'s banner is not over its ball");
        }

        // With the race camera off, a banner stays where it was.
        var player = race.Player;
        var held = player.SetBanner!.curRect!.anchoredPosition;
        // With the camera inactive the ball is moved half a unit on two axes, and the banner must
        // not move at all, hence the exact comparison. Both changes are undone afterwards so the
        // countdown continues from an undisturbed race.
        d.MainCamera.gameObject.SetActive(false);
        player.transform.position += new Vector3(0.5f, 0f, 0.5f);
        race.Host.Step();
        Assert.Equal(held, player.SetBanner.curRect.anchoredPosition);
        player.transform.position -= new Vector3(0.5f, 0f, 0.5f);
        d.MainCamera.gameObject.SetActive(true);

        // The countdown takes the opponents' banners away, the go the player's.
        Assert.True(race.Host.StepUntil(() => d.readyGo is { gameObject.activeInHierarchy: true }, 10), "no countdown");
        race.Host.Step();
        Assert.All(banners.Skip(1), b => Assert.False(b.gameObject.activeSelf));
        Assert.True(banners[0].gameObject.activeSelf, "the player's banner went before the go");
        race.StepToStart();
        Assert.False(banners[0].gameObject.activeSelf);
        Assert.Empty(race.Errors);
    }

    [Fact]
    public void ThePlayersBallEasesBackToItsSizeInPointFourSecondsWithItsShield()
    {
        using var race = LevelRace();
        race.StepToStart();
        var p = race.Player;
        // ScaleSize is the size the ball settles at, while localScale is its size right now. Half
        // a second outlasts the 0.4 second ease, so the ball is exactly at 1.2 before the test
        // disturbs it.
        p.ScaleSize = 1.2f;
        race.Host.StepSeconds(0.5);
        Assert.Equal(new Vector3(1.2f), p.transform.localScale);
        // The shield is made by hand, so both the flag and the transform have to be set on the
        // ball for it to be scaled along.
        var shield = EngineObject.Instantiate(race.Driver.sheildTf!, p.transform.position, race.Driver.sheildTf!.rotation);
        (p.IsHaveSheild, p.CurSheildTf) = (true, shield);

        // A size door blows the ball up; it eases back, the shield with it, a little wider than the ball.
        p.transform.localScale = new Vector3(1.6f);
        // This is halfway through the ease from 1.6 to 1.2. An even pace would give 1.4; the wide
        // range leaves the shape of the curve open and only demands that the ball is visibly
        // between both ends.
        race.Host.StepSeconds(0.2);
        Assert.InRange(p.transform.localScale.X, 1.25f, 1.55f);
        Assert.True(p.isChangeSize);
        race.Host.StepSeconds(0.2);
        // One extra step covers frame rounding at the 0.4 second mark, so the final size can be
        // compared exactly. The shield then measures 1.4, which is 0.2 more than the ball.
        race.Host.Step();
        Assert.Equal(new Vector3(1.2f), p.transform.localScale);
        Assert.Equal(1.4f, shield.localScale.X, 4);
        Assert.False(p.isChangeSize);
        Assert.Empty(race.Errors);
    }

    /// <summary>
    /// Size alone does not raise the shadow: the player's ball at 1.2 keeps the height it has at 1,
    /// and an opponent at 1.6 keeps it too. Only the player's row at 1.6 gives 6.12.
    /// </summary>
    [Theory]
    // Whose ball, its size: how high over it the shadow hangs.
    [InlineData(true, 1.6f, 6.12f)]
    [InlineData(true, 1f, 1.122f)]
    [InlineData(true, 1.2f, 1.122f)]
    [InlineData(false, 1.6f, 1.122f)]
    public void TheShadowHangsOverTheBallAndLiesOnTheTrackUnderIt(bool player, float size, float height)
    {
        using var race = LevelRace();
        race.StepToStart();
        var ball = player ? race.Player : race.RacingBalls().Skip(1).First();
        // Target and current size are set together, so the ball has nothing to ease towards and
        // still has the wanted size after the step.
        ball.ScaleSize = size;
        ball.transform.localScale = new Vector3(size);
        race.Host.Step();
        var shadow = ball.shadowTf!;
        Assert.Equal(ball.transform.position.Y + height, shadow.position.Y, 3);
        var blob = shadow.GetComponent<BlobShadow>()!;
        Assert.True(blob.enabled);
        Assert.Equal(new Vector2(ball.transform.position.X, ball.transform.position.Z), new Vector2(blob.groundPoint.X, blob.groundPoint.Z));
        Assert.Equal(TrackGeometry.TrackTop, blob.groundPoint.Y, 1);
    }

    [Fact]
    public void OnlyTheBallsInTheRaceThrowShadows()
    {
        using var race = LevelRace();
        race.StepToStart();
        // The check runs both ways: each racer's shadow must be among the enabled ones, and each
        // enabled shadow must belong to a racer, so a stray one fails as well.
        var racing = race.RacingBalls().ToHashSet();
        var shadows = EngineObject.FindObjectsOfType<BlobShadow>(false).Where(s => s.enabled).ToArray();
        // Every racer throws its own; the ball models the race left out throw none.
        Assert.All(racing, b => Assert.Contains(b.shadowTf!.GetComponent<BlobShadow>(), shadows));
        Assert.All(shadows, s => Assert.Contains(racing, b => b.shadowTf == s.transform));
    }

    [Fact]
    public void ABannerHiddenThroughTheRaceStandsOverItsBallTheMomentItShowsAgain()
    {
        using var race = LevelRace();
        var d = race.Driver;
        race.StepToStart();
        race.Host.StepSeconds(1);
        var ball = race.Player;
        var banner = ball.SetBanner!;
        Assert.False(banner.gameObject.activeSelf);
        var left = banner.curRect!.anchoredPosition;
        // Despite its name, passing true shows the banner. No step follows before the first
        // position check, so the call itself has to place the banner.
        ball.SetBannerNoRender(true);
        var cam = d.MainCamera!.GetComponent<Camera>()!;
        var foot = cam.WorldToScreenPoint(ball.transform.position + new Vector3(0f, ball.offY, 0f));
        var expected = race.Screens.ScreenToCanvas(d.carvas, new Vector2(foot.X, foot.Y));
        // Proves that the ball has moved away from the stale position; otherwise a banner that was
        // never placed again would pass the next check.
        Assert.NotEqual(left, expected);
        Assert.True(Vector2.Distance(expected, banner.curRect.anchoredPosition) < 1f, "the banner showed where it was left");
        race.Host.StepSeconds(0.5);
        foot = cam.WorldToScreenPoint(ball.transform.position + new Vector3(0f, ball.offY, 0f));
        Assert.True(Vector2.Distance(race.Screens.ScreenToCanvas(d.carvas, new Vector2(foot.X, foot.Y)), banner.curRect.anchoredPosition) < 1f, "the banner stopped following");
    }

    [Fact]
    public void ABannerStandsOverItsBallThroughWhicheverCameraTheRaceIsGiven()
    {
        using var race = LevelRace();
        var d = race.Driver;
        race.StepToStart();
        var ball = race.Player;
        var banner = ball.SetBanner!;
        ball.SetBannerNoRender(true);
        race.Host.Step();
        // Reads the ball's position on each call, so it must be called after the step whose banner
        // position it is compared with.
        Vector2 Over(Camera cam)
        {
            var foot = cam.WorldToScreenPoint(ball.transform.position + new Vector3(0f, ball.offY, 0f));
            return race.Screens.ScreenToCanvas(d.carvas, new Vector2(foot.X, foot.Y));
        }
        var first = d.MainCamera!.GetComponent<Camera>()!;
        Assert.True(Vector2.Distance(Over(first), banner.curRect!.anchoredPosition) < 1f, "the banner is not over its ball");

        // Another camera, framing twice as much: the banner follows the ball through that one from now on.
        var other = EngineObject.Instantiate(first.gameObject).GetComponent<Camera>()!;
        // Both the orthographic size and the field of view are widened, so the view changes under
        // either projection. The angle is capped at 120 degrees to stay a usable perspective.
        other.orthographicSize = first.orthographicSize * 2f;
        other.fieldOfView = Math.Min(first.fieldOfView * 2f, 120f);
        d.MainCamera = other.transform;
        race.Host.Step();
        // The cameras must disagree by more than 20 canvas units; only then does the tolerance of
        // 1 below tell which of them the banner follows.
        Assert.True(Vector2.Distance(Over(first), Over(other)) > 20f, "the two cameras see the ball alike");
        Assert.True(Vector2.Distance(Over(other), banner.curRect.anchoredPosition) < 1f, "the banner kept to the camera it had");
        Assert.Empty(race.Errors);
    }

    [Fact]
    public void ARollingModelIsTurnedAboutItsAxisOfTravelByItsSpinToTheLastBit()
    {
        using var race = LevelRace();
        race.StepToStart();
        // The model's tilt and heading for each direction of travel (1 +x, 2 -x, 3 +z, 4 -z).
        var poses = new Dictionary<int, (float tilt, float heading)> { [1] = (100f, 0f), [2] = (-100f, -180f), [3] = (-180f, -90f), [4] = (0f, -90f) };
        var balls = race.RacingBalls().ToArray();
        // Starts from the rotations at the go, so a model counts as turned only once its rotation
        // differs from the one last seen.
        var last = balls.ToDictionary(b => b, b => b.transformChild!.localRotation);
        int turned = 0;
        for (int f = 0; f < 240; f++)
        {
            race.Host.Step();
            foreach (var ball in balls)
            {
                var now = ball.transformChild!.localRotation;
                if (now.Equals(last[ball])) continue;
                last[ball] = now;
                // A fall or a finish stands the model upright again; the rolling turns are the rest.
                if (now.IsIdentity) continue;
                // Looks the pose up by the ball's current direction, so a direction other than 1
                // to 4 would fail the test with a missing key.
                var (tilt, heading) = poses[ball.curDir];
                Assert.Equal(Quaternion.Normalize(Rotation.Euler(tilt, heading, ball.angle)), now);
                turned++;
            }
        }
        // A ball adds at most one turn per frame, so 240 frames give it no more than 240. Passing
        // this limit therefore takes at least two turning balls.
        Assert.True(turned > 240, $"only {turned} model turns were seen");
        Assert.Empty(race.Errors);
    }

    /// <summary>
    /// Pose indices 0 to 3 follow the order of the travel directions 1 to 4. The spins include a
    /// full turn, a negative angle, a fraction and NaN, each of which must match the directly
    /// computed rotation.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 10f)]
    [InlineData(2, 350f)]
    [InlineData(3, 12.5f)]
    [InlineData(0, 360f)]
    [InlineData(1, -10f)]
    [InlineData(2, float.NaN)]
    public void AKeptModelTurnIsTheOneTheSpinGivesAndMinusZeroIsNotTakenForZero(int pose, float spin)
    {
        var poses = new[] { (100f, 0f), (-100f, -180f), (-180f, -90f), (0f, -90f) };
        var (tilt, heading) = poses[pose];
        // Compares raw bits because float equality would hide what is tested here: NaN never
        // equals itself under ==, and 0 equals -0.
        static int[] Bits(Quaternion q) => new[] { q.X, q.Y, q.Z, q.W }.Select(BitConverter.SingleToInt32Bits).ToArray();
        // Asks twice, so that a turn kept from the first call is compared as well as a freshly
        // computed one.
        for (int again = 0; again < 2; again++)
            Assert.Equal(Bits(Rotation.Euler(tilt, heading, spin)), Bits(RollingPoses.Turn(pose, spin)));
        // Only the sign bit is set. In the row with pose 0 and spin 0, plain zero has just been
        // asked for, so a lookup by float equality would hand back its turn for minus zero.
        float minusZero = BitConverter.Int32BitsToSingle(unchecked((int)0x80000000));
        Assert.Equal(Bits(Rotation.Euler(tilt, heading, minusZero)), Bits(RollingPoses.Turn(pose, minusZero)));
    }

    [Fact]
    public void TheBallModelsLeftOutOfTheRaceNeverWake()
    {
        using var race = LevelRace();
        race.Host.Step();
        var models = race.Driver.balls!.transform;
        // Takes every child of the models' parent except the player's ball; the check that follows
        // makes sure there is something left to examine.
        var left = Enumerable.Range(0, models.childCount).Select(models.GetChild).Where(t => t != race.Player.transform).ToArray();
        Assert.NotEmpty(left);
        // Hidden before the first step: no shadow made for them, and nothing they touched on the start block.
        Assert.All(left, t => Assert.False(t.gameObject.activeSelf, t.name));
        Assert.All(left, t => Assert.Null(t.GetComponent<Ball>()!.shadowTf));
        // The player's ball is the counterpart: after the same single step it does have a shadow,
        // so the nulls above are not merely a matter of timing.
        Assert.NotNull(race.Player.shadowTf);
    }

    [Fact]
    public void AFallPutsTheFirstTextureBackOnEveryBlock()
    {
        using var race = LevelRace();
        var d = race.Driver;
        // The scene's own track face is texture 0; a second one stands in for a changed course.
        var first = Assert.Single(d.blockMaterialsImg)!.name;
        // Makes index 1 valid in the material list. Its name differs from the first texture's, and
        // names are what the test compares.
        d.blockMaterialsImg.Add(new Texture2D(2, 2, "second"));
        race.StepToStart();
        Assert.True(race.PlayCourse(30, stopWhen: () => race.Player.curRoadId == 1));
        // Setting the index does not repaint anything by itself here; the call after it puts the
        // second texture on the blocks, which the test confirms before the fall.
        d.materialIndex = 1;
        race.Player.SetBlockTrMeshRenderer(1);

        var pool = race.Host.Find(CourseNames.PoolPath)!.transform;
        // Evaluated anew on each call, so it reflects the pool as it is then. The starting block
        // is held outside the pool and has to be appended.
        Transform[] Blocks() => pool.Cast<Transform>().Append(d.InitBlocksTr!).ToArray();
        // Reduces the surfaces of all blocks to their distinct texture names. A single name
        // therefore means every block agrees, and a surface without a texture shows up as "none"
        // and fails the comparison.
        string[] Textures() => Blocks().SelectMany(b => b.Find(CourseNames.Surface)!.GetComponentsInChildren<MeshRenderer>(true))
            .Select(r => r.drawMaterial?.mainTexture?.name ?? "none").Distinct().ToArray();
        Assert.True(Blocks().Length > 2);
        Assert.Equal(new[] { "second" }, Textures());

        // The early turn makes the ball fall, so PlayCourse returns false, unlike the run above
        // that reached its stop condition and returned true.
        Assert.False(race.PlayCourse(maxSeconds: 30, earlyAt: 2, early: 2.5f));
        Assert.True(race.Player.IsDie);
        Assert.Equal(0, d.materialIndex);
        Assert.Equal(new[] { first }, Textures());
    }

    [Fact]
    public void PerfectTurnsShowTheirPopupOverTheBallWithTheStreakAndItGoesTwoSecondsLater()
    {
        using var race = new RaceHost(selectLevel: 6, stage: 8, withScreens: true);
        race.StepToStart();
        var d = race.Driver;
        var popups = new[] { d.prefectGo1!, d.prefectGo2!, d.prefectGo3!, d.prefectGo4! };
        Assert.All(popups, g => Assert.False(g.activeSelf));
        // They draw behind the race screens: a pause or result over a fresh popup never shows the popup on top.
        var screens = race.Host.Find("Canvas/" + RaceUiLayout.RootName)!.transform;
        // The popups' parent and the screens' root are siblings, and the lower sibling index is
        // drawn first, which puts the popups underneath.
        Assert.All(popups, g => Assert.True(g.transform.parent!.parent == screens.parent && g.transform.parent.GetSiblingIndex() < screens.GetSiblingIndex(),
            $"{g.name} draws over the race screens"));
        var p = race.Player;
        for (int road = 0; road < 2; road++)
        {
            // A turn made at the corner, before the end wall: a perfect one.
            Assert.True(race.PlayCourse(30, stopWhen: () => p.curRoadId == road), $"never turned onto road {road}");
            var shown = popups[road];
            // Exactly one popup may be active, so the second perfect turn has to hide the first
            // popup as it shows its own.
            Assert.Equal(new[] { shown }, popups.Where(g => g.activeSelf));
            Assert.Equal(p.gameObject, shown.GetComponent<TextPostion>()!.go);
            Assert.Equal((road + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), shown.transform.Find("MyText")!.GetComponent<MyText>()!.Text);
            // The scale grows by 0.2 with each turn in the streak: 0.7 for the first and 0.9 for
            // the second. The cap of 1.6 would take effect from the sixth, where the sum is 1.7.
            Assert.Equal(Math.Min((road + 1) * 0.2f + 0.5f, 1.6f), shown.transform.localScale.X, 4);
            race.Host.Step();
        }
        // Two seconds after the last perfect turn the popups are gone.
        race.Host.StepSeconds(1.9);
        Assert.True(popups[1].activeSelf);
        // Brings the time since the last perfect turn from just over 1.9 to just over 2.05
        // seconds, so the two checks enclose the two-second limit.
        race.Host.StepSeconds(0.15);
        Assert.All(popups, g => Assert.False(g.activeSelf));
        Assert.Empty(race.Errors);
    }
}
