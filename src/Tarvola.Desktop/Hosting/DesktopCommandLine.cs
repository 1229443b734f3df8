/*
 * Turns command-line arguments into a DesktopOptions record. Create puts the option fields into a
 * root command, and Read looks the values up again through those same objects, so both must run on
 * one instance. Build hands back a command whose action reads the options and passes them to the
 * caller's function, while TryParse stops after parsing and returns the options or the error
 * messages. Parsers for sizes, whole numbers and multisampling report bad text as parse errors
 * instead of throwing.
 */
using System.CommandLine;

namespace Tarvola.Desktop.Hosting;

/// <summary>The desktop build's flags, parsed with System.CommandLine.</summary>
public sealed class DesktopCommandLine
{
    private readonly Option<string?> DataDir = new("--data-dir") { Description = "Keep the save in DIR instead of the user's data folder", HelpName = "DIR" };
    private readonly Option<(int W, int H)?> Size = new("--size")
    {
        Description = "Window size in pixels (default 540x960)",
        HelpName = "WxH",
        CustomParser = r =>
        {
            // Anything but exactly one token becomes empty text, which TryParseSize refuses, so
            // that case ends in the same error as a malformed size.
            var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : "";
            if (DesktopOptions.TryParseSize(text, out int w, out int h)) return (w, h);
            r.AddError($"--size expects WxH with both sides from {DesktopOptions.MinSide} to {DesktopOptions.MaxSide}, e.g. 540x960 (got '{text}').");
            return default;
        },
    };
    private readonly Option<int?> Frames = new("--frames") { Description = "Quit after N frames (exit code 0, or 1 when an error was logged)", HelpName = "N" };
    private readonly Option<string?> Screenshot = new("--screenshot") { Description = "Write the last frame to FILE (PNG)", HelpName = "FILE" };
    private readonly Option<int?> Scene = new("--scene") { Description = "Start on scene N (0 home, 1 race, 2 merge board)", HelpName = "N" };
    private readonly Option<int?> Seed = new("--seed") { Description = "Seed the game's random numbers", HelpName = "N" };
    private readonly Option<bool> Reset = new("--reset") { Description = "Start from a fresh save (the previous one is kept aside)" };
    private readonly Option<bool> DevKeys = new("--dev-keys") { Description = "Turn on the race's developer keys" };
    private readonly Option<AdMode> Ads = new("--ads") { Description = "How adverts answer: a card with a countdown, at once, or with a failure", DefaultValueFactory = _ => AdMode.Card };
    private readonly Option<int?> Msaa = new("--msaa")
    {
        Description = "Multisample the window: 0 off, 4 on (default: on, but off on a software renderer)",
        HelpName = "0|4",
        CustomParser = r =>
        {
            var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : "";
            // 0 and null differ here: 0 switches multisampling off, while null, the value when the
            // flag is absent, leaves the choice to Multisampling.
            if (text is "0") return 0;
            if (text is "4") return Multisampling.Samples;
            r.AddError($"--msaa expects 0 or 4 (got '{text}').");
            return null;
        },
    };
    private readonly Option<string?> CheckScreenshot = new("--check-screenshot") { Description = "Check that a PNG is not blank and exit", HelpName = "FILE" };

    private DesktopCommandLine() { }

    public static RootCommand Build(Func<DesktopOptions, int> run) => new DesktopCommandLine().Create(run);

    private RootCommand Create(Func<DesktopOptions, int> run)
    {
        var root = new RootCommand("Tarvola: race balls, merge balls.")
        {
            DataDir, Size, Frames, Screenshot, Scene, Seed, Reset, DevKeys, Ads, CheckScreenshot,
            Msaa,
        };
        // The parsers are attached before the command is returned, so they are in place for any
        // parse. The lower bound of 1 refuses a run of no frames.
        Frames.CustomParser = r => Integer(r, "--frames", 1, int.MaxValue);
        Scene.CustomParser = r => Integer(r, "--scene", Tarvola.Game.TarvolaGame.HomeScene, Tarvola.Game.TarvolaGame.BoardScene);
        Seed.CustomParser = r => Integer(r, "--seed", int.MinValue, int.MaxValue);
        root.SetAction(result => run(Read(result)));
        return root;
    }

    /// <summary>
    /// Parses a whole number within min and max, both included. A leading sign is allowed, but
    /// spaces and group separators are not, and a number too big for an int fails like any other
    /// bad text. For example, "--frames 0" parses as 0, falls below the minimum of 1 and adds an
    /// error.
    /// </summary>
    private static int? Integer(System.CommandLine.Parsing.ArgumentResult r, string flag, int min, int max)
    {
        var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : "";
        if (int.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int v) && v >= min && v <= max) return v;
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        r.AddError($"{flag} expects a whole number from {min.ToString(inv)} to {max.ToString(inv)} (got '{text}').");
        return null;
    }

    /// <summary>Parses without running anything; null with the errors when the line is wrong.</summary>
    public static DesktopOptions? TryParse(string[] args, out IReadOnlyList<string> errors)
    {
        var line = new DesktopCommandLine();
        // Create needs an action, but parsing does not invoke it, so the 0 is never used as an
        // exit code.
        var result = line.Create(_ => 0).Parse(args);
        errors = result.Errors.Select(e => e.Message).ToArray();
        return errors.Count == 0 ? line.Read(result) : null;
    }

    private DesktopOptions Read(ParseResult r)
    {
        // Without --size the value is null and the pair becomes 540 by 960. Frames, Scene, Seed
        // and Msaa keep their null, so later code can tell an absent flag from a given 0.
        var (w, h) = r.GetValue(Size) ?? (DesktopOptions.DefaultWidth, DesktopOptions.DefaultHeight);
        return new DesktopOptions
        {
            DataDir = r.GetValue(DataDir),
            Width = w,
            Height = h,
            Frames = r.GetValue(Frames),
            Screenshot = r.GetValue(Screenshot),
            Scene = r.GetValue(Scene),
            Seed = r.GetValue(Seed),
            Reset = r.GetValue(Reset),
            DevKeys = r.GetValue(DevKeys),
            Ads = r.GetValue(Ads),
            CheckScreenshot = r.GetValue(CheckScreenshot),
            Msaa = r.GetValue(Msaa),
        };
    }
}
