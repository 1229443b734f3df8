/*
 * Checks single screen widgets on the bare screens of ScreensFixture, with no race running. Each
 * test makes its own fixture first, since objects created afterwards need a live scene, and
 * disposes it so that static singletons do not reach the next test. Widgets that belong to a panel
 * are taken from it, and the others are built by hand from plain objects. Time passes only when
 * the host is stepped, at 60 steps a second.
 */
using Tarvola.Engine.Core;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;
using Tarvola.Game.RaceUi;
using Tarvola.Game.RaceUi.Framework;
using Tarvola.Game.RaceUi.Widgets;

namespace Tarvola.Game.Tests.RaceUi;

public class ScreenWidgetsTests
{
    private static PointerEventData Pointer(InputButton b) => new(null) { button = b };

    /// <summary>
    /// Drops the panel's own listeners so that a click does nothing except count. The count is
    /// handed back as a function because a plain number would be a copy fixed at 0.
    /// </summary>
    private static (AnimatedButton button, Func<int> clicks) CountingButton(ScreensFixture f)
    {
        var button = f.Panel<RemarkPanel>().BtnYes!;
        int count = 0;
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(() => count++);
        return (button, () => count);
    }

    [Fact]
    public void PressClicksOnceAfterTheDelayAndIgnoresPressesMeanwhile()
    {
        using var f = new ScreensFixture();
        f.Panel<RemarkPanel>().Open();
        var (button, clicks) = CountingButton(f);

        button.OnPointerDown(Pointer(InputButton.Left));
        button.OnPointerDown(Pointer(InputButton.Left));
        // Three steps are 0.05 s, too early for the click; the further 0.12 s brings it to 0.17 s,
        // by which time it must have come. The second press must neither add a click nor start the
        // wait over.
        f.Host.Step(3);
        Assert.Equal(0, clicks());
        f.Host.StepSeconds(0.12);
        Assert.Equal(1, clicks());
    }

    /// <summary>
    /// Four situations that must swallow the click. Three are set up before the press; the last
    /// closes the panel after it, so a click already pending has to be dropped.
    /// </summary>
    [Theory]
    [InlineData("secondary")]
    [InlineData("not interactable")]
    [InlineData("tutorial showing")]
    [InlineData("panel closed during the delay")]
    public void PressesThatMustNotClick(string situation)
    {
        using var f = new ScreensFixture();
        var remark = f.Panel<RemarkPanel>();
        remark.Open();
        var (button, clicks) = CountingButton(f);
        var pointer = InputButton.Left;
        switch (situation)
        {
            case "secondary": pointer = InputButton.Right; break;
            case "not interactable": button.interactable = false; break;
            case "tutorial showing": f.Panel<GameGuidePanel>().Open(); break;
        }
        button.OnPointerDown(Pointer(pointer));
        if (situation == "panel closed during the delay") remark.Close();
        // Well beyond the 0.17 s within which an accepted press clicks, so a count of 0 means
        // refused and not merely late.
        f.Host.StepSeconds(0.3);
        Assert.Equal(0, clicks());
    }

    [Fact]
    public void PurseLabelAddsToItsValueEvenWhenItShowsAUnit()
    {
        using var f = new ScreensFixture();
        var bar = f.Panel<BottonPanel>();
        bar.isUpdateCoinNum = false;
        bar.SetTxtCoinCount(120);
        // The call with one argument replaces the value and the call with two adds to it,
        // whichever flag is passed: 120 + 30 = 150 here, and the later call with false adds as
        // well.
        bar.SetTxtCoinCount(30, true);
        Assert.Equal("150", bar.TxtCoinCount!.text);

        bar.SetTxtCoinCount(1_234_567);
        bar.SetTxtCoinCount(1_000, false);
        // The sum is kept as a number and not read back from the shortened label: 1234567 + 1000 =
        // 1235567, shown as 1235K with the remainder cut off.
        Assert.Equal("1235K", bar.TxtCoinCount.text);
        Assert.Equal(1_235_567, bar.shownCoinCount);
    }

