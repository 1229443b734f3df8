using System.Numerics;
using Tarvola.Game.RaceUi.Framework;

namespace Tarvola.Game.RaceUi.Widgets;

/// <summary>A reward's coin burst: coins pop out of one spot, scatter, then fly into the balance.</summary>
public class CoinScatEff
{
    public const float ScatterTime = 0.5f;
    public const float FlyTime = 1f;

    public GameObject? coinTemplate;
    public Transform? target;
    public Transform? parent;
    public Vector3 oriPos;
    public List<Transform> aryPoints = new();
    public bool isPlaying;
    public Action? onComelete;
    public List<GameObject> goActivatingPoll = new();
    /// <summary>Seconds between one coin's flight into the balance and the next one's, so a counter can count them in.</summary>
    public float flyStagger;

    public CoinScatEff(GameObject? coinTemplate, Transform? tTarget, Transform? tParent, Transform? points)
    {
        this.coinTemplate = coinTemplate;
        target = tTarget;
        parent = tParent;
        oriPos = coinTemplate?.transform.position ?? Vector3.Zero;
        if (points is not null)
            for (int i = 0; i < points.childCount; i++) aryPoints.Add(points.GetChild(i));
    }

    /// <summary>
    /// Starts a burst of <paramref name="num"/> coins; <paramref name="onLanded"/>, when given, runs as each coin
    /// reaches the balance with how many of the burst have landed and how many it has.
    /// </summary>
    public void StartEff(long num, Action? onComp, Action<long, long>? onLanded = null)
    {
        onComelete = onComp;
        isPlaying = true;
        if (num <= 0) return;
        if (coinTemplate is null || aryPoints.Count == 0)
        {
            Debug.LogWarning("CoinScatEff: no coin template or scatter points; the burst shows nothing.");
            return;
        }
        long landed = 0;
        for (long i = 0; i < num; i++)
        {
            var coin = EngineObject.Instantiate(coinTemplate, parent);
            coin.SetActive(true);
            coin.transform.position = oriPos;
            goActivatingPoll.Add(coin);
            var point = aryPoints[Tarvola.Engine.Core.Random.Range(0, aryPoints.Count)];
            float wait = flyStagger * i;
            UiTweens.Move(coin.transform, point.position, ScatterTime, () =>
            {
                var end = target is not null ? target.position : coin.transform.position;
                UiTweens.Move(coin.transform, end, FlyTime, () =>
                {
                    goActivatingPoll.Remove(coin);
                    EngineObject.Destroy(coin);
                    onLanded?.Invoke(++landed, num);
                }, wait);
            });
        }
    }

    /// <summary>The owner's per-frame step: runs the completion once the last coin has arrived.</summary>
    public void Update()
    {
        goActivatingPoll.RemoveAll(c => !EngineObject.Exists(c));
        if (!isPlaying || goActivatingPoll.Count > 0) return;
        isPlaying = false;
        var done = onComelete;
        onComelete = null;
        done?.Invoke();
    }

    public void SetStartPoint(object go)
    {
        // Does nothing: each burst starts where the coin template stands.
    }
}
