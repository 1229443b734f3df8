using System.Numerics;

namespace Tarvola.Game.Balls;

/// <summary>A ball's lives and what takes them: the hazard that hit it, its fall, its blink while untouchable and its revive. Ball keeps these names as members that forward here.</summary>
[Serializable]
public sealed class BallLives
{
    // ---- lives, hits, falls and revive ----
    public int curLife = 2;
    public int lifeMax = 2;
    public bool isDie;
    public bool isFall;
    public bool isCollisionObstacle;
    public float invincibleTime = 2f;
    public float invincibleCount;
    public float flickerCount;
    public Transform? barrierTf;
    public int barrierType;
    public bool isLeaveWayCollision;
    public bool isFuHuo;
    public Transform? fuHuoEffect;
    public Vector3 fuHuoVec;
    public Vector3 collisionBeforeVec;
    public int isPlayAniIndex = -1;
    public float aniTime;
}
