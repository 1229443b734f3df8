/*
 * Turns a touch between the ball and a tagged hazard into its outcome. HazardContact plays the
 * player's sound, then settles sprint, shield and plain hit in that order, returning at the first
 * that applies. A plain hit records barrierType and, when none is held yet, the hazard in
 * barrierTf, then calls Hit, which takes the life and starts the knock routine that reads both.
 * Until that routine clears barrierTf, or while isCollisionObstacle is set, further contacts
 * mostly cost nothing.
 */
using System.Numerics;
using Tarvola.Engine.Physics3D;
using Tarvola.Engine.Tweening;

using Tarvola.Game.Course;
using Tarvola.Game.Data;
using Tarvola.Game.Foundation;
using Tarvola.Game.Race;

namespace Tarvola.Game.Balls;

// Hazard contacts: sprint knocks them away, a shield absorbs one, otherwise the ball is hit.
public partial class Ball
{
    /// <summary>
    /// HazardContact has no case of its own for a roadblock or either hammer: they take its default
    /// branch, as would a tag added here.
    /// </summary>
    static readonly string[] HazardTags = { Tags.Roadblock, Tags.Catcher, Tags.Cone, Tags.Hammer, Tags.Slab, Tags.CrosswiseHammer };

    static bool IsHazardTag(GameObject go)
    {
        foreach (var t in HazardTags) if (go.CompareTag(t)) return true;
        return false;
    }

    /// <summary>
    /// Climbs parent by parent and gives null when the chain ends early; 0 levels returns the
    /// transform itself.
    /// </summary>
    static Transform? Ancestor(Transform t, int levels)
    {
        Transform? cur = t;
        for (int i = 0; i < levels && cur is not null; i++) cur = cur.parent;
        return cur;
    }

    void HazardContact(Collider other)
    {
        var go = other.gameObject;
        var tf = other.transform;
        string tag = go.tag;
        bool player = !isNpcControl;
        // The slab's parent is asked first, then the nearest ControlPlay from the touched object
        // upwards.
        var slab = tag == Tags.Slab ? Ancestor(tf, 1)?.GetComponent<ControlPlay>() ?? go.GetComponentInParent<ControlPlay>() : null;
        // A slab without a ControlPlay counts as playing, so it still hits.
        bool slabPlaying = slab is null || slab.IsPlay;

        if (player)
        {
            switch (tag)
            {
                case Tags.Catcher: RaceAudio.PlaySingle(nameof(AudioManager.CatchAudio)); break;
                case Tags.Hammer or Tags.CrosswiseHammer: RaceAudio.PlaySingle(nameof(AudioManager.HammerAudio)); break;
                case Tags.Slab:
                    // Unlike the other hazards, a slab sounds only when neither sprint, shield nor
                    // the untouchable time cancels the hit.
                    if (slabPlaying && !isSprint && !isHaveSheild && !isCollisionObstacle) RaceAudio.PlaySingle(nameof(AudioManager.OtherBarrierAudio));
                    break;
                default: RaceAudio.PlaySingle(nameof(AudioManager.OtherBarrierAudio)); break;
            }
        }

        // Tested before the shield, so sprinting through a hazard leaves the shield unspent.
        if (isSprint)
        {
            // A hammer or a slab goes whole: the knock-away part of the assembly the touched collider belongs to.
            var target = tag is Tags.Hammer or Tags.CrosswiseHammer or Tags.Slab ? SkillReboundPre.AssemblyOf(tf)?.transform ?? tf : tf;
            SprintCollisiton(target);
            return;
        }
        if (isHaveSheild)
        {
            // A cone is knocked away without using up the shield; every other hazard drops it.
            if (tag == Tags.Cone) { SprintCollisiton(tf); return; }
            if (tag == Tags.Catcher)
            {
                if (barrierTf is null) barrierTf = tf;
                if (EngineObject.Exists(barrierTf)) EngineObject.Destroy(barrierTf!.gameObject);
                barrierTf = null;
            }
            DropShield();
            return;
        }

        switch (tag)
        {
            case Tags.Cone:
                if (isCollisionObstacle) return;
                // A cone touched while another hazard is held skips the tipping but still reaches
                // Hit below.
                if (barrierTf is null)
                {
                    barrierTf = tf;
                    var fly = go.GetComponent<FlyOut>();
                    if (fly is not null)
                    {
                        fly.iCount += 1;
                        // isCollision lets a cone be knocked only once. Its removal after 0.35 s
                        // leaves the 0.3 s fall time to finish.
                        if (!fly.isCollision)
                        {
                            fly.isCollision = true;
                            EngineObject.Destroy(go, 0.35f);
                            DisableBox(go);
                            // DisableBox covers one object's own colliders, so the first child
                            // needs its own call.
                            if (tf.childCount > 0) DisableBox(tf.GetChild(0).gameObject);
                            // The cone tips over away from the ball, the way the ball was heading.
                            if (ConeFall(curDir) is { } fall) Tweens.LocalRotate(tf, fall, ConeFallTime);
                        }
                    }
                }
                curMoveDir = TravelDirection;
                barrierType = (int)BarrierKind.Cone;
                Hit();
                return;
            case Tags.Catcher:
                if (isCollisionObstacle || barrierTf is not null) return;
                curMoveDir = TravelDirection;
                barrierTf = tf;
                DisableBox(go);
                // Set before Hit, because SetAnimator and the knock routine choose their steps by
                // it.
                barrierType = (int)BarrierKind.Catcher;
                Hit(catcher: go);
                return;
            case Tags.Slab:
                if (isCollisionObstacle || !slabPlaying || barrierTf is not null) return;
                break;
            default:
                if (isCollisionObstacle || barrierTf is not null) return;
                break;
        }
        curMoveDir = TravelDirection;
        barrierTf = tf;
        barrierType = (int)BarrierKind.Obstacle;
        Hit();
    }

