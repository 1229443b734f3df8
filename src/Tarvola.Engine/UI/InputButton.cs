/*
 * Numbers three pointer buttons explicitly, so reordering them keeps their values.
 */
namespace Tarvola.Engine.UI;

public enum InputButton { Left = 0, Right = 1, Middle = 2 }
