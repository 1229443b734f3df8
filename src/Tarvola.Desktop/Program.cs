/*
 * Parses the command line, then either checks a screenshot or runs the game.
 */
using Tarvola.Desktop.Diagnostics;
using Tarvola.Desktop.Hosting;

namespace Tarvola.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // Set before parsing, so threads without their own culture read and write numbers
        // invariantly.
        System.Globalization.CultureInfo.DefaultThreadCurrentCulture = System.Globalization.CultureInfo.InvariantCulture;
        return DesktopCommandLine.Build(Run).Parse(args).Invoke();
    }

    private static int Run(DesktopOptions options)
    {
        if (options.CheckScreenshot is not null) return ScreenshotCheck.Run(options.CheckScreenshot);
        return DesktopGame.Run(options);
    }
}
