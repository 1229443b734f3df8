/*
 * Checks the small static helpers for time stamps, enums, JSON text and scene objects, mostly at
 * the edges where their results change. The helpers are called directly; only the object test
 * needs a DataHost, which it creates for itself and disposes at its end.
 */
using System.Numerics;
using Tarvola.Engine.Core;
using Tarvola.Engine.UI;
using Tarvola.Game.Data;
using Tarvola.Game.Foundation;
using Tarvola.Game.Tests.Data;

namespace Tarvola.Game.Tests.Foundation;

public sealed class ExtensionTests
{
    [Fact]
    public void TimeStampsAreWholeUtcSecondsAndSixtyFourBit()
    {
        var noon = new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);
        // The 999 milliseconds are cut off, not rounded up, so both times give the same stamp.
        Assert.Equal(EngineExtensions.ToTimeStamp(noon), EngineExtensions.ToTimeStamp(noon.AddMilliseconds(999)));
        Assert.Equal(new DateTime(1970, 1, 1), EngineExtensions.UnixToDate(0));
        // Second 86399 is the last of 1 January 1970 and 86400 the first of the next day, so one
        // second decides the result.
        Assert.True(EngineExtensions.IsSameDay(0, 86399));
        Assert.False(EngineExtensions.IsSameDay(86399, 86400));
        var after2038 = new DateTime(2040, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        Assert.Equal(after2038, EngineExtensions.UnixToDate(EngineExtensions.ToTimeStamp(after2038)));
        // A stamp from 2040 lies above int.MaxValue, so storing it in an int would overflow.
        Assert.True(EngineExtensions.ToTimeStamp(after2038) > int.MaxValue);
    }

    [Theory]
    [InlineData("2026-06-06", "2026-06-07", false)] // Saturday, then Sunday
    [InlineData("2026-06-07", "2026-06-13", true)]  // Sunday to Saturday
    public void WeeksRunSundayToSaturday(string a, string b, bool same)
        => Assert.Equal(same, EngineExtensions.IsSameWeek(DateTime.Parse(a, System.Globalization.CultureInfo.InvariantCulture), DateTime.Parse(b, System.Globalization.CultureInfo.InvariantCulture)));

    [Fact]
    public void EnumNamesAndParses()
    {
        Assert.Equal(("Coin", "Gold"), (PlacePartEnum.CostType.Coin.EnumToString(), PlacePartEnum.CostType.Gold.EnumToString()));
        // A value without a name gives null, where the framework's ToString would give "9".
        Assert.Null(((PlacePartEnum.CostType)9).EnumToString());
        Assert.Equal(7, (int)EnumExtensions.IntToEnum<PlacePartEnum.BoxState>(7));
        Assert.Equal(PlacePartEnum.BoxState.BOXED, EnumExtensions.IntToEnum<PlacePartEnum.BoxState>("BOXED"));
        // Names are matched with their exact case, so "boxed" is not taken for BOXED.
        Assert.Throws<FormatException>(() => EnumExtensions.IntToEnum<PlacePartEnum.BoxState>("boxed"));
        // Assert.Throws wants the exact type, so this must be a plain Exception and not a subclass
        // such as ArgumentException.
        Assert.Throws<Exception>(() => EnumExtensions.StringToEnum<PlacePartEnum.BoxState>("Coin, Gold"));
        Assert.Throws<ArgumentException>(() => EnumExtensions.EnumToDictionary(typeof(int), e => ""));
    }

    [Fact]
    public void JsonDataQuotesEveryValue()
    {
        // An OrderedDictionary keeps its insertion order, which makes the text comparable.
        // Backslashes become slashes, an empty value becomes one space, and the number is quoted
        // too.
        var table = new System.Collections.Specialized.OrderedDictionary { ["a"] = "x\\y", ["b"] = "", ["n"] = 3 };
        Assert.Equal("{\"a\":\"x/y\",\"b\":\" \",\"n\":\"3\"}", EnumExtensions.ToJsonData(table));
        Assert.Equal("{}", EnumExtensions.ToJsonData(new System.Collections.Hashtable()));
    }

    [Fact]
    public void ObjectHelpers()
    {
        using var h = new DataHost();
        var parent = new GameObject("P");
        var first = new GameObject("First");
        first.transform.SetParent(parent.transform);
        // This one sits deeper but under an earlier child, so a plain depth-first search from the
        // parent would meet it first; the direct child must win all the same.
        new GameObject("Target") { tag = "Deep" }.transform.SetParent(first.transform);
        var direct = new GameObject("Target");
        direct.transform.SetParent(parent.transform);
        Assert.Same(direct, Util.GetChildByName(parent, "Target"));
        Assert.Equal("Deep", Util.GetChildByName(first, "Target")!.tag);
        Assert.Null(Util.GetChildByName(parent, "P"));
        Assert.Equal("P", Util.Instantiate(parent).name);

        var a = new GameObject("A").transform;
        var b = new GameObject("B").transform;
        // An x offset of exactly 1 still counts as inside and 1.01 does not, while 9 along z makes
        // no difference.
        b.position = new Vector3(1f, 0f, 9f);
        Assert.True(a.Contains(b));
        b.position = new Vector3(1.01f, 0f, 0f);
        Assert.False(a.Contains(b));
        a.SetPosition(1, 2, 3);
        Assert.Equal(new Vector3(1, 2, 3), a.localPosition);

        var rect = (RectTransform)new GameObject("R", typeof(RectTransform)).transform;
        rect.SetPosition(4, 5);
        // On a RectTransform this sets the size, and localScale stays at one.
        rect.SetScale(30);
        Assert.Equal((new Vector2(4, 5), new Vector2(30, 30), Vector3.One), (rect.anchoredPosition, rect.sizeDelta, rect.localScale));
    }
}
