using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;

namespace Tarvola.Game.RaceUi;

/// <summary>Switches its image between an enabled and a disabled picture.</summary>
public class SpriteSwapper : Behaviour
{
    public Sprite? enabledSprite;
    public Sprite? disabledSprite;
    public bool m_swapped = true;
    public Image? m_image;

    public override void Awake() => m_image ??= GetComponent<Image>();

    public void SwapSprite() => Show(!m_swapped);

    /// <summary>Shows the picture of the given state rather than flipping blindly.</summary>
    public void Show(bool enabledLook)
    {
        m_image ??= GetComponent<Image>();
        m_swapped = enabledLook;
        if (m_image is not null) m_image.sprite = enabledLook ? enabledSprite : disabledSprite;
    }

    public bool IsEnabled() => m_swapped;
}
