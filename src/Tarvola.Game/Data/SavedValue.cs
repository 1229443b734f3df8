using System.Globalization;

namespace Tarvola.Game.Data;

/// <summary>
/// One saved value: a whole number or a fraction kept as itself (so storing one makes no garbage), anything
/// else (a text, a list a loaded save held) as the object it is. Reads as <see cref="SavedValues"/> reads objects.
/// </summary>
public readonly struct SavedValue
{
    private enum Kind : byte { Other, Int, Long, Double }

    private readonly Kind _kind;
    // A whole number, or a fraction's bits.
    private readonly long _bits;
    private readonly object? _other;

    private SavedValue(Kind kind, long bits, object? other)
    {
        _kind = kind;
        _bits = bits;
        _other = other;
    }

    public static SavedValue Of(int value) => new(Kind.Int, value, null);
    public static SavedValue Of(long value) => new(Kind.Long, value, null);
    public static SavedValue Of(double value) => new(Kind.Double, BitConverter.DoubleToInt64Bits(value), null);

    /// <summary>A value given as an object: whole numbers and doubles are kept unboxed, the rest as they are.</summary>
    public static SavedValue Of(object? value) => value switch
    {
        int i => Of(i),
        long l => Of(l),
        double d => Of(d),
        _ => new(Kind.Other, 0, value),
    };

    private double Real => BitConverter.Int64BitsToDouble(_bits);

    /// <summary>True for "no value" (a saved null): readers pass on to the configuration.</summary>
    public bool IsNull => _kind == Kind.Other && _other is null;

    /// <summary>The value as an object (boxing a number): for readers of the dictionary's general face.</summary>
    public object? Boxed => _kind switch
    {
        Kind.Int => (int)_bits,
        Kind.Long => _bits,
        Kind.Double => Real,
        _ => _other,
    };

    /// <summary>A whole number kept as one (int or long).</summary>
    public bool TryWhole(out long value)
    {
        value = _kind is Kind.Int or Kind.Long ? _bits : 0;
        return _kind is Kind.Int or Kind.Long;
    }

    /// <summary>A value kept as a number, as a double; false for any other kind.</summary>
    public bool TryNumber(out double value)
    {
        switch (_kind)
        {
            case Kind.Int or Kind.Long: value = _bits; return true;
            case Kind.Double: value = Real; return true;
            default: return SavedValues.TryNumber(_other, out value);
        }
    }

    /// <summary>The text readers parse (see <see cref="SavedValues.Text"/>); null for "no value".</summary>
    public string? Text() => _kind switch
    {
        Kind.Int or Kind.Long => _bits.ToString(CultureInfo.InvariantCulture),
        Kind.Double => Real.ToString("G15", CultureInfo.InvariantCulture),
        _ => SavedValues.Text(_other),
    };

    /// <summary>Writes the value through the writer's own steps, unboxed.</summary>
    internal void WriteTo(SavedValuesWriter writer)
    {
        switch (_kind)
        {
            case Kind.Int or Kind.Long: writer.Number(_bits); break;
            case Kind.Double: writer.Real(Real); break;
            default: writer.Value(_other); break;
        }
    }
}
