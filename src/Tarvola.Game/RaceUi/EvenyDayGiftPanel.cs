/*
 * Adds nothing to the base panel's opening, closing and return handling.
 */
using Tarvola.Game.RaceUi.Framework;

namespace Tarvola.Game.RaceUi;

public class EvenyDayGiftPanel : BasePanel
{
    public override void Init() => base.Init();
}
