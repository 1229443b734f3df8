/*
 * Lowers one or two transforms by a step per ChangPosition call, and hides the caller's object
 * once num calls have been counted. Start records the places that ReSetPosition restores, so it
 * has to run first. Sink and HideLater are coroutines sharing fTime, and isShow turns true once
 * the object is hidden.
 */
using System.Collections;
using System.Numerics;
using Tarvola.Engine.Scheduling;

namespace Tarvola.Game.Course;

/// <summary>An end wall that sinks a step at each hit and disappears after the last.</summary>
public sealed class ObsChangPosition : Behaviour
{
    public Transform? operation;
    public Transform? tanhuangOperation;
    public float fTime = 0.3f;
    public int num = 3;
    public int curIndex;
    public bool isShow;
    private Vector3 startPosition, startTanHuanPosition;

    public override void Start()
    {
        if (operation is not null) startPosition = operation.localPosition;
        if (tanhuangOperation is not null) startTanHuanPosition = tanhuangOperation.localPosition;
    }

    public void ChangPosition(GameObject showGo)
    {
        // A call after the last counted hit hides the object at once, without waiting for
        // HideLater.
        if (curIndex >= num) { showGo.SetActive(false); isShow = true; return; }
        isShow = false;
        int steps = Math.Max(1, num);
        // Each step is the local Y scale over num: scale 1.5 with num 3 sinks 0.5 per hit.
        if (operation is not null) RunCoroutine(Sink(operation, operation.localScale.Y / steps));
        if (tanhuangOperation is not null && tanhuangOperation.gameObject.activeSelf)
            RunCoroutine(Sink(tanhuangOperation, tanhuangOperation.localScale.Y / steps));
        curIndex++;
        if (curIndex >= num) RunCoroutine(HideLater(showGo));
    }

    private IEnumerator Sink(Transform t, float by)
    {
        var from = t.localPosition;
        var to = from - new Vector3(0, by, 0);
        float time = 0;
        while (time < fTime)
        {
            yield return null;
            time += Time.deltaTime;
            t.localPosition = Vector3.Lerp(from, to, Math.Clamp(time / fTime, 0f, 1f));
        }
        // With fTime at zero or below the loop never runs, and this line alone makes the step.
        t.localPosition = to;
    }

    private IEnumerator HideLater(GameObject go)
    {
        // Waits as long as the sink lasts, so the last step shows before the object goes.
        yield return new WaitForSeconds(fTime);
        go.SetActive(false);
        isShow = true;
    }

    public void ReSetPosition(bool show)
    {
        // A sink or hide still running would move the wall off its reset place, or hide it, afterwards.
        StopAllCoroutines();
        if (operation is not null) operation.localPosition = startPosition;
        if (tanhuangOperation is not null) tanhuangOperation.localPosition = startTanHuanPosition;
        gameObject.SetActive(show);
        isShow = false;
        curIndex = 0;
    }
}
