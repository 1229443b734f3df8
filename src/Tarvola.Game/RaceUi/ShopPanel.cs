/*
 * An empty panel whose behaviour all comes from its closable placeholder base.
 */
namespace Tarvola.Game.RaceUi;

public class ShopPanel : ClosablePlaceholderPanel { }
