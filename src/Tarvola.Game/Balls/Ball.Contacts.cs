/*
 * Turns trigger contacts into changes of heading, road progress, pick-ups, falls and the finish.
 * OnTriggerEnter picks a handler by the object's tag, and the handlers steer the ball through
 * SetSpeed and reach the race through Rules, Road and State, which may be null. Walls take the
 * longest path: WallContact reverses the ball and updates its road, then EndWallBookkeeping does
 * the work that is due once per touched object. Leaving a wall sets isNoCanChangeSpeed for a short
 * window, which WallContact reads to avoid a second reversal. CollisionObjs remembers the end
 * walls already handled.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Tarvola.Engine.Physics3D;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.Scheduling;
using Tarvola.Game.Content;
using Tarvola.Game.Course;
using Tarvola.Game.Data;
using Tarvola.Game.Foundation;
using Tarvola.Game.Race;

namespace Tarvola.Game.Balls;

// Reactions to the course objects the ball touches, by their tag.
public partial class Ball
{

    static bool IsWallTag(GameObject go) => go.CompareTag(Tags.EndWall) || go.CompareTag(Tags.StartWall) || go.CompareTag(Tags.Spring);

    public override void OnTriggerEnter(Collider other)
    {
        var go = other.gameObject;
        if (IsWallTag(go) && go.layer == Layers.Map) WallContact(other);
        else if (go.CompareTag(Tags.Finish)) Finish(other);
        else if (go.CompareTag(Tags.CrystalWall))
        {
            // Only an opponent heading along the wall's right axis is turned back; the player and
            // opponents from other sides get no reaction here.
            if (isNpcControl && VectorEx.Approximately(Speed, other.transform.right))
            {
                PlainBounce();
                CountContact();
            }
        }
        else if (go.CompareTag(Tags.Floor)) Fall();
        else if (go.CompareTag(Tags.GiftBag)) { if (!isNpcControl) GiftBag(other); }
        else if (IsHazardTag(go)) HazardContact(other);
        else if (go.CompareTag(Tags.SpeedUpPad)) RunCoroutine(AddSpeedOrSlowDown(false));
        else if (go.CompareTag(Tags.SlowDownPad)) RunCoroutine(AddSpeedOrSlowDown(true));
        else if (go.CompareTag(Tags.JumpPad))
        {
            // Pads count only while a skill is open, and not on the road held in
            // succeedAddLifeRoadId.
            if (isSkillOpen && curRoadId != succeedAddLifeRoadId) succeedJumpSum += 1;
        }
        else if (go.CompareTag(Tags.GoldBar)) { if (!isNpcControl) GoldBar(other); }
        else if (go.CompareTag(Tags.Greenback)) { if (!isNpcControl) Greenback(other); }
        else if (go.CompareTag(Tags.SideWall)) SafeWall();
        else if (go.CompareTag(Tags.SpeedArea))
        {
            if (EnterSpeedArea(other)) return;
        }

        // Tutorial markers guide the player only; an opponent would be stopped there for good.
        if (go.CompareTag(Tags.TutorialMarker) && !isNpcControl && TutorialStop(other)) return;
        if (go.CompareTag(Tags.SizeDoor)) SizeDoor(other);
        else if (go.CompareTag(Tags.Pillars)) PlainBounce();
    }

    public override void OnTriggerExit(Collider other)
    {
        var go = other.gameObject;
        if (go.CompareTag(Tags.SideWall)) IsSafeWallTouching = false;
        else if (go.CompareTag(Tags.SpeedArea)) ExitSpeedArea(other);
        if (IsWallTag(go) && go.layer == Layers.Map)
        {
            // While this is set, a touch on another wall does not reverse the player, nor an
            // opponent that is ahead of the player. Without it, two walls met in quick succession
            // could flip the heading twice.
            isNoCanChangeSpeed = true;
            var release = _wallRelease ??= new WallRelease(this);
            // The kept routine serves one wait at a time, so an exit during a running wait gets a
            // fresh enumerator instead of disturbing the one in progress.
            RunCoroutine(release.Busy ? ResetIsNoCanChangeSpeed() : release.Restart());
        }
    }

    /// <summary>The wall-release window; one wait serves every exit, since a wait holds only its length.</summary>
    static readonly WaitForSeconds ReleaseWindow = new(0.05f);

    public IEnumerator ResetIsNoCanChangeSpeed()
    {
        yield return ReleaseWindow;
        isNoCanChangeSpeed = false;
    }

    WallRelease? _wallRelease;

    /// <summary><see cref="ResetIsNoCanChangeSpeed"/> as a routine that runs again: a ball leaves walls all race long.</summary>
    sealed class WallRelease(Ball ball) : RestartableRoutine
    {
        /// <summary>
        /// Step 0 hands out the wait and asks to go on; the next step clears the flag and ends the
        /// run, just as the code after the yield does in the iterator.
        /// </summary>
        protected override bool Step(int step, out object? wait)
        {
            wait = ReleaseWindow;
            if (step == 0) return true;
            ball.isNoCanChangeSpeed = false;
            return false;
        }
    }

    /// <summary>
    /// ChangeDir reads the body's real velocity, so it has to come before SetSpeed turns the ball
    /// round. A heading of (0, 0, 1) becomes (0, 0, -1).
    /// </summary>
    void Bounce()
    {
        if (_Rigid is not null) ChangeDir(_Rigid.velocity);
        SetSpeed(-Speed, 1f, false);
    }

    /// <summary>
    /// Reverses the heading without passing the velocity to ChangeDir, unlike Bounce.
    /// </summary>
    void PlainBounce() => SetSpeed(-Speed, 1f, false);

    void CountContact()
    {
        collisionCount += 1;
        isOpenRay = true;
        Rules?.OpenlostCount(this);
    }

    /// <summary>Direction the body actually travels, zero when it stands.</summary>
    Vector3 TravelDirection => _Rigid is null ? Vector3.Zero : Unit(_Rigid.velocity);

    /// <summary>
    /// Takes the road number from the block that holds the wall; without an ObjectLoad there,
    /// curRoadId keeps its value.
    /// </summary>
    void BlockRoad(Transform wall)
    {
        var load = wall.parent?.GetComponent<ObjectLoad>();
        if (load is not null) curRoadId = load.curRoadId;
    }

    /// <summary>
    /// Runs in a fixed order: sound, reversal and road number, then repeated end-wall touches,
    /// start walls and last the bookkeeping. The player and the opponents take different branches
    /// at nearly every stage.
    /// </summary>
    void WallContact(Collider other)
    {
        var d = State;
        var wallGo = other.gameObject;
        var wall = other.transform;
        bool isSpring = wallGo.CompareTag(Tags.Spring);
        var springParent = isSpring ? wall.parent : null;
        // A spring carries its own tag, so whether it belongs to an end or a start wall is read
        // from its parent. The block is then one level further up: spring, wall, block instead of
        // wall, block.
        bool isEndWall = wallGo.CompareTag(Tags.EndWall) || (isSpring && springParent is not null && springParent.CompareTag(Tags.EndWall));
        bool isStartWall = wallGo.CompareTag(Tags.StartWall) || (isSpring && springParent is not null && springParent.CompareTag(Tags.StartWall));
        var block = isSpring ? springParent?.parent : wall.parent;

        if (isSpring) { if (isSkinnedRender) RaceAudio.PlaySingle(nameof(AudioManager.SpringWall)); }
        else if (!isNpcControl) RaceAudio.PlaySingle(nameof(AudioManager.TouchWall));

        var r = wall.right;
        // Speed is compared with a unit axis, so it acts as a direction here. With a right axis of
        // (0, 0, 1), headings (0, 0, 1) and (0, 0, -1) match, while (1, 0, 0) is a sideways touch.
        bool alongOrBack = VectorEx.Approximately(Speed, r) || VectorEx.Approximately(Speed, -r);
        if (!isNpcControl)
        {
            if (alongOrBack)
            {
                if (!isNoCanChangeSpeed) Bounce();
                // The contact uses up the release window whether or not it reversed the ball, so
                // the next wall can turn it again.
                isNoCanChangeSpeed = false;
                SprintTimeEnd();
                var load = wall.parent?.GetComponent<ObjectLoad>();
                if (load is not null && d is not null)
                {
                    curRoadId = load.curRoadId;
                    if (d.Mode.IsEndlessLevel)
                    {
                        d.GetIsCanChangeSpeed = true;
                        // Endless levels store the road itself, with -1 raised to 0; other modes
                        // store the one after it. Road 3 gives step 3 in the first case and step 4
                        // in the second, and a demo leaves the step alone.
                        d.GetCurStep = curRoadId == -1 ? 0 : curRoadId;
                    }
                    else if (!d.Mode.IsDemo) d.GetCurStep = curRoadId + 1;
                }
            }
        }
        else if (d?.GetBall is { } player && curRoadId > player.curRoadId)
        {
            if (alongOrBack)
            {
                if (!isNoCanChangeSpeed) { Bounce(); isOpenRay = true; }
                isNoCanChangeSpeed = false;
                BlockRoad(wall);
            }
        }
        else if (VectorEx.Approximately(Speed, r) || wallGo.CompareTag(Tags.EndWall))
        {
            Bounce();
            isOpenRay = true;
            BlockRoad(wall);
        }
        else isGettoRoad = false;

        var wallParent = wall.parent?.gameObject;
        // EndWallBookkeeping adds the parent and runs after this test, so the touch that first
        // records it is not also handled here as a repeat.
        if (isEndWall && wallParent is not null && CollisionObjs.Contains(wallParent))
        {
            if (d is not null && d.Mode.IsEndlessLevel) SaveMaxPrefectNum();
            var mover = isSpring ? wall.GetComponent<ObsChangPosition>() : wallGo.GetComponent<ObsChangPosition>();
            // The parent cannot be null at this point: a spring counts as an end wall only when
            // its parent carries that tag.
            var endWallGo = isSpring ? springParent!.gameObject : wallGo;
            if (!isNpcControl) { if (mover is not null && !mover.isShow) mover.ChangPosition(endWallGo); }
            else CountContact();
        }

        if (isStartWall)
        {
            SaveMaxPrefectNum();
            if (!isSpring)
            {
                var mover = wallGo.GetComponent<ObsChangPosition>();
                if (!isNpcControl) { if (mover is not null && !mover.isShow) mover.ChangPosition(wallGo); }
                else if (VectorEx.Approximately(Speed, r)) CountContact();
            }
        }

        if (isEndWall && Road is { } road) EndWallBookkeeping(road, wallGo, isSpring ? springParent!.gameObject : wallGo, block);
    }

    /// <summary>
    /// Every touch resets the player's perfect-turn count, except in a demo, and reports the end
    /// wall. What follows the CollisionObjs check runs once for each touched object, so a wall and
    /// its spring are recorded separately.
    /// </summary>
    void EndWallBookkeeping(IBallCourse d, GameObject touched, GameObject endWall, Transform? block)
    {
        if (d.Mode.IsEndlessLevel) { if (!isNpcControl) endlessPrefectNum = 0; }
        else if (!d.Mode.IsDemo && !isNpcControl)
        {
            prefectNum = 0;
            Looks?.SetStarsZero();
        }
        EndWallTouched();

        if (CollisionObjs.Contains(touched)) return;
        if (!isNpcControl)
        {
            var mover = touched.GetComponent<ObsChangPosition>();
            mover?.ChangPosition(endWall);
        }
        else CountContact();
        CollisionObjs.Add(touched);
        var touchedParent = touched.transform.parent?.gameObject;
        // The parent is recorded too, because WallContact looks it up to recognise a repeated
        // touch.
        if (touchedParent is not null) CollisionObjs.Add(touchedParent);

        var startWall = block?.Find(CourseNames.StartWall)?.gameObject;
        // On an endless course any ball brings the block's start wall back; elsewhere only the
        // player's does.
        if (d.Mode.OnEndlessCourse)
        {
            d.GetIsResurrection = false;
            startWall?.SetActive(true);
            RaisePrefectShow();
        }
        else if (!isNpcControl)
        {
            if (!d.Mode.IsDemo) d.GetIsCanChangeSpeed = true;
            else if (!d.GetIsResurrection && curRoadId == -1) d.CreateDemoNextBlockPath()?.ShowObsStart(false);
            d.GetIsResurrection = false;
            startWall?.SetActive(true);
            RaisePrefectShow();
        }
    }

    /// <summary>
    /// The first half stops any ball and marks it finished. The second half, after the opponent
    /// check, belongs to the player: finish effects, hidden race displays and saved progress.
    /// </summary>
    void Finish(Collider other)
    {
        // A ball crosses the finish once; later touches of the line change nothing.
        if (isGotoEnd) return;
        var d = Rules;
        if (d is not null && d.Mode.IsMultiplayer) TakeFinishingPlace(d);
        if (isFirstDomeTs) RaceScreens.Current.CloseGuide();
        if (d is not null && (d.SelectLevel == RaceGates.SpeedAreaLesson || (d.SelectLevel == RaceGates.JumpLesson && RaceData.Profile.collisionDie)))
            Looks?.NoRenderLeftToRightText();
        if (!isNpcControl && d is not null && d.Mode.IsMultiplayer)
        {
            d.SetPlayerCurRanking(1);
            d.SetPlayerCurRanking(2);
            d.SetPlayerCurRanking(3);
            if (curRanking > 3) d.EndPlayerData();
        }
        EndlessTaskUpdate(true, false, false);
        if (EngineObject.Exists(EffectGo)) EffectGo!.SetActive(false);
        isRotation = false;
        Looks?.HidePrefectGo();
        if (_Rigid is not null)
        {
            _Rigid.velocity = Vector3.Zero;
            // Zeroing the velocity and putting the body to sleep keep leftover motion from
            // carrying the ball past the line.
            _Rigid.Sleep();
        }
        curDir = (int)BallHeading.Finished;
        isGotoEnd = true;
        if (isNpcControl || d is null) return;

        var line = other.transform.parent;
        line?.Find(CourseNames.FinishGoalPath)?.gameObject.SetActive(false);
        var burst = line?.Find(CourseNames.FinishVanishPath);
        if (burst is not null)
        {
            burst.gameObject.SetActive(true);
            // The search already returns the nested systems, inactive ones included, so each is
            // restarted alone rather than again through its parent.
            foreach (var ps in burst.GetComponentsInChildren<ParticleSystem>(true)) ps.Restart(withChildren: false);
        }
        d.HideLifeBar();
        FullScreenSprite.SetMoveCamera(true);
        RaceData.ChangeisNewUseGuide(false);
        Looks?.SetSkillButtonShown(false);
        if (EngineObject.Exists(leadLineTf)) leadLineTf!.gameObject.SetActive(false);
        d.HiddenPlayerRankingText();

        int level = d.SelectLevel;
        if (d.Mode.OnLevelCourse && level <= RaceGates.LastLevel && !d.Mode.IsEndlessTask)
        {
            RaceData.UpdateLevel(level + 1);
            // Past the last level the game continues at 50; the wrap is stored, not left in memory.
            if (RaceData.Profile.SelectLevel > RaceGates.LastLevel)
            {
                RaceData.Profile.SelectLevel = RaceGates.WrapLevel;
                RaceData.SaveProfile();
            }
        }
        if (d.Mode.IsEndlessTask && isEndlessTaskPass)
            RaceData.SetInfo(SaveKeys.NowMissionLevel, (d.EndlessLevel + 1).ToString(CultureInfo.InvariantCulture));
    }

    void TakeFinishingPlace(IBallRules d) => d.TakeFinishingPlace(this);

    void Fall()
    {
        ToHandrailDirFallDown();
        // Update sees this flag and runs DeathInit, while clearing isWay keeps OnBecameInvisible
        // from acting on a falling ball.
        isDie = true;
        isWay = false;
        RaceAudio.PlaySingle(nameof(AudioManager.GameFailure));
        SetBallEffect(false);
        ResetBlockMeshRenderer();
        SaveMaxPrefectNum();
        if (RaceData.Profile.isFirst) isNewUseGuide = false;
        isRotation = false;
        Looks?.HidePrefectGo();
        var d = State;
        if (d is null) return;
        // The player goes through life loss and revival on every course, an opponent only on a
        // stage course.
        if (d.Mode.OnStageCourse || !isNpcControl) DeductPlayerLifeResurgence();
    }

    /// <summary>
    /// Unlike the other pick-ups, the bag is not destroyed here; its data and transform go to
    /// CollectGiftBag.
    /// </summary>
    void GiftBag(Collider other)
    {
        var d = Rules;
        RaceAudio.PlaySingle(nameof(AudioManager.GoldCoins));
        EffectPlayMgr.Instance?.PlayEffect(TemplatePaths.PickUpEffect, null, other.transform.position, 1f);
        d?.CollectGiftBag(other.GetComponent<GiftBagData>(), other.transform);
    }

    /// <summary>A pick-up is taken the same way whatever it pays: sound, sparkle, gone, and the ball rolls on unslowed.</summary>
    IBallRules? TakePickup(Collider other)
    {
        RaceAudio.PlaySingle(nameof(AudioManager.GoldCoins));
        EffectPlayMgr.Instance?.PlayEffect(TemplatePaths.PickUpEffect, null, other.transform.position, 1f);
        EngineObject.Destroy(other.gameObject);
        // Sets the course velocity again, so that touching the pick-up costs no pace. A null
        // result tells the caller to pay nothing, though the object is already gone.
        if (_Rigid is not null) _Rigid.velocity = CourseVelocity;
        return Rules;
    }

    void GoldBar(Collider other)
    {
        var d = TakePickup(other);
        if (d is null) return;
        if (d.Mode.IsEndlessLevel)
        {
            // Endless levels keep gold in this run's own counter, which EnterRoad also raises from
            // the fifth perfect turn on; other modes pay through ChangCoin.
            endlessGoldSum += 1;
            RaceScreens.Current.SetGoldText(endlessGoldSum);
        }
        else d.ChangCoin(1);
    }

    void Greenback(Collider other)
    {
        var d = TakePickup(other);
        if (d is null) return;
        if (d.Mode.IsEndlessLevel)
        {
            long amount = (long)RaceData.AllOutput;
            // Only a positive whole amount is credited, but the display is refreshed either way.
            if (amount > 0) RaceData.CreditCash(amount);
            RaceScreens.Current.SetGreenBackSum();
        }
        else d.EetChangeGold(1);
    }

    void SafeWall()
    {
        var d = Road;
        // Only the player's own touch opens the player's turn.
        if (d is not null && !isNpcControl) d.GetIsCanChangeSpeed = true;
        IsSafeWallTouching = true;
        // An opponent turns by its own block, not by the one the player is on.
        var b = isNpcControl ? d?.GetPreStepConfig(curRoadId + 1) : d?.GetCurStepConfig();
        if (b is null) return;
        // A block angle of exactly 90 sends the ball left and any other angle forward. Without a
        // block the heading stays, though the touch is already noted.
        SetSpeed(b.Angle == 90 ? VectorEx.Left : VectorEx.Forward, 1f, true);
    }

    void SizeDoor(Collider other)
    {
        var d = Road;
        RaceAudio.PlaySingle(nameof(AudioManager.BigSmallDoorAudio));
        var door = other.GetComponent<ManMinDoor>();
        if (door is null || d is null) return;
        // The heading is saved before the stop and given back once size and height have changed. A
        // missing door component or course returns earlier, so the ball is never left standing.
        PreSpeed = Speed;
        SetSpeed(Vector3.Zero, 1f, false);
        float sx = transform.localScale.X;
        (float scale, float y)? next = null;
        if (door.door == ManMinDoor.Bigger)
        {
            // Sizes move one step at a time between smallest, normal and largest. The exact
            // comparison relies on the scale having been assigned from these same fields; at any
            // other scale, or at the end of the range, the size stays and the door is still used
            // up.
            if (sx == d.fMinBollScale) next = (d.fNormalScale, fnormalY);
            else if (sx == d.fNormalScale) next = (d.fMaxBollScale, fmaxY);
        }
        else if (door.door == ManMinDoor.Smaller)
        {
            if (sx == d.fMaxBollScale) next = (d.fNormalScale, fnormalY);
            else if (sx == d.fNormalScale) next = (d.fMinBollScale, fminY);
        }
        if (next is { } n)
        {
            transform.localScale = new Vector3(n.scale, n.scale, n.scale);
            var p = transform.localPosition;
            // Each size has its own resting height, so scale and height must change together or
            // the ball would float or sink into the track.
            transform.localPosition = new Vector3(p.X, n.y, p.Z);
        }
        SetSpeed(PreSpeed, 1f, false);
        EngineObject.Destroy(other.gameObject);
    }

    /// <summary>Stops the ball until the driver gives it a new heading.</summary>
    public void StopForGuide()
    {
        // The heading has to be saved before Speed is zeroed, or nothing would be left to resume
        // from. SizeDoor uses the same field.
        PreSpeed = Speed;
        Speed = Vector3.Zero;
        SetSpeed(Vector3.Zero, 1f, false);
        isNewUseGuide = true;
    }
}
