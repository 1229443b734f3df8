/*
 * Pins down the results of the general helpers in GameTools and Util: time and size texts, text
 * checks, bits, vectors, hashes, ciphers, classes made by name, shuffles, object trees and files.
 * Most tests compare a helper's result with a value worked out by hand, or send data there and
 * back. The constructor fixes the culture and time zone that the texts depend on, and Dispose puts
 * the earlier ones back. Tests that create scene objects open a DataHost of their own, and the
 * file test works in a temporary folder that it deletes.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Tarvola.Engine.Animation;
using Tarvola.Engine.Core;
using Tarvola.Engine.Rendering;
using Tarvola.Game.Course;
using Tarvola.Game.Foundation;
using Tarvola.Game.Tests.Data;

namespace Tarvola.Game.Tests.Foundation;

public sealed class HelperTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so these two hold the values from before
    /// the test replaced them.
    /// </summary>
    readonly CultureInfo _culture = CultureInfo.CurrentCulture;
    readonly TimeZoneInfo _zone = GameTools.LocalZone;

    public HelperTests()
    {
        // Texts must not depend on the machine: the culture and a zone two hours east are pinned.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        GameTools.LocalZone = TimeZoneInfo.CreateCustomTimeZone("Test+2", TimeSpan.FromHours(2), "Test+2", "Test+2");
    }

    /// <summary>
    /// xUnit calls this after each case, failed or not, so the pinned zone does not leak into other
    /// test classes.
    /// </summary>
    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        GameTools.LocalZone = _zone;
        DataHost.ResetStatics();
    }

    /// <summary>
    /// 25 * 3600 + 61 is one day, one hour, one minute and one second; the day is dropped, which
    /// leaves 01:01:01. Negative input shows as zero.
    /// </summary>
    [Theory]
    [InlineData(25 * 3600 + 61, "01:01:01")]
    [InlineData(-5, "00:00:00")]
    [InlineData(9, "00:00:09")]
    [InlineData(23 * 3600 + 59 * 60 + 59, "23:59:59")]
    public void SecondsShowAsClockTimeWrappedAtADay(int seconds, string text) => Assert.Equal(text, GameTools.GetFormatTimeBySecond(seconds));

    /// <summary>
    /// The same span as above, now in milliseconds, keeps its 25 hours. Part seconds are cut off,
    /// so 999 shows as zero.
    /// </summary>
    [Theory]
    [InlineData(90_061_000L, "25:01:01")]
    [InlineData(999L, "00:00:00")]
    [InlineData(360_000_000L, "100:00:00")]
    public void MillisecondsShowUnwrappedHours(long ms, string text) => Assert.Equal(text, GameTools.GetFormatTimeByMilliSecond(ms));

    /// <summary>
    /// Stamp 0 is midnight UTC and so 02:00 in the pinned zone, and -7200 is local midnight.
    /// 1,700,000,000 is 22:13:20 UTC on 14 November, which the two hours move into the next day.
    /// </summary>
    [Theory]
    [InlineData(0, "1970-01-01   02:00:00", "02:00:00")]
    [InlineData(1_700_000_000, "2023-11-15   00:13:20", "00:13:20")]
    [InlineData(-7200, "1970-01-01   00:00:00", "00:00:00")]
    public void StampsShowInTheLocalZone(int stamp, string text, string hms)
    {
        Assert.Equal(text, GameTools.ConvertTimeStamp(stamp));
        Assert.Equal(hms, GameTools.ConvertTimeStampHMS(stamp));
        // The string overload counts in milliseconds. The stamp is widened to long first, since
        // 1,700,000,000 * 1000 does not fit in an int.
        Assert.Equal(text, GameTools.ConvertTimeStamp(((long)stamp * 1000).ToString(CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void NowShowsTheClockInTheLocalZone()
    {
        // The clock is replaced by a fixed one at 22:05:06 UTC, so adding two hours also has to
        // change the date.
        EngineExtensions.UtcNow = () => new DateTime(2026, 3, 4, 22, 5, 6, DateTimeKind.Utc);
        Assert.Equal("2026-03-05   00:05:06", GameTools.GetNowSystemDateTime());
    }

    /// <summary>
    /// Units step at 1024, so 1023 stays in bytes and 1536 / 1024 gives 1.50KB. Two decimals are
    /// shown even for bytes.
    /// </summary>
    [Theory]
    [InlineData(1536d, "1.50KB")]
    [InlineData(1023d, "1023.00B")]
    [InlineData(0d, "0.00B")]
    [InlineData(1048576d, "1.00MB")]
    [InlineData(1.5 * 1024 * 1024 * 1024, "1.50GB")]
    public void FileSizesUseTheInvariantCulture(double size, string text) => Assert.Equal(text, Util.GetFileSizeString(size));

    [Theory]
    [InlineData("ab", 2, "ab", false)]
    [InlineData("abc", 2, "ab", true)]
    [InlineData("\u4E2D\u6587", 2, "\u4E2D", true)]
    [InlineData("a\u4E2D", 2, "a", true)]
    [InlineData("a\u4E2D", 3, "a\u4E2D", false)]
    [InlineData("ab", 0, "a", true)]          // a first character of width 1 is always kept
    [InlineData("\u4E2Db", 1, "", true)]
    [InlineData("", 4, "", false)]
    [InlineData("\u00E9\u00E9", 2, "\u00E9\u00E9", false)] // below U+0100 weighs 1
    public void ValidateStringCutsToADisplayWidth(string text, int limit, string kept, bool clipped)
    {
        Assert.Equal(kept, GameTools.GetValidateString(text, limit, out var isClip));
        Assert.Equal(clipped, isClip);
    }

    /// <summary>
    /// True means the text is not plain. Letters, digits, spaces and Chinese characters pass, while
    /// a hyphen, an emoji or an empty text do not.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("Player 12", false)]
    [InlineData("\u73A9\u5BB6 A", false)]
    [InlineData("a-b", true)]
    [InlineData("smile\U0001F600", true)]
    public void PlainTextCheck(string text, bool odd) => Assert.Equal(odd, GameTools.CheckIOSFace(text));

    /// <summary>
    /// 5 is binary 101, so bits 0 and 2 are set and bit 1 is not. C# uses only the low five bits of
    /// an int's shift count, which is how position 34 comes to mean 2.
    /// </summary>
    [Theory]
    [InlineData(5, 0, true, true)]
    [InlineData(5, 1, true, false)]
    [InlineData(5, 34, true, true)]     // pos 34 is bit 2
    [InlineData(-1, 31, true, false)]   // bit 31 reads as a sign, never as set
    [InlineData(1, 0, false, true)]
    [InlineData(2, 1, false, false)]    // without isLeft only bit 0 can pass
    public void BitTests(int num, int pos, bool isLeft, bool set) => Assert.Equal(set, GameTools.IsLeftNumSign(num, pos, isLeft));

    [Fact]
    public void BitsAndEnumsAndSmallValues()
    {
        // 4 with bit 0 set is 5. Position 37 wraps to 5, which gives 0x20, and position 31 sets
        // the sign bit, so the result is int.MinValue.
        Assert.Equal((5, 0x20, int.MinValue), (GameTools.SetSignPos(4, 0), GameTools.SetSignPos(0, 37), GameTools.SetSignPos(0, 31)));
        Assert.Equal((3, -2L), (GameTools.EnumToInt(SpeedAreaEnum.AddAndDecay), GameTools.EnumToLong((SpeedAreaEnum)(-2))));
        // The enum is backed by long, and that is refused even though its value 1 would fit in an
        // int.
        Assert.Throws<InvalidCastException>(() => GameTools.EnumToInt(ConsoleKeyLong.A));
        // The result is positive when the first priority is larger, so sorting with it gives
        // ascending order.
        Assert.Equal((1, -1, 0), (GameTools.SortByPriority(2, 1), GameTools.SortByPriority(1, 2), GameTools.SortByPriority(1, 1)));
        Assert.Equal("a1b2", GameTools.CreateStringBuilder("a", 1, "b", 2));
        // Null parts are skipped. The 2.5 depends on the culture pinned in the constructor;
        // another one could write a comma.
        Assert.Equal("x2.5", GameTools.CreateStringBuilder("x", null, 2.5, null));
        Assert.Equal(new[] { 1, 2, 3 }, GameTools.MergeList(new List<int> { 1 }, new List<int> { 2, 3 }));
        Assert.Equal(new[] { 1 }, GameTools.MergeList(new List<int> { 1 }, null));
        Assert.True(GameTools.DictionaryContainsKey(new Dictionary<string, int> { ["k"] = 1 }, "k"));
    }

    enum ConsoleKeyLong : long { A = 1 }

    [Fact]
    public void VectorHelpers()
    {
        Vector3 x = Vector3.UnitX, z = Vector3.UnitZ;
        Assert.Equal(new Vector3(0, -1, 0), GameTools.OperateVectorCross(x, z));
        Assert.Equal(0f, GameTools.OperateVectorDot(x, z));
        Assert.Equal(2.5f, GameTools.Lerp(0, 10, 0.25f));
        // The factor 3 is held to 1, so the result stops at the end point and does not overshoot
        // to 30.
        Assert.Equal(new Vector3(10, 0, 0), GameTools.VectorLerp(Vector3.Zero, new Vector3(10, 0, 0), 3f));
        // The helpers named 2D do not share a plane. DistanceSQ2D leaves out y: 3 * 3 + 4 * 4 =
        // 25, and the full version adds 18 * 18 = 324. Distance2D leaves out z instead and
        // measures x and y.
        Assert.Equal(25f, Util.DistanceSQ2D(new Vector3(0, 9, 0), new Vector3(3, -9, 4)));
        Assert.Equal(25f + 324f, Util.DistanceSQ(new Vector3(0, 9, 0), new Vector3(3, -9, 4)));
        Assert.Equal(5f, Util.Distance2D(new Vector3(0, 0, 7), new Vector3(3, 4, -7)));
        // The direction runs from the second point to the first, with y set to zero, and it is not
        // normalised: (3 - 1, 0, 1 - 5).
        Assert.Equal(new Vector3(2, 0, -4), Util.Get2DDirection(new Vector3(3, 5, 1), new Vector3(1, 9, 5)));
        var turned = Util.GetRotateVector(z, 90);
        Assert.True(VectorEx.Approximately(new Vector3(1, 0, 0), turned) || Vector3.Distance(turned, Vector3.UnitX) < 1e-6f);
        Assert.Equal(90f, Util.GetIncludedAngle(x, z), 4);
        Assert.Equal(180f, Util.GetIncludedAngle(x, -2 * x), 4);
        // A zero vector has no direction, and the angle is then given as 0 and not as NaN.
        Assert.Equal(0f, Util.GetIncludedAngle(Vector3.Zero, z));
        // The tolerance lies between these two offsets: 5e-7 still counts as equal and 2e-6 no
        // longer does.
        Assert.True(Util.FloatEQ(1 + 5e-7f, 1));
        Assert.False(Util.FloatEQ(1 + 2e-6f, 1));
        Assert.Equal(1.25f, Util.TransferToFloat(Util.TransferToInt64(1.25f)));
    }

    /// <summary>
    /// Yaw is in radians, starts at +z and grows towards +x, so (1, 0, 1) lies at a quarter of pi.
    /// Straight back gives +pi, and the zero vector gives 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -1f, MathF.PI)]
    [InlineData(-1f, 0f, 0f, -MathF.PI / 2)]
    [InlineData(1f, 0f, 0f, MathF.PI / 2)]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(1f, 0f, 1f, MathF.PI / 4)]
    public void YawOfADirection(float x, float y, float z, float yaw)
    {
        Assert.Equal(yaw, Util.VecToYaw(new Vector3(x, y, z)), 5);
        // A zero direction cannot be recovered from its yaw, and normalising it below would give
        // NaN.
        if (x == 0 && z == 0) return;
        var back = Util.YawToVec(yaw);
        Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(x, 0, z)), back) < 1e-5f);
    }

    [Fact]
    public void HashesAndCodes()
    {
        // The hash starts with the first character's code and multiplies by 31 before adding the
        // next. "a" is 97, which is hexadecimal 61, and "ab" is 97 * 31 + 98 = 3105.
        Assert.Equal("61", Util.GetHashString("a"));
        Assert.Equal(97L * 31 + 98, Util.GetHashCode("ab"));
        // Two bytes for each UTF-16 unit, low byte first, so U+4E2D comes out as 2D 4E.
        Assert.Equal(new byte[] { 0x41, 0, 0x2D, 0x4E }, Util.GetBytes("A\u4E2D"));
        Assert.Equal("c4cc60e47a04f368", Util.GetHashString("hello world, this is long")); // wrapped past the sign bit
        Assert.Throws<ArgumentNullException>(() => Util.GetHashCode(""));
        Assert.Throws<ArgumentNullException>(() => Util.Md5(""));
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", GameTools.MD5Encrypt("abc"));
        // The short form is the middle 16 of the 32 digits in the line above, in upper case.
        Assert.Equal("3CD24FB0D6963F7D", GameTools.MD5Encrypt16("abc", Encoding.UTF8));
        // Util.Md5 hashes the UTF-16 bytes, so its result matches MD5Encrypt only when that is
        // given Encoding.Unicode.
        Assert.Equal(GameTools.MD5Encrypt("abc", Encoding.Unicode), Util.Md5("abc"));
        Assert.Equal("aMOp", GameTools.Base64Encrypt("h\u00E9"));
        Assert.Equal("h\u00E9", GameTools.Base64Decrypt("aMOp"));
    }

    [Fact]
    public void CiphersRoundTrip()
    {
        var des = GameTools.DESEncrypt("h\u00E9llo", "12345678", "abcdefgh");
        Assert.Equal("h\u00E9llo", GameTools.DESDecrypt(des, "12345678", "abcdefgh"));
        // Unreadable input gives null here, while DES3Decrypt answers with an empty string, so
        // callers have to check for different values.
        Assert.Null(GameTools.DESDecrypt("not base64!", "12345678", "abcdefgh"));

        // A fresh IV each time, kept with the cipher text, so the whole text comes back.
        const string key = "0123456789abcdefFEDCBA98";
        var a = GameTools.DES3Encrypt("the first block survives", key);
        var b = GameTools.DES3Encrypt("the first block survives", key);
        Assert.NotEqual(a, b);
        Assert.Equal("the first block survives", GameTools.DES3Decrypt(a, key));
        Assert.Equal("", GameTools.DES3Decrypt("!!", key));
        // A wrong key is caught by the padding check, which a random IV passes now and then by chance:
        // the cipher text here has a fixed IV, so the check meets the same bytes on every run.
        Assert.Equal("", GameTools.DES3Decrypt(FixedIvCipher("the first block survives", key), "another key 0123456789ab"));
        Assert.Equal("the first block survives", GameTools.DES3Decrypt(FixedIvCipher("the first block survives", key), key));

        // These two methods take the key as Base64 of its 24 bytes, where DES3Encrypt takes the 24
        // characters themselves.
        var k64 = Convert.ToBase64String(Encoding.ASCII.GetBytes(key));
        var cbc = GameTools.Des3EncodeCBC("h\u00E9", k64)!;
        Assert.Equal(cbc, GameTools.Des3EncodeCBC("h\u00E9", k64)); // the shared IV: same text, same cipher
        Assert.Equal("h\u00E9", GameTools.Des3DecodeCBC(cbc, k64));
        // A key of 5 bytes has no valid Triple DES length and gives null, but a key that is not
        // Base64 throws, so callers must expect both.
        Assert.Null(GameTools.Des3EncodeCBC("x", Convert.ToBase64String(new byte[5])));
        Assert.Throws<FormatException>(() => GameTools.Des3EncodeCBC("x", "not base64!"));
    }

    /// <summary>What <see cref="GameTools.DES3Encrypt"/> writes, with the IV 0 to 7 instead of a random one.</summary>
    private static string FixedIvCipher(string text, string key)
    {
        using var des = System.Security.Cryptography.TripleDES.Create();
        des.Key = Encoding.ASCII.GetBytes(key);
        byte[] iv = { 0, 1, 2, 3, 4, 5, 6, 7 };
        // The IV goes in front of the cipher text and the whole is Base64. The 24 characters used
        // here fill three blocks, so the padding adds a fourth: 8 + 32 = 40 bytes before encoding.
        return Convert.ToBase64String([.. iv, .. des.EncryptCbc(Encoding.ASCII.GetBytes(text), iv, System.Security.Cryptography.PaddingMode.PKCS7)]);
    }

    [Fact]
    public void ClassesAreMadeByNameOnlyFromTheGame()
    {
        using var h = new DataHost();
        Assert.IsType<StageData>(GameTools.NewClass("StageData"));
        Assert.IsType<IOBallData>(GameTools.NewClass("Tarvola.Game.Course.IOBallData"));
        // Framework classes are refused in each form, whether by full name, short name or with an
        // assembly name, so a name read from data can only make the game's own classes.
        Assert.Null(GameTools.NewClass("System.Text.StringBuilder"));
        Assert.Null(GameTools.NewClass("StringBuilder"));
        Assert.Null(GameTools.NewClass("System.Diagnostics.Process, System.Diagnostics.Process"));
        Assert.IsType<ObsChangPosition>(GameTools.CreateObject("Wall", "ObsChangPosition"));
        Assert.Equal("Wall", GameTools.CreateObject("Wall", "ObsChangPosition")!.gameObject.name);
        // NewClass can make this one, but it is no component that an object could carry, so the
        // result is null. The engine's camera fails for the other reason: it is not a class of the
        // game.
        Assert.Null(GameTools.CreateObject("Wall", "StageData"));
        Assert.Null(GameTools.CreateObject("Wall", "Tarvola.Engine.Camera"));
    }

    /// <summary>
    /// Both ends of the range are included, so 0 to 4 covers an array of 5 and 5 is already
    /// outside. A reversed range and a negative start are refused with the same message.
    /// </summary>
    public static TheoryData<int, int, int, string?> ShuffleCases => new()
    {
        { 5, 2, 2, null },
        { 5, 0, 4, null },
        { 5, 1, 3, null },
        { 5, 0, 5, "failed to random array(5), illegal random index: (0, 5)" },
        { 5, 3, 1, "failed to random array(5), illegal random index: (3, 1)" },
        { 5, -1, 2, "failed to random array(5), illegal random index: (-1, 2)" },
    };

    [Theory]
    [MemberData(nameof(ShuffleCases))]
    public void ShufflesMoveEveryElementInTheirRange(int length, int start, int end, string? error)
    {
        using var h = new DataHost();
        var array = Enumerable.Range(0, length).ToArray();
        if (error is not null)
        {
            Assert.Equal(error, Assert.Throws<ArgumentException>(() => Util.RandomArray(array, start, end)).Message);
            return;
        }
        Util.RandomArray(array, start, end);
        for (int i = 0; i < length; i++)
        {
            bool inRange = i >= start && i <= end;
            // Within the range no element may stay where it was, which a plain random shuffle
            // would not promise. For 1 to 3, elements 0 and 4 keep their places and the three
            // between all move. A range of one element has nowhere to move it.
            if (!inRange || start == end) Assert.Equal(i, array[i]);
            else Assert.NotEqual(i, array[i]);
        }
        // Sorted, the array must equal the original, which shows that no element was lost or
        // doubled.
        Assert.Equal(Enumerable.Range(0, length), array.Order());
    }

    [Fact]
    public void TreeWalksAndLayers()
    {
        using var h = new DataHost();
        var root = new GameObject("Root");
        var a = new GameObject("A");
        a.transform.SetParent(root.transform);
        var a1 = new GameObject("A1");
        a1.transform.SetParent(a.transform);
        a1.AddComponent<MeshRenderer>();
        // Made inactive so that the walks and layer changes below also prove that they reach
        // inactive objects.
        a1.SetActive(false);
        new GameObject("B").transform.SetParent(root.transform);

        var seen = new List<string>();
        // The walk visits a parent before its children and leaves out the root it was given.
        Assert.True(Util.Traversal(root.transform, t => { seen.Add(t.gameObject.name); return true; }));
        Assert.Equal(new[] { "A", "A1", "B" }, seen);
        seen.Clear();
        // A false from the callback ends the whole walk at once, not just that branch, so B is
        // never reached.
        Assert.False(Util.Traversal(root.transform, t => { seen.Add(t.gameObject.name); return t.gameObject.name != "A1"; }));
        Assert.Equal(new[] { "A", "A1" }, seen);
        Assert.Equal("/Root/A/A1", Util.GetFullName(a1, null));
        // The path stops below the given root; with null, as above, it runs up to the top of the
        // tree.
        Assert.Equal("/A/A1", Util.GetFullName(a1, root.transform));
        Assert.Same(root.transform, Util.GetRoot(a1.transform));

        // Only A1 has a renderer, and only A1 takes layer 10. ChangeLayer below sets the root and
        // everything under it.
        GameTools.SetChildsLayer(root, 10);
        Assert.Equal((0, 0, 10), (root.layer, a.layer, a1.layer));
        Util.ChangeLayer(root, 11);
        Assert.Equal((11, 11, 11), (root.layer, a.layer, a1.layer));

        root.layer = Layers.Map;
        var child = GameTools.AddChild(root);
        Assert.Equal((9, Vector3.Zero, Vector3.One), (child.layer, child.transform.localPosition, child.transform.localScale));
        Assert.Same(root.transform, child.transform.parent);
        GameTools.DestroyChildren(root.transform);
        Assert.Equal(0, root.transform.childCount);
        // The variable still points to the destroyed object, so a plain comparison of references
        // would not see that it is gone.
        Assert.True(GameTools.IsNull(a) && GameTools.IsNull(null) && !GameTools.IsNull(root));
    }

    [Fact]
    public void SetAnimationPlaysTheClipOfTheFirstAnimatorLoopedAtItsFrameRate()
    {
        using var h = new DataHost();
        var clip = new AnimationClip("spin", 1f);
        var controller = new AnimatorController("c");
        controller.AddState("idle");
        controller.AddState("spin", clip);
        var top = new GameObject("Top");
        var model = new GameObject("Model");
        model.transform.SetParent(top.transform);
        // The animator sits on an inactive child, so the search from the top object has to include
        // inactive ones.
        model.SetActive(false);
        var animator = model.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;

        GameTools.SetAnimation(top, "spin", true, 12f);
        // Loop and frame rate are written to the clip itself, so whatever else plays this clip
        // sees the change.
        Assert.Equal((true, 12f), (clip.loop, clip.frameRate));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("spin"));
        Assert.Same(clip, GameTools.GetAnimationState(animator, "spin")!.motion);
    }

    [Fact]
    public void JsonFilesAreWrittenWholeAsUtf8AndReadBack()
    {
        var dir = Path.Combine(Path.GetTempPath(), "tarvola-json-" + Guid.NewGuid().ToString("N"));
        try
        {
            var path = Path.Combine(dir, "sub", "io.json");
            // Neither folder exists yet, so the write has to create both. The second write
            // replaces the first, which is why 4 is read back.
            Util.WriteToJsonFile(path, new IOBallData { num = 3, speed = 2.5 });
            Util.WriteToJsonFile(path, new IOBallData { num = 4, speed = 1.5 });
            var bytes = File.ReadAllBytes(path);
            // A first byte of '{' shows that no byte order mark was written.
            Assert.Equal((byte)'{', bytes[0]);
            Assert.Contains("\n", Encoding.UTF8.GetString(bytes));
            Assert.Equal(4, Util.LoadFromJsonFile<IOBallData>(path).num);
            // Only the finished file may remain, with no temporary one beside it.
            Assert.Equal(new[] { "io.json" }, Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));

            var other = Path.Combine(dir, "other");
            Directory.CreateDirectory(other);
            Util.CopyFilesToDirectory(Path.Combine(dir, "sub"), "*.json", other);
            var found = new List<string>();
            Util.TraversalAssets(dir, "\\.json$", found.Add);
            // The pattern is a regular expression, and the search goes into subfolders: it finds
            // the written file and its copy. The paths come back with forward slashes on each
            // platform.
            Assert.Equal(2, found.Count);
            Assert.All(found, f => Assert.DoesNotContain('\\', f));
            // A missing target folder is an error here and is not created.
            Assert.Throws<ArgumentException>(() => Util.MoveFilesToDirectory(other, "*", Path.Combine(dir, "missing")));
            // Empties the folder but keeps the folder itself, which the delete in the finally
            // block relies on.
            Util.ClearDirectory(dir);
            Assert.True(Directory.Exists(dir));
            Assert.Empty(Directory.GetFileSystemEntries(dir));
        }
        finally { Directory.Delete(dir, true); }
    }
}
