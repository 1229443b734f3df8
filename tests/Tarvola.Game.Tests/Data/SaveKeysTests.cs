/*
 * Guards the constants of SaveKeys against two keys naming the same stored value, reading them by
 * reflection so that a newly added key is covered without touching the test.
 */
using System.Reflection;
using Tarvola.Game.Data;

namespace Tarvola.Game.Tests.Data;

public sealed class SaveKeysTests
{
    /// <summary>
    /// Only public string constants are collected. IsLiteral leaves out static readonly fields,
    /// whose values GetRawConstantValue could not read.
    /// </summary>
    private static readonly (string Name, string Value)[] Keys = typeof(SaveKeys)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsLiteral && f.FieldType == typeof(string))
        .Select(f => (f.Name, (string)f.GetRawConstantValue()!))
        .ToArray();

    [Fact]
    public void NoTwoKeysShareAValueAndNoPrefixedKeyLandsOnAnother()
    {
        Assert.Empty(Keys.GroupBy(k => k.Value).Where(g => g.Count() > 1).Select(g => string.Join(" = ", g.Select(k => k.Name))));
        // A prefix completed by a number (an id, a level, a slot) must never spell another key.
        var prefixes = Keys.Where(k => k.Name.EndsWith("Of", StringComparison.Ordinal)).ToArray();
        // A constant counts as a prefix when its name ends in "Of". With a prefix valued "item", a
        // key "item12" clashes because "12" is all digits, while "itemLevel" does not. The length
        // test keeps out an equal value, whose empty remainder would pass All.
        var clashes = from p in prefixes
                      from k in Keys
                      where k.Name != p.Name && k.Value.Length > p.Value.Length && k.Value.StartsWith(p.Value, StringComparison.Ordinal)
                            && k.Value[p.Value.Length..].All(char.IsAsciiDigit)
                      select p.Name + " + number = " + k.Name;
        Assert.Empty(clashes);
    }
}
