using System.Collections;
using Tarvola.Engine.Scheduling;
using Tarvola.Engine.UI;
using Tarvola.Game.Data;
using P = Tarvola.Game.Home.HomePaths;

namespace Tarvola.Game.Home;

/// <summary>The new player's guide overlays: chosen afresh from the saved progress on every visit.</summary>
public partial class StartUIManager
{
    private void ChooseFirstGuides()
    {
        int level = L;
        var pass = PassTotal();
        var stage = Info(SaveKeys.LastSignDay);
        if (pass == "-1" && stage == "-1")
        {
            ShowGuide(1, "title_hint_001", P.Settings, P.Diamond, P.LevelProgress, P.Shop, P.HpBar);
        }
        if (level == HomeGates.ShopGuideLevel && stage == "-1") ShowGuide(2, "title_hint_002", P.LevelProgress, P.Shop, P.HpBar);
        if (level == HomeGates.ShopGuideLevel && stage == "0") ShowGuide(3, "title_hint_003", P.Shop);
        if (level == HomeGates.MergeGuideLevel && stage == "0") ShowGuide(4, "merge_hint_201", P.LevelProgress, P.Shop);
        if (level == HomeGates.MergeGuideLevel && stage == "1") ShowWithoutHint(Index[5]);
    }

    /// <summary>Checked before a missing chain is saved as the first mission, so that visit shows no overlay.</summary>
    private void ChooseMissionGuide()
    {
        if (L == 6 && Info(SaveKeys.NowMissionLevel) == Num(HomeGates.FirstMission)) ShowWithoutHint(Index[11]);
    }

    private void ShowGuide(int index, string hintKey, params string[] hide)
    {
        Index[index].SetActive(true);
        SetHint(Index[index], hintKey);
        foreach (var path in hide) Node(path).SetActive(false);
    }

    /// <summary>An overlay that has no hint text of its own shows only its hand and button, not an empty plate.</summary>
    internal static void ShowWithoutHint(GameObject overlay)
    {
        overlay.SetActive(true);
        var hint = overlay.GetComponent<GuideOverlayParts>()!;
        hint.Bubble.SetActive(!string.IsNullOrEmpty(hint.Text.text));
    }

    private static void SetHint(GameObject overlay, string key)
    {
        var hint = overlay.GetComponent<GuideOverlayParts>()!;
        hint.Text.text = Info(key + PlacePartData.Instance.UserLaunguage).Replace("\\n", "\n");
        hint.Bubble.SetActive(true);
    }

    public void Index1next(object[] args) => PlayGame(args);
    public void Index2next(object[] args) => ShowPlacePart(args);
    public void Index3next(object[] args) => PlayGame(args);
    public void Index4next(object[] args) => ShowPlacePart(args);
    public void Index5next(object[] args) => PlayGame(args);
    public void Index8next(object[] args) => PlayGame(args);
    public void Index11next(object[] args) => SingleButton(args);

    /// <summary>The Pass total at which the guide gives the selected ball.</summary>
    public const string FreeBallPassTotal = "3";

    /// <summary>
    /// The guide's ball step: at that Pass total the gift overlay leads to the free-ball overlay, until the ball
    /// has been taken once ("GuideFreeBallGiven"); later visits at the same total offer nothing more.
    /// </summary>
    private void OfferGuideFreeBall()
    {
        if (PassTotal() != FreeBallPassTotal || Info(SaveKeys.GuideFreeBallGiven) != PlacePartData.Missing) return;
        ShowWithoutHint(Index[P.GuideGiftOverlay]);
        ShowIndex7();
    }

    /// <summary>The guide's free ball.</summary>
    public void Index7next(object[] args)
    {
        AudioManager.instance?.ButtonAudio();
        if (Info(SaveKeys.GuideFreeBallGiven) != PlacePartData.Missing) return;
        PlacePartData.Instance.SetInfo(SaveKeys.GuideFreeBallGiven, 1);
        PlacePartData.Instance.SetInfo(SaveKeys.BallBuyDiamondSuccessOf + Num(selectID), 1);
        BuyButton.SetActive(false);
        ShowRaceGroup(true);
        ShowNewBallUI();
    }

    public void ShowIndex7() => RunCoroutine(WaitForShowNext());

    public IEnumerator WaitForShowNext()
    {
        yield return new WaitForSeconds(0.4f);
        Index[P.GuideGiftOverlay].SetActive(false);
        Index[7].SetActive(true);
        SetHint(Index[7], "merge_hint_302");
    }
}
