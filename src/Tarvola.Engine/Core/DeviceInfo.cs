namespace Tarvola.Engine.Core;

/// <summary>What the device tells about itself; a host may set it, otherwise it is read from the environment.</summary>
public static class DeviceInfo
{
    private static string? _region;

    /// <summary>The device's region as a two-letter code ("US"), from the locale settings; "US" when none is set.</summary>
    public static string regionCode
    {
        get => _region ??= RegionFromLocale(Environment.GetEnvironmentVariable("LC_ALL"))
                           ?? RegionFromLocale(Environment.GetEnvironmentVariable("LANG")) ?? "US";
        set => _region = value;
    }

    /// <summary>"en_US.UTF-8" gives "US"; a locale without a region gives null.</summary>
    public static string? RegionFromLocale(string? locale)
    {
        if (string.IsNullOrEmpty(locale)) return null;
        int us = locale.IndexOfAny(new[] { '_', '-' });
        if (us < 0 || us + 3 > locale.Length) return null;
        var code = locale.Substring(us + 1, 2);
        return code.All(char.IsAsciiLetter) ? code.ToUpperInvariant() : null;
    }
}
