namespace Tarvola.Engine.Storage;

/// <summary>What could be read from a store file, and what could not.</summary>
internal sealed class StoreFileContents
{
    public Dictionary<string, string> Strings { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, float> Floats { get; } = new(StringComparer.Ordinal);
    /// <summary>One line per value or part of the file that was dropped; empty for a sound file.</summary>
    public List<string> Problems { get; } = new();
}
