using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;
using Tarvola.Game.Content.Home;
using Tarvola.Game.Foundation;
using Tarvola.Game.MergeBoard;
using static Tarvola.Game.Content.Home.HomeUiKit;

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
        camera.backgroundColor = new Color(0.2f, 0.16f, 0.38f, 1f);

        var canvasGo = new GameObject("Canvas", typeof(RectTransform));
        canvasGo.AddComponent<Canvas>().renderMode = RenderMode.ScreenSpaceOverlay;
        var bg = Stretch(canvasGo.transform, "BG");
        AddImage(bg.gameObject, HomeSprites.Backdrop, Color.white);
        Text(bg, "Title", 0, 300, 900, 140, "Merge Board", 96, Color.white);
        Text(bg, "Note", 0, 120, 860, 200, "Merging opens in a coming update.\nRace to earn diamonds meanwhile!", 48,
            new Color(1f, 1f, 1f, 0.85f));
        var close = Button(bg, "BtnClose", 0, -260, 520, 150, new Color(0.3f, 0.82f, 0.45f, 1f), "BACK");
        canvasGo.AddComponent<BoardExit>().closeButton = close;
        SaveNoticeLayout.Build();
    }
}
