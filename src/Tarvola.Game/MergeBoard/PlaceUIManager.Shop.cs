using System.Numerics;
using Tarvola.Engine.Assets;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;
using Tarvola.Game.Data;
using Tarvola.Game.Home;
using static Tarvola.Game.Data.PlacePartEnum;
using static Tarvola.Game.MergeBoard.BoardInfo;

namespace Tarvola.Game.MergeBoard;

// The board's ball shop: every level with its turning model and name; a level above the best ball is locked,
// a level is sold for cash once the best ball reaches its cash level, before that for diamonds once it reaches
// its diamond level. A purchase arrives on the board in its box.
public sealed partial class PlaceUIManager
{
    public const float ShopModelScale = 150f;

    public void ShowShopUI(object[] _)
    {
        AudioManager.instance?.ButtonAudio();
        InitShopUI(false);
        OpenWindow(ShopUI);
    }

    /// <summary>Rebuilds the list from the best level and the purchase counts; <paramref name="isReset"/> scrolls it back to its start.</summary>
    public void InitShopUI(bool isReset)
    {
        var content = BallsScrollViewContent.transform;
        ClearRows(content);
        nowMaxBallCanBuy = 0;
        for (int level = 1; level <= PlacePartConfig.MAX_ITEM_LEVEL; level++) BuildShopRow(content, level);
        if (isReset && content.parent?.parent?.GetComponent<ScrollRect>() is { } scroll) scroll.verticalNormalizedPosition = 1f;
    }

    private void BuildShopRow(Transform content, int level)
    {
        var row = Instantiate(BallsItem, content);
        row.name = "Ball" + Num(level);
        var parts = row.GetComponent<BallShopRowParts>()!;
        parts.Level.text = Num(level);
        if (Content.Board.BoardAssets.BallIcon(Text(Key(SaveKeys.BallIconOf, level))) is { } sprite)
            parts.Icon.sprite = sprite;
        parts.Model = PlaceModel(parts.Icon.gameObject, level, new Vector3(0f, 0f, -20f), 200f, ShopModelScale);
        parts.Name.text = BallStats.Name(level);

        int best = NowMaxLevel;
        var price = parts.Price;
        if (level > best)
        {
            price.gameObject.SetActive(false);
            parts.Buy.gameObject.SetActive(false);
            parts.Locked.SetActive(true);
        }
        else
        {
            int cashFrom = Int(Key(SaveKeys.BallUnlockBuyGoldLevelOf, level), -1);
            int diamondsFrom = Int(Key(SaveKeys.BallUnlockBuyDiamondLevelOf, level), -1);
            CostType? currency = best >= cashFrom ? CostType.Coin : best >= diamondsFrom ? CostType.Gold : null;
            if (currency is { } cost)
            {
                var priceText = price;
                priceText.text = ShopPrice(level, cost);
                price.gameObject.SetActive(true);
                parts.CashMark.SetActive(cost == CostType.Coin);
                parts.DiamondMark.SetActive(cost == CostType.Gold);
                parts.Locked.SetActive(false);
                var buy = parts.Buy.gameObject;
                buy.SetActive(true);
                AddClickEvent(buy, _ => ExchangeByLevel(level, priceText, cost), Array.Empty<object>());
                nowMaxBallCanBuy = level;
            }
        }
        row.SetActive(true);
    }

    private static string ShopPrice(int level, CostType cost)
        => ToUnitString(cost == CostType.Gold ? Formula.GetGoldPriceOfItem(level) : Formula.GetItemPrice(level));

    /// <summary>Buys one ball of <paramref name="level"/> from the shop (it arrives boxed) and shows the next price.</summary>
    public void ExchangeByLevel(int level, Text price, CostType cost)
    {
        ItemManager.Instance?.Exchange(level, cost, false, true);
        price.text = ShopPrice(level, cost);
        Store.SetInfo(Key(SaveKeys.BallBoughtOf, nowMaxBallCanBuy), 1);
        if (level == nowMaxBallCanBuy) ShopNewMarker(nowMaxBallCanBuy)?.SetActive(false);
    }

    /// <summary>The new marker of the shop row of <paramref name="level"/>, while the list has that row.</summary>
    private GameObject? ShopNewMarker(int level)
    {
        var content = BallsScrollViewContent.transform;
        if (level < 1 || level > content.childCount) return null;
        return content.GetChild(level - 1).GetComponent<BallShopRowParts>()!.NewMarker;
    }

    public void ShopUIClose(object[] _)
    {
        AudioManager.instance?.ButtonAudio();
        Store.SetInfo(SaveKeys.ShowShopNewSpr, 0);
        for (int i = 0; i < NowMaxLevel; i++)
        {
            int cashFrom = Int(Key(SaveKeys.BallUnlockBuyGoldLevelOf, i), -1);
            if (cashFrom < 2 || cashFrom > NowMaxLevel || Text(SaveKeys.FirstSixLevelShopClose) != PlacePartData.Missing) continue;
            ShowOverlay("Guide5", "merge_hint_005");
            Store.SetInfo(SaveKeys.FirstSixLevelShopClose, 1);
        }
        CloseWindow(ShopUI);
    }

    // ---- every frame ----

    private readonly Vector3[] _shopView = new Vector3[4];

    /// <summary>The newest buyable row's new marker shows until that row has been bought from.</summary>
    private int _boughtKeyLevel = -1;
    private string _boughtKey = "";

    private void KeepShopMarker()
    {
        if (nowMaxBallCanBuy <= 1) return;
        // Looked at every frame: the key is built only when the level changes.
        if (_boughtKeyLevel != nowMaxBallCanBuy) (_boughtKeyLevel, _boughtKey) = (nowMaxBallCanBuy, Key(SaveKeys.BallBoughtOf, nowMaxBallCanBuy));
        if (Text(_boughtKey) == "1") return;
        ShopNewMarker(nowMaxBallCanBuy)?.SetActive(true);
    }

    /// <summary>The rows' balls are 3D and drawn over the canvas: those scrolled out of the list, or under the new-ball popup, are hidden.</summary>
    private void KeepShopModelsInView()
    {
        var content = BallsScrollViewContent.transform;
        if (content.childCount == 0 || !ShopUI.activeInHierarchy || content.parent is not RectTransform viewport) return;
        viewport.GetWorldCorners(_shopView);
        float bottom = _shopView[0].Y, top = _shopView[2].Y;
        bool covered = NewBallUI.activeSelf;
        for (int i = 0; i < content.childCount; i++)
        {
            var parts = content.GetChild(i).GetComponent<BallShopRowParts>()!;
            if (parts.Model is not { } model) continue;
            float y = parts.Icon.transform.position.Y;
            bool inView = !covered && y <= top && y >= bottom;
            if (model.activeSelf != inView) model.SetActive(inView);
            if (inView && !BallModelFlags.Get(model, BallModelFlags.Wait)) BallModelFlags.Set(model, wait: true, jump: false, win: false);
        }
    }
}
