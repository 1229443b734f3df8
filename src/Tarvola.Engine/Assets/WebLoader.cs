using Tarvola.Engine.Scheduling;

namespace Tarvola.Engine.Assets;

/// <summary>
/// Fetches bytes from a file path, a "file://" address or an http(s) address without holding up the
/// frame: a coroutine yields the loader and goes on once it is done. The fetch runs off the main
/// thread; its result is read on the main thread only after <see cref="isDone"/>.
/// </summary>
public sealed class WebLoader : CustomYieldInstruction, IDisposable
{
    private static readonly HttpClient Http = new() { Timeout = TimeSpan.FromSeconds(30) };

    private volatile bool _done;
    private byte[]? _bytes;
    private string? _error;
    private AssetBundle? _bundle;
    private bool _bundleMade;

    private WebLoader(string url, bool isBundle)
    {
        this.url = url;
        this.isBundle = isBundle;
        _ = Run();
    }

    public string url { get; }
    /// <summary>Asked for as an asset bundle: <see cref="assetBundle"/> holds it when done.</summary>
    public bool isBundle { get; }
    public bool isDone => _done;
    public override bool keepWaiting => !_done;
    /// <summary>Why the fetch failed; null while running and on success.</summary>
    public string? error => _done ? _error : null;
    public byte[]? bytes => _done ? _bytes : null;
    public string text => bytes is { } b ? System.Text.Encoding.UTF8.GetString(b) : "";

    /// <summary>The bundle in the fetched bytes (a loader made by <see cref="GetAssetBundle"/>), or null.</summary>
    public AssetBundle? assetBundle
    {
        get
        {
            if (!_done || !isBundle || _bytes is null) return null;
            if (!_bundleMade)
            {
                _bundleMade = true;
                _bundle = AssetBundle.LoadFromMemory(_bytes, NameOf(url));
            }
            return _bundle;
        }
    }

    public static WebLoader Get(string url) => new(url, false);

    public static WebLoader GetAssetBundle(string url) => new(url, true);

    /// <summary>The last part of an address, without a query.</summary>
    public static string NameOf(string url)
    {
        var path = url.Split('?')[0].Replace('\\', '/');
        return path[(path.LastIndexOf('/') + 1)..];
    }

    private async Task Run()
    {
        try
        {
            _bytes = await Fetch(url).ConfigureAwait(false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or HttpRequestException
                                      or TaskCanceledException or UriFormatException or NotSupportedException or ArgumentException)
        {
            _error = $"{url}: {e.Message}";
        }
        finally { _done = true; }
    }

    private static Task<byte[]> Fetch(string url)
    {
        if (url.StartsWith("http://", StringComparison.OrdinalIgnoreCase) || url.StartsWith("https://", StringComparison.OrdinalIgnoreCase))
            return Http.GetByteArrayAsync(new Uri(url));
        if (url.StartsWith("file://", StringComparison.OrdinalIgnoreCase))
            return File.ReadAllBytesAsync(new Uri(url).LocalPath);
        if (url.Contains("://", StringComparison.Ordinal)) throw new NotSupportedException("only file and http(s) addresses are read");
        return File.ReadAllBytesAsync(url);
    }

    /// <summary>Drops the fetched bytes.</summary>
    public void Dispose()
    {
        _bytes = null;
        _bundle = null;
    }
}
