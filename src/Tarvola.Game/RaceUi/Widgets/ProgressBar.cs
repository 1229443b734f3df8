/*
 * Holds the marker and step points of a course split into curMaxStep steps, where step 0 is the
 * start point, the last step the end point, and those between stand on the children of
 * pointsParent in child order. SetPoints lays the points out, then SetBar or MoveBar places the
 * marker by step, at once or by tween. RecylePoint empties the row into a pool that the next
 * SetPoints draws from, so it has to run between two layouts or the new points join the old ones.
 */
using Tarvola.Engine.Tweening;
using Tarvola.Game.RaceUi.Framework;

namespace Tarvola.Game.RaceUi.Widgets;

/// <summary>The course progress: a row of step points and a marker moving from start to end.</summary>
public class ProgressBar
{
    public const float MoveTime = 0.5f;

    public List<GameObject> pointTemplates;
    public Transform? pointsParent;
    public Transform? disbleParent;
    public Transform? barTrans;
    public Transform? startPoint;
    public Transform? endPoint;
    public Queue<GameObject> pointGoPool = new();
    public int curMaxStep;

    public ProgressBar(List<GameObject>? aPointTemplates, Transform? apointsParent, Transform? aDisbleParent,
        Transform? aBarTrans, Transform? aStartPoint, Transform? aEndPoint)
    {
        pointTemplates = aPointTemplates ?? new List<GameObject>();
        pointsParent = apointsParent;
        disbleParent = aDisbleParent;
        barTrans = aBarTrans;
        startPoint = aStartPoint;
        endPoint = aEndPoint;
        // The marker moves at every block a race: one tween, made with the bar, runs each move.
        if (barTrans is not null) _move = Tweens.MoveAhead(barTrans, MoveTime);
    }

    Tween? _move;

    public void SetPoints(int pointCount)
    {
        JumpTo(startPoint);
        curMaxStep = pointCount;
        if (pointsParent is null) return;
        // For 5 steps the loop adds 4 points: steps 1 to 4 use children 0 to 3, and step 5 uses
        // endPoint.
        for (int i = 0; i < pointCount - 1; i++)
        {
            GameObject point;
            if (pointGoPool.Count > 0)
            {
                point = pointGoPool.Dequeue();
                point.transform.SetParent(pointsParent, true);
            }
            else if (pointTemplates.Count > 0)
            {
                // Takes the first two templates in turn, or the same one when there is only one; a
                // pooled point keeps the look it was made with.
                point = EngineObject.Instantiate(pointTemplates[i % Math.Min(2, pointTemplates.Count)], pointsParent);
            }
            else return;
            point.SetActive(true);
        }
    }

    public void SetBar(int step)
    {
        if (step <= 0) JumpTo(startPoint);
        else if (step >= curMaxStep) JumpTo(endPoint);
        else JumpTo(PointAt(step - 1));
    }

    public void MoveBar(int step)
    {
        if (barTrans is null) return;
        if (step <= 0) { JumpTo(startPoint); return; }
        var goal = step < curMaxStep ? PointAt(step - 1) : endPoint;
        if (goal is not null) UiTweens.Move(barTrans, goal.position, MoveTime, ref _move);
    }

    public void RecylePoint()
    {
        curMaxStep = 0;
        if (pointsParent is null) return;
        var shown = new List<Transform>();
        for (int i = 0; i < pointsParent.childCount; i++) shown.Add(pointsParent.GetChild(i));
        foreach (var t in shown)
        {
            t.gameObject.SetActive(false);
            pointGoPool.Enqueue(t.gameObject);
        }
        foreach (var go in pointGoPool) go.transform.SetParent(disbleParent, true);
    }

    private Transform? PointAt(int index) =>
        pointsParent is not null && index >= 0 && index < pointsParent.childCount ? pointsParent.GetChild(index) : null;

    private void JumpTo(Transform? where)
    {
        if (barTrans is null || where is null) return;
        // A move still running would carry the marker off the spot set below, so it is ended
        // first.
        UiTweens.Kill(barTrans);
        barTrans.position = where.position;
    }
}
