namespace Tarvola.Game.Data;

/// <summary>The number a table cell must hold because a reader parses it as one.</summary>
public enum CellKind
{
    Int32,
    Int64,
    Float,
}