    public const float ConeFallTime = 0.3f;

    /// <summary>The angles a knocked cone falls to by the ball's heading (<see cref="BallHeading"/>); none for another value.</summary>
    public static Vector3? ConeFall(int heading) => heading switch
    {
        1 => new Vector3(0f, 0f, -90f),
        2 => new Vector3(0f, -180f, 90f),
        3 => new Vector3(-90f, 0f, 0f),
        4 => new Vector3(90f, 0f, 0f),
        _ => null,
    };

    static void DisableBox(GameObject go)
    {
        // Every shape of a knocked hazard goes quiet, not only its box.
        go.GetComponents(KnockedShapes);
        foreach (var c in KnockedShapes) c.enabled = false;
        // Emptied so the shared list holds no colliders between calls.
        KnockedShapes.Clear();
    }

    // Listed into one kept list: hazards are knocked many times a race.
    static readonly List<Collider> KnockedShapes = new(8);

    void DropShield()
    {
        if (EngineObject.Exists(sheildTf)) sheildTf!.gameObject.SetActive(false);
        isHaveSheild = false;
    }

    /// <summary>Stops the ball in place (heading kept) and hands it to the hit handling.</summary>
    void Hit(GameObject? catcher = null)
    {
        if (_Rigid is not null) _Rigid.velocity = Vector3.Zero;
        SetBallEffect(false);
        // Lives go first: SetAnimator does nothing once curLife is 0.
        PlayerLifeDeduct();
        SetAnimator();
        // With no life left the knock routine, which otherwise destroys the catcher, does not
        // start, so the catcher is removed here.
        if (catcher is not null && curLife <= 0)
        {
            DisableBox(catcher);
            EngineObject.Destroy(catcher, 0.3f);
            return;
        }
        // An opponent going from 2 lives to 1 starts the routine; from 1 to 0 it is already parked
        // and does not. A player out of lives was deactivated by OutOfLives.
        if (curLife >= 1 && gameObject.activeInHierarchy) RunCoroutine(KeptBarrier());
    }
}
