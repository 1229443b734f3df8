namespace Tarvola.Engine.UI;

/// <summary>Clips the children to the rectangle of the graphic on the same object.</summary>
public sealed class Mask : Component
{
    public bool showMaskGraphic = true;
}
