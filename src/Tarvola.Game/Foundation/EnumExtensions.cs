/*
 * Converts enum values to names, numbers and descriptions and back, with sign, text and interface
 * helpers beside them. Both IntToEnum overloads and StringToEnum end in one text parser, which
 * tries a number first and a member name second. EnumToString reads the names kept by EnumNames.
 */
using System.ComponentModel;
using System.Globalization;
using System.Text;

namespace Tarvola.Game.Foundation;

/// <summary>Enum names and parses (member names are keys and message ids), signs, and a flat JSON-like text.</summary>
public static class EnumExtensions
{
    public static string? EnumToString<T>(this T t) where T : struct, Enum => EnumNames<T>.Of(t);

    /// <summary>
    /// Only enums backed by int pass; one backed by byte throws too, although its values would fit.
    /// </summary>
    public static int EnumToInt<T>(this T t) where T : struct, Enum
    {
        if (Enum.GetUnderlyingType(typeof(T)) != typeof(int))
            throw new InvalidCastException($"{typeof(T).Name} is not backed by a 32-bit integer.");
        return Convert.ToInt32(t, CultureInfo.InvariantCulture);
    }

    /// <summary>Every integer gives a value of T, named or not.</summary>
    public static T IntToEnum<T>(int index) where T : struct, Enum => IntToEnum<T>(index.ToString(CultureInfo.InvariantCulture));

    public static T IntToEnum<T>(string text) where T : struct, Enum
    {
        // A number is not checked against the members: "7" gives the value 7 even if T names no
        // such value.
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
            return (T)Enum.ToObject(typeof(T), n);
        // The exact, case-sensitive check is needed because Enum.Parse alone would also take
        // comma-separated lists and surrounding spaces. Null, or a number beyond 32 bits, ends in
        // the FormatException.
        if (text is not null && Enum.GetNames<T>().Contains(text, StringComparer.Ordinal))
            return Enum.Parse<T>(text, false);
        throw new FormatException($"'{text}' is not a {typeof(T).Name}.");
    }

    public static T StringToEnum<T>(string text) where T : struct, Enum
    {
        // Callers see a plain Exception with the FormatException inside it, so a catch for
        // FormatException does not match.
        try { return IntToEnum<T>(text); }
        catch (Exception e) { throw new Exception(e.Message, e); }
    }

    /// <summary>
    /// A value without a name gives null whatever the flag says; nameInstead only matters for a
    /// named member without a description.
    /// </summary>
    public static string? GetDescription<T>(this T value, bool nameInstead = true) where T : struct, Enum
    {
        var name = Enum.GetName(value);
        if (name is null) return null;
        var attr = typeof(T).GetField(name)?.GetCustomAttributes(typeof(DescriptionAttribute), false).FirstOrDefault() as DescriptionAttribute;
        return attr?.Description ?? (nameInstead ? name : null);
    }

    public static Dictionary<int, string> EnumToDictionary(Type enumType, Func<Enum, string> getText)
    {
        if (!enumType.IsEnum) throw new ArgumentException("传入的参数必须是枚举类型！", nameof(enumType));
        var result = new Dictionary<int, string>();
        // Two names for one value leave one entry, since the indexer overwrites; a value outside
        // 32 bits throws OverflowException.
        foreach (Enum v in Enum.GetValues(enumType).Cast<Enum>().OrderBy(v => Convert.ToInt64(v, CultureInfo.InvariantCulture)))
            result[Convert.ToInt32(v, CultureInfo.InvariantCulture)] = getText(v);
        return result;
    }

    public static int Normalize(this int n) => n > 0 ? 1 : n < 0 ? -1 : 0;
    /// <summary>
    /// NaN fails both comparisons and gives 0.
    /// </summary>
    public static int Normalize(this float n) => n > 0f ? 1 : n < 0f ? -1 : 0;

    /// <summary>One-line text with every value quoted; backslashes become "/". Logs and gives "" on a bad table.</summary>
    public static string ToJsonData(System.Collections.IDictionary table)
    {
        try
        {
            var sb = new StringBuilder("{");
            bool any = false;
            foreach (System.Collections.DictionaryEntry e in table)
            {
                if (e.Key is not string key) throw new ArgumentException("a key is not a text");
                if (e.Value is null) throw new ArgumentNullException(key, "a value is missing");
                sb.Append('"').Append(key).Append("\":\"");
                var text = Convert.ToString(e.Value, CultureInfo.InvariantCulture) ?? "";
                // An empty value becomes one space: a = 1 and b = "" give {"a":"1","b":" "}.
                if (text.Length == 0 || e.Value is DBNull) sb.Append(' ');
                else
                {
                    sb.Append(text);
                    sb.Replace('\\', '/');
                }
                sb.Append("\",");
                any = true;
            }
            if (any) sb.Length--;
            return sb.Append('}').ToString();
        }
        catch (Exception e)
        {
            Debug.LogException(e, "EnumExtensions.ToJsonData");
            return "";
        }
    }

    /// <summary>
    /// Checks the object's runtime type, not T; the name is case-sensitive, and a null object gives
    /// false.
    /// </summary>
    public static bool IsRealizedInterface<T>(this T obj, string interfaceName)
        => obj is not null && obj.GetType().GetInterface(interfaceName) is not null;
}
