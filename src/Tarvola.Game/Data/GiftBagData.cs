namespace Tarvola.Game.Data;

/// <summary>The contents of a gift bag on the course: diamonds and a race ball id (−1 for none).</summary>
public sealed class GiftBagData : Behaviour
{
    public int Coin;
    public int Skin = -1;
}
