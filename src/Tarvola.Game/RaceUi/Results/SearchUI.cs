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

    public Text TitleText = null!;
    /// <summary>Holds the player's ball model on the player's card.</summary>
    public Transform PlayerModel = null!;
    /// <summary>The players found so far, and the players in the match, on the player's card.</summary>
    public Text FoundCount = null!;
    public Text TotalCount = null!;
    /// <summary>The hidden row every opponent's row is copied from.</summary>
    public SearchRowParts NpcItem = null!;
    /// <summary>Where the rows go, inside <see cref="ScrollView"/>.</summary>
    public GameObject NpcContent = null!;
    public GameObject ScrollView = null!;
    public bool IsSearchFin;

    private readonly SearchProgress progress = new();
    private readonly List<GameObject?> rowModels = new();
    private readonly List<SearchRowParts> rows = new();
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
        if (level <= RaceGates.LastLesson || PlacePartData.Instance.GetInfo(SaveKeys.IsEndless) != Num(RaceMode.SavedMatch))
        {
            Finish();
            return;
        }
        var data = PlacePartData.Instance;
        string type = data.GetInfo(SaveKeys.LevelShowMatchTypeOf + Num(level));
        string title = data.GetInfo(SaveKeys.MatchTypeOf + type + data.UserLaunguage);
        TitleText.text = title == PlacePartData.Missing ? "Match" : title;

        var model = ResultBallModel.Place(PlayerModel, SucceedPanel.SavedBallId(), -100f, 200f, 280f, BallModelFlags.Wait);
        ResultBallModel.Show(model, wait: true, win: false);
        RunCoroutine(MakeRows());
    }

    private IEnumerator MakeRows()
    {
        yield return new WaitForSeconds(0.2f);
        var driver = RaceDriver.Current;
        int made = 0;
        if (driver is not null)
        {
            for (int i = 0; i < driver.npcBallId.Count; i++)
            {
                int id = driver.npcBallId[i];
                if (id == 0) continue;
                var row = EngineObject.Instantiate(NpcItem.gameObject, NpcContent.transform);
                row.name = "Npc" + Num(i);
                row.transform.localPosition = new Vector3(40f, -66f * i - 50f, 0f);
                var parts = row.GetComponent<SearchRowParts>()!;
                rows.Add(parts);
                rowModels.Add(ResultBallModel.Place(parts.Model, id, -100f, 200f, 98f, BallModelFlags.Wait));
                CopyBanner(i < driver.NpcBall.Count ? driver.NpcBall[i] : null, parts);
                row.SetActive(true);
                made++;
            }
            // The scroll view lays out the new rows when it comes back.
            ScrollView.SetActive(false);
            ScrollView.SetActive(true);
        }
        progress.RowsReady(made);
        SetPlayerCount(1, made + 1);
    }

    private static void CopyBanner(Ball? ball, SearchRowParts row)
    {
        // The banner lives on the race canvas, not under the ball: the ball holds it.
        var banner = ball?.SetBanner;
        if (banner is null) return;
        row.FoundName.text = string.IsNullOrEmpty(banner.nameText?.text) ? banner.curName : banner.nameText!.text;
        if (banner.curImage?.sprite is { } sprite) row.Found.sprite = sprite;
    }

    public override void Update()
    {
        if (!started || IsSearchFin) return;
        if (progress.Advance(Time.deltaTime))
        {
            Finish();
            return;
        }
        for (int k = 0; k < rows.Count; k++)
        {
            var row = rows[k];
            var look = progress.LookOf(k);
            if (look == SearchProgress.RowLook.Waiting) continue;
            row.Model.gameObject.SetActive(true);
            row.Waiting.SetActive(false);
            row.Idle.SetActive(false);
            row.Searching.SetActive(look == SearchProgress.RowLook.Searching);
            row.Found.gameObject.SetActive(look == SearchProgress.RowLook.Found);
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
        FoundCount.text = Num(found);
        TotalCount.text = Num(total);
    }

    private static string Num(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
