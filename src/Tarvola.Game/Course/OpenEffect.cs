using Tarvola.Engine.Rendering;

namespace Tarvola.Game.Course;

/// <summary>The burst where a ball is put onto the course; the ball shows once it has begun.</summary>
public sealed class OpenEffect : Behaviour
{
    public ParticleSystem? ballAppearEff;
    private const float ShowBallAfter = 0.1f;

    /// <summary>True once the burst has played a moment; with no burst there is nothing to wait for.</summary>
    public bool BallAppearEffIsEnd() => ballAppearEff is null || ballAppearEff.time >= ShowBallAfter;
}
