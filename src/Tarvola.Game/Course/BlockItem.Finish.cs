using System.Numerics;
using Tarvola.Engine.Physics3D;
using Tarvola.Engine.Rendering;
using Tarvola.Game.Race;

namespace Tarvola.Game.Course;

public sealed partial class BlockItem
{
    public const string FinishPath = "Map/CheckPoint";

    /// <summary>Moves the one finish object to the end of this block and fits it to the block's width.</summary>
    private void PlaceFinish(BattlePlayManager driver)
    {
        var finish = driver.CheckPoint ?? GameObject.Find(FinishPath);
        var last = Measure.Child(Block!.transform, PieceName(Math.Clamp(Length, 1, MaxLengh) - 1));
        if (finish is null || last is null) { Debug.LogError($"Block {Index}: the finish cannot be placed (no finish object or last piece)."); return; }
        CheckPointObj = finish;
        finish.SetActive(false);
        var ft = finish.transform;
        ft.position = last.position + new Vector3(0, 2.3f, 0);
        ft.rotation = last.rotation;

        Measure.Child(ft, "zhongdian_02")?.gameObject.SetActive(false);
        var endPoint = Measure.Child(ft, "EndPoint");
        if (endPoint is not null)
        {
            endPoint.gameObject.SetActive(true);
            endPoint.Find("dizuo/zhongdian")?.gameObject.SetActive(true);
            endPoint.Find("dizuo/xiaoshi")?.gameObject.SetActive(false);
            var s = endPoint.localScale;
            endPoint.localScale = new Vector3(s.X, s.Y, (float)Width);
            float c = Measure.Length(last) / 2 + Measure.Length(endPoint);
            endPoint.position = last.position + BlockHeading.Direction(Angle) * c;
        }
        Measure.Child(Block.transform, "ObsEnd")?.gameObject.SetActive(false);

        LeftGoal = Measure.Child(ft, "zhuziLeft2");
        RightGoal = Measure.Child(ft, "zhuziRight2");
        Measure.Child(ft, "zhongdiangezi")?.GetComponent<SpecialEffectsEnd>()?.Reset();
        float half = (float)Width * 0.5f;
        if (LeftGoal is not null)
        {
            float d = Measure.MeshSize(LeftGoal).Z;
            LeftGoal.localPosition = new Vector3(0, LeftGoal.localPosition.Y, -(half + d * 0.5f));
        }
        if (RightGoal is not null)
        {
            float d = Measure.MeshSize(LeftGoal ?? RightGoal).Z;
            RightGoal.localPosition = new Vector3(0, RightGoal.localPosition.Y, half + d * 0.5f);
        }
        if (LeftGoal is not null && RightGoal is not null && ft.Find("GOAL/Box150") is { } banner)
        {
            float meshX = Math.Max(1e-4f, Measure.MeshSize(banner).X);
            banner.localScale = new Vector3((RightGoal.localPosition.Z - LeftGoal.localPosition.Z) / meshX + 0.5f, 1, 1);
        }
        if (Measure.Child(ft, "zhongdiangezi") is { } line)
            line.localScale = new Vector3((float)Width / Math.Max(1e-4f, Measure.MeshSize(line).X), 1, 1);
    }
}

/// <summary>The finish object: keeps its banner shown.</summary>
public sealed class CheckPoint : Behaviour
{
    private int startLevel;

    public override void Start() => startLevel = DataManager.GetInstance().GameBaseData.SelectLevel;

    public override void Update() => Measure.Child(transform, "GOAL")?.gameObject.SetActive(true);

    internal int StartLevel => startLevel;
}

/// <summary>The finish line: lights the pillars light by light when the player's ball crosses it.</summary>
public sealed class SpecialEffectsEnd : Behaviour
{
    public GameObject? goLeft;
    public GameObject? goRight;

    public override void Start() => FindPillars();

    private void FindPillars()
    {
        if (goLeft is not null || transform.parent is null) return;
        goLeft = Measure.Child(transform.parent, "zhuziLeft2")?.gameObject;
        goRight = Measure.Child(transform.parent, "zhuziRight2")?.gameObject;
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
        float speed = BattlePlayManager.Instance?.GetBall?.GetSpeedVal ?? 10f;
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
        var burst = Measure.Child(transform.parent, "zhongdian_02");
        if (burst is null) return;
        burst.gameObject.SetActive(true);
        foreach (var ps in burst.gameObject.GetComponentsInChildren<ParticleSystem>(true))
        {
            ps.Clear();
            ps.Play();
        }
    }
}
