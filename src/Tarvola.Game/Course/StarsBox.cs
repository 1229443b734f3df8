/*
 * Lights stars from the front of a row and keeps the count in curSum, which SetStarZero checks to
 * skip hiding when it is zero.
 */
using Tarvola.Engine.UI;

namespace Tarvola.Game.Course;

/// <summary>A row of star images on the race screen.</summary>
public sealed class StarsBox : Behaviour
{
    public List<Image> starImage = new();
    public int curSum;
    public RectTransform? curRectTf;

    public override void Awake() => curRectTf ??= transform as RectTransform;

    public void SetStarZero()
    {
        if (curSum <= 0) return;
        foreach (var star in starImage) star.gameObject.SetActive(false);
        curSum = 0;
    }

    public void SetStarSum(int sumCount)
    {
        curSum = sumCount;
        if (sumCount > starImage.Count) { curSum = starImage.Count; return; }
        // Stars are only switched on here, so going from 3 to 1 needs SetStarZero in between.
        for (int i = 0; i < sumCount; i++) starImage[i].gameObject.SetActive(true);
    }
}
