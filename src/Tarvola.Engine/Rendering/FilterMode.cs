/*
 * Names two filter choices, with Point as the zero value.
 */
namespace Tarvola.Engine.Rendering;

public enum FilterMode { Point, Bilinear }
