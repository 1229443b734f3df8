using System.Numerics;
using Tarvola.Engine.Physics3D;
using Tarvola.Engine.Rendering;
using Tarvola.Game.Race;

namespace Tarvola.Game.Course;

/// <summary>The finish line: lights the pillars light by light when the player's ball crosses it.</summary>
public sealed class SpecialEffectsEnd : Behaviour
{
    public GameObject? goLeft;
    public GameObject? goRight;

    public override void Start() => FindPillars();

    private void FindPillars()
    {
        if (goLeft is not null || transform.parent is null) return;
        goLeft = Measure.Child(transform.parent, CourseNames.LeftPillar)?.gameObject;
        goRight = Measure.Child(transform.parent, CourseNames.RightPillar)?.gameObject;
    }

    public void Reset()
    {
        FindPillars();
        if (goLeft is null) return;
        for (int i = 0; i < goLeft.transform.childCount; i++)
        {
            goLeft.transform.GetChild(i).gameObject.SetActive(false);
            if (goRight is not null && i < goRight.transform.childCount) goRight.transform.GetChild(i).gameObject.SetActive(false);
        }
    }

    public override void OnTriggerEnter(Collider other)
    {
        var ball = other.GetComponentInParent<Balls.Ball>();
        if (ball is null || ball.isNpcControl) return;
        ReAnimation(0);
    }

    // The light growing now (-1: none), one on each pillar, each after a short delay over a time set by the ball's
    // speed when it starts; when the left one is full the next starts. Driven here, not by tweens: one crossing
    // lights every light once, and a tween each would be garbage.
    private const float LightDelay = 0.01f;
    private int _lit = -1;
    private double _elapsed;
    private float _time;
    private bool _begun;
    private Growth _left, _right;

    private struct Growth
    {
        public Transform? Light;
        public Vector3 From, To;
    }

    public void ReAnimation(int num)
    {
        FindPillars();
        _lit = -1;
        if (goLeft is null || num >= goLeft.transform.childCount) return;
        float speed = RaceCourse.Blocks?.GetBall?.GetSpeedVal ?? 10f;
        // A stopped ball must not freeze the chain on a division by zero.
        _time = speed > 0.01f ? 5f / (5f * speed) : 0.1f;
        _left = Light(goLeft, num);
        _right = Light(goRight, num);
        _lit = num;
        _elapsed = 0;
        _begun = false;
        if (num + 1 == goLeft.transform.childCount) PlayEffect();
    }

    private static Growth Light(GameObject? pillar, int num)
    {
        if (pillar is null || num >= pillar.transform.childCount) return default;
        var light = pillar.transform.GetChild(num);
        var s = light.localScale;
        light.localScale = new Vector3(s.X, 0.7f * s.Y, s.Z);
        light.gameObject.SetActive(true);
        return new Growth { Light = light, To = new Vector3(s.X, 0.8f, s.Z) };
    }

    public override void Update()
    {
        if (_lit < 0) return;
        if (!EngineObject.Exists(_left.Light))
        {
            // The chain goes on from the left pillar: without it, it ends.
            _lit = -1;
            return;
        }
        _elapsed += Time.deltaTime;
        if (_elapsed + 1e-6 < LightDelay) return;
        if (!_begun)
        {
            _begun = true;
            _left.From = _left.Light!.localScale;
            if (EngineObject.Exists(_right.Light)) _right.From = _right.Light!.localScale;
        }
        double passes = Math.Max(0.0, _elapsed - LightDelay) / _time;
        bool full = passes + 1e-6 >= 1;
        Grow(ref _left, full, (float)passes);
        Grow(ref _right, full, (float)passes);
        if (!full) return;
        // The next light grows from the next frame on.
        ReAnimation(_lit + 1);
    }

    private static void Grow(ref Growth g, bool full, float p)
    {
        if (!EngineObject.Exists(g.Light)) return;
        g.Light!.localScale = full ? g.To : Vector3.Lerp(g.From, g.To, p);
    }

    public void PlayEffect()
    {
        if (transform.parent is null) return;
        var burst = Measure.Child(transform.parent, CourseNames.FinishBurst);
        if (burst is null) return;
        burst.gameObject.SetActive(true);
        foreach (var ps in burst.gameObject.GetComponentsInChildren<ParticleSystem>(true)) ps.Restart(withChildren: false);
    }
}
