using System.Collections;
using System.Numerics;
using Tarvola.Engine.Assets;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.Scheduling;
using Tarvola.Engine.UI;
using Tarvola.Game.Content;
using Tarvola.Game.Content.Home;
using Tarvola.Game.Data;
using Tarvola.Game.Home;
using static Tarvola.Game.Data.PlacePartEnum;
using static Tarvola.Game.MergeBoard.BoardInfo;

namespace Tarvola.Game.MergeBoard;

// The new-ball popup (a merge made a ball of a level never reached before) and the special-box popup (a
// special gift box was touched). Both block the board while they are open.
public sealed partial class PlaceUIManager
{
    public const int NewBallAdId = 21;
    public const int SpecialBoxAdId = 23;
    public const float PopupModelScale = 300f;
    public const int SpecialBoxExtraBalls = 4;

    private GameObject NewBallPart(string path) => Node(path);

    /// <summary>Opens the new-ball popup for level <paramref name="level"/>: the two merged balls, the new one, its name, rarity and lives.</summary>
    public void ShowNewBallUI(int level, string name, int rarity)
    {
        ItemManager.Instance?.ShowPlaneCollider();
        NewBallName.text = name;
        if (BoardGuide.Is(BoardGuide.FirstVisit)) GuideOverlays["Guide4"].SetActive(false);
        if (BoardGuide.Is(BoardGuide.BoxGuide)) GuideOverlays["Box6"].SetActive(false);
        if (TemplatePaths.RarityBanner(rarity.ToString(System.Globalization.CultureInfo.InvariantCulture)) is { } banner
            && Resources.Load<Sprite>(banner) is { } sprite)
            NewBallRarity.sprite = sprite;
        BuildLifeBar(Int(Key(SaveKeys.BallLifeOf, level), 1));

        var bonus = Text(Key(SaveKeys.BallDiamondBonusOf, level));
        bool hasBonus = bonus != "0" && Int(Key(SaveKeys.BallDiamondBonusOf, level), 0) > 0;
        NewBallPart(BoardPaths.NewBallCliam).SetActive(!hasBonus);
        NewBallPart(BoardPaths.NewBallCliamDiamond).SetActive(hasBonus);
        // The advert road to ten times the bonus is not in the game yet: its button stays hidden.
        var advert = NewBallPart(BoardPaths.NewBallADCliamDiamond);
        advert.SetActive(false);
        if (advert.transform.childCount > 1 && advert.transform.GetChild(1).GetComponent<Text>() is { } advertText)
            advertText.text = "+" + Num(Int(Key(SaveKeys.BallDiamondBonusOf, level), 0) * 10L) + " ";
        var addDiamond = NewBallPart(BoardPaths.NewBallAddDiamond);
        addDiamond.SetActive(hasBonus);
        if (addDiamond.transform.childCount > 0 && addDiamond.transform.GetChild(0).GetComponent<Text>() is { } addText)
            addText.text = "+" + bonus;

        ClearPopupModels();
        PlaceModel(NewBallLeft, level - 1);
        PlaceModel(NewBallRight, level - 1);
        var model = PlaceModel(NewBall, level);
        StartCoroutine(ChangeAnim(model));
        AudioManager.instance?.NewBallAudio();
        NewBallUI.SetActive(true);
    }

    /// <summary>Cuts the life bar into <paramref name="lives"/> equal parts with dividers.</summary>
    private void BuildLifeBar(int lives)
    {
        var parent = (RectTransform)Node(BoardPaths.NewBallLineParent).transform;
        var line = Node(BoardPaths.NewBallLine);
        for (int i = parent.childCount - 1; i >= 0; i--) Destroy(parent.GetChild(i).gameObject);
        float w = parent.rect.width;
        for (int i = 1; i < lives; i++)
        {
            var divider = Instantiate(line, parent);
            divider.transform.localPosition = new Vector3(w / lives * i - w / 2f, 0f, 0f);
            divider.SetActive(true);
        }
    }

    private static GameObject? PlaceModel(GameObject holder, int level)
    {
        if (!IsBallLevel(level)) return null;
        var template = Resources.Load<GameObject>(BallStats.ModelPath(level));
        if (template is null) return null;
        var model = Instantiate(template, holder.transform);
        model.SetActive(true);
        model.transform.localPosition = Vector3.Zero;
        model.transform.localEulerAngles = new Vector3(0f, 210f, 0f);
        model.transform.localScale = new Vector3(PopupModelScale);
        HomeModelCamera.SetLayer(model);
        BallModelFlags.Ensure(model);
        BallModelFlags.Set(model, wait: true, jump: false, win: false);
        return model;
    }

