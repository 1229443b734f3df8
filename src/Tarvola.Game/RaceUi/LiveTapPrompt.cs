using Tarvola.Game.Race;

namespace Tarvola.Game.RaceUi;

/// <summary>
/// Shows a tap prompt only while the race takes taps: the race holds taps back a while after its hints appear,
/// and a prompt shown through that time asks for taps that do nothing. It shows at the end of the first frame
/// the taps are taken, and goes with its button, so a button shown again starts without it.
/// </summary>
public sealed class LiveTapPrompt : Behaviour
{
    public GameObject Prompt = null!;

    public override void LateUpdate()
    {
        bool live = RaceDriver.Current is { IsTouch: true };
        if (Prompt.activeSelf != live) Prompt.SetActive(live);
    }

    public override void OnDisable()
    {
        if (Prompt.activeSelf) Prompt.SetActive(false);
    }
}
