using System.Numerics;

using Tarvola.Game.Balls;
using Tarvola.Game.Data;

namespace Tarvola.Game.Race;

// The player's racing ball: model, trail, size, speed multiplier, abilities and skill from the ball table.
public partial class BattlePlayManager
{
    /// <summary>Model number of a "newball_n" name, -1 when it names none.</summary>
    public static int ModelNumber(string modelName)
        => RaceData.TryInt(modelName.Replace(BallModels.NamePrefix, ""), out int n) ? n : -1;

    public void InitBall()
    {
        var profile = RaceData.Profile;
        if (profile.ballClassDatas is { Length: > 0 } records)
        {
            RepairLostRecords(records, profile.currentBallid);
            curBallData = records.LastOrDefault(r => r.isUse);
        }
        else if (balls is not null)
        {
            var made = new BallClassData[balls.transform.childCount];
            for (int i = 0; i < made.Length; i++) made[i] = NewBallRecord(i + 1, profile.currentBallid);
            curBallData = made.LastOrDefault(r => r.isUse);
            profile.ballClassDatas = made;
        }
        if (balls is null) return;

        LoadMapDataInit();
        selectBallId = SavedSelectedBall();
        pifucurIndex = SavedRacedModel();
        profile.currentBallid = pifucurIndex;
        // The line-up draws every racer's identity, the player's too: its banner is made after it.
        if (!RaceGates.IsLesson(SelectLevel)) LineUpOpponentBalls();

        foreach (Transform child in balls.transform)
        {
            if (ModelNumber(child.name) != pifucurIndex)
            {
                child.gameObject.SetActive(false);
                continue;
            }
            child.gameObject.SetActive(true);
            SetUpPlayerBall(child);
        }
    }

    static int SavedSelectedBall()
    {
        int id = RaceData.IntOr(SaveKeys.SelectBallID, 1);
        return id == -1 ? 1 : id;
    }

    /// <summary>The model number of the ball the player races, as saved.</summary>
    static int SavedRacedModel() => ModelNumber(RaceData.GetInfo(SaveKeys.BallModelOf + SavedSelectedBall()));

    /// <summary>
    /// The scene holds every ball model; the ones not raced go before they wake, so they never make shadows
    /// or meet each other and the start block on the first step (70 balls in one spot).
    /// </summary>
    void HideUnracedBalls()
    {
        if (balls is null) return;
        int raced = SavedRacedModel();
        foreach (Transform child in balls.transform)
            if (ModelNumber(child.name) != raced) child.gameObject.SetActive(false);
    }

    /// <summary>A race ball of the list, locked unless it is the one in use; the list is by position, id = place + 1.</summary>
    BallClassData NewBallRecord(int id, int inUse)
    {
        var name = balls is not null && id <= balls.transform.childCount ? balls.transform.GetChild(id - 1).name : "";
        var rec = new BallClassData { id = id, name = name, iPage = (id - 1) / 9 + 1 };
        if (id == inUse) rec.isUnlock = rec.isUse = true;
        return rec;
    }

    /// <summary>A saved list with lost entries (null) gets them back as new records, so every place still holds its ball.</summary>
    void RepairLostRecords(BallClassData?[] records, int inUse)
    {
        var lost = new List<int>();
        for (int i = 0; i < records.Length; i++)
        {
            if (records[i] is not null) continue;
            records[i] = NewBallRecord(i + 1, inUse);
            lost.Add(i + 1);
        }
        if (lost.Count == 0) return;
        Debug.LogWarning($"BattlePlayManager: the saved race balls {string.Join(", ", lost)} were empty; they were made again, locked unless in use.");
        RaceData.SaveProfile();
    }

    void SetUpPlayerBall(Transform model)
    {
        Ball = model.GetComponent<Ball>();
        if (Ball is null) return;
        int b = selectBallId;
        string trailName = RaceData.GetInfo(SaveKeys.BallTailEffectOf + b);
        var trail = tuoweiObject.FirstOrDefault(t => t is not null && t.name == trailName);
        if (trail is not null)
        {
            Ball.EffectGo = EngineObject.Instantiate(trail, Ball.transform.position, Quaternion.Identity);
            Ball.IsTuoWei = true;
        }
        if (RaceData.TryFloat(RaceData.GetInfo(SaveKeys.BallSizeOf + b), out float size)) Ball.ScaleSize = size;

        float addSpeed = RaceData.FloatOr(SaveKeys.BallAddSpeedOf + b, 1000f);
        speedRate = addSpeed / 1000f;
        if (RaceGates.IsLesson(SelectLevel))
        {
            if (RaceData.IntOr(SaveKeys.BallShieldLevelOf + b, 0) >= 1) Ball.IsHaveSheild = true;
            if (RaceData.IntOr(SaveKeys.BallDashLevelOf + b, 0) >= 1)
            {
                Ball.IsSprint = true;
                speedRate = addSpeed / 1000f + 0.2f;
            }
        }
        selectBallSpeed = LoadLevelConfigBallSpeed(CurLevel) * speedRate;
        Ball.SetSpeedVal(selectBallSpeed, true);

        var who = GetPlayerData(Ball.logoId);
        Ball.BannerInit(BannerParent, RaceData.PlayerSpriteAtlas, who?.nation ?? "", who?.name ?? "");

        int t = RaceData.IntOr(SaveKeys.BallActiveSkillOf + b, 0);
        Ball.SkillType = t;
        skillType = t;
        string lvl = RaceData.GetInfo(SaveKeys.SkillLevelInGameOf + b);
        // A ball whose skill was never levelled has the skill's first level, not no numbers at all.
        if (lvl == PlacePartData.Missing) lvl = "0";
        string skillKey = SaveKeys.SkillStem(Text(t), lvl);
        Ball.OpenSkillValue = RaceData.FloatOr(skillKey + SaveKeys.SkillProbabilitySuffix, 0f) / 10f;
        Ball.SkillDis = RaceData.FloatOr(skillKey + SaveKeys.SkillDistanceSuffix, Ball.SkillDis);
        Ball.SkillSpeed = RaceData.FloatOr(skillKey + SaveKeys.SkillSpeedSuffix, 0f);
        Ball.SkillTime = RaceData.FloatOr(SaveKeys.BallSkilRangeOf + b, Ball.SkillTime);
        Ball.SkillCount = RaceData.IntOr(SaveKeys.SkillLevelOf + b, 0) / 5 + 1;
        Ball.CurSkill = t;
        ShowSkillOnButton();
    }

