/*
 * Picks axis 1 as the main axis of the shared layout.
 */
namespace Tarvola.Engine.UI;

public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup { protected override int MainAxis => 1; }
