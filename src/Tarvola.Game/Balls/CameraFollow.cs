/*
 * Stores the camera's starting offset from the player in Init, which must run first, then
 * FollowUpdate re-applies that offset to whichever target it is given, at once or eased.
 */
using System.Numerics;

namespace Tarvola.Game.Balls;

/// <summary>Keeps a camera at a fixed offset from a followed transform.</summary>
public class CameraFollow : Behaviour
{
    public bool isLerp;
    public float moveSpeed = 5.5f;
    Vector3 endPos;
    Vector3 offset;
    Transform? curCamera;
    Transform? curplayer;

    public void Init(Transform cameraTf, Transform playerTf)
    {
        curCamera = cameraTf;
        curplayer = playerTf;
        offset = cameraTf.position - playerTf.position;
    }

    public void FollowUpdate(Transform targetTf)
    {
        if (curCamera is null) return;
        if (isLerp)
        {
            endPos = targetTf.position + offset;
            // Covers a deltaTime * moveSpeed share of the remaining gap per call, about 9% at 60
            // frames a second, so the camera trails a moving target.
            curCamera.position = VectorEx.Lerp(curCamera.position, endPos, Time.deltaTime * moveSpeed);
        }
        else curCamera.position = targetTf.position + offset;
    }
}
