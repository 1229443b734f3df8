using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;

namespace Tarvola.Game.Foundation;

// Time texts, text checks, Base64, MD5, DES and triple-DES texts.
public static partial class GameTools
{
    /// <summary>The zone that time stamps are shown in; tests pin it.</summary>
    public static TimeZoneInfo LocalZone = TimeZoneInfo.Local;

    /// <summary>Initialisation vector shared by <see cref="Des3EncodeCBC"/> and <see cref="Des3DecodeCBC"/>.</summary>
    public static byte[] Des3IV = { 0x9C, 0x3E, 0x71, 0xD4, 0x0A, 0x5B, 0xE8, 0x26 };

    private static readonly StringBuilder sBuilder = new();

    private static string Two(long part) => part < 10 ? "0" + part.ToString(CultureInfo.InvariantCulture) : part.ToString(CultureInfo.InvariantCulture);

    /// <summary>"hh:mm:ss" with the hours wrapped at 24; a negative count is 0.</summary>
    public static string GetFormatTimeBySecond(int seconds)
    {
        if (seconds < 0) seconds = 0;
        return Two(seconds / 3600 % 24) + ":" + Two(seconds % 3600 / 60) + ":" + Two(seconds % 60);
    }

    /// <summary>"hh:mm:ss" with the hours not wrapped.</summary>
    public static string GetFormatTimeByMilliSecond(long ms)
    {
        long s = ms / 1000;
        return Two(ms / 3_600_000) + ":" + Two(s % 3600 / 60) + ":" + Two(s % 60);
    }

    // The epoch in local time, with the zone offset of that date, as the stamps are counted from it.
    private static DateTime LocalEpoch => TimeZoneInfo.ConvertTimeFromUtc(EngineExtensions.Epoch, LocalZone);

    private static string DateText(DateTime d)
        => d.Year.ToString(CultureInfo.InvariantCulture) + "-" + Two(d.Month) + "-" + Two(d.Day) + "   " + Two(d.Hour) + ":" + Two(d.Minute) + ":" + Two(d.Second);

    public static string ConvertTimeStamp(int timeStamp) => DateText(LocalEpoch.AddSeconds(timeStamp));

    /// <summary>A stamp in milliseconds as text: read as 100-nanosecond ticks once "0000" is appended.</summary>
    public static string ConvertTimeStamp(string timeStamp)
        => DateText(LocalEpoch.AddTicks(long.Parse(timeStamp + "0000", NumberStyles.Integer, CultureInfo.InvariantCulture)));

    public static string ConvertTimeStampHMS(int timeStamp)
    {
        var d = LocalEpoch.AddSeconds(timeStamp);
        return Two(d.Hour) + ":" + Two(d.Minute) + ":" + Two(d.Second);
    }

    public static string GetNowSystemDateTime() => DateText(TimeZoneInfo.ConvertTimeFromUtc(EngineExtensions.UtcNow(), LocalZone));

    /// <summary>
    /// The longest leading part of the text whose display width is at most the limit, where a character
    /// below U+0100 weighs 1 and any other 2; a first character of width 1 is always kept.
    /// </summary>
    public static string GetValidateString(string text, int limit, out bool isClip)
    {
        isClip = false;
        if (string.IsNullOrEmpty(text)) return "";
        var bytes = Encoding.Unicode.GetBytes(text);
        int k = 0, w = 0;
        for (; ; k++)
        {
            if (k % 2 == 0 || bytes[k] != 0) w++;
            if (w >= limit || k == bytes.Length - 1) break;
        }
        int keep = k % 2 == 1 ? k + 1 : bytes[k + 1] == 0 ? k + 2 : k;
        isClip = keep < bytes.Length;
        return Encoding.Unicode.GetString(bytes, 0, keep);
    }

    private static readonly Regex OtherThanPlainText = new("[^\u4E00-\u9FA5A-Za-z0-9\\s]", RegexOptions.CultureInvariant);

    /// <summary>True when the text is empty or holds anything but CJK ideographs, ASCII letters, digits and white space.</summary>
    public static bool CheckIOSFace(string? text) => string.IsNullOrEmpty(text) || OtherThanPlainText.IsMatch(text);

    public static string CreateStringBuilder(object? p1, object? p2, object? p3, object? p4)
    {
        sBuilder.Clear();
        sBuilder.Capacity = 5;
        foreach (var p in new[] { p1, p2, p3, p4 }) sBuilder.Append(Convert.ToString(p, CultureInfo.InvariantCulture));
        return sBuilder.ToString();
    }

