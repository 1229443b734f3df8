namespace Tarvola.Desktop.Hosting;

/// <summary>How the stand-in for the phone host answers advert requests.</summary>
public enum AdMode
{
    /// <summary>Show an advert card with a countdown, answer when it has run out.</summary>
    Card,
    /// <summary>Answer at once, as if the advert had been watched (for scripted runs).</summary>
    Instant,
    /// <summary>Answer with the failure id at once.</summary>
    Fail,
}
