using System.Collections;
using System.Globalization;
using System.Numerics;
using Tarvola.Engine.Assets;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.Scheduling;
using Tarvola.Engine.UI;
using Tarvola.Game.Content;
using Tarvola.Game.Data;
using Tarvola.Game.Ui;
using P = Tarvola.Game.Home.HomePaths;

namespace Tarvola.Game.Home;

public partial class StartUIManager
{
    /// <summary>The widgets of a carousel item (a copy of the layout's item template).</summary>
    internal static BallItemParts Parts(Transform item) => item.GetComponent<BallItemParts>()!;

    /// <summary>Builds the carousel, selects a ball and fills the level progress row and the lives bar.</summary>
    public void InitStartUI()
    {
        int level = L;
        // The merge ball in front is a board level: one past the board's levels has no model and no play button.
        int mergeBall = PlacePartData.Instance.ReadInt(SaveKeys.ShowBallID, 1, min: 1, max: PlacePartConfig.MAX_ITEM_LEVEL);

        var content = BallViewContent.transform;
        foreach (var child in content.ToList()) DestroyImmediate(child.gameObject);

        if (HomeGates.ListsBallsForSale(level))
            foreach (var row in PlacePartData.Instance.AllBallsData)
                if (row.Type == 2) MakeItem(row.ID, row.Model, awe: null);
        MakeItem(mergeBall, Info(SaveKeys.BallModelOf + Num(mergeBall)), awe: Info(SaveKeys.BallAweLevelOf + Num(mergeBall)));

        // Owned balls first, the merge ball first of all.
        foreach (var item in content.ToList())
            if (BallOwnership.IsOwned(Info, ItemId(item))) item.SetAsFirstSibling();
        foreach (var item in content.ToList())
            if (ItemId(item) == mergeBall) item.SetAsFirstSibling();

        LayOutItems();
        var pageView = Layout.Get<StartPageView>(P.BallScrollView);
        pageView?.Init();

        var saved = Info(SaveKeys.SelectBallID);
        int index = 0;
        if (saved != "-1")
        {
            // A saved ball that is not on the carousel (sold, or listed only at higher levels) falls back to
            // the merge ball in front, which the player always has: racing "ball 0" is no ball at all.
            var found = int.TryParse(saved, NumberStyles.Integer, CultureInfo.InvariantCulture, out var wanted) ? ItemWithId(wanted) : null;
            if (found is not null) index = found.GetSiblingIndex();
        }
        pageView?.pageTo(index);
        if (content.childCount > 0) ChangeBallScrollView(index);

        FillLevelProgress(level);
    }

    private void MakeItem(int id, string model, string? awe)
    {
        var item = Instantiate(BallItem, BallViewContent.transform).transform;
        var parts = Parts(item);
        item.gameObject.name = "Ball" + Num(id);
        var template = Resources.Load<GameObject>(TemplatePaths.DisplayBallFolder + model);
        var ball = template is not null ? Instantiate(template, item).gameObject : StandInBall(id, model, item);
        BallModelFlags.Ensure(ball);
        Content.Home.HomeModelCamera.SetLayer(ball);
        BallModelFlags.Set(ball, wait: true, jump: false, win: false);
        parts.Model = ball.transform;
        parts.Id.text = Num(id);

        if (awe is not null)
            parts.Badge.sprite = Resources.Load<Sprite>(TemplatePaths.AweBadge(awe switch { "1" => 1, "2" => 2, _ => 3 }));
        MakeSkillButton(id, parts);

        if (!HomeGates.ListsBallsForSale(L)) parts.Badge.gameObject.SetActive(false);
        ball.transform.localPosition = new Vector3(0f, 0f, -200f);
        ball.transform.Rotate(0f, 210f, 0f);
        ball.transform.localScale = new Vector3(150f);
        item.gameObject.SetActive(true);
    }

