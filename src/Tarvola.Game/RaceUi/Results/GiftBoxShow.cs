using System.Numerics;
using Tarvola.Engine.Animation;
using Tarvola.Engine.Rendering;
using Tarvola.Game.Data;
using Tarvola.Game.RaceUi.Framework;
using Tarvola.Game.Ui;

namespace Tarvola.Game.RaceUi.Results;

/// <summary>
/// The gift box a prize screen shows: a copy of its template under the prize holder, waiting, bursting open
/// with its sound, shrinking away, and removed when the screen closes. Its animator plays the states
/// "daiji0" (waiting) and "open" when it has a controller; without one the opening is a punch of its scale.
/// </summary>
public sealed class GiftBoxShow
{
    public const string WaitingState = "daiji0", OpenState = "open";
    /// <summary>The box's burst holder; its first child is the particle burst.</summary>
    public const string BurstName = "libao";

    private readonly string screen;
    private GameObject? box;
    private Animator? animator;

    /// <param name="screen">The screen's name, for a look-up that misses.</param>
    public GiftBoxShow(string screen) => this.screen = screen;

    /// <summary>The box of this showing, or null.</summary>
    public GameObject? Box => box;

    /// <summary>Makes the box from <paramref name="template"/> under <paramref name="holder"/>, shown and waiting; null without either.</summary>
    public GameObject? Make(GameObject? template, Transform? holder)
    {
        Remove();
        if (template is null || holder is null) return null;
        box = EngineObject.Instantiate(template, holder);
        box.SetActive(true);
        animator = box.GetComponent<Animator>();
        Play(WaitingState);
        return box;
    }

    /// <summary>The box bursts open: its opening, the box sound and its particle burst.</summary>
    public void Open()
    {
        Play(OpenState);
        AudioManager.instance?.OpenBox();
        var burst = box is not null ? new ScreenLookup(box.transform, screen + " box").Find(BurstName) : null;
        if (burst is null) return;
        burst.gameObject.SetActive(true);
        if (burst.childCount > 0 && burst.GetChild(0).GetComponent<ParticleSystem>() is { } ps) ps.Restart();
    }

    /// <summary>Scales the box away to nothing over <paramref name="seconds"/>.</summary>
    public void ShrinkAway(float seconds)
    {
        if (box is not null) UiTweens.Scale(box.transform, Vector3.Zero, seconds, null);
    }

    public void Remove()
    {
        if (box is not null) EngineObject.Destroy(box);
        box = null;
        animator = null;
    }

    private void Play(string state)
    {
        if (animator is not null && animator.runtimeAnimatorController is not null) animator.Play(state, 0, 0f);
        else if (box is not null && state == OpenState) UiTweens.Punch(box.transform, 1.25f, 0.3f);
    }
}
