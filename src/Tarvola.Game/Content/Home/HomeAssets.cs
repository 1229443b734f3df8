/*
 * Puts sprite factories, not finished sprites, into the engine's resource store under template
 * paths. Register adds the fixed set in one pass, while SkillIcon adds its entry on request and
 * then loads it. Both read EngineRuntime.Current, so the engine must be running first.
 */
using Tarvola.Engine.Rendering;
using Tarvola.Game.Ui;

namespace Tarvola.Game.Content.Home;

/// <summary>The sprites the home screen loads by path: rarity banners, awe badges, skill icons and the shop's rows and buttons.</summary>
internal static class HomeAssets
{
    public static void Register()
    {
        var store = EngineRuntime.Current.Resources;
        void Add(string path, Func<Sprite> make)
        {
            // A path already taken keeps its factory, so a repeated Register call changes nothing.
            if (!store.IsRegistered(path)) store.Register(path, make);
        }
        Add(TemplatePaths.RarityCommon, () => UiSprites.RarityCommon);
        Add(TemplatePaths.RarityRare, () => UiSprites.RarityRare);
        Add(TemplatePaths.RarityEpic, () => UiSprites.RarityEpic);
        for (int i = 1; i <= 3; i++)
        {
            // A for variable is shared by all passes: a factory capturing i and run after the loop
            // would ask for level 4.
            int level = i;
            Add(TemplatePaths.AweBadge(level), () => UiSprites.Awe(level));
        }
        for (int i = 1; i <= 4; i++)
        {
            int colour = i;
            // The ! only quiets the compiler; a null from ShopRow would still pass through.
            Add(TemplatePaths.ShopRowBackground(colour.ToString(System.Globalization.CultureInfo.InvariantCulture)), () => UiSprites.ShopRow(colour)!);
        }
        Add(TemplatePaths.ShopButtonPack, () => UiSprites.ColouredPlate(Palette.Green));
        Add(TemplatePaths.ShopButtonAdvert, () => UiSprites.ColouredPlate(Palette.Orange));
        Add(TemplatePaths.ShopButtonBuy, () => UiSprites.ColouredPlate(Palette.Blue));
    }

    /// <summary>A skill icon by its table name, painted on first use.</summary>
    public static Sprite? SkillIcon(string icon)
    {
        var path = TemplatePaths.SkillIconFolder + icon;
        var store = EngineRuntime.Current.Resources;
        // Must come before Load, which looks the icon up by this path.
        if (!store.IsRegistered(path)) store.Register(path, () => UiSprites.SkillIcon(icon));
        return store.Load<Sprite>(path);
    }
}
