using Tarvola.Engine.UI;

namespace Tarvola.Game.Ui;

/// <summary>
/// One dim however many windows stand on each other: it lies just under the topmost open window, so that window
/// stands out from the ones below it, and the screen is never darker than a single popup's. The windows below
/// keep their tap-catching backdrops, painted clear.
/// </summary>
public static class WindowDim
{
    /// <summary>Paints the backdrop of the topmost open window of <paramref name="windows"/> (listed bottom first) and clears the rest.</summary>
    public static void Restack(IReadOnlyList<GameObject> windows)
    {
        int top = -1;
        for (int i = 0; i < windows.Count; i++)
            if (windows[i].activeInHierarchy) top = i;
        for (int i = 0; i < windows.Count; i++)
            if (windows[i].GetComponent<Image>() is { } backdrop) backdrop.color = i == top ? Palette.Dim : Palette.Clear;
    }
}
