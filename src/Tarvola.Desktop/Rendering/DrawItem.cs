using Tarvola.Engine.Rendering;

namespace Tarvola.Desktop.Rendering;

/// <summary>One renderer as one camera sees it: which pass it belongs to and how far away it is.</summary>
public readonly record struct DrawItem(Renderer Renderer, DrawPass Pass, int Queue, int SortingOrder, float Depth);
