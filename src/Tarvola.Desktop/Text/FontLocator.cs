using System.Diagnostics;

namespace Tarvola.Desktop.Text;

/// <summary>Finds a TrueType font on the system through fontconfig.</summary>
public static class FontLocator
{
    /// <summary>The file fontconfig picks for the pattern, or null when fontconfig is missing or picks nothing usable.</summary>
    public static string? Find(string pattern, Action<string>? log = null)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match", ["-f", "%{file}", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var p = Process.Start(psi);
            if (p is null) return null;
            var path = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(5000)) { p.Kill(); log?.Invoke("fc-match took too long; using the built-in font."); return null; }
            return IsUsable(path) ? path : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log?.Invoke($"fontconfig is not available ({e.Message}); using the built-in font.");
            return null;
        }
    }

    /// <summary>Raylib reads TrueType and OpenType outlines, not bitmap or Type 1 fonts.</summary>
    public static bool IsUsable(string? path)
    {
        if (string.IsNullOrEmpty(path) || !File.Exists(path)) return false;
        var ext = Path.GetExtension(path).ToLowerInvariant();
        return ext is ".ttf" or ".otf";
    }
}