    [Fact]
    public void DigitImagesArePooledAndReused()
    {
        using var f = new ScreensFixture();
        var holder = new GameObject("Digits", typeof(RectTransform));
        var template = new GameObject("Digit", typeof(RectTransform));
        template.AddComponent<Image>();
        template.SetActive(false);
        // Indexes 0 to 9 are the digits and 10 is the colon, as mapped below. Each has its own
        // width.
        var sprites = Enumerable.Range(0, 11).Select(i => new Sprite(new Texture2D(8 + i, 8), new Rect(0, 0, 8 + i, 8), new System.Numerics.Vector2(0.5f, 0.5f))).ToList();
        var ctrl = new ShowImageNumCtrl(holder.transform, template, sprites, new() { (10, ':') }, false);

        ctrl.ShowNum("1234");
        var firstImages = ctrl.m_list_ImaNum.ToList();
        ctrl.ShowNum("12");
        // Going from four digits to two parks the spare images in the queue instead of destroying
        // them.
        Assert.Equal(2, ctrl.m_list_ImaNum.Count);
        Assert.Equal(2, ctrl.m_queue_imaNum.Count);
        ctrl.ShowNum("1234");
        // Sorted by hash on both sides, because the same four images must return but their order
        // is free.
        Assert.Equal(firstImages.OrderBy(i => i.GetHashCode()), ctrl.m_list_ImaNum.OrderBy(i => i.GetHashCode()));
        Assert.Equal(4, holder.transform.childCount);

        ctrl.ShowNum(5, true, true);
        // The value 5 with both flags set comes out as digit 1, the colon, then digit 5.
        Assert.Equal(new[] { sprites[1], sprites[10], sprites[5] }, ctrl.m_list_ImaNum.Select(i => i.sprite));
        // The second argument decides whether zero is drawn: false leaves no image, true gives a
        // single 0.
        ctrl.ShowNum(0, false, false);
        Assert.Empty(ctrl.m_list_ImaNum);
        ctrl.ShowNum(0, true, false);
        Assert.Equal(sprites[0], Assert.Single(ctrl.m_list_ImaNum).sprite);
    }

    [Fact]
    public void ProgressMarkerJumpsToStartPointsOrEnd()
    {
        using var f = new ScreensFixture();
        var page = f.Panel<MainPagePanel>();
        var bar = page.progressBar!;
        bar.SetPoints(1);
        // SetPoints(n) lays out n - 1 intermediate points, as the end has its own marker: 1 gives
        // none, 4 gives three.
        Assert.Equal(0, page.PointsParent!.childCount);
        bar.SetBar(1);
        Assert.Equal(page.EndPoint!.position, page.BarTrans!.position);

        bar.SetPoints(4);
        Assert.Equal(3, page.PointsParent.childCount);
        // SetBar(n) puts the marker on child n - 1. With a single stage there is no such child, so
        // the call above went to the end point.
        bar.SetBar(2);
        Assert.Equal(page.PointsParent.GetChild(1).position, page.BarTrans.position);
        bar.RecylePoint();
        Assert.Equal(0, page.PointsParent.childCount);
        bar.SetPoints(3);                   // parked points come back before new clones are made
        Assert.Equal(2, page.PointsParent.childCount);
        // Three points were parked and two were taken back, which leaves one.
        Assert.Equal(1, page.DisbleParent!.childCount);
    }

