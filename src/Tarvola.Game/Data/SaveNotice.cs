using System.Runtime.CompilerServices;
using Tarvola.Engine.Storage;
using Tarvola.Engine.UI;

namespace Tarvola.Game.Data;

/// <summary>
/// Tells the player, in a small plate that never takes a tap, when progress is not being kept: the save file
/// cannot be read (the game leaves it alone and saves nothing) or the last save failed (it is tried again at
/// the next change). Once per run it also says where a save put aside at the start was kept (a damaged one,
/// or the previous one of a fresh start); that word stays up for <see cref="KeptAsideSeconds"/>, across scenes.
/// </summary>
public sealed class SaveNotice : Behaviour
{
    public const string UnreadableText = "Your save can't be read and is left untouched.\nProgress made now won't be kept.";
    public const string FailingText = "Progress couldn't be saved.\nIt is tried again with your next change.";
    public const string DamagedText = "Your save couldn't be read in full.\nThe damaged copy is kept at:\n";
    public const string PreviousText = "You started from a fresh save.\nThe previous one is kept at:\n";
    public const float KeptAsideSeconds = 10f;

    public GameObject? plate;
    public Text? label;
    private string? _shown;

    /// <summary>How long the word about a kept-aside save has left, per run's store: told once, whatever the scene.</summary>
    private sealed class Telling { public float Left = KeptAsideSeconds; }
    private static readonly ConditionalWeakTable<SettingsStore, Telling> Told = new();

    public override void Start() => Show(Wanted(0f));

    public override void Update() => Show(Wanted(Time.unscaledDeltaTime));

    /// <summary>The word about a save kept aside at this run's start, or null when there was none.</summary>
    public static string? KeptAsideText(SettingsStore store)
        => store.PreviousSaveFile is string previous ? PreviousText + previous
            : store.QuarantinedFile is string damaged ? DamagedText + damaged
            : null;

    private static string? Wanted(float elapsed)
    {
        var store = EngineRuntime.Current.Settings;
        if (KeptAsideText(store) is string aside)
        {
            var telling = Told.GetValue(store, _ => new Telling());
            if (telling.Left > 0f)
            {
                telling.Left -= elapsed;
                return aside;
            }
        }
        return store.Health switch
        {
            StoreHealth.Unreadable => UnreadableText,
            StoreHealth.SaveFailing => FailingText,
            _ => null,
        };
    }

    private void Show(string? text)
    {
        if (text == _shown && plate?.activeSelf == (text is not null)) return;
        _shown = text;
        if (label is not null && text is not null) label.text = text;
        plate?.SetActive(text is not null);
    }

    /// <summary>The text shown now, or null while there is nothing to tell.</summary>
    public string? Shown => plate is { activeSelf: true } ? label?.text : null;
}
