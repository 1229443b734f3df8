namespace Tarvola.Game.MergeBoard;

/// <summary>What a board ball is, saved under "itemState&lt;slot&gt;"; a slot holding it takes the state of this value plus 1.</summary>
public enum ItemLockState { Free = 0, Boxed = 1, Equipped = 2 }
