using Tarvola.Engine.UI;
using Tarvola.Game.RaceUi;
using Tarvola.Game.RaceUi.Widgets;
using static Tarvola.Game.Content.RaceUi.RaceUiKit;

namespace Tarvola.Game.Content.RaceUi;

internal static class GuideLayout
{
    public static void Build(RectTransform root)
    {
        var rt = Stretch("GameGuidePanel", root, active: false);
        var panel = rt.gameObject.AddComponent<GameGuidePanel>();

        var tapToTurn = Node("ImgTapToTurn", rt, V(0.5f, 0.3f), V(0, 120), V(560, 120), active: false);
        Plate(tapToTurn, Hex(0x000000, 0.45f), 60);
        Label(Node("Text", tapToTurn, V(0.5f, 0.5f), V(0, 0), V(540, 110)), "TAP TO TURN", 56, White);
        panel.ImgTapToTurn = tapToTurn.GetComponent<Image>();

        var finger = Node("ImgFinger", rt, V(0.5f, 0.3f), V(200, -190), V(150, 150), active: false);
        Finger(finger);
        panel.ImgFinger = finger.gameObject;

        var touch = Node("Skeleton", rt, V(0.5f, 0.3f), V(200, -125), V(120, 120));
        Disc(touch, Hex(0xFFFFFF, 0.5f)).raycastTarget = false;
        panel.skeleton = Animations(touch.gameObject, true,
            new SpriteAnimationClip("touch", 1f,
                new SpriteKey { time = 0f, scale = new System.Numerics.Vector3(0.4f, 0.4f, 1f), alpha = 0.9f },
                new SpriteKey { time = 1f, scale = new System.Numerics.Vector3(1.3f, 1.3f, 1f), alpha = 0f }));

        panel.tip = BuildTip(rt);
    }

    /// <summary>A drawn pointing finger: a round tip on a rounded stem with a soft ring for the touch.</summary>
    private static void Finger(RectTransform at)
    {
        Disc(Node("Ring", at, V(0.5f, 1f), V(0, 0), V(110, 110)), Hex(0xFFFFFF, 0.35f));
        Plate(Node("Stem", at, V(0.5f, 0.5f), V(0, -10), V(64, 150)), Cloud, 32);
        Disc(Node("Tip", at, V(0.5f, 1f), V(0, -10), V(64, 64)), White);
        at.gameObject.AddComponent<Pulse>().amplitude = 0.1f;
    }

    private static Tip BuildTip(RectTransform parent)
    {
        var rt = Stretch("Tip", parent, active: false);
        var mask = Stretch("Mask", rt);
        Fill(mask, Hex(0x000000, 0.45f)).raycastTarget = false;

        var image = Node("Image", rt, V(0.5f, 0.5f), V(0, -200), V(200, 200));
        Disc(image, Hex(0xFFFFFF, 0.3f)).raycastTarget = false;
        var finger = Node("Finger", image, V(0.5f, 0.5f), V(30, -40), V(120, 120));
        Finger(finger);

        var bubble = Node("TextBg", rt, V(0.5f, 0.5f), V(0, 450), V(860, 260));
        var bubbleImage = Plate(bubble, White, 60);
        bubbleImage.raycastTarget = false;
        var text = Label(Node("Text", bubble, V(0.5f, 0.5f), V(0, 0), V(800, 230)), "", 40, Ink);

        var lines = Node("LineArrows", rt, V(0.5f, 0.5f), V(0, 120), V(120, 360), active: false);
        for (int i = 0; i < 3; i++)
            Disc(Node("Arrow" + i, lines, V(0.5f, 1f), V(0, -60 - i * 110), V(60 - i * 10, 60 - i * 10)), Hex(0xFFFFFF, 0.9f - i * 0.2f));
        var turns = Node("TurnArrows", rt, V(0.5f, 0.5f), V(0, 120), V(360, 120), active: false);
        for (int i = 0; i < 3; i++)
            Disc(Node("Arrow" + i, turns, V(0f, 0.5f), V(60 + i * 110, 0), V(60 - i * 10, 60 - i * 10)), Hex(0xFFC93C, 0.95f - i * 0.2f));

        var figure = Node("GuideFigure", rt, V(0.5f, 0.5f), V(0, 100), V(420, 420), active: false);
        Plate(figure, Hex(0xFFFFFF, 0.9f), 50);
        var guideText = Node("GuideText", rt, V(0.5f, 0.5f), V(0, -200), V(900, 220), active: false);
        Plate(guideText, Hex(0x000000, 0.5f), 50);
        var guideLabel = Label(Node("Text", guideText, V(0.5f, 0.5f), V(0, 0), V(860, 200)), "", 46, White);

        var tip = rt.gameObject.AddComponent<Tip>();
        tip.curImage = image.GetComponent<Image>();
        tip.text = text;
        tip.TextBg = bubbleImage;
        tip.lineArrows = lines.gameObject;
        tip.turnArrows = turns.gameObject;
        tip.curSpreteTf = figure;
        tip.guideTextTf = guideText.gameObject;
        tip.guideText = guideLabel;
        tip.maskTf = mask;
        tip.Finger = finger;
        tip.spriteArray = new()
        {
            ProceduralSprites.Circle(128), RaceUiKit.Rounded(40f), ProceduralSprites.Circle(128), RaceUiKit.Rounded(20f),
        };
        return tip;
    }
}
