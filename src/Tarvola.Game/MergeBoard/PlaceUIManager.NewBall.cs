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
    public const float PopupModelScale = 300f;
    public const int SpecialBoxExtraBalls = SpecialBoxReward.ExtraBalls;

    private GameObject NewBallPart(string path) => Node(path);

    /// <summary>Opens the new-ball popup for level <paramref name="level"/>: the two merged balls, the new one, its name, rarity and lives.</summary>
    public void ShowNewBallUI(int level, string name, int rarity)
    {
        ItemManager.Instance?.ShowPlaneCollider();
        NewBallName.text = name;
        if (BoardGuide.Is(BoardGuide.FirstVisit)) GuideOverlays["Guide4"].SetActive(false);
        if (BoardGuide.Is(BoardGuide.BoxGuide))
        {
            GuideOverlays["Box6"].SetActive(false);
            RunCoroutine(ShowBox7());
        }
        if (TemplatePaths.RarityBanner(rarity.ToString(System.Globalization.CultureInfo.InvariantCulture)) is { } banner
            && Resources.Load<Sprite>(banner) is { } sprite)
            NewBallRarity.sprite = sprite;
        BuildLifeBar(Int(Key(SaveKeys.BallLifeOf, level), 1));

        var bonus = Text(Key(SaveKeys.BallDiamondBonusOf, level));
        bool hasBonus = bonus != "0" && Int(Key(SaveKeys.BallDiamondBonusOf, level), 0) > 0;
        NewBallPart(BoardPaths.NewBallCliam).SetActive(!hasBonus);
        NewBallPart(BoardPaths.NewBallCliamDiamond).SetActive(hasBonus);
        _newBallShown = level;
        DropNewBallAdvert();
        _newBallPaid = false;
        var advert = NewBallPart(BoardPaths.NewBallADCliamDiamond);
        advert.SetActive(hasBonus);
        Widgets.NewBallAdvertText.text = "+" + Num(Int(Key(SaveKeys.BallDiamondBonusOf, level), 0) * 10L) + " ";
        var addDiamond = NewBallPart(BoardPaths.NewBallAddDiamond);
        addDiamond.SetActive(hasBonus);
        Widgets.NewBallBonusText.text = "+" + bonus;

        ClearPopupModels();
        PlaceModel(NewBallLeft, level - 1);
        PlaceModel(NewBallRight, level - 1);
        var model = PlaceModel(NewBall, level);
        RunCoroutine(ChangeAnim(model));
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

    private static GameObject? PlaceModel(GameObject holder, int level) => PlaceModel(holder, level, Vector3.Zero, 210f, PopupModelScale);

    /// <summary>A ball model of <paramref name="level"/> inside the canvas, drawn by the camera of the balls in the UI.</summary>
    private static GameObject? PlaceModel(GameObject holder, int level, Vector3 at, float yaw, float scale)
    {
        if (!IsBallLevel(level)) return null;
        var template = Resources.Load<GameObject>(BallStats.ModelPath(level));
        if (template is null) return null;
        var model = Instantiate(template, holder.transform);
        model.SetActive(true);
        model.transform.localPosition = at;
        model.transform.localEulerAngles = new Vector3(0f, yaw, 0f);
        model.transform.localScale = new Vector3(scale);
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
                ShowOverlay("Guide7", "merge_hint_007");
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

    /// <summary>
    /// Closes the new-ball popup (once; a second call does nothing): the new best ball becomes the race ball, and
    /// the shop's and the guide's hints that follow a new ball show. An advert still out for it pays nothing.
    /// </summary>
    public void NewBallCliam(object[] _)
    {
        if (!NewBallUI.activeSelf) return;
        DropNewBallAdvert();
        _newBallShown = null;
        AudioManager.instance?.ButtonAudio();
        ClearPopupModels();
        ItemManager.Instance?.HidePlaneCollider();
        for (int i = 0; i < NowMaxLevel; i++)
        {
            int cashFrom = Int(Key(SaveKeys.BallUnlockBuyGoldLevelOf, i), -1);
            if (cashFrom < 2 || cashFrom > NowMaxLevel || Text(SaveKeys.FirstSixLevelShopClose) != PlacePartData.Missing) continue;
            if (GuideOverlays["Shop1"].activeSelf || Text(SaveKeys.ShopHintBallGiven) != PlacePartData.Missing) continue;
            ShowOverlay("Shop1", "shop_hint_001");
            ItemManager.Instance?.ShowPlaneCollider();
        }
        if (BoardGuide.Is(BoardGuide.BoxGuide))
        {
            HideOverlay("Box7"); // its offer belongs to the popup that is closing
            ShowBox3();
        }
        if (Text(SaveKeys.NowMaxLevel) == BoardGuide.NextMergeHintBest) ShowOverlay("Guide1", "merge_hint_009");
        Store.SetInfo(SaveKeys.SelectBallID, Text(SaveKeys.NowMaxLevel));
        NewBallUI.SetActive(false);
    }

    /// <summary>
    /// Leaving the board with the popup open takes its plain claim, as pressing it would: the bonus it shows
    /// without an advert (unless the popup has paid already) and the race ball. An advert still out pays nothing.
    /// </summary>
    private void ClaimNewBallOnLeaving()
    {
        if (!NewBallUI.activeSelf) return;
        if (!_newBallPaid && NewBallPart(BoardPaths.NewBallCliamDiamond).activeSelf) NewBallCliamDiamond(Array.Empty<object>());
        else NewBallCliam(Array.Empty<object>());
    }

    /// <summary>Closes the popup and pays the new level's diamond bonus.</summary>
    public void NewBallCliamDiamond(object[] _)
    {
        if (!TakeNewBallPayout()) return;
        NewBallCliam(Array.Empty<object>());
        int bonus = Int(Key(SaveKeys.BallDiamondBonusOf, NowMaxLevel), 0);
        if (bonus <= 0) return;
        coinScatEff?.StartEff(Math.Min(bonus, 15), null);
        Store.Cost(CostType.Gold, -bonus);
    }

    /// <summary>The advert road: ten times the bonus, paid when the advert has been watched; the popup stays open meanwhile.</summary>
    public void NewBallADCliamDiamond(object[] _)
    {
        if (!NewBallUI.activeSelf || _newBallPaid || _newBallShown is not int level) return;
        int bonus = Int(Key(SaveKeys.BallDiamondBonusOf, level), 0);
        if (bonus <= 0) return;
        if (!PlacePartConfig.IS_SDK_CALL_BACK)
        {
            TakeNewBallPayout();
            NewBallCliam(Array.Empty<object>());
            coinScatEff?.StartEff(16, null);
            Store.Cost(CostType.Gold, -3L * bonus);
            return;
        }
        int count = bonus * 10;
        _newBallAdvert = new OwedReward($"{Num(count)} diamonds of the new ball {Num(level)}'s advert", () => Store.Cost(CostType.Gold, -count));
        AdManager.EnsureExists().AdButtonClick(AdIds.BoardNewBall, count, _newBallAdvert);
    }

    /// <summary>
    /// The host's answer to the new ball's advert, whose diamonds are paid: the popup that asked closes. It is the
    /// popup's one payout; every other way of closing the popup dropped the advert first.
    /// </summary>
    public void NewBallADCliamDiamondCallBack(int count)
    {
        _newBallAdvert = null;
        if (!TakeNewBallPayout())
        {
            Debug.Log("Board new ball: an advert's diamonds were paid with its popup closed.");
            return;
        }
        NewBallCliam(Array.Empty<object>());
        coinScatEff?.StartEff(16, null);
    }

    /// <summary>
    /// Takes the open popup's one payout (its bonus, its advert's diamonds or the box guide's offer): false when
    /// the popup is closed or has paid already. An advert still out for it then pays nothing.
    /// </summary>
    private bool TakeNewBallPayout()
    {
        if (!NewBallUI.activeSelf || _newBallPaid) return false;
        _newBallPaid = true;
        DropNewBallAdvert();
        return true;
    }

    /// <summary>The popup paid or closed otherwise: its advert, if one is still out, pays nothing.</summary>
    private void DropNewBallAdvert()
    {
        _newBallAdvert?.Drop();
        _newBallAdvert = null;
    }

    /// <summary>The level the open new-ball popup shows, or null while it is closed.</summary>
    private int? _newBallShown;
    /// <summary>Set once the open popup has paid: whichever way it is claimed, it pays once.</summary>
    private bool _newBallPaid;
    /// <summary>The open popup's advert diamonds while its advert is out, or null.</summary>
    private OwedReward? _newBallAdvert;
    /// <summary>
    /// The special box whose advert is out, or null: owed once asked for, so its answer pays even after the board
    /// is left (leaving takes nothing of the popup); the popup's plain claim drops it.
    /// </summary>
    private OwedReward? _specialBoxOwed;

    /// <summary>Opens the touched special gift box where it stands.</summary>
    public void SpecialBoxCliam(object[] _)
    {
        AudioManager.instance?.ButtonAudio();
        if (!SpecialBoxUI.activeSelf) return;
        OpenSpecialBox(HitBox());
        CloseSpecialBox();
    }

    /// <summary>The advert road: the box opens with four more balls of its level once the advert has been watched.</summary>
    public void SpecialBoxVideoCliam(object[] _)
    {
        AudioManager.instance?.ButtonAudio();
        if (!SpecialBoxUI.activeSelf || HitBox() is not { } box) return;
        if (!PlacePartConfig.IS_SDK_CALL_BACK)
        {
            SpecialBoxReward.Pay(box.Slot.index, box.Ball.Level);
            CloseSpecialBox();
            return;
        }
        _specialBoxOwed = SpecialBoxReward.Owed(box.Slot.index, box.Ball.Level);
        AdManager.EnsureExists().AdButtonClick(AdIds.BoardSpecialBox, 0, _specialBoxOwed);
    }

    /// <summary>The special box's advert was answered and its reward given (the box opened, the balls placed): the popup closes.</summary>
    public void SpecialBoxVideoCliamCallBack()
    {
        _specialBoxOwed = null;
        CloseSpecialBox();
    }

    /// <summary>The remembered slot and its ball while it is still a closed box, else null.</summary>
    private (BoxHandler Slot, Item Ball)? HitBox()
    {
        var slot = HitCell is not null && Exists(HitCell) ? HitCell.GetComponent<BoxHandler>() : null;
        if (slot?.obj is not { } ball || !ball.IsAlive || slot.boxState != BoxState.BOXED) return null;
        return (slot, ball);
    }

    /// <summary>Opens the box; the opened ball's level, or null when there is no closed box there any more.</summary>
    private static int? OpenSpecialBox((BoxHandler Slot, Item Ball)? box)
    {
        var board = ItemManager.Instance;
        if (board is null || box is not { } b) return null;
        board.OpenBox(b.Slot, b.Ball, withSound: false);
        return b.Ball.Level;
    }

    private void CloseSpecialBox()
    {
        _specialBoxOwed?.Drop();
        _specialBoxOwed = null;
        if (!SpecialBoxUI.activeSelf) return;
        ItemManager.Instance?.HidePlaneCollider();
        SpecialBoxUI.SetActive(false);
    }
}
