using System.Numerics;
using Tarvola.Engine.Physics3D;

namespace Tarvola.Game.Race;

/// <summary>
/// The player's steering as state: the tap lock and its timer, the swipe seen, the turn window's flags
/// (a turn is taken, the ball may change speed or direction) and the last turn probe. The driver keeps the
/// names the race's rules use and forwards them here; the per-frame step stays in the driver's steering partial.
/// </summary>
public sealed class RaceSteering
{
    public RaycastHit playerHit;
    public Vector3 playerRayDir;
    public bool IsShoot;
    public bool IsCanChangeSpeed;
    public float touchTime = 0.2f;
    public bool isTouch;
    public bool CanSetSpeed;
    public bool isMove;
    public bool ischangeYY;
    public bool isHaveDir;
    public Vector2 noTapPos;
}
