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

    public void ReAnimation(int num)
    {
        FindPillars();
        if (goLeft is null || num >= goLeft.transform.childCount) return;
        float speed = RaceCourse.Blocks?.GetBall?.GetSpeedVal ?? 10f;
        // A stopped ball must not freeze the chain on a division by zero.
        float time = speed > 0.01f ? 5f / (5f * speed) : 0.1f;
        void Light(GameObject? pillar, Action? done)
        {
            if (pillar is null || num >= pillar.transform.childCount) { done?.Invoke(); return; }
            var light = pillar.transform.GetChild(num);
            var s = light.localScale;
            light.localScale = new Vector3(s.X, 0.7f * s.Y, s.Z);
            light.gameObject.SetActive(true);
            CourseTweens.Scale(light, new Vector3(s.X, 0.8f, s.Z), 0.01f, time, done);
        }
        Light(goLeft, () => ReAnimation(num + 1));
        Light(goRight, null);
        if (num + 1 == goLeft.transform.childCount) PlayEffect();
    }

    public void PlayEffect()
    {
        if (transform.parent is null) return;
        var burst = Measure.Child(transform.parent, CourseNames.FinishBurst);
        if (burst is null) return;
        burst.gameObject.SetActive(true);
        foreach (var ps in burst.gameObject.GetComponentsInChildren<ParticleSystem>(true))
        {
            ps.Clear();
            ps.Play();
        }
    }
}
