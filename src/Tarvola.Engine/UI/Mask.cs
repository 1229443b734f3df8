namespace Tarvola.Engine.UI;

/// <summary>Clips the children to the rectangle of the graphic on the same object.</summary>
public sealed class Mask : Component
{
    [SerializeField] private bool _showMaskGraphic = true;

    public bool showMaskGraphic { get => _showMaskGraphic; set => UiDrawStamp.Set(ref _showMaskGraphic, value); }
}
