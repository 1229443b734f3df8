using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;

namespace Tarvola.Game.Content.Board;

/// <summary>
/// While a ball is dragged the quick-buy button takes another look (its sprite changes); this cover then
/// shows over its price, in the button's look, saying that a ball dropped here is sold.
/// </summary>
public sealed class QuickBuySellHint : Behaviour
{
    public Image? button;
    public Sprite? normal;
    public Image? cover;

    public override void LateUpdate()
    {
        if (button is null || cover is null) return;
        bool selling = button.sprite is not null && !ReferenceEquals(button.sprite, normal);
        if (cover.gameObject.activeSelf != selling) cover.gameObject.SetActive(selling);
        if (selling && !ReferenceEquals(cover.sprite, button.sprite)) cover.sprite = button.sprite;
    }
}
