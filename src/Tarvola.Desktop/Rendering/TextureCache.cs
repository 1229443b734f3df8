using System.Runtime.CompilerServices;
using Raylib_cs;
using EngineTexture = Tarvola.Engine.Rendering.Texture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace Tarvola.Desktop.Rendering;

/// <summary>
/// GPU copies of the engine's textures, uploaded again when their pixels change. Rows go up as they are:
/// the engine's bottom-up rows match OpenGL's texture origin, so 3D texture coordinates need no flip.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private sealed class Entry { public RlTexture Texture; public int Version = -1; }
    private readonly ConditionalWeakTable<EngineTexture, Entry> _entries = new();
    private readonly List<Entry> _all = new();

    private uint _whiteId;

    /// <summary>How many times a texture was uploaded or updated (each binds GL's texture).</summary>
    public int Uploads { get; private set; }

    /// <summary>Raylib's white texture, asked of Raylib once (it is made with the window's GL context and lives as long).</summary>
    public uint WhiteId => _whiteId != 0 ? _whiteId : _whiteId = Rlgl.GetTextureIdDefault();

    public RlTexture White => new() { Id = WhiteId, Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    public unsafe RlTexture Get(EngineTexture? texture)
    {
        if (texture is null) return White;
        if (!_entries.TryGetValue(texture, out var e)) { e = new Entry(); _entries.Add(texture, e); _all.Add(e); }
        if (e.Version == texture.version) return e.Texture;
        Uploads++;
        if (e.Texture.Id == 0)
        {
            fixed (byte* px = texture.pixels)
            {
                var image = new Image { Data = px, Width = texture.width, Height = texture.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                e.Texture = Raylib.LoadTextureFromImage(image);
            }
        }
        else Raylib.UpdateTexture(e.Texture, texture.pixels);
        e.Version = texture.version;
        Raylib.SetTextureFilter(e.Texture, texture.filterMode == Tarvola.Engine.Rendering.FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(e.Texture, texture.wrapMode == Tarvola.Engine.Rendering.TextureWrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return e.Texture;
    }

    public void Dispose()
    {
        foreach (var e in _all) if (e.Texture.Id != 0) Raylib.UnloadTexture(e.Texture);
        _all.Clear();
    }
}
