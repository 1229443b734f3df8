using Tarvola.Engine.UI;
using Tarvola.Game.RaceUi;
using Tarvola.Game.Ui;
using static Tarvola.Game.Ui.Palette;
using static Tarvola.Game.Ui.UiKit;

namespace Tarvola.Game.Content.RaceUi;

internal static class GuideLayout
{
    private const float ArrowStep = 110f;

    public static void Build(RectTransform root)
    {
        var (rt, panel) = RaceWidgets.Screen<GameGuidePanel>(root, "GameGuidePanel");

        var tapToTurn = Badge(rt, "ImgTapToTurn", 560, 120, Black.WithAlpha(0.45f), "TAP TO TURN", 56).Raycast().At(V(0.5f, 0.3f), 0, 120).Hidden();
        panel.ImgTapToTurn = tapToTurn;

        // Beside the tap-to-play prompt's right end, its tip level with the prompt's foot: under the prompt the
        // finger had no room between it and the hint's words, and its ring touched the prompt as both breathed.
        var finger = RaceWidgets.Finger(rt, "ImgFinger", 150, catchesTaps: true).At(V(0.5f, 0.3f), 440, -171).Pulses(0.1f).Hidden();
        panel.ImgFinger = finger.gameObject;

        // The touch ripple spreads from the finger's tip, clear of the prompt at its widest.
        var touch = Disc(rt, "Skeleton", 120, White.WithAlpha(0.5f)).At(V(0.5f, 0.3f), 440, -138);
        panel.skeleton = Animations(touch, true,
            new SpriteAnimationClip("touch", 1f,
                new SpriteKey { time = 0f, scale = new System.Numerics.Vector3(0.4f, 0.4f, 1f), alpha = 0.9f },
                new SpriteKey { time = 1f, scale = new System.Numerics.Vector3(1.3f, 1.3f, 1f), alpha = 0f }));

        panel.tip = BuildTip(rt);
        rt.gameObject.AddComponent<CornerHint>().panel = panel;
    }

    private static Tip BuildTip(RectTransform parent)
    {
        var rt = Stretch(parent, "Tip").Hidden();
        var mask = Paint(PastCanvas(Stretch(rt, "Mask")), null, GuideDim);

        // Gold, to read on the pale track where the first game puts it on the corner ahead.
        var image = Disc(rt, "Image", 200, Gold.WithAlpha(0.6f)).At(0, -200);
        var finger = RaceWidgets.Finger(image, "Finger", 120, catchesTaps: true).At(30, -40).Pulses(0.1f);

        // The hint's words stand low on the screen: the ball rolls up the screen towards its corners, so below
        // it lies only the track it has left. Narrow enough to leave the skill button beside it.
        var bubble = Plate(rt, "TextBg", 600, 160, White, 50).At(Bottom, 0, 140);
        var text = Text(bubble, "Text", 560, 150, "", 40, Ink);
        // The levels' hints run longer than a line at the tip's font: they wrap inside the bubble.
        text.horizontalOverflow = HorizontalWrapMode.Wrap;

        var lines = Node(rt, "LineArrows", 120, 360).At(0, 120).Hidden();
        // Shrinking dots, one every ArrowStep: down the straight, or across the turn.
        for (int i = 0; i < 3; i++) Disc(lines, "Arrow" + i, 60 - i * 10, White.WithAlpha(0.9f - i * 0.2f)).Raycast().At(Top, 0, -60 - i * ArrowStep);
        var turns = Node(rt, "TurnArrows", 360, 120).At(0, 120).Hidden();
        for (int i = 0; i < 3; i++) Disc(turns, "Arrow" + i, 60 - i * 10, Gold.WithAlpha(0.95f - i * 0.2f)).Raycast().At(Left, 60 + i * ArrowStep, 0);

        // Between the guide's words and the title's level label, clear of both.
        // The picture of what the lesson warns of; its card is painted with it, so the image is drawn untinted.
        var figure = Plate(rt, "GuideFigure", 300, 300, White, 50).Raycast().At(0, 70).Hidden();
        // Narrow enough to end short of the waiting ball, which stands at the start block's right edge on the
        // same height; the longer hints wrap onto a second line.
        var guideText = Plate(rt, "GuideText", 620, 220, Black.WithAlpha(0.5f), 50).Raycast().At(0, -200).Hidden();
        var guideLabel = Text(guideText, "Text", 580, 200, "", 46, White);
        guideLabel.horizontalOverflow = HorizontalWrapMode.Wrap;

        var tip = rt.gameObject.AddComponent<Tip>();
        tip.curImage = image;
        tip.text = text;
        tip.TextBg = bubble;
        tip.lineArrows = lines.gameObject;
        tip.turnArrows = turns.gameObject;
        tip.curSpreteTf = figure.rectTransform;
        tip.guideTextTf = guideText.gameObject;
        tip.guideText = guideLabel;
        tip.maskTf = mask.rectTransform;
        tip.Finger = finger;
        // By the guide picture's number: hammers (lessons 3 and 5), jump pads (7), size doors (9), the finish (10).
        tip.spriteArray = new() { UiSprites.LessonHammer, UiSprites.LessonJumpPad, UiSprites.LessonDoor, UiSprites.LessonFinish };
        return tip;
    }
}
