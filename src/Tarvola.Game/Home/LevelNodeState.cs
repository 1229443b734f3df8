/*
 * Places a progress-row level before, at or after the selected one.
 */
namespace Tarvola.Game.Home;

public enum LevelNodeState { Passed, Current, Coming }
