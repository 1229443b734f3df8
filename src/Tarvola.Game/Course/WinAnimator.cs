using Tarvola.Engine.Animation;
using Tarvola.Engine.Physics3D;
using Tarvola.Game.Foundation;

namespace Tarvola.Game.Course;

/// <summary>
/// A rig that shows a copy of the player's ball playing a win animation, then its win effect. Reads the
/// copy's animator; the copy and its trail go on the layer "Win", which only the rig's camera draws.
/// </summary>
public sealed class WinAnimator : Behaviour
{
    public const string WinStateName = "ball_test";

    /// <summary>The rig's camera; its animator is taken on creation.</summary>
    public GameObject? curCamera;
    public Transform? ballPositionTf;
    public GameObject? winEffectTf;
    /// <summary>The controller given to the ball copy.</summary>
    public AnimatorController? addBallTor;

    private Animator? cameraAnimator;
    private Animator? ballAnimator;

    public Animator? CameraAnimator => cameraAnimator;
    public GameObject? BallCopy { get; private set; }

    public override void Awake() => cameraAnimator = curCamera?.GetComponent<Animator>();

    /// <summary>Copies the ball (and its trail) onto the rig's stand, on the layer "Win".</summary>
    public void InitBall(Transform curBall, GameObject? tuoWeiTf)
    {
        if (ballPositionTf is null) return;
        int win = LayerMask.NameToLayer(Layers.WinName);
        var copy = Util.Instantiate(curBall.gameObject, ballPositionTf.position, ballPositionTf.rotation);
        Util.ChangeLayer(copy, win);
        copy.SetActive(true);
        PlaceUnder(copy.transform, transform);
        ballAnimator = copy.GetComponent<Animator>();
        if (ballAnimator is not null) ballAnimator.runtimeAnimatorController = addBallTor;
        BallCopy = copy;
        if (tuoWeiTf is null) return;
        var trail = Util.Instantiate(tuoWeiTf, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        PlaceUnder(trail.transform, copy.transform);
        Util.ChangeLayer(trail, win);
    }

    // The world position and rotation of the copy are reused as its local ones under the new parent.
    private static void PlaceUnder(Transform child, Transform parent)
    {
        var p = child.position;
        var r = child.rotation;
        child.SetParent(parent, false);
        child.localPosition = p;
        child.localRotation = r;
    }

    public override void Update()
    {
        if (ballAnimator is null || !EngineObject.Exists(ballAnimator)) return;
        var state = ballAnimator.GetCurrentAnimatorStateInfo(0);
        if (state.IsName(WinStateName) && state.normalizedTime >= 1f) winEffectTf?.SetActive(true);
    }
}
