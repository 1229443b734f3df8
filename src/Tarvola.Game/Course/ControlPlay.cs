using Tarvola.Engine.Animation;
using Tarvola.Engine.Physics3D;

namespace Tarvola.Game.Course;

/// <summary>
/// The lift slab: plays its move, rests a second, plays again; its jump collider is live only while it
/// moves. A slab without an animator times its move by <see cref="playTime"/>.
/// </summary>
public sealed class ControlPlay : Behaviour
{
    public const string MoveState = "Take 001";

    public Animator? curPlay;
    public BoxCollider? jumpBoxCollider;
    public float stopTime = 1f;
    public float playTime = 1f;
    public float stopCount;
    public AnimatorStateInfo ballStateInfo;
    private float playCount;
    private bool isPlay = true;

    public bool IsPlay => isPlay;

    public override void Awake() => curPlay ??= GetComponent<Animator>() ?? gameObject.GetComponentInChildren<Animator>(true);

    public override void Start() => stopTime = 1f;

    public override void Update()
    {
        if (isPlay)
        {
            if (!MoveEnded()) return;
            stopCount = 0;
            isPlay = false;
            if (jumpBoxCollider is not null) jumpBoxCollider.enabled = false;
            return;
        }
        stopCount += Time.deltaTime;
        if (stopCount < stopTime) return;
        playCount = 0;
        if (curPlay is not null && curPlay.isInitialized) curPlay.Play(MoveState, 0, 0f);
        isPlay = true;
        if (jumpBoxCollider is not null) jumpBoxCollider.enabled = true;
    }

    private bool MoveEnded()
    {
        if (curPlay is not null && curPlay.isInitialized)
        {
            ballStateInfo = curPlay.GetCurrentAnimatorStateInfo(0);
            return ballStateInfo.normalizedTime >= 1f && ballStateInfo.IsName(MoveState);
        }
        playCount += Time.deltaTime;
        return playCount >= playTime;
    }
}