    private void MakeSkillButton(int id, BallItemParts item)
    {
        var n = Num(id);
        var skillType = Info(SaveKeys.BallActiveSkillOf + n);
        var g = Info(SaveKeys.SkillLevelOf + n);
        if (g == "-1") { PlacePartData.Instance.SetInfo(SaveKeys.SkillLevelOf + n, "1"); g = "1"; }
        var inGame = Info(SaveKeys.SkillLevelInGameOf + n);
        if (inGame == "-1") { PlacePartData.Instance.SetInfo(SaveKeys.SkillLevelInGameOf + n, "0"); inGame = "0"; }
        if (!int.TryParse(inGame, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) || i != 0) return;

        var skill = Instantiate(item.SkillTemplate, item.SkillHolder);
        var button = skill.gameObject;
        var prefix = SaveKeys.SkillStem(skillType, inGame);
        var image = button.GetComponent<Image>();
        if (image is not null) image.sprite = Content.Home.HomeAssets.SkillIcon(Info(prefix + SaveKeys.SkillIconSuffix));
        var distance = skill.Distance;
        var speed = skill.Speed;
        distance.text = Info(prefix + SaveKeys.SkillDistanceSuffix);
        speed.text = Info(prefix + SaveKeys.SkillSpeedSuffix);
        var bubble = skill.Bubble;
        AddClickEvent(button.transform, _ => ShowSkillInfo(distance.text, speed.text, bubble), Array.Empty<object>());
        if (image is not null) image.enabled = false;

        item.SkillBar.SetActive(true);
        item.BarLevel.text = g;
        float have = InfoInt(SaveKeys.NowBallHaveOf + n, 0);
        float need = InfoInt(SaveKeys.LevelUpExpOf + g, 0);
        item.BarFill.fillAmount = need > 0 ? Math.Clamp(have / need, 0f, 1f) : 0f;
        button.SetActive(true);
    }

    /// <summary>A plain glossy ball for a model that is not there, so the carousel still shows every ball.</summary>
    internal static GameObject StandInBall(int id, string model, Transform parent)
    {
        Debug.LogWarning($"Home carousel: ball {Num(id)} has no model 'Item/Item/{model}'; showing a plain ball.");
        var ball = new GameObject(model);
        ball.transform.SetParent(parent, false);
        ball.AddComponent<MeshFilter>().kind = MeshKind.Sphere;
        float hue = (id * 0.137f) % 1f;
        var colour = Color.Lerp(Palette.BallWarm, Palette.BallCool, hue);
        ball.AddComponent<MeshRenderer>().sharedMaterial = new Material(ShaderKind.BallRim, colour, "stand-in ball");
        return ball;
    }

