using Tarvola.Engine.Storage;
using Tarvola.Engine.UI;

namespace Tarvola.Game.Data;

/// <summary>
/// Tells the player, in a small plate, when progress is not being kept: the save file cannot be read (the
/// game leaves it alone and saves nothing) or the last save failed (it is tried again at the next change).
/// </summary>
public sealed class SaveNotice : Behaviour
{
    public const string UnreadableText = "Your save can't be read and is left untouched.\nProgress made now won't be kept.";
    public const string FailingText = "Progress couldn't be saved.\nIt is tried again with your next change.";

    public GameObject? plate;
    public Text? label;
    private StoreHealth? _shown;

    public override void Start() => Show(PlayerPrefs.Health);

    public override void Update()
    {
        if (PlayerPrefs.Health != _shown) Show(PlayerPrefs.Health);
    }

    private void Show(StoreHealth health)
    {
        _shown = health;
        if (label is not null) label.text = health == StoreHealth.Unreadable ? UnreadableText : FailingText;
        plate?.SetActive(health != StoreHealth.Ok);
    }

    /// <summary>The text shown now, or null while the save is fine.</summary>
    public string? Shown => plate is { activeSelf: true } ? label?.text : null;
}
