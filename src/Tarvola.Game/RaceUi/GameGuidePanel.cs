using Tarvola.Engine.UI;
using Tarvola.Game.RaceUi.Framework;

namespace Tarvola.Game.RaceUi;

/// <summary>The tutorial overlay: finger, tap-to-turn picture and hint. Its users decide what it teaches.</summary>
public class GameGuidePanel : BasePanel
{
    public GameObject ImgFinger = null!;
    public Image ImgTapToTurn = null!;
    public SpriteAnimation skeleton = null!;
    public Tip tip = null!;
    private bool isShowGuideUI;

    public bool IsShowGuideUI => isShowGuideUI;

    public override void Init() => base.Init();

    public override void Open()
    {
        base.Open();
        isShowGuideUI = true;
        SetFingerActive(true);
    }

    public override void Close()
    {
        base.Close();
        isShowGuideUI = false;
        SetFingerActive(false);
    }

    public void SetFingerActive(bool isAct)
    {
        SetTouchShown(isAct);
        ImgTapToTurn.gameObject.SetActive(isAct);
    }

    public void CloseImgTapToTurn()
    {
        ImgTapToTurn.gameObject.SetActive(false);
        SetTouchShown(false);
    }

    /// <summary>
    /// The finger and the ripple spreading from its tip are one touch picture: the ripple left alone, as over the
    /// lessons' start hints, pulsed in the empty road below them.
    /// </summary>
    private void SetTouchShown(bool shown)
    {
        ImgFinger.SetActive(shown);
        skeleton?.gameObject.SetActive(shown);
    }

    public void SetTip(bool isActive)
    {
        if (tip is null) return;
        tip.gameObject.SetActive(isActive);
        if (!isActive) return;
        tip.ImageAndFontReste();
        tip.SetImageActive(true);
        tip.SetTextBgActive(true);
        tip.SetMaskActive(true);
        tip.SetGuideFifureSpreteActive(false, 0);
        tip.SetGuideTextActive(false);
    }

    public void CloseTouchImage(bool isEnabled)
    {
        if (skeleton is not null) skeleton.enabled = isEnabled;
    }

    public bool ImgFingerNoActive() => ImgFinger is null || !ImgFinger.activeSelf;

    public void StartPlay()
    {
        // Does nothing: the overlay's users start the race (the title's tap, the bottom bar); the overlay only shows.
    }
}
