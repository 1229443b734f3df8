/*
 * Switches the banner child on in every Update, so hiding it elsewhere does not last, and
 * remembers the level selected at Start.
 */
using Tarvola.Game.Data;

namespace Tarvola.Game.Course;

/// <summary>The finish object: keeps its banner shown.</summary>
public sealed class CheckPoint : Behaviour
{
    private int startLevel;

    public override void Start() => startLevel = DataManager.GetInstance().GameBaseData.SelectLevel;

    public override void Update() => Measure.Child(transform, CourseNames.Banner)?.gameObject.SetActive(true);

    internal int StartLevel => startLevel;
}
