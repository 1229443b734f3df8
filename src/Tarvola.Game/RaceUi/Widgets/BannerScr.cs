using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;

namespace Tarvola.Game.RaceUi.Widgets;

/// <summary>A ball's name banner: flag picture and name; the name's plate fits the name.</summary>
public class BannerScr : Behaviour
{
    /// <summary>The banner's parts, by name.</summary>
    public const string FlagChild = "Flag", PlateChild = "Plate";
    /// <summary>Room left and right of the name on its plate, and the narrowest plate.</summary>
    const float PlatePadding = 14f, PlateMinWidth = 56f;

    public Image? curImage;
    public Text? nameText;
    public RectTransform? curRect;
    public string curName = "";
    public string curNationName = "";

    public override void Awake()
    {
        curImage = transform.Find(FlagChild)?.GetComponent<Image>() ?? GetComponent<Image>();
        nameText = GetComponentInChildren<Text>(true);
        curRect = GetComponent<RectTransform>();
    }

    public void SetImage(SpriteAtlas? atlas, string nationName)
    {
        curNationName = nationName;
        if (curImage is not null && atlas is not null) curImage.sprite = atlas.GetSprite(nationName);
    }

    public void SetName(string name)
    {
        curName = name;
        if (nameText is null) return;
        nameText.text = name;
        if (transform.Find(PlateChild) is RectTransform plate)
        {
            float width = Math.Max(PlateMinWidth, Text.EstimateWidth(name, nameText.fontSize) + 2f * PlatePadding);
            plate.sizeDelta = new System.Numerics.Vector2(width, plate.sizeDelta.Y);
            // The banner is as wide as its name, so what keeps it apart from others and on the screen is its words.
            float flag = transform.Find(FlagChild) is RectTransform f ? f.sizeDelta.X : 0f;
            if (transform is RectTransform root) root.sizeDelta = new System.Numerics.Vector2(Math.Max(width, flag), root.sizeDelta.Y);
        }
    }

    public string GetName => curName;
    public string GetNationName => curNationName;
}
