using System.Numerics;
using Tarvola.Engine.Physics3D;

namespace Tarvola.Game.Balls;

/// <summary>A ball's motion and heading: where it started, its body, the direction and speed it was given, its turn and its roll. Ball keeps these names as members that forward here, where the per-frame steps and the race read them.</summary>
[Serializable]
public sealed class BallMotion
{
    // ---- motion and heading ----
    public Vector3 initPos;
    public GameObject? _CacheObj;
    public Rigidbody? _Rigid;
    public Vector3 Speed;
    public Vector3 PreSpeed;
    public float SpeedVal;
    public float OriginalSpeed;
    public float speedCentum = 1f;
    public float Radio;
    public Vector3 curMoveDir;
    public int curDir;
    public Vector3 PathDirection;
    public bool isWay;
    public bool IsSpeedAccle;
    public bool IsSafeWallTouching;
    public int EnterSpeedAreaCount;
    public bool isNoCanChangeSpeed;
    public Vector3 npcTurnDir;
    public float radius;
    public float fminY = 0.125f;
    public float fnormalY = 0.153f;
    public float fmaxY = 0.25f;
    public bool isOpenRotation;
    public bool isRotation;
    public float rotationSpeed = 20f;
    public Transform? transformChild;
    public float angle;
    public Vector3 prePosition;
    public Vector3 curPosition;
    public Vector3 childZeroPosition;
    public Vector3 rotationVector3;
}
