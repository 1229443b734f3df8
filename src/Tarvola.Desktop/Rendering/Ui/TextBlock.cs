using System.Numerics;

namespace Tarvola.Desktop.Rendering.Ui;

/// <summary>The result of setting a text: its runs, the font size best fit chose, and the block's size.</summary>
public sealed record TextBlock(IReadOnlyList<PlacedRun> Runs, float FontSize, Vector2 Size);
