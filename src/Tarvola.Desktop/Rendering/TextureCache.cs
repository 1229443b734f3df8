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
    // Room for the textures a scene shows at once, made ahead: an icon first shown mid-play takes a slot without making anything.
    private readonly WeakIdentityTable<EngineTexture, Entry> _entries;

    public TextureCache() => _entries = new WeakIdentityTable<EngineTexture, Entry>(256, static () => new Entry(), LetGo);

    /// <summary>A texture the game let go: its GPU copy is deleted and the entry readied for the next texture.</summary>
    private void LetGo(Entry e)
    {
        if (e.Texture.Id != 0)
        {
            Raylib.UnloadTexture(e.Texture);
            Uploads++;
        }
        e.Texture = default;
        e.Version = -1;
    }

    private uint _whiteId;

    /// <summary>How many times a texture was uploaded or updated (each binds GL's texture).</summary>
    public int Uploads { get; private set; }

    /// <summary>Raylib's white texture, asked of Raylib once (it is made with the window's GL context and lives as long).</summary>
    public uint WhiteId => _whiteId != 0 ? _whiteId : _whiteId = Rlgl.GetTextureIdDefault();

    public RlTexture White => new() { Id = WhiteId, Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    public unsafe RlTexture Get(EngineTexture? texture)
    {
        if (texture is null) return White;
        var e = _entries.Get(texture, out _);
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
        _entries.ReleaseAll();
    }
}
