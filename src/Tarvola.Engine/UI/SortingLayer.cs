namespace Tarvola.Engine.UI;

/// <summary>Named sorting layers; canvases and renderers sort by layer first, then by order.</summary>
public static class SortingLayer
{
    public const string DefaultName = "Default";
    private static readonly List<string> Names = new() { DefaultName };

    /// <summary>Adds a layer above the existing ones (no effect when it exists).</summary>
    public static void Add(string name)
    {
        lock (Names) if (!Names.Contains(name)) { Names.Add(name); UiDrawStamp.Bump(); } // a canvas naming it sorts anew
    }

    /// <summary>The layer's place in the order; an unknown name sorts as the default layer.</summary>
    public static int GetLayerValueFromName(string? name)
    {
        lock (Names)
        {
            int i = name is null ? -1 : Names.IndexOf(name);
            return i < 0 ? 0 : i;
        }
    }

    public static string[] layers { get { lock (Names) return Names.ToArray(); } }
}
