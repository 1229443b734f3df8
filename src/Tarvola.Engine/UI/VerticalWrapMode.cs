/*
 * Two vertical wrap choices; Truncate is 0, hence the default value.
 */
namespace Tarvola.Engine.UI;

public enum VerticalWrapMode { Truncate, Overflow }
