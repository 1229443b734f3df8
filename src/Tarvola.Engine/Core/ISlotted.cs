namespace Tarvola.Engine.Core;

/// <summary>An item that remembers its index in the one list that holds it (−1 when in none).</summary>
internal interface ISlotted
{
    int Slot { get; set; }
}
