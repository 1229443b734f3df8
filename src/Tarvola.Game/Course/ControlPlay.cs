using Tarvola.Engine;

namespace Tarvola.Game.Course;

/// <summary>
/// The lift slab: moves, rests a second, moves again; its jump collider is live only while it moves.
/// Until the animator module is in, the move is timed by <see cref="playTime"/>.
/// </summary>
public sealed class ControlPlay : Behaviour
{
    public BoxCollider? jumpBoxCollider;
    public float stopTime = 1f;
    public float playTime = 1f;
    private float stopCount;
    private float playCount;
    private bool isPlay = true;

    public bool IsPlay => isPlay;

    public override void Start() => stopTime = 1f;

    public override void Update()
    {
        if (isPlay)
        {
            playCount += Time.deltaTime;
            if (playCount < playTime) return;
            stopCount = 0;
            isPlay = false;
            if (jumpBoxCollider is not null) jumpBoxCollider.enabled = false;
            return;
        }
        stopCount += Time.deltaTime;
        if (stopCount < stopTime) return;
        playCount = 0;
        isPlay = true;
        if (jumpBoxCollider is not null) jumpBoxCollider.enabled = true;
    }
}
