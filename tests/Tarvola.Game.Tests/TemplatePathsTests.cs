/*
 * Checks the path constants against the resource store of a started home screen, so that a
 * mistyped or unregistered path fails here and not when a screen loads it. Single paths and folder
 * prefixes are checked by different rules.
 */
using System.Reflection;
using Tarvola.Engine.Assets;
using Tarvola.Game.Content;
using Tarvola.Game.Tests.Home;

namespace Tarvola.Game.Tests;

public sealed class TemplatePathsTests
{
    [Fact]
    public void EveryPathTheGameLoadsIsRegisteredOrShippedInTheAssets()
    {
        // The home screen registers its sprites on top of what the game registers at start.
        using var home = HomeHost.Start();
        var store = home.Host.Runtime.Resources;
        // Reflection picks up new constants by itself. Names ending in Folder are prefixes and
        // cannot be loaded, so they are left out and paths built from numbers are added by hand.
        var paths = typeof(TemplatePaths).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && !f.Name.EndsWith("Folder", StringComparison.Ordinal))
            .Select(f => (string)f.GetRawConstantValue()!)
            .Concat(TemplatePaths.ObstaclesByType)
            .Concat(Enumerable.Range(1, 3).Select(TemplatePaths.AweBadge))
            .Concat(Enumerable.Range(1, 4).Select(i => TemplatePaths.ShopRowBackground(i.ToString(System.Globalization.CultureInfo.InvariantCulture))))
            .Append(TemplatePaths.StageFolder + "1");
        Assert.DoesNotContain(paths, p => !store.IsRegistered(p) && store.Load<TextAsset>(p) is null);

        // Ball templates are registered per ball under their folders.
        var folders = new[] { TemplatePaths.RaceBallFolder, TemplatePaths.OpponentBallFolder, TemplatePaths.DisplayBallFolder };
        // A folder passes once at least one registered path begins with it.
        Assert.DoesNotContain(folders, f => !store.RegisteredPaths.Any(p => p.StartsWith(f, StringComparison.Ordinal)));
        home.AssertClean();
    }
}
