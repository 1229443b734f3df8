using Tarvola.Engine.UI;

namespace Tarvola.Game.RaceUi.Widgets;

/// <summary>
/// The crowds of the labels that stand over the balls, on the canvas's banner holder: the SLOW tags (the violet
/// mark on every slowed ball still says which ones are slow) and the racers' name banners of the line-up. Each
/// kind keeps apart among its own, so a SLOW tag never hides a name nor a name a tag.
/// </summary>
public sealed class BallLabelCrowds : Behaviour
{
    public LabelCrowd SlowTags { get; } = new();
    public LabelCrowd NameBanners { get; } = new();

    public override void LateUpdate()
    {
        SlowTags.Step(Time.deltaTime);
        NameBanners.Step(Time.deltaTime);
    }
}
