/*
 * Names two choices, wrapping or overflowing; Wrap is the zero default.
 */
namespace Tarvola.Engine.UI;

public enum HorizontalWrapMode { Wrap, Overflow }
