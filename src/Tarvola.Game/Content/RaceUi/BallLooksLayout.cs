using System.Numerics;
using Tarvola.Engine.Assets;
using Tarvola.Engine.UI;
using Tarvola.Game.RaceUi.Widgets;
using static Tarvola.Game.Ui.Palette;
using static Tarvola.Game.Ui.UiKit;

namespace Tarvola.Game.Content.RaceUi;

/// <summary>
/// The race canvas pieces that belong to the balls: the name banner a racer wears (flag over name), the skill
/// button's tutorial hint, and the four perfect-turn popups that follow the player's ball.
/// </summary>
public static class BallLooksLayout
{
    /// <summary>What the perfect popups say for the first, second, third and every later perfect turn in a row.</summary>
    public static readonly string[] PerfectWords = { "NICE!", "GREAT!", "PERFECT!", "AMAZING!" };
    static readonly Color[] PerfectColours = { Teal, Blue, Gold, Cherry };

    public static void Register(ResourceStore store)
    {
        store.RegisterTemplate(TemplatePaths.NameBanner, Banner);
        store.RegisterTemplate(TemplatePaths.SkillHint, SkillHint);
    }

    /// <summary>The root of a canvas template: a rect of the given size, on no canvas until a copy is put on one.</summary>
    internal static RectTransform Root(string name, float w, float h)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var r = (RectTransform)go.transform;
        r.sizeDelta = new Vector2(w, h);
        return r;
    }

    /// <summary>
    /// The banner: a small flag over the name on a pale plate, standing on the point over its ball (the pivot is
    /// its foot), so a tight line-up keeps each name close to its own ball.
    /// </summary>
    public static GameObject Banner()
    {
        var root = Root("Banner", BannerWidth, FlagHeight + 4f + PlateHeight).Pivot(0.5f, 0f);
        Image(root, BannerScr.FlagChild, FlagWidth, FlagHeight, null, White).Raycast(false).At(Top, 0, -FlagHeight * 0.5f);
        var plate = Plate(root, BannerScr.PlateChild, BannerWidth, PlateHeight, White.WithAlpha(0.88f), PlateHeight * 0.5f).Raycast(false).At(Bottom, 0, PlateHeight * 0.5f);
        Caption(plate, "", NameSize, Ink).name = "Name";
        root.gameObject.AddComponent<BannerScr>();
        return root.gameObject;
    }

    const float FlagWidth = 42f, FlagHeight = 28f, PlateHeight = 34f, BannerWidth = 160f;
    const int NameSize = 24;

    /// <summary>The skill button's hint: a ring pulsing round the button and a "TAP!" badge over it.</summary>
    public static GameObject SkillHint()
    {
        var root = Root("SkillDemo", 220, 220);
        root.anchorMin = root.anchorMax = BottomRight;
        root.anchoredPosition = new Vector2(-150, 260);
        Image(root, "Ring", 220, 220, ProceduralSprites.Ring(128, 10f), White.WithAlpha(0.9f)).Raycast(false).Pulses(0.12f);
        Badge(root, "Tap", 150, 56, Cherry, "TAP!", 34).Raycast(false).At(0, 150).Pulses(0.08f);
        return root.gameObject;
    }

    /// <summary>The four perfect popups under <paramref name="layer"/>, hidden; each follows the ball it is shown for.</summary>
    public static GameObject[] PerfectPopups(Transform layer)
    {
        var popups = new GameObject[PerfectWords.Length];
        for (int i = 0; i < popups.Length; i++)
        {
            // The popup stands on its point over the ball (its pivot is its foot), so growing with the streak it
            // rises away from the ball instead of covering it.
            var root = Node(layer, "Prefect" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 320, 140).Pivot(0.5f, 0f);
            root.gameObject.AddComponent<TextPostion>();
            Text(root, "Word", 320, 70, PerfectWords[i], 54, PerfectColours[i]).At(Bottom, 0, 100).PopsIn();
            // Popups show over the race; they never catch the taps meant for the buttons under them.
            var count = Badge(root, "MyText", 84, 60, Ink.WithAlpha(0.75f), "", 40, captionColour: Gold).Raycast(false).At(Bottom, 0, 32).PopsIn();
            count.gameObject.AddComponent<MyText>().Warm();
            popups[i] = root.Hidden().gameObject;
        }
        return popups;
    }
}
