using System.Numerics;
using Tarvola.Game.Foundation;

namespace Tarvola.Game.Balls;

/// <summary>
/// An obstacle that can be knocked away. Knocked by a sprinting ball or the rebound bubble, it loses its tags so
/// no ball reacts to it, hops up spinning away from the hitter, falls back, sinks out of sight and is gone
/// (0.4 s up, 0.4 s down, 2 s sinking). The ball's cone hits count on it too.
/// </summary>
public class FlyOut : Behaviour
{
    /// <summary>Rise and fall of the hop, seconds each.</summary>
    public const float HopTime = 0.4f;
    /// <summary>Height of the hop above where the obstacle stood.</summary>
    public const float HopHeight = 3f;
    /// <summary>Speed along the push and of the sink, units per second.</summary>
    public const float FlySpeed = 7f;
    /// <summary>How long the obstacle sinks before it is destroyed, seconds.</summary>
    public const float SinkTime = 2f;

    public bool isFly;
    /// <summary>Group within its block: a sprinting ball knocks away every obstacle of the block with the same number.</summary>
    public int locationIndex;
    Vector3 dir;
    int jumpStep;
    /// <summary>0 hop, spin and sink; any other value a ballistic drop (only a template sets it).</summary>
    public int curType;
    float fTime;
    float startY, endY;
    /// <summary>Launch elevation of the drop, degrees.</summary>
    public float angle = 60f;
    /// <summary>Launch speed of the drop.</summary>
    public float power = 15f;
    /// <summary>Time scale of the drop.</summary>
    public float flySpeed = 2f;
    /// <summary>Change per second of the drop's world-z speed.</summary>
    public float resistance = -5f;
    public float gravity = -9.81f;
    /// <summary>Set by the ball when a cone is hit.</summary>
    public bool isCollision;
    /// <summary>Balls that hit this cone.</summary>
    public int iCount;
    Vector3 startSpeed;
    Vector3 gravitySpeed;
    float flyTimer;
    Vector3 prevPosition;

    /// <summary>The hop step: 0 rise, 1 fall back, 2 sink, 3 gone.</summary>
    public int JumpStep => jumpStep;

    /// <summary>Knocks the obstacle away from the hitter.</summary>
    public void FlyOutInit(Transform startTf)
    {
        fTime = 0f;
        isFly = true;
        startY = transform.position.Y;
        endY = startY + HopHeight;
        var d = transform.position - startTf.position;
        d.Y = 0f;
        dir = d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Vector3.Zero;
        // The drop leaves forward and a little upward, whichever way it was pushed.
        startSpeed = Vector3.Transform(VectorEx.Forward, Rotation.Euler(-10f, 0f, 0f)) * power;
    }

    /// <summary>The obstacle and its direct children are no longer anything a ball reacts to.</summary>
    public void SetChindTag()
    {
        gameObject.tag = Tags.Untagged;
        foreach (Transform child in transform) child.gameObject.tag = Tags.Untagged;
    }

    /// <summary>The drop's launch: <see cref="power"/> along the forward axis raised by <see cref="angle"/>.</summary>
    public void SetStartSpeed() => startSpeed = Vector3.Transform(VectorEx.Forward, Rotation.Euler(-angle, 0f, 0f)) * power;

    public override void Update()
    {
        if (!isFly) return;
        float dt = Time.deltaTime;
        if (curType != 0)
        {
            Drop(dt);
            return;
        }
        transform.Rotate(dir * 7f);
        var p = transform.position;
        switch (jumpStep)
        {
            case 0 or 1:
                // Up from where it stood to the top, then back down, flying on along the push.
                p += dir * FlySpeed * dt;
                fTime += dt;
                float k = Math.Min(fTime / HopTime, 1f);
                transform.position = new Vector3(p.X, jumpStep == 0 ? Mathf.Lerp(startY, endY, k) : Mathf.Lerp(endY, startY, k), p.Z);
                if (fTime < HopTime) break;
                if (jumpStep == 0) endY = transform.position.Y;
                jumpStep++;
                fTime = 0f;
                break;
            case 2:
                transform.position = new Vector3(p.X, p.Y - FlySpeed * dt, p.Z);
                fTime += dt;
                if (fTime > SinkTime)
                {
                    jumpStep = 3;
                    Destroy(gameObject);
                }
                break;
        }
    }

    void Drop(float dt)
    {
        flyTimer += dt * flySpeed;
        gravitySpeed = new Vector3(gravitySpeed.X, gravity * flyTimer, gravitySpeed.Z + dt * resistance);
        var before = transform.position;
        transform.position = before + (startSpeed + gravitySpeed) * dt * flySpeed;
        var moved = transform.position - prevPosition;
        if (prevPosition != Vector3.Zero && moved.LengthSquared() > 1e-12f)
            transform.rotation = Rotation.LookRotation(-moved);
        prevPosition = transform.position;
    }
}
