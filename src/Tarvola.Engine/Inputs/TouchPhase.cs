/*
 * Names the stages of one touch.
 */
namespace Tarvola.Engine.Inputs;

/// <summary>
/// An unset phase reads as Began, the zero value.
/// </summary>
public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }
