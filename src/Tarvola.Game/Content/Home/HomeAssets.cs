using Tarvola.Engine.Rendering;

namespace Tarvola.Game.Content.Home;

/// <summary>The sprites the home screen loads by path: rarity banners, awe badges and skill icons.</summary>
internal static class HomeAssets
{
    public static void Register()
    {
        var store = EngineRuntime.Current.Resources;
        HomeBallModels.Register(store);
        void Add(string path, Func<Sprite> make)
        {
            if (!store.IsRegistered(path)) store.Register(path, make);
        }
        Add("Item/title_ui_common", () => HomeSprites.RarityCommon);
        Add("Item/title_ui_rare", () => HomeSprites.RarityRare);
        Add("Item/title_ui_epic", () => HomeSprites.RarityEpic);
        for (int i = 1; i <= 3; i++)
        {
            int level = i;
            Add("Item/title_button_awe" + i, () => HomeSprites.Awe(level));
        }
    }

    /// <summary>A skill icon by its table name, painted on first use.</summary>
    public static Sprite? SkillIcon(string icon)
    {
        var path = "Item/Skill/" + icon;
        var store = EngineRuntime.Current.Resources;
        if (!store.IsRegistered(path)) store.Register(path, () => HomeSprites.SkillIcon(icon));
        return store.Load<Sprite>(path);
    }
}
