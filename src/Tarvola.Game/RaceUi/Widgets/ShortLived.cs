using System.Numerics;

namespace Tarvola.Game.RaceUi.Widgets;

/// <summary>
/// Shows its object for a set time each time it is asked to, then hides it again. It hides by shrinking to nothing
/// rather than switching off, so a label shown again and again keeps its laid-out text.
/// </summary>
public sealed class ShortLived : Behaviour
{
    public float lifetime = 0.2f;
    float left;

    /// <summary>True while it is on show.</summary>
    public bool Showing => left > 0f;

    public override void Update()
    {
        if (left <= 0f) return;
        left -= Time.deltaTime;
        if (left <= 0f) transform.localScale = Vector3.Zero;
    }

    /// <summary>Shows the object for another lifetime from now.</summary>
    public void ShowAgain()
    {
        left = lifetime;
        transform.localScale = Vector3.One;
        if (!gameObject.activeSelf) gameObject.SetActive(true);
    }

    public void HideNow()
    {
        left = 0f;
        transform.localScale = Vector3.Zero;
    }
}
