using System.Numerics;
using Tarvola.Engine.UI;

namespace Tarvola.Game.Balls;

/// <summary>
/// Flies a transform along a ballistic arc to a target point in <see cref="FlightTime"/> seconds (the bomb
/// skill's hop to the course's end), or a UI rectangle's anchored position, which is then held at the end.
/// </summary>
public class Parabolic : Behaviour
{
    /// <summary>Flight time of an arc, seconds.</summary>
    public const float FlightTime = 0.3f;

    Vector3 startingVec;
    Vector3 targetVec;
    float timeCount;
    float time = FlightTime;
    /// <summary>Gravity used for the launch speed, units per second squared.</summary>
    public float g = -9.81f;
    /// <summary>False: a world-space flight of a transform; true: a flight of a UI rectangle.</summary>
    public bool internalCalls;
    Vector3 speed;
    Vector3 vG = new(0f, -9.81f, 0f);
    Transform? moveTf;
    bool isMove;
    RectTransform? rectTf;
    int playerId;
    int addScoreType;
    int addScore;

    /// <summary>The score kind and amount a UI flight carries for its caller.</summary>
    public (int type, int amount) Score => (addScoreType, addScore);

    /// <summary>A flight is under way; callers poll it to learn the flight has ended.</summary>
    public bool IsMove { get => isMove; set => isMove = value; }
    public int PlayerId { get => playerId; set => playerId = value; }
    public float SetTimeCount { set => timeCount = value; }
    public Vector3 GetGravityY => vG * timeCount;

    /// <summary>Starts a world-space flight of <paramref name="movetargetTf"/> from where it is to <paramref name="targetPos"/>.</summary>
    public void StartToFather(Transform movetargetTf, Vector3 targetPos)
    {
        moveTf = movetargetTf;
        startingVec = movetargetTf.position;
        targetVec = targetPos;
        timeCount = 0f;
        speed = LaunchSpeed();
        isMove = true;
    }

    /// <summary>Starts a flight of a rectangle's anchored position; the score values are kept for the caller.</summary>
    public void UiMoveto(RectTransform movetargetTf, Vector3 startPos, Vector3 targetVecTf, int addType, int curScore)
    {
        rectTf = movetargetTf;
        internalCalls = true;
        vG = new Vector3(vG.X, g, vG.Z);
        startingVec = startPos;
        targetVec = targetVecTf;
        timeCount = 0f;
        addScoreType = addType;
        addScore = curScore;
        speed = LaunchSpeed();
        isMove = true;
    }

    Vector3 LaunchSpeed()
    {
        var d = targetVec - startingVec;
        return new Vector3(d.X / time, d.Y / time - g * time / 2f, d.Z / time);
    }

    public override void Update()
    {
        if (!isMove) return;
        timeCount = Math.Clamp(timeCount + Time.deltaTime, 0f, time);
        var p = startingVec + speed * timeCount + vG * timeCount * timeCount / 2f;
        if (!internalCalls)
        {
            if (moveTf is not null && EngineObject.Exists(moveTf)) moveTf.position = p;
            if (timeCount >= time) isMove = false;
        }
        else if (rectTf is not null && EngineObject.Exists(rectTf)) rectTf.anchoredPosition3D = p;
    }
}
