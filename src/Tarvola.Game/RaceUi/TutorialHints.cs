/*
 * Puts the early levels' hints on screen, working on the race driver passed in. StartGameDemo is a
 * coroutine that reads the selected level, waits half a second and then sets up that level's hint,
 * mostly through OpenTip and GuideHint. ShowFinger separately clones a finger onto the canvas over
 * a given point. The class holds no state of its own: the finger is kept on the driver, and steps
 * on a missing panel are skipped.
 */
using System.Collections;
using System.Numerics;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.Scheduling;
using Tarvola.Engine.UI;
using Tarvola.Game.Course;
using Tarvola.Game.Data;
using Tarvola.Game.Foundation;
using Tarvola.Game.Race;
using Tarvola.Game.RaceUi.Framework;

namespace Tarvola.Game.RaceUi;

/// <summary>The early levels' hints over the race: the swipe finger and the per-level hint texts.</summary>
public static class TutorialHints
{
    public const string FingerTemplateName = "FingerAni";

    /// <summary>Shows the finger over a world point, playing the swipe named <paramref name="dirName"/>.</summary>
    public static RectTransform? ShowFinger(IRaceDriver d, Vector3 eulerAngles, string dirName, Vector3 ballPos)
    {
        var template = d.fingerAni;
        var canvas = d.carvas;
        if (template is null || canvas is null)
        {
            Debug.LogWarning("TutorialHints: no finger template or canvas; the finger is not shown.");
            return null;
        }
        var finger = EngineObject.Instantiate(template.gameObject, canvas.transform, false);
        finger.SetActive(true);
        var rt = (RectTransform)finger.transform;
        rt.localRotation = Quaternion.Identity;
        var anim = finger.GetComponent<SpriteAnimation>();
        if (anim is not null) anim.startingAnimation = dirName;

        // Goes from world point to screen point to canvas units. With no camera, or when the
        // conversion returns false, the finger stays where the template's own layout puts it.
        var cam = d.MainCamera?.GetComponent<Camera>();
        if (cam is not null)
        {
            var screen = cam.WorldToScreenPoint(ballPos);
            if (RectTransformUtility.ScreenPointToLocalPointInRectangle(canvas.rectTransform, new Vector2(screen.X, screen.Y), canvas.worldCamera, out var local))
                rt.anchoredPosition = local;
        }
        anim?.SetAnimation(0, dirName, true);
        // Zero angles keep the identity rotation set above.
        if (eulerAngles != Vector3.Zero) rt.localEulerAngles = eulerAngles;
        // The title's tap handler looks here for the finger to destroy when a first player starts
        // a level race.
        d.curFingerAni = rt;
        return rt;
    }

    /// <summary>The hint of the selected level, shown once the race scene has settled.</summary>
    public static IEnumerator StartGameDemo(IRaceDriver d)
    {
        var ui = SceneSingleton<UIManager>.Instance;
        var title = ui?.GetPanel<TitilePanel>();
        // Read once before the wait, so a level chosen during that half second does not change
        // which hint appears.
        int level = DataManager.GetInstance().GameBaseData.SelectLevel;
        if (level < RaceGates.HeldStartBelow)
        {
            title?.SetCouchTextActive(false);
            d.SetNotTouch(RaceTimings.HintTapHold);
        }
        else
        {
            title?.SetCouchTextActive(true);
        }
        yield return new WaitForSeconds(0.5f);

        var guide = ui?.GetPanel<GameGuidePanel>();
        // Levels without a case, such as 1 or 11, get no more than the couch text choice made
        // above.
        switch (level)
        {
            case 2:
                var tip2 = OpenTip(guide);
                tip2?.SetImageActive(false);
                tip2?.SetText(HintText.Of("road_hint_201"));
                title?.SetCouchTextActive(false);
                tip2?.SetScale(new Vector3(0.78f));
                tip2?.SetFontSize(50);
                d.SetNotTouch(RaceTimings.HintTapHold);
                break;
            case 3:
            case 5:
                GuideHint(d, guide, title, 0, "road_hint_501");
                break;
            case 4:
                var tip4 = OpenTip(guide);
                tip4?.SetText(HintText.Of("road_hint_401"));
                tip4?.Reste();
                tip4?.SetImageActive(false);
                tip4?.SetPosition(new Vector3(135f, -149f, -403f));
                title?.SetCouchTextActive(false);
                tip4?.SetScale(new Vector3(0.78f));
                tip4?.SetFontSize(50);
                d.GetIsCanChangeSpeed = true;
                d.SetNotTouch(RaceTimings.HintTapHold);
                break;
            case 6:
                if (d.GetBall is { } ball6) ball6.GetIsNewUseGuide = false;
                title?.SetCouchTextActive(true);
                // The shift adds to the marker's present position, so it must run once per marker:
                // a second run would make it -0.66 in all.
                if (d.InitBlocksTr?.Find(CourseNames.TutorialMarker) is { } cube)
                    cube.localPosition += new Vector3(-0.33f, 0f, 0f);
                break;
            case 7: GuideHint(d, guide, title, 1, "road_hint_701"); break;
            case 8:
                if (d.GetBall is { } ball8) ball8.GetIsNewUseGuide = false;
                title?.SetCouchTextActive(true);
                break;
            case 9: GuideHint(d, guide, title, 2, "road_hint_901"); break;
            case 10: GuideHint(d, guide, title, 3, "road_hint_1001"); break;
        }
    }

    /// <summary>
    /// Opens the guide before switching its tip on. Without a guide it returns null, which is why
    /// callers use ?. on the tip.
    /// </summary>
    private static Tip? OpenTip(GameGuidePanel? guide)
    {
        if (guide is null) return null;
        guide.Open();
        guide.CloseImgTapToTurn();
        guide.SetTip(true);
        return guide.tip;
    }

    /// <summary>
    /// The sprite index is 0 for levels 3 and 5, then 1, 2 and 3 for levels 7, 9 and 10. The couch
    /// text, speed and touch settings at the end apply even when there is no tip.
    /// </summary>
    private static void GuideHint(IRaceDriver d, GameGuidePanel? guide, TitilePanel? title, int sprite, string key)
    {
        var tip = OpenTip(guide);
        if (tip is not null)
        {
            tip.SetImageActive(false);
            tip.SetTextBgActive(false);
            tip.SetGuideFifureSpreteActive(true, sprite);
            tip.SetGuideTextActive(true);
            tip.SetGuideText(HintText.Of(key));
        }
        title?.SetCouchTextActive(false);
        tip?.SetScale(new Vector3(0.78f));
        tip?.SetFontSize(50);
        d.GetIsCanChangeSpeed = true;
        d.SetNotTouch(RaceTimings.HintTapHold);
    }
}
