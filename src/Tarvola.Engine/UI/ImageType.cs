/*
 * Lists four image modes; Simple is zero and Image's initial type.
 */
namespace Tarvola.Engine.UI;

public enum ImageType { Simple, Sliced, Tiled, Filled }
