using Tarvola.Engine.Rendering;

namespace Tarvola.Desktop.Rendering;

/// <summary>
/// One renderer as one camera sees it: which pass it belongs to, how far away it is, and its place in the world's
/// list of renderers (the order they came in), which orders items alike in all else the same way every frame.
/// </summary>
public readonly record struct DrawItem(Renderer Renderer, DrawPass Pass, int Queue, int SortingOrder, float Depth, int Order = 0);
