namespace Tarvola.Desktop.Rendering.Ui;

/// <summary>Where cameras that show 3D models inside the UI cut into the canvas draw order.</summary>
public static class CanvasCameraOrder
{
    /// <summary>
    /// The index of the draw item the camera goes before: right after the last canvas slot whose
    /// sorting order is at most the camera's, whatever its sorting layer, so a model stays over the
    /// pedestal it stands on even when that sits on a higher layer.
    /// </summary>
    public static int InsertionIndex(IReadOnlyList<(int Layer, int Order)> itemKeys, int cameraOrder)
    {
        for (int i = itemKeys.Count - 1; i >= 0; i--)
            if (itemKeys[i].Order <= cameraOrder) return i + 1;
        return 0;
    }
}
