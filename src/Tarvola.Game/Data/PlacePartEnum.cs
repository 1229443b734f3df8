namespace Tarvola.Game.Data;

/// <summary>Enumerations whose member names are saved keys and message names: never rename a member.</summary>
public static class PlacePartEnum
{
    public enum BoxState { EMPTY = 0, FREEDOM = 1, BOXED = 2, EQUIPED = 3, LOCKED = 4 }

    /// <summary>The member name is the saved key of the balance.</summary>
    public enum CostType { Coin = 0, Gold = 1 }

    public enum MsgKey { UPDATE_COIN = 0, UPDATE_GOLD = 1, UPDATE_ITEM_PRICE = 2, UPDATE_ITEM_COMBINE = 3, ADD_RATE = 4 }

    public enum LaunguageType { English = 0, Chinese = 1 }

    public enum ObjectiveType { Null = 0, Merge = 1, Pass = 2, AD = 3, Diamond = 4, One = 5 }
}
