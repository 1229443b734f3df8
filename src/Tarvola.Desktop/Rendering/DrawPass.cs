/*
 * DrawList sorts by these values' numbers, so declaration order is draw order.
 */
namespace Tarvola.Desktop.Rendering;

public enum DrawPass { Opaque, Shadow, Transparent }
