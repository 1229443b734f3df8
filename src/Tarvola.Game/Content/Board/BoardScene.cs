using System.Numerics;
using Tarvola.Engine.Physics3D;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;
using Tarvola.Game.Content.Home;
using Tarvola.Game.Data;
using Tarvola.Game.Foundation;
using Tarvola.Game.MergeBoard;
using Tarvola.Game.Ui;
using static Tarvola.Game.Ui.UiKit;
using P = Tarvola.Game.MergeBoard.BoardPaths;

namespace Tarvola.Game.Content.Board;

/// <summary>
/// Scene 2, the merge board: the 3D board (built first, so the board manager is there when the screen's
/// creation step builds the board), the camera that draws balls inside the popups, and the screen's canvas
/// with <see cref="PlaceUIManager"/> on its root.
/// </summary>
public static class BoardScene
{
    public static void Build(Scene scene)
    {
        HomeAssets.Register();
        // The sound and host-bridge objects live across scenes; the first scene of a run brings them.
        AudioManager.EnsureExists();
        AdManager.EnsureExists();

        BoardWorld.Build(out var camera, out var sellArea);
        BuildModelCamera();

        var canvasGo = new GameObject("Canvas", typeof(RectTransform));
        canvasGo.AddComponent<Canvas>().renderMode = RenderMode.ScreenSpaceOverlay;
        var root = (RectTransform)canvasGo.transform;
        var widgets = new BoardWidgets();
        var layout = BoardLayout.Build(root, widgets);
        BoardWindows.Build(root, widgets);
        var lihua = Image(root, P.TipUI + "/Lihua", 900f, 900f, UiSprites.Rays, Palette.Glow.WithAlpha(0.8f)).Hidden();
        lihua.gameObject.AddComponent<TapFlash>();
        var fly = Node(root, "Fly");
        var coin = CurrencyIcon(fly, "CoinTemplate", Currency.Diamond, 72f).Hidden();

        var fit = camera.gameObject.AddComponent<BoardCameraFit>();
        fit.area = layout.BoardArea;
        fit.sellButton = layout.Exchange.rectTransform;
        fit.sellArea = sellArea.GetComponent<BoxCollider>();
        fit.viewPoints = BoardWorld.ViewPoints();

        var screen = canvasGo.AddComponent<PlaceUIManager>();
        screen.Widgets = ScreenWidgets.Require(widgets, PlaceUIManager.ScreenName);
        screen.QuickBuySprites = layout.QuickBuyLooks;
        screen.QuestSprites = BoardWindows.QuestSprites();
        screen.Lihua_Eff = lihua.gameObject;
        screen.CoinTemplate = coin.gameObject;
        screen.CoinTarget = layout.GoldIcon;
        screen.Points = ScatterPoints(fly, "Points", 8, 200f, 160f);
        SaveNoticeLayout.Build(SaveNoticeLayout.BoardFromTop);
    }

    /// <summary>Draws the balls shown inside the new-ball popup, right after the popup's canvas.</summary>
    private static void BuildModelCamera()
    {
        UiModelCamera.Build(BoardLayout.PopupOrder);
    }
}
