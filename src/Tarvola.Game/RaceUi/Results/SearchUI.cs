using System.Collections;
using System.Numerics;
using Tarvola.Engine.Scheduling;
using Tarvola.Engine.UI;
using Tarvola.Game.Balls;
using Tarvola.Game.Data;
using Tarvola.Game.Home;
using Tarvola.Game.Race;
using Tarvola.Game.RaceUi.Widgets;
using Tarvola.Game.Ui;

namespace Tarvola.Game.RaceUi.Results;

/// <summary>
/// The opponent search of an entry-fee match: the rows turn from searching to found one a second, then
/// the overlay hides and lets the race start. Every other race passes at once.
/// </summary>
public class SearchUI : Behaviour
{
    public static SearchUI? Instance;

    public GameObject? Player;
    public GameObject? NpcItem;
    public GameObject? NpcContent;
    public bool IsSearchFin;

    private readonly SearchProgress progress = new();
    private readonly List<GameObject?> rowModels = new();
    private bool started;

    public int NpcCount => progress.RowCount;
    public int ConnectCount => progress.ConnectCount;

    public override void Awake() => Instance = this;

    public override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public override void Start()
    {
        started = true;
        int level = DataManager.GetInstance().GameBaseData.SelectLevel;
        if (level <= RaceGates.LastLesson || PlacePartData.Instance.GetInfo(SaveKeys.IsEndless) != "0")
        {
            Finish();
            return;
        }
        var data = PlacePartData.Instance;
        string type = data.GetInfo(SaveKeys.LevelShowMatchTypeOf + Num(level));
        string title = data.GetInfo(SaveKeys.MatchTypeOf + type + data.UserLaunguage);
        var titleText = new ScreenLookup(this, "SearchUI").Get<Text>(SearchPaths.TitleText);
        if (titleText is not null) titleText.text = title == PlacePartData.Missing ? "Match" : title;

        var model = ResultBallModel.Place(Player?.transform.GetChild(SearchPaths.PlayerChild.Model), SucceedPanel.SavedBallId(), -100f, 200f, 280f, BallModelFlags.Wait);
        ResultBallModel.Show(model, wait: true, win: false);
        StartCoroutine(MakeRows());
    }

    private IEnumerator MakeRows()
    {
        yield return new WaitForSeconds(0.2f);
        var driver = RaceDriver.Current;
        int made = 0;
        if (driver is not null && NpcItem is not null && NpcContent is not null)
        {
            for (int i = 0; i < driver.npcBallId.Count; i++)
            {
                int id = driver.npcBallId[i];
                if (id == 0) continue;
                var row = EngineObject.Instantiate(NpcItem, NpcContent.transform);
                row.name = "Npc" + Num(i);
                row.transform.localPosition = new Vector3(40f, -66f * i - 50f, 0f);
                var holder = row.transform.GetChild(SearchPaths.RowChild.Model);
                rowModels.Add(ResultBallModel.Place(holder, id, -100f, 200f, 98f, BallModelFlags.Wait));
                CopyBanner(i < driver.NpcBall.Count ? driver.NpcBall[i] : null, row.transform.GetChild(SearchPaths.RowChild.Found));
                row.SetActive(true);
                made++;
            }
            // The scroll view lays out the new rows when it comes back.
            var view = NpcContent.transform.parent?.parent?.gameObject;
            if (view is not null) { view.SetActive(false); view.SetActive(true); }
        }
        progress.RowsReady(made);
        SetPlayerCount(1, made + 1);
    }

    private static void CopyBanner(Ball? ball, Transform found)
    {
        // The banner lives on the race canvas, not under the ball: the ball holds it.
        var banner = ball?.SetBanner;
        if (banner is null) return;
        var name = found.childCount > SearchPaths.RowChild.FoundName ? found.GetChild(SearchPaths.RowChild.FoundName).GetComponent<Text>() : null;
        if (name is not null) name.text = string.IsNullOrEmpty(banner.nameText?.text) ? banner.curName : banner.nameText!.text;
        var flag = found.GetComponent<Image>();
        if (flag is not null && banner.curImage?.sprite is { } sprite) flag.sprite = sprite;
    }

    public override void Update()
    {
        if (!started || IsSearchFin) return;
        if (progress.Advance(Time.deltaTime))
        {
            Finish();
            return;
        }
        if (NpcContent is null) return;
        var content = NpcContent.transform;
        for (int k = 0; k < content.childCount; k++)
        {
            var row = content.GetChild(k);
            if (row.childCount <= SearchPaths.RowChild.Idle) continue;
            var look = progress.LookOf(k);
            if (look == SearchProgress.RowLook.Waiting) continue;
            row.GetChild(SearchPaths.RowChild.Model).gameObject.SetActive(true);
            row.GetChild(SearchPaths.RowChild.Waiting).gameObject.SetActive(false);
            row.GetChild(SearchPaths.RowChild.Idle).gameObject.SetActive(false);
            row.GetChild(SearchPaths.RowChild.Searching).gameObject.SetActive(look == SearchProgress.RowLook.Searching);
            row.GetChild(SearchPaths.RowChild.Found).gameObject.SetActive(look == SearchProgress.RowLook.Found);
        }
        if (progress.ConnectCount > 0) SetPlayerCount(progress.ConnectCount, progress.RowCount + 1);
    }

    private void Finish()
    {
        IsSearchFin = true;
        gameObject.SetActive(false);
    }

    private void SetPlayerCount(int found, int total)
    {
        if (Player is null || Player.transform.childCount < 3) return;
        var a = Player.transform.GetChild(SearchPaths.PlayerChild.Found).GetComponent<Text>();
        var b = Player.transform.GetChild(SearchPaths.PlayerChild.Total).GetComponent<Text>();
        if (a is not null) a.text = Num(found);
        if (b is not null) b.text = Num(total);
    }

    private static string Num(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