    /// <summary>Switches the player's model mid-race, keeping its motion.</summary>
    public void SetCurrentBall(int id)
    {
        var profile = RaceData.Profile;
        var records = profile.ballClassDatas;
        if (records is null || balls is null) return;
        if (curBallData is null && profile.currentBallid >= 1 && profile.currentBallid <= records.Length)
            curBallData = records[profile.currentBallid - 1];
        if (curBallData is not null && id == curBallData.id) return;
        // Checked before anything is hidden: an id without a record and a model keeps the current ball.
        int n = Math.Min(records.Length, balls.transform.childCount);
        if (id < 1 || id > n) return;

        // A ball put off the course (its last life gone) stays off: the new model takes its place unseen, so a
        // skin won after the run does not bring a ball back onto the road to be hit or to fall again.
        bool onCourse = Ball is null || Ball.gameObject.activeSelf;
        var keep = Vector3.Zero;
        for (int i = 0; i < n; i++)
        {
            var child = balls.transform.GetChild(i);
            child.gameObject.SetActive(false);
            records[i].isUse = false;
            keep = child.localPosition;
        }
        // The new model appears where the rolling ball is, not where an idle model waits at the start.
        if (Ball is not null) keep = Ball.transform.localPosition;
        curBallData = records[id - 1];
        var model = balls.transform.GetChild(id - 1);
        model.gameObject.SetActive(onCourse);
        model.localPosition = keep;
        // The new model takes over the old one's heading, speed and handicap, so it rolls on exactly
        // as fast; handing it the velocity as a heading would multiply the speed by itself.
        var heading = Ball?.GetCurrentSpeed ?? Vector3.Zero;
        float handicap = Ball?.SpeedCentem ?? 1f;
        bool rolling = Ball?.isRotation ?? false;
        float speedValue = Ball?.GetSpeedVal ?? selectBallSpeed;
        Ball = model.GetComponent<Ball>();
        if (Ball is not null)
        {
            Ball.SetBallEffect(false);
            Ball.GetCurrentSpeed = heading;
            Ball.SpeedCentem = handicap;
            Ball.isRotation = rolling;
            curBallData.isUse = true;
            Ball.SetSpeedVal(speedValue, true);
            Ball.SetSpeed(heading, 1f, false);
        }
        profile.currentBallid = id;
        RaceData.SaveProfile();
    }

    public void SetBallUnlock(int id)
    {
        var rec = RaceData.Profile.ballClassDatas?.FirstOrDefault(r => r.id == id);
        if (rec is not null) rec.isUnlock = true;
        RaceData.SaveProfile();
    }

    public Ball? GetBallById(int id)
    {
        if (balls is null || id < 1 || id > balls.transform.childCount) return null;
        var child = balls.transform.GetChild(id - 1);
        return child.GetComponent<Ball>() ?? (child.childCount > 0 ? child.GetChild(0).GetComponent<Ball>() : null);
    }

    /// <summary>First block speed of the race's stage file; 0 without one.</summary>
    public float LoadLevelConfigBallSpeed(int level)
    {
        int number = Mode.IsEndlessTask ? RaceData.IntOr(SaveKeys.NowMissionLevel, mapId) : mapId;
        var stage = LoadStage(number);
        return stage is { Blocks.Count: > 0 } ? (float)stage.Blocks[0].BallSpeed : 0f;
    }

    public void SetSprintTimeEndSpeed() => Ball?.SetSpeedVal(LoadLevelConfigBallSpeed(CurLevel) * (speedRate - 0.2f), true);

    public void ResetBallPosition()
    {
        if (Ball is null) return;
        float sx = Ball.transform.localScale.X;
        float? y = sx == fNormalScale ? Ball.fnormalY : sx == fMinBollScale ? Ball.fminY : sx == fMaxBollScale ? Ball.fmaxY : null;
        if (y is null) return;
        var p = Ball.transform.localPosition;
        if (p.Y != y.Value) Ball.transform.localPosition = new Vector3(p.X, y.Value, p.Z);
    }
}