    public static string Base64Encrypt(string text, Encoding? encoding = null) => Convert.ToBase64String((encoding ?? Encoding.UTF8).GetBytes(text));

    public static string Base64Decrypt(string base64, Encoding? encoding = null) => (encoding ?? Encoding.UTF8).GetString(Convert.FromBase64String(base64));

    public static string MD5Encrypt(string text, Encoding? encoding = null) => Convert.ToHexStringLower(MD5.HashData((encoding ?? Encoding.UTF8).GetBytes(text)));

    /// <summary>Digest bytes 4 to 11 of the MD5, as 16 upper-case hexadecimal digits.</summary>
    public static string MD5Encrypt16(string text, Encoding encoding) => Convert.ToHexString(MD5.HashData(encoding.GetBytes(text)), 4, 8);

    /// <summary>DES, CBC, PKCS #7; key and IV are the ASCII bytes of their texts; Base64 out.</summary>
    public static string DESEncrypt(string text, string key, string iv)
    {
        using var des = DES.Create();
        des.Key = Encoding.ASCII.GetBytes(key);
        return Convert.ToBase64String(des.EncryptCbc(Encoding.UTF8.GetBytes(text), Encoding.ASCII.GetBytes(iv), PaddingMode.PKCS7));
    }

    /// <summary>The reverse of <see cref="DESEncrypt"/>; input that is not Base64 gives none.</summary>
    public static string? DESDecrypt(string base64, string key, string iv)
    {
        byte[] cipher;
        try { cipher = Convert.FromBase64String(base64); }
        catch (FormatException) { return null; }
        using var des = DES.Create();
        des.Key = Encoding.ASCII.GetBytes(key);
        return Encoding.UTF8.GetString(des.DecryptCbc(cipher, Encoding.ASCII.GetBytes(iv), PaddingMode.PKCS7));
    }

    /// <summary>
    /// Triple DES, CBC, PKCS #7 over the ASCII bytes of the text, key = the ASCII bytes of the key text.
    /// A fresh random IV each time, stored in front of the cipher text so it can be decrypted; Base64 out.
    /// </summary>
    public static string DES3Encrypt(string text, string key)
    {
        using var des = TripleDES.Create();
        des.Key = Encoding.ASCII.GetBytes(key);
        des.GenerateIV();
        var cipher = des.EncryptCbc(Encoding.ASCII.GetBytes(text), des.IV, PaddingMode.PKCS7);
        return Convert.ToBase64String([.. des.IV, .. cipher]);
    }

    /// <summary>The reverse of <see cref="DES3Encrypt"/>; any failure gives the empty text.</summary>
    public static string DES3Decrypt(string base64, string key)
    {
        try
        {
            var all = Convert.FromBase64String(base64);
            if (all.Length < 16) return "";
            using var des = TripleDES.Create();
            des.Key = Encoding.ASCII.GetBytes(key);
            return Encoding.ASCII.GetString(des.DecryptCbc(all.AsSpan(8), all.AsSpan(0, 8), PaddingMode.PKCS7));
        }
        catch (Exception e) when (e is FormatException or CryptographicException or ArgumentException)
        {
            return "";
        }
    }

    /// <summary>Triple DES, CBC, PKCS #7 with the shared IV; key in Base64 (a key that is not Base64 fails); UTF-8 text; none on a cipher failure.</summary>
    public static string? Des3EncodeCBC(string text, string base64Key)
    {
        var key = Convert.FromBase64String(base64Key);
        try
        {
            using var des = TripleDES.Create();
            des.Key = key;
            return Convert.ToBase64String(des.EncryptCbc(Encoding.UTF8.GetBytes(text), Des3IV, PaddingMode.PKCS7));
        }
        catch (Exception e) when (e is CryptographicException or ArgumentException) { return null; }
    }

    public static string? Des3DecodeCBC(string base64, string base64Key)
    {
        var key = Convert.FromBase64String(base64Key);
        var cipher = Convert.FromBase64String(base64);
        try
        {
            using var des = TripleDES.Create();
            des.Key = key;
            return Encoding.UTF8.GetString(des.DecryptCbc(cipher, Des3IV, PaddingMode.PKCS7));
        }
        catch (Exception e) when (e is CryptographicException or ArgumentException) { return null; }
    }
}