    /// <summary>The new ball cheers after 0.6 s and jumps 1.5 s later, while it is still on show.</summary>
    public IEnumerator ChangeAnim(GameObject? model)
    {
        if (BoardGuide.Is(BoardGuide.FirstVisit) && NewBallPart(BoardPaths.NewBallCliam).GetComponent<Button>() is { } claim) claim.enabled = false;
        yield return new WaitForSeconds(0.6f);
        if (model is not null && Exists(model))
        {
            BallModelFlags.Set(model, wait: false, jump: false, win: true);
            if (BoardGuide.Is(BoardGuide.FirstVisit))
            {
                GuideOverlays["Guide7"].SetActive(true);
                SetHint(GuideOverlays["Guide7"], "merge_hint_007");
            }
        }
        yield return new WaitForSeconds(1.5f);
        if (model is not null && Exists(model)) BallModelFlags.Set(model, wait: false, jump: true, win: false);
    }

    private void ClearPopupModels()
    {
        foreach (var holder in new[] { NewBallLeft, NewBallRight, NewBall })
            for (int i = holder.transform.childCount - 1; i >= 0; i--) Destroy(holder.transform.GetChild(i).gameObject);
    }

    /// <summary>Closes the new-ball popup: the new best ball becomes the race ball.</summary>
    public void NewBallCliam(object[] _)
    {
        if (!NewBallUI.activeSelf) return;
        AudioManager.instance?.ButtonAudio();
        ClearPopupModels();
        ItemManager.Instance?.HidePlaneCollider();
        // The hints that follow a new ball (the shop's, the guide's) come with the ball shop and the guide.
        Store.SetInfo(SaveKeys.SelectBallID, Text(SaveKeys.NowMaxLevel));
        NewBallUI.SetActive(false);
    }

    /// <summary>Closes the popup and pays the new level's diamond bonus.</summary>
    public void NewBallCliamDiamond(object[] _)
    {
        if (!NewBallUI.activeSelf) return;
        NewBallCliam(Array.Empty<object>());
        int bonus = Int(Key(SaveKeys.BallDiamondBonusOf, NowMaxLevel), 0);
        if (bonus <= 0) return;
        coinScatEff?.StartEff(Math.Min(bonus, 15), null);
        Store.Cost(CostType.Gold, -bonus);
    }

    /// <summary>The host's answer to the new ball's advert: closes the popup and pays the advert's diamonds.</summary>
    public void NewBallADCliamDiamondCallBack(int count)
    {
        NewBallCliam(Array.Empty<object>());
        coinScatEff?.StartEff(16, null);
        if (count > 0) Store.Cost(CostType.Gold, -count);
    }

    /// <summary>Opens the touched special gift box where it stands.</summary>
    public void SpecialBoxCliam(object[] _)
    {
        AudioManager.instance?.ButtonAudio();
        OpenSpecialBox();
        CloseSpecialBox();
    }

    /// <summary>The host's answer to the special box's advert: the box opens and four more balls of its level are given.</summary>
    public void SpecialBoxVideoCliamCallBack()
    {
        if (OpenSpecialBox() is int level)
            for (int i = 0; i < SpecialBoxExtraBalls; i++) ItemManager.Instance?.Exchange(level, CostType.Coin, true, false);
        CloseSpecialBox();
    }

    /// <summary>Opens the remembered box; the opened ball's level, or null when there is no closed box there any more.</summary>
    private int? OpenSpecialBox()
    {
        var board = ItemManager.Instance;
        var slot = HitCell is not null && Exists(HitCell) ? HitCell.GetComponent<BoxHandler>() : null;
        if (board is null || slot?.obj is not { } ball || slot.boxState != BoxState.BOXED) return null;
        board.OpenBox(slot, ball, withSound: false);
        return ball.Level;
    }

    private void CloseSpecialBox()
    {
        if (!SpecialBoxUI.activeSelf) return;
        ItemManager.Instance?.HidePlaneCollider();
        SpecialBoxUI.SetActive(false);
    }
}
