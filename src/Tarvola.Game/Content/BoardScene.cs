/*
 * Builds a static screen in code: an orthographic camera that clears to a solid colour, and an
 * overlay canvas holding a stretched backdrop. The title, note and back button are children of
 * that backdrop, so they are laid out relative to it. Build only assembles objects; leaving the
 * screen is left to the BoardExit component, which receives the button at the end.
 */
using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;
using Tarvola.Game.Content.Home;
using Tarvola.Game.Foundation;
using Tarvola.Game.MergeBoard;
using Tarvola.Game.Ui;
using static Tarvola.Game.Ui.Palette;
using static Tarvola.Game.Ui.UiKit;

namespace Tarvola.Game.Content;

/// <summary>The merge board's scene. Until the board itself is in, it is a plain screen whose close button leads home.</summary>
public static class BoardScene
{
    public static void Build(Scene scene)
    {
        HomeAssets.Register();
        var cam = new GameObject("Main Camera") { tag = Tags.MainCamera };
        var camera = cam.AddComponent<Camera>();
        camera.orthographic = true;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = BoardBackground;

        var canvasGo = new GameObject("Canvas", typeof(RectTransform));
        canvasGo.AddComponent<Canvas>().renderMode = RenderMode.ScreenSpaceOverlay;
        var bg = Stretch(canvasGo.transform, "BG");
        Paint(bg, UiSprites.Backdrop, White);
        Text(bg, "Title", 900, 140, "Merge Board", 96, White).At(0, 300);
        Text(bg, "Note", 860, 200, "Merging opens in a coming update.\nRace to earn diamonds meanwhile!", 48, White.WithAlpha(0.85f)).At(0, 120);
        var close = Button<Button>(bg, "BtnClose", 520, 150, Green, "BACK", 56, ButtonShape.Plate).At(0, -260);
        // The button must exist before this line, since BoardExit gets its reference here and no
        // click handler is attached in this method.
        canvasGo.AddComponent<BoardExit>().closeButton = close;
        SaveNoticeLayout.Build();
    }
}
