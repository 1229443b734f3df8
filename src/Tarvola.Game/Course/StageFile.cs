using System.Globalization;
using Tarvola.Engine.Assets;
using Tarvola.Engine.Serialization;
using Tarvola.Game.Content;

namespace Tarvola.Game.Course;

/// <summary>Reads stage files "Stage/&lt;n&gt;" and turns away any that the block builder could not build.</summary>
public static class StageFile
{

    public static string AssetPath(int number) => TemplatePaths.StageFolder + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>True when the asset exists, whether or not it is valid.</summary>
    public static bool Exists(int number) => EngineRuntime.Current.Resources.Load<TextAsset>(AssetPath(number)) is not null;

    /// <summary>The stage, or null when it is missing, unreadable or invalid (the last two are logged as errors).</summary>
    public static StageData? Load(int number)
    {
        var asset = EngineRuntime.Current.Resources.Load<TextAsset>(AssetPath(number));
        return asset is null ? null : Parse(AssetPath(number), asset.text);
    }

    /// <summary>Parses and validates; <paramref name="name"/> names the file in the log.</summary>
    public static StageData? Parse(string name, string text)
    {
        if (!Json.TryFromJson<StageData>(text, out var stage, out var error) || stage is null)
        {
            Debug.LogError($"Stage '{name}' rejected: {error}");
            return null;
        }
        var problems = StageValidator.Validate(stage);
        if (problems.Count > 0)
        {
            Debug.LogError($"Stage '{name}' rejected: {string.Join("; ", problems)}");
            return null;
        }
        return stage;
    }
}