    [Fact]
    public void CoinBurstCompletesOnlyAfterItsLastCoinArrives()
    {
        using var f = new ScreensFixture();
        var holder = new GameObject("Burst", typeof(RectTransform));
        var coin = new GameObject("Coin", typeof(RectTransform));
        coin.transform.SetParent(holder.transform, false);
        coin.SetActive(false);
        var points = new GameObject("Points", typeof(RectTransform));
        for (int i = 0; i < 3; i++) new GameObject("P" + i, typeof(RectTransform)).transform.SetParent(points.transform, false);
        var target = new GameObject("Target", typeof(RectTransform));
        // The burst is a plain object that the host does not update, so the test calls Update
        // itself after each step.
        var burst = new CoinScatEff(coin, target.transform, holder.transform, points.transform);
        int done = 0;

        burst.StartEff(0, () => done++);
        burst.Update();
        Assert.Equal(1, done);                          // an empty burst completes at the next step

        burst.StartEff(5, () => done++);
        Assert.Equal(5, burst.goActivatingPoll.Count);
        for (int i = 0; i < 80; i++) { f.Host.Step(); burst.Update(); }   // 1.33 s: still flying
        Assert.Equal(1, done);
        // These 20 steps bring the total to 100, or 1.67 s, by which time the last of the five
        // coins must have landed.
        for (int i = 0; i < 20; i++) { f.Host.Step(); burst.Update(); }
        Assert.Equal(2, done);
        Assert.Equal(1, holder.transform.childCount);   // only the template is left
        burst.Update();
        Assert.Equal(2, done);                          // the completion runs once
    }

    [Fact]
    public void StreakDigitsShowTheirPlaceholderUntilSet()
    {
        using var f = new ScreensFixture();
        var go = new GameObject("Streak", typeof(RectTransform));
        var digit = new GameObject("Digit", typeof(RectTransform));
        digit.AddComponent<Image>();
        digit.SetActive(false);
        var text = go.AddComponent<MyText>();
        Assert.Equal(0, go.transform.childCount);       // no template yet: nothing shown, nothing breaks

        var go2 = new GameObject("Streak2", typeof(RectTransform));
        // Kept inactive so that the template and sprites are in place before the component starts;
        // activating it below then draws the placeholder.
        go2.SetActive(false);
        var text2 = go2.AddComponent<MyText>();
        text2.ima = digit;
        text2.sps = Enumerable.Range(0, 10).Select(i => new Sprite(new Texture2D(4, 4), new Rect(0, 0, 4, 4), new System.Numerics.Vector2(0.5f, 0.5f))).ToList();
        go2.SetActive(true);
        Assert.Equal(3, text2.smc!.m_list_ImaNum.Count);   // "542"
        text2.Text = "7";
        Assert.Same(text2.sps[7], Assert.Single(text2.smc.m_list_ImaNum).sprite);
    }

    [Fact]
    public void TipShapeLastsUntilTheNextShowResetsIt()
    {
        using var f = new ScreensFixture();
        var guide = f.Panel<GameGuidePanel>();
        var tip = guide.tip!;
        var bubble = tip.TextBg!.transform;
        // Noted before the tip is changed, as the position the second show has to restore.
        var start = bubble.localPosition;

        guide.SetTip(true);
        tip.SetScale(new System.Numerics.Vector3(0.78f));
        tip.SetFontSize(50);
        ((RectTransform)bubble).sizeDelta = new System.Numerics.Vector2(300, 60);
        tip.SetTextBgPos(new System.Numerics.Vector3(10, 100, 0), 1);
        Assert.Equal(new System.Numerics.Vector3(10, -20, 0), bubble.localPosition);

        // Showing the tip again must undo the scale, font size and position set above, or one
        // guide step would carry its shape into the next.
        guide.SetTip(true);
        Assert.Equal(System.Numerics.Vector3.One, bubble.localScale);
        Assert.Equal(40, tip.text!.fontSize);
        Assert.Equal(start, bubble.localPosition);
        Assert.True(tip.maskTf!.gameObject.activeSelf);
        Assert.False(tip.guideTextTf!.activeSelf);

        tip.SetTurnArrowsRender(true);
        tip.SetLineArrowsRender(true);
        tip.SetTurnArrowsRender(false);
        // No call switched the line arrows off, yet they must be hidden once the turn arrows are.
        Assert.False(tip.lineArrows!.activeSelf);
        Assert.False(tip.turnArrows!.activeSelf);
    }
}
