using System.Collections;
using System.Numerics;
using Tarvola.Engine.Scheduling;
using Tarvola.Game.Data;
using static Tarvola.Game.MergeBoard.BoardInfo;

namespace Tarvola.Game.MergeBoard;

// Merges: the target of a merge rises one level. A new best ball rises at once and opens the new-ball popup;
// any other rise is saved at once too and only shown by the merge animation, which must not be interrupted:
// while it plays the ball can be neither picked up nor merged into.
public sealed partial class Item
{
    /// <summary>True while the merge animation plays.</summary>
    public bool IsAnimating { get; private set; }

    /// <summary>The merge target rises one level (the caller saves the slot's level and the board totals).</summary>
    public void Grade()
    {
        int from = level;
        if (from >= PlacePartConfig.MAX_ITEM_LEVEL) return;
        int to = Math.Min(from + 1, PlacePartConfig.MAX_ITEM_LEVEL);
        if (from < NowMaxLevel)
        {
            level = to;
            ItemManager.Instance?.RefreshTotals();
            RunCoroutine(CombineAnim());
            return;
        }
        RiseToNewBest(to);
    }

    private void RiseToNewBest(int best)
    {
        var manager = ItemManager.Instance;
        isRotateMore = true;
        Level = best;
        PlaceUIManager.Instance?.ShowNewBallUI(best, BallStats.Name(best), BallStats.Rarity(best));
        manager?.boxHandlers.ElementAtOrDefault(index)?.Origin(false);
        using (Store.Batch())
        {
            Store.SetInfo(Key(SaveKeys.ItemLevelOf, index), best);
            Store.SetInfo(SaveKeys.ShowBallID, best);
            if (manager?.EquipBall is { } equip)
            {
                equip.isRotateMore = true;
                equip.Level = best;
                // The first visit's guide brings the equip ball in itself; otherwise the new best shows there at once.
                equip.gameObject.SetActive(!BoardGuide.Is(BoardGuide.FirstVisit));
                int last = manager.boxHandlers.Length - 1;
                Store.SetInfo(Key(SaveKeys.ItemLevelOf, last), best);
                Store.SetInfo(Key(SaveKeys.ItemStateOf, last), (int)ItemLockState.Equipped);
            }
            Store.SetInfo(SaveKeys.NowMaxLevel, best);
            for (int i = 1; i <= best; i++)
            {
                var unlock = Text(Key(SaveKeys.BallUnlockBuyDiamondLevelOf, i));
                if (unlock != "1" && Int(Key(SaveKeys.BallUnlockBuyDiamondLevelOf, i), int.MaxValue) <= best)
                    Store.SetInfo(SaveKeys.ShowShopNewSpr, 1);
            }
        }
        if (best <= 10) manager?.MapLevelUp();
        Foundation.MsgSystem.Dispatch(nameof(PlacePartEnum.MsgKey.UPDATE_ITEM_PRICE), Array.Empty<object>());
    }

    /// <summary>
    /// The merge animation, once per frame: two copies of the old model fly apart, turn back and rush together,
    /// then the new level's model bounces in. The level is already saved; this only shows it.
    /// </summary>
    public IEnumerator CombineAnim()
    {
        IsAnimating = true;
        try
        {
            int from = ShownLevel;
            for (int i = 0; i < transform.childCount; i++)
                if (transform.GetChild(i).gameObject.activeSelf) transform.GetChild(i).gameObject.SetActive(false);
            var left = Copy(from, new Vector3(-0.44f, 0.13f, -0.44f));
            var right = Copy(from, new Vector3(0.44f, 0.13f, 0.44f));
            if (left is null || right is null) yield break;
            int phase = 0;
            while (true)
            {
                float d = Time.deltaTime, x = left.transform.localPosition.X, step;
                // Each phase runs while its condition holds; a spent phase hands over in the same frame.
                if (phase == 0 && x > -0.62f) step = -2f * d;
                else if (phase <= 1 && x > -0.71f) { phase = 1; step = -d; }
                else if (phase <= 2 && x < -0.65f) { phase = 2; step = 0.8f * d; }
                else if (phase <= 3 && x < -0.1f) { phase = 3; step = 7f * d; }
                else break;
                Shift(left, step);
                Shift(right, -step);
                if (left.transform.localPosition.X >= -0.1f) break;
                yield return null;
            }
            isRotateMore = true;
            transform.GetChild(EffectChild).gameObject.SetActive(true);
            if (BoardGuide.Is(BoardGuide.BoxGuide)) PlaceUIManager.Instance?.ShowBox6();
            UpdateItem(level);
            ItemManager.Instance?.boxHandlers.ElementAtOrDefault(index)?.Origin(false);
            var model = Model;
            if (model is not null) model.transform.localPosition = new Vector3(0f, 0.13f, 0f);
            foreach (var (wait, height) in Bounce)
            {
                yield return new WaitForSeconds(wait);
                if (model is not null && Exists(model)) model.transform.localPosition = new Vector3(0f, height, 0f);
            }
            yield return new WaitForSeconds(0.9f);
            transform.GetChild(EffectChild).gameObject.SetActive(false);
        }
        finally
        {
            IsAnimating = false;
        }
    }

    private static readonly (float Wait, float Height)[] Bounce = { (0.02f, 0.1f), (0.01f, 0f), (0.02f, 0.04f), (0.01f, 0.02f), (0.01f, 0f) };

    private GameObject? Copy(int shown, Vector3 at)
    {
        var template = Tarvola.Engine.Assets.Resources.Load<GameObject>(BallStats.ModelPath(shown));
        if (template is null) return null;
        var copy = Instantiate(template, transform);
        copy.SetActive(true);
        copy.transform.localPosition = at;
        copy.transform.localEulerAngles = new Vector3(0f, 200f, 0f);
        copy.transform.localScale = new Vector3(ModelScale);
        return copy;
    }

    private static void Shift(GameObject copy, float amount)
    {
        var p = copy.transform.localPosition;
        copy.transform.localPosition = new Vector3(p.X + amount, 0.13f, p.Z + amount);
    }
}
