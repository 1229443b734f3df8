/*
 * Makes X the main axis, so the inherited layout code forms a row.
 */
namespace Tarvola.Engine.UI;

public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup { protected override int MainAxis => 0; }
