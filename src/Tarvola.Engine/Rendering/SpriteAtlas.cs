namespace Tarvola.Engine.Rendering;

/// <summary>Sprites packed together and looked up by name.</summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> _byName = new(StringComparer.Ordinal);
    private readonly List<Sprite> _sprites = new();

    public SpriteAtlas(string name = "", IEnumerable<Sprite>? sprites = null)
    {
        this.name = name;
        if (sprites is not null) foreach (var s in sprites) Add(s);
    }

    public string name { get; set; }
    public int spriteCount => _sprites.Count;

    /// <summary>Adds a sprite; a later sprite with the same name replaces the earlier one in look-ups.</summary>
    public void Add(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        _sprites.Add(sprite);
        _byName[sprite.name] = sprite;
    }

    /// <summary>The sprite of that name, or null (callers draw nothing for a missing sprite).</summary>
    public Sprite? GetSprite(string name) => name is not null && _byName.TryGetValue(name, out var s) ? s : null;

    public Sprite[] GetSprites() => _sprites.ToArray();
}
