using System.Numerics;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;

using Tarvola.Game.Balls;
using Tarvola.Game.Course;
using Tarvola.Game.Data;

namespace Tarvola.Game.Race;

// What the balls and the blocks may ask of the race: the fields they read under the race's names,
// and the widget steps they used to do on the driver's widgets themselves.
public partial class BattlePlayManager : IRaceCourse
{
    bool IBallRules.IsGo => readyGo is { isGo: true };
    bool IBallRules.IsNpcGo => readyGo is { isNpcGo: true };
    bool IBallRules.ischangeYY => ischangeYY;
    IReadOnlyList<BlockItem> IRaceState.blockItems => blockItems;
    Transform? IBallCourse.InitBlocksTr => InitBlocksTr;

    VirtualBall? IBallCourse.virtualBall1 => virtualBall1;
    int IBallCourse.virtualCurStep1 { get => virtualCurStep1; set => virtualCurStep1 = value; }
    int IBallCourse.virtualCurStep2 { get => virtualCurStep2; set => virtualCurStep2 = value; }

    GameObject? IBlockCourse.Blocks => Blocks;
    GameObject? IBlockCourse.Diamond => Diamond;
    GameObject? IBlockCourse.GoldObject => GoldObject;
    GameObject? IBlockCourse.SpeedAddArea => SpeedAddArea;
    GameObject? IBlockCourse.SpeedSlomArea => SpeedSlomArea;
    GameObject? IBlockCourse.SpeedArea => SpeedArea;
    GameObject? IBlockCourse.MinDoor => MinDoor;
    GameObject? IBlockCourse.MaxDoor => MaxDoor;
    GameObject? IBlockCourse.SafeWall => SafeWall;
    GameObject? IBlockCourse.GiftBag => GiftBag;
    List<GameObject?> IBlockCourse.Obstacle => Obstacle;
    GameObject? IBlockCourse.CheckPoint => CheckPoint;
    GameObject? IBlockCourse.GiftBagItem => GiftBagItem;
    CourseSpares IBlockCourse.ContentSpares => contentSpares;

    float IBallCourse.fMaxBollScale => fMaxBollScale;
    float IBallCourse.fNormalScale => fNormalScale;
    float IBallCourse.fMinBollScale => fMinBollScale;

    /// <summary>True when the life bar shows no lives left (false without a life bar).</summary>
    public bool IsOutOfLives => lifeScr is { curLife: <= 0 };

    public void HideLifeBar()
    {
        if (lifeScr is not null) lifeScr.gameObject.SetActive(false);
    }

    /// <summary>
    /// The life-loss popup over a ball (the player's or an opponent's), gone after 0.2 s. Lives are lost all race long,
    /// so the popups are made once and shown again rather than made and destroyed each time. They stand with the name
    /// banners, behind the race screens, so one lost behind a pause or a result never shows over it.
    /// </summary>
    public void LifeLossPopup(Vector3 ballPosition)
    {
        if (!CanShowLifePopup()) return;
        PlaceLifePopup(SparePopup(BannerParent!), ballPosition);
    }

    bool CanShowLifePopup() => MainCamera is { } cam && cam.gameObject.activeInHierarchy && lifePre is not null && carvas is not null && BannerParent is not null;

    /// <summary>Stands a popup just over the ball: its screen point taken into the canvas's own units.</summary>
    void PlaceLifePopup(Transform popup, Vector3 ballPosition)
    {
        var camera = MainLens;
        if (camera is null || popup is not RectTransform rect) return;
        var screen = camera.WorldToScreenPoint(ballPosition + new Vector3(0f, 0.5f, 0f));
        rect.anchoredPosition = RaceScreens.Current.ScreenToCanvas(carvas!, new Vector2(screen.X, screen.Y));
    }

    readonly List<Tarvola.Game.RaceUi.Widgets.ShortLived> lifePopups = new();

    /// <summary>Makes the life-loss popups before the race, hidden, so a loss in the race only shows one.</summary>
    void MakeSparePopups(int count)
    {
        if (lifePre is null || BannerParent is not { } layer) return;
        while (lifePopups.Count < count) MakePopup(layer).HideNow();
    }

    Transform SparePopup(Transform canvas)
    {
        foreach (var spare in lifePopups)
            if (EngineObject.Exists(spare) && !spare.Showing)
            {
                spare.ShowAgain();
                return spare.transform;
            }
        var made = MakePopup(canvas);
        made.ShowAgain();
        return made.transform;
    }

    Tarvola.Game.RaceUi.Widgets.ShortLived MakePopup(Transform canvas)
    {
        var made = EngineObject.Instantiate(lifePre!, canvas, false);
        var life = made.gameObject.GetOrAddComponent<Tarvola.Game.RaceUi.Widgets.ShortLived>();
        life.lifetime = 0.2f;
        lifePopups.Add(life);
        return life;
    }

    /// <summary>Keeps a collected gift bag for the result and parks its object under the driver, out of sight.</summary>
    public void CollectGiftBag(GiftBagData? gift, Transform bag)
    {
        if (gift is not null) giftBlockItemList.Add(gift);
        bag.SetParent(transform, false);
        bag.localPosition = new Vector3(1000f, 1000f, 1000f);
    }

    public void SetSkillButtonShown(bool shown) => skillImage?.gameObject.SetActive(shown);

    public void SetStarsZero()
    {
        curStarsBox?.SetStarZero();
        bigStarsBox?.SetStarZero();
    }


    public void ShowPerfectStars(int streak)
    {
        if (curStarsBox is { } small) small.SetStarSum(Math.Min(streak, small.starImage.Count));
        if (bigStarsBox is { } big) big.SetStarSum(Math.Min(streak, big.starImage.Count));
    }

    public void HidePrefectGo()
    {
        if (EngineObject.Exists(prefectGo1)) prefectGo1!.SetActive(false);
    }

    public void HideAllPrefectGo()
    {
        Hide(prefectGo1);
        Hide(prefectGo2);
        Hide(prefectGo3);
        Hide(prefectGo4);
        static void Hide(GameObject? go)
        {
            if (EngineObject.Exists(go)) go!.SetActive(false);
        }
    }

    /// <summary>The tutorial's jump marker, copied from its template, at a position and turned to the given angles.</summary>
    public void ShowJumpHint(Vector3 position, Vector3 eulerAngles)
    {
        if (tiaoyueTsPre is null) return;
        var hint = EngineObject.Instantiate(tiaoyueTsPre, position, Quaternion.Identity);
        hint.eulerAngles = eulerAngles;
        TiaoyueTs = hint;
    }

    public void RemoveJumpHint()
    {
        if (EngineObject.Exists(TiaoyueTs)) EngineObject.Destroy(TiaoyueTs!.gameObject);
    }
}
