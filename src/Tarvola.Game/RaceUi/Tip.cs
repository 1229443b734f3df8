/*
 * Positions, sizes, fills and switches the separate parts of a tutorial hint. Each part is
 * optional, and a call for one that is not set does nothing. Methods that need the image's rect,
 * the guide picture or the bubble's starting place call Capture first, which looks them up once.
 * Size, rotation, scale and position stay as the last caller left them, so a new hint should reset
 * or set what it relies on.
 */
using System.Numerics;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;

namespace Tarvola.Game.RaceUi;

/// <summary>The hint of the tutorial overlay: image, text bubble, arrows, guide picture and text, mask.</summary>
public class Tip : Behaviour
{
    public Image? curImage;
    public RectTransform? rectTf;
    public Text? text;
    public Image? TextBg;
    public GameObject? lineArrows;
    public GameObject? turnArrows;
    public RectTransform? curSpreteTf;
    public Image? curSprite;
    public List<Sprite> spriteArray = new();
    public GameObject? guideTextTf;
    public Text? guideText;
    public RectTransform? maskTf;
    public RectTransform? Finger;
    /// <summary>
    /// The bubble's place at the first Capture, which TextBgReste returns to.
    /// </summary>
    private Vector3 textBgStart;
    private bool captured;

    public override void Awake() => Capture();

    // The overlay may be shaped before its object was ever active, so creation state is taken on first need too.
    private void Capture()
    {
        if (captured) return;
        // The lookup happens once, so the bubble must still be in its layout position at the first
        // call.
        captured = true;
        rectTf = curImage?.GetComponent<RectTransform>();
        curSprite = curSpreteTf?.GetComponent<Image>();
        textBgStart = TextBg?.transform.localPosition ?? Vector3.Zero;
    }

    /// <summary>
    /// Undoes SetSizeXY: no rotation and a 200 by 200 image. Its position is kept.
    /// </summary>
    public void Reste()
    {
        Capture();
        if (rectTf is null) return;
        rectTf.localEulerAngles = Vector3.Zero;
        rectTf.sizeDelta = new Vector2(200f, 200f);
    }

    public void ImageAndFontReste()
    {
        SetScale(Vector3.One);
        SetFontSize(40);
        TextBgReste();
    }

    public void SetScale(Vector3 curScale)
    {
        if (TextBg is not null) TextBg.transform.localScale = curScale;
    }

    public void SetScale(float x, float y, float z) => SetScale(new Vector3(x, y, z));

    public void SetFontSize(int curSize)
    {
        if (text is not null) text.fontSize = curSize;
    }

    public void TextBgReste()
    {
        Capture();
        if (TextBg is not null) TextBg.transform.localPosition = textBgStart;
    }

    public void SetMaskActive(bool isActive) => maskTf?.gameObject.SetActive(isActive);
    public void SetImageActive(bool isActive) => curImage?.gameObject.SetActive(isActive);
    public void SetTextBgActive(bool isActive) => TextBg?.gameObject.SetActive(isActive);
    public void SetLineArrowsRender(bool isActive) => lineArrows?.SetActive(isActive);
    public void SetGuideTextActive(bool isActive) => guideTextTf?.SetActive(isActive);

    public void SetTurnArrowsRender(bool isRender)
    {
        // The straight arrows go off whatever isRender says, so the two kinds never show together
        // after this call.
        lineArrows?.SetActive(false);
        turnArrows?.SetActive(isRender);
    }

    public void CloseArrowRender()
    {
        if (lineArrows is not null && lineArrows.activeSelf) lineArrows.SetActive(false);
        if (turnArrows is not null && turnArrows.activeSelf) turnArrows.SetActive(false);
    }

    public void SetPosition(Vector3 pos)
    {
        if (curImage is not null) curImage.transform.localPosition = pos;
    }

    public void SetPosition(float x, float y, float z) => SetPosition(new Vector3(x, y, z));

    public void SetImagePositionAndSize(Vector3 pos, Vector2 curSize)
    {
        SetPosition(pos);
        // rectTf is null until Capture has run, and the size would be skipped without it.
        Capture();
        if (rectTf is not null) rectTf.sizeDelta = curSize;
    }

    public void SetSizeXY(Vector2 vec)
    {
        Capture();
        if (rectTf is null) return;
        rectTf.sizeDelta = vec;
        // The tilt comes with the size and stays until Reste clears it.
        rectTf.localEulerAngles = new Vector3(0f, 0f, -31.194f);
    }

    public void SetText(string tex)
    {
        if (text is not null) text.text = tex;
    }

    public void SetTextBgPos(Vector3 pos, int type)
    {
        if (TextBg is null) return;
        if (type == 0) { TextBg.transform.localPosition = pos; return; }
        // Any type but 0 lowers the bubble by twice its height: for a height of 100, a y of 450
        // becomes 250. Without a rect the height counts as 0 and the bubble lands on pos.
        float height = TextBg.GetComponent<RectTransform>()?.sizeDelta.Y ?? 0f;
        TextBg.transform.localPosition = pos - new Vector3(0f, 2f * height, 0f);
    }

    public void ReSetTextBgPos()
    {
        // A fixed place, unlike TextBgReste, which returns to the captured one.
        if (TextBg is not null) TextBg.transform.localPosition = new Vector3(0f, 450f, 0f);
    }

    public void SetGuideFifureSpreteActive(bool isActive, int spriteIndex)
    {
        curSpreteTf?.gameObject.SetActive(isActive);
        // The index matters only when showing; hiding keeps the last picture.
        if (isActive) ChangeSprite(spriteIndex);
    }

    public void ChangeSprite(int index)
    {
        Capture();
        if (curSprite is null) return;
        // An index outside the list logs a warning and keeps the current picture.
        if (index < 0 || index >= spriteArray.Count)
        {
            Debug.LogWarning($"Tip: no guide picture {index}; {spriteArray.Count} are set.");
            return;
        }
        curSprite.sprite = spriteArray[index];
    }

    public void SetGuideText(string value)
    {
        if (guideText is not null) guideText.text = value;
    }
}
