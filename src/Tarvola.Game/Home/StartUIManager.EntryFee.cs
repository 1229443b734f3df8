using Tarvola.Engine.UI;
using Tarvola.Game.Data;
using Tarvola.Game.Foundation;
using Tarvola.Game.MergeBoard;
using Tarvola.Game.RaceUi.Results;
using P = Tarvola.Game.Home.HomePaths;

namespace Tarvola.Game.Home;

/// <summary>
/// The entry-fee match window: a fee from the diamonds ("Gold"), three raise buttons that work once per
/// opening, and what the podium's first place pays for it. Confirming pays the fee and writes
/// "EntryFeeCount", "MatchNPCCount", the match counter of its class, "NPCLevelTest", "IsEndless" 0,
/// "SelectBallID" and "UserLastMatch" before the race loads.
/// </summary>
public partial class StartUIManager
{
    /// <summary>Opponents of a match: 6 to 8 (the upper bound is left out).</summary>
    public const int MatchOpponentsFrom = 6, MatchOpponentsTo = 9;
    public const int NpcLevelMin = 1, NpcLevelMax = 9;

    private static long Diamonds => PlacePartData.Instance.Balance(PlacePartEnum.CostType.Gold);

    private static readonly string[] RaisePaths = { P.NewEntryFeeAdd1, P.NewEntryFeeAdd2, P.NewEntryFeeAdd3 };
    private static readonly long[] RaiseCodes = { EntryFeeRules.RaiseTenth, EntryFeeRules.RaiseHalf, EntryFeeRules.RaiseAll };

    public void InitNewEntryFee(long addCount)
    {
        long balance = Diamonds;
        EntryFeeCount = EntryFeeRules.Next(EntryFeeCount, addCount, balance, out bool overshot);
        if (overshot) ShowTheTip("", "");
        Layout.SetText(P.NewEntryFeeLabel, PlaceUIManager.ToUnitString(EntryFeeCount));
        int wealth = EntryFeeRules.WealthClass(balance);
        if (wealth < EntryfeeBG.Count && Layout.Get<Image>(P.NewEntryFeeWindow) is { } plate) plate.sprite = EntryfeeBG[wealth];
        // The podium pays its winner twice the fee, whatever the class.
        Layout.SetText(P.NewEntryFeeMax, PlaceUIManager.ToUnitString(ResultAmounts.FirstPrize(EntryFeeCount)));
        for (int i = 0; i < RaisePaths.Length; i++)
        {
            var raise = Node(RaisePaths[i]).transform;
            long code = RaiseCodes[i];
            AddClickEvent(raise, _ => EntryFeeAddGold((int)code, raise), Array.Empty<object>());
        }
    }

    /// <summary>A raise, after which its button rests until the window is closed.</summary>
    public void EntryFeeAddGold(int count, Transform hideGO)
    {
        AudioManager.instance?.ButtonAudio();
        InitNewEntryFee(count);
        if (hideGO.GetComponent<Button>() is { } button) button.interactable = false;
    }

    public void EntryFeeClose(object[] args)
    {
        CloseWindow(NewEntryFee);
        foreach (var path in RaisePaths) Node(path).GetOrAddComponent<Button>().interactable = true;
        BallViewContent.SetActive(true);
        ResetCarouselModels();
    }

    public void StartGameWithEntryFee(object[] args)
    {
        AudioManager.instance?.ButtonAudio();
        long fee = EntryFeeCount;
        if (fee <= 0)
        {
            ShowTheTip("", "");
            return;
        }
        if (!PlacePartData.Instance.Cost(PlacePartEnum.CostType.Gold, fee))
        {
            ShowTheTip("", "");
            EntryFeeClose(args);
            OpenShop();
            return;
        }
        var data = PlacePartData.Instance;
        data.SetInfo(SaveKeys.EntryFeeCount, fee);
        var counter = EntryFeeRules.MatchCounter(fee, Diamonds);
        data.SetInfo(SaveKeys.MatchNPCCount, Engine.Core.Random.Range(MatchOpponentsFrom, MatchOpponentsTo));
        data.AddInfo(counter, 1);
        data.SetInfo(SaveKeys.NPCLevelTest, PlacePartData.Missing);
        data.SetInfo(SaveKeys.IsEndless, RaceKindMatch);
        data.SetInfo(SaveKeys.SelectBallID, selectID);
        data.SetInfo(SaveKeys.UserLastMatch, EngineExtensions.GetCurrentStamp());
        SceneManager.LoadScene(TarvolaGame.RaceScene);
    }

    /// <summary>The opponents' level picker of an older window; nothing binds it.</summary>
    public void ChangeNpcLevel(int count)
    {
        NpcLevel = Math.Clamp(NpcLevel + count, NpcLevelMin, NpcLevelMax);
        Layout.SetText(P.NewEntryFeeNpcLevel, Num(NpcLevel));
    }

    // Fixed raises of an older window; any code but the three raises opens at a tenth again.
    public void EntryFeeAdd2(object[] args) => InitNewEntryFee(10);
    public void EntryFeeAdd3(object[] args) => InitNewEntryFee(100);
    public void EntryFeeAdd1000(object[] args) => InitNewEntryFee(1000);
}
