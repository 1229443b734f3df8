using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;

namespace Tarvola.Game.RaceUi.Widgets;

/// <summary>A ball's name banner: flag picture and name.</summary>
public class BannerScr : Behaviour
{
    public Image? curImage;
    public Text? nameText;
    public RectTransform? curRect;
    public string curName = "";
    public string curNationName = "";

    public override void Awake()
    {
        curImage = GetComponent<Image>();
        nameText = transform.childCount > 0 ? transform.GetChild(0).GetComponent<Text>() : null;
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
        if (nameText is not null) nameText.text = name;
    }

    public string GetName => curName;
    public string GetNationName => curNationName;
}
