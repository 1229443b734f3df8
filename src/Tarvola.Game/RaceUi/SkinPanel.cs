using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;
using Tarvola.Game.RaceUi.Framework;

namespace Tarvola.Game.RaceUi;

/// <summary>
/// The older single-page skin screen; nothing opens it. One roulette for 500 over every locked skin, whose
/// prize is never a skin any stage gives away; no pages, previews or +100 of its own.
/// </summary>
public class SkinPanel : SkinPanel01
{
    public AnimatedButton BtnUnlockRandom = null!;
    /// <summary>The roulette button's picture: entry 0 while it can be pressed, entry 1 otherwise.</summary>
    public List<Sprite> btnUnlockRandomSprite = new();

    public override void Init()
    {
        base.Init();
        BtnUnlockRandom.onClick.AddListener(() => BtnUnlockRandomClick(Page1Cost, UnlockRandomMode.WuBai, LockSkinID.Count));
    }

    protected override bool IsPrizeEligible(int skinId, UnlockRandomMode mode)
        => Driver is not { } driver || !driver.Results.skinArr.Contains(skinId);

    protected override (int Start, int End) SliceOf(UnlockRandomMode mode) => (0, LockSkinID.Count);

    protected override int LockedOnPage(UnlockRandomMode mode) => LockSkinID.Count;

    protected override void SettingBtnUnlockSprite()
    {
        bool on = Purse >= Page1Cost && LockSkinID.Count > 0 && CanWin(UnlockRandomMode.WuBai) && !EarlyLevelHoldsBack();
        SetOn(BtnUnlockRandom, on);
        if (BtnUnlockRandom.GetComponent<Image>() is { } image && At(btnUnlockRandomSprite, on ? 0 : 1) is { } sprite) image.sprite = sprite;
        if (TxtCoin is not null) TxtCoin.text = MergeBoard.PlaceUIManager.ToUnitString(Purse);
    }
}
