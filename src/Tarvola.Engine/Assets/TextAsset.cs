using System.Text;

namespace Tarvola.Engine.Assets;

/// <summary>A text asset: bytes exactly as stored ("\r\n" survives) and the text decoded as UTF-8.</summary>
public sealed class TextAsset
{
    public TextAsset(string name, byte[] bytes)
    {
        this.name = name;
        this.bytes = bytes;
    }

    public string name { get; }
    public byte[] bytes { get; }
    public string text => _text ??= DecodeUtf8(bytes);
    private string? _text;

    private static string DecodeUtf8(byte[] b)
    {
        int start = b.Length >= 3 && b[0] == 0xEF && b[1] == 0xBB && b[2] == 0xBF ? 3 : 0;
        return Encoding.UTF8.GetString(b, start, b.Length - start);
    }

    public override string ToString() => text;
}