    internal static int ItemId(Transform item)
        => int.TryParse(Parts(item).Id.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? id : -1;

    internal Transform? ItemWithId(int id)
    {
        foreach (var item in BallViewContent.transform)
            if (ItemId(item) == id) return item;
        return null;
    }

    /// <summary>The carousel's sizing was tuned in units 0.017 of a layout pixel; <see cref="piancha"/> turns them back.</summary>
    private const float LayoutUnit = 0.017f;

    /// <summary>
    /// One item per page, each page centring its ball: the content is as wide as the items plus a viewport's
    /// width less one item, so the scroll range holds exactly one step per item.
    /// </summary>
    private void LayOutItems()
    {
        var content = (RectTransform)BallViewContent.transform;
        var viewport = (RectTransform)content.parent!;
        float pitch = ((RectTransform)BallItem.transform).sizeDelta.X;
        float view = viewport.rect.width;
        int n = content.childCount;
        content.sizeDelta = new Vector2(n * pitch + view - pitch, content.sizeDelta.Y);
        for (int p = 0; p < n; p++)
        {
            var item = (RectTransform)content.GetChild(p);
            item.anchorMin = item.anchorMax = new Vector2(0f, 0.5f);
            item.anchoredPosition = new Vector2(view / 2f + p * pitch, 0f);
        }
    }

    /// <summary>
    /// Turns the carousel to <paramref name="ball"/> and selects it, so the ball shown is the one the race
    /// takes; a ball the carousel does not list leaves the selection as it is.
    /// </summary>
    internal void SelectOnCarousel(int ball)
    {
        if (ItemWithId(ball) is not { } item) return;
        int index = item.GetSiblingIndex();
        Layout.Get<StartPageView>(P.BallScrollView)?.pageTo(index);
        ChangeBallScrollView(index);
    }

    /// <summary>Makes the item at <paramref name="index"/> the selected ball and refreshes what depends on it.</summary>
    public void ChangeBallScrollView(int index)
    {
        var content = BallViewContent.transform;
        if (index < 0 || index >= content.childCount) return;
        indexID = index;
        int level = L;
        for (int p = 0; p < content.childCount; p++)
        {
            var item = content.GetChild(p);
            bool selected = p == index;
            var canvas = item.GetComponent<Canvas>();
            // The selected ball's disk goes in front of its neighbours' by order on one layer: a layer of its
            // own would put it above the 3D balls, which are drawn over the carousel's canvases.
            if (canvas is not null) canvas.sortingOrder = selected ? Content.HomeScene.SelectedItemOrder : Content.HomeScene.ItemOrder;
            var pos = item.localPosition;
            item.localPosition = new Vector3(pos.X, pos.Y, selected ? -300f : 0f);
            float size = selected ? 400f : 200f;
            var parts = Parts(item);
            SetSize(parts.Disk.transform, size);
            SetSize(parts.Highlight.transform, size);
            if (Disk.Count > 1) parts.Disk.sprite = Disk[selected ? 0 : 1];
            parts.Highlight.SetActive(selected);
            parts.Badge.gameObject.SetActive(selected && HomeGates.ListsBallsForSale(level));
            if (parts.Model is not { } model) continue;
            model.localScale = new Vector3(selected ? 300f : 150f);
            model.gameObject.SetActive(false);
            model.gameObject.SetActive(true);
            if (selected)
            {
                BallModelFlags.Set(model.gameObject, wait: false, jump: false, win: true);
                StopCoroutine(nameof(ChangeAnim));
                StartCoroutine(nameof(ChangeAnim), model.gameObject);
            }
            else BallModelFlags.Set(model.gameObject, wait: true, jump: false, win: false);
        }

        int n = ItemId(content.GetChild(index));
        selectID = n;
        var id = Num(n);
        Name.text = Info(Info(SaveKeys.BallNameOf + id) + PlacePartData.Instance.UserLaunguage);
        Name.gameObject.SetActive(false);
        Name.gameObject.SetActive(true);

        var rarity = TemplatePaths.RarityBanner(Info(SaveKeys.BallRarityOf + id));
        if (rarity is not null) BallRarity.sprite = Resources.Load<Sprite>(rarity);

        ShowPurchaseButtons(n);

        var type = Info(SaveKeys.BallTypeOf + id);
        var lives = Info(BallInfoText.LivesKey(type, n, Num(PlacePartData.Instance.BestBoardLevel)));
        Widgets.Speed.text = BallInfoText.Speed(Info(SaveKeys.BallAddSpeedOf + id));
        Widgets.Lives.text = "X" + lives;
        PlacePartData.Instance.SetInfo(SaveKeys.SelectBallID, n);
        DrawLivesBar(BallInfoText.ParseLives(lives));
        var hp = Node(P.HpBar);
        hp.SetActive(false);
        hp.SetActive(true);
    }

    /// <summary>The purchase buttons of a ball for sale, or the race buttons once it is owned.</summary>
    private void ShowPurchaseButtons(int n)
    {
        var id = Num(n);
        ShowRaceGroup(false);
        ADButton.SetActive(false);
        BuyButton.SetActive(false);
        DollarButton.SetActive(false);
        switch (Info(SaveKeys.BallTypeOf + id))
        {
            case "2":
                // Only a real price offers a purchase; a missing or zero price leaves the button away.
                if (Info(SaveKeys.BallBuyDiamondSuccessOf + id) != "1" && BallOwnership.TryPositive(Info(SaveKeys.BallBuyDiamondOf + id), out var price))
                {
                    BuyButton.SetActive(true);
                    Widgets.BuyPrice.text = Num(price);
                }
                if (!BallOwnership.IsOwnedByAdverts(Info, n) && BallOwnership.TryPositive(Info(SaveKeys.BallBuyAdCountOf + id), out var needed))
                {
                    ADButton.SetActive(true);
                    ShowWatchedCount(n);
                    Widgets.AdNeeded.text = Num(needed);
                }
                if (Info(SaveKeys.BallBuyDollarSuccessOf + id) != "1" && BallOwnership.TryMoneyPrice(Info(SaveKeys.BallDollarOf + id), out var dollars))
                {
                    DollarButton.SetActive(true);
                    Widgets.DollarPrice.text = "$" + dollars;
                }
                if (BallOwnership.IsOwned(Info, n)) ShowRaceButtons();
                CentreOffers();
                break;
            case "1":
                ShowRaceGroup(true);
                break;
        }
    }

    /// <summary>The offers on show share the row evenly, whichever of the three a ball has.</summary>
    private void CentreOffers()
        => UiKit.Row(OfferSpacing, new[] { BuyButton, ADButton, DollarButton }.Where(b => b.activeSelf).Select(b => (Component)b.transform).ToArray());

    /// <summary>The gap between the purchase buttons on show.</summary>
    public const float OfferSpacing = 20f;

    private void ShowRaceButtons()
    {
        ADButton.SetActive(false);
        BuyButton.SetActive(false);
        DollarButton.SetActive(false);
        ShowRaceGroup(true);
    }

    /// <summary>
    /// Shows or hides the race buttons of an owned ball: below level 6 the level race's play button, which
    /// stands in for the endless group there, so no selection brings the endless buttons back early.
    /// </summary>
    private void ShowRaceGroup(bool shown)
    {
        if (HomeGates.ShowsPlayButton(L))
        {
            PlayButton.SetActive(false);
            Node(P.PlayButton).SetActive(shown);
        }
        else PlayButton.SetActive(shown);
    }


    private static void SetSize(Transform t, float size)
    {
        if (t is RectTransform rt) rt.sizeDelta = new Vector2(size, size);
    }

    /// <summary>Splits the lives bar into one segment per life.</summary>
    private void DrawLivesBar(int count)
    {
        var line = Node(P.HpLine);
        var holder = Node(P.HpLineParent).transform;
        foreach (var child in holder.ToList()) DestroyImmediate(child.gameObject);
        if (count < 2) return;
        float width = holder is RectTransform rt ? rt.rect.width : 0f;
        for (int i = 1; i < count; i++)
        {
            var divider = Instantiate(line, holder);
            divider.transform.localPosition = new Vector3(BallInfoText.DividerX(width, count, i), 0f, 0f);
            divider.SetActive(true);
        }
    }

    /// <summary>Items grow towards the middle while the carousel is dragged; the middle one plays the page sound.</summary>
    private void SizeCarouselItems()
    {
        var content = BallViewContent.transform;
        var viewport = content.parent!;
        float centre = viewport.position.X;
        float scale = MathF.Max(1e-4f, viewport.lossyScale.X);
        for (int p = 0; p < content.childCount; p++)
        {
            var item = content.GetChild(p);
            float d = Math.Abs(item.position.X - centre) / scale * piancha * LayoutUnit;
            float size = Math.Clamp(400f - d, 200f, 400f);
            var parts = Parts(item);
            SetSize(parts.Disk.transform, size);
            SetSize(parts.Highlight.transform, size);
            if (size >= 380f && p != nowAudioIndex)
            {
                AudioManager.instance?.ChangePageAudio();
                nowAudioIndex = p;
            }
            if (size == 200f)
            {
                parts.Highlight.SetActive(false);
                parts.Badge.gameObject.SetActive(false);
            }
            if (parts.Model is { } model)
                model.localScale = new Vector3(Math.Clamp(d * -0.25f * 3f + 300f, 150f, 300f));
        }
    }

    public void ShowSkillInfo(string distance, string speed, GameObject go)
    {
        if (lastGO is not null) lastGO.SetActive(false);
        lastGO = go;
        var info = Node(P.SkillInfo);
        if (info.activeInHierarchy)
        {
            go.SetActive(false);
            info.SetActive(false);
            return;
        }
        info.SetActive(true);
        var suffix = PlacePartData.Instance.UserLaunguage;
        var text = Info("active_skill_distance" + suffix) + " " + distance + " " + Info("active_skill_speed" + suffix) + " " + speed;
        Widgets.SkillInfoText.text = text.Replace("\\n", "\n");
        go.SetActive(true);
    }

    // Kept: the show turns for as long as the home screen stands.
    private static readonly WaitForSeconds BeforeTheJump = new(1.5f), BeforeTheWin = new(6f);

    /// <summary>The selected ball's show: a while waiting, then a jump, then its win pose, over and over.</summary>
    public IEnumerator ChangeAnim(GameObject model)
    {
        while (Exists(model))
        {
            yield return BeforeTheJump;
            if (!Exists(model)) yield break;
            BallModelFlags.Set(model, wait: false, jump: true, win: false);
            yield return BeforeTheWin;
            if (!Exists(model)) yield break;
            BallModelFlags.Set(model, wait: false, jump: false, win: true);
        }
    }

    private void FillLevelProgress(int level)
    {
        var row = Widgets.LevelNodes;
        int c = LevelProgressRow.CurrentNode(level);
        row[c - 1].Current.SetActive(true);
        var fill = Layout.Get<Image>(P.LevelProgressFill);
        if (fill is not null) fill.fillAmount = LevelProgressRow.Fill(level);
        var nodes = LevelProgressRow.Plan(level, Info);
        for (int k = 1; k <= LevelProgressRow.Nodes; k++)
        {
            var node = row[k - 1];
            var plan = nodes[k - 1];
            // The number sits on the disc of its state, or on the node's own face for the current level.
            var face = plan.State switch { LevelNodeState.Passed => node.Passed, LevelNodeState.Coming => node.Coming, _ => node.gameObject };
            node.Number.color = Palette.TextOn(face.GetComponent<Image>()!.color);
            switch (plan.State)
            {
                case LevelNodeState.Current:
                    SetAnimatorOn(node.Number.transform);
                    SetAnimatorOn(node.Icon.transform);
                    break;
                case LevelNodeState.Passed:
                    node.Passed.SetActive(true);
                    node.Number.gameObject.SetActive(true);
                    node.Number.text = Num(plan.Level);
                    break;
                case LevelNodeState.Coming:
                    node.Coming.SetActive(true);
                    break;
            }
            switch (plan.Mark)
            {
                case "1":
                    node.Number.gameObject.SetActive(true);
                    node.Number.text = Num(plan.Level);
                    break;
                case "2" or "3" or "4":
                    int icon = plan.Mark[0] - '2';
                    node.Icon.gameObject.SetActive(true);
                    if (icon < StageLevelIcons.Count) node.Icon.sprite = StageLevelIcons[icon];
                    break;
            }
        }
    }

    private static void SetAnimatorOn(Transform t)
    {
        var pulse = t.GetComponent<RaceUi.Widgets.Pulse>();
        if (pulse is not null) pulse.enabled = true;
    }
}
