using System.Collections;
using System.Globalization;
using System.Numerics;
using Tarvola.Engine.Physics3D;

using Tarvola.Game.Balls;
using Tarvola.Game.Course;
using Tarvola.Game.Data;

namespace Tarvola.Game.Race;

// Picking and loading the stage, building its blocks and hiding those left behind.
public partial class BattlePlayManager
{
    /// <summary>Endless missions are numbered 10000 to 10007.</summary>
    public static bool IsMissionNumber(int value) => (uint)value / 8 == 1250;

    /// <summary>Parses the stage text asset of this number; null when it is missing or unreadable.</summary>
    public static StageData? LoadStage(int number)
    {
        return StageFile.Load(number);
    }

    static bool StageShipped(int number)
    {
        string root = EngineRuntime.Current.Resources.AssetRoot;
        return File.Exists(Path.Combine(root, StageFile.AssetPath(number) + ".json"));
    }

    public void GameMapIdInit()
    {
        int kind = RaceData.IntOr(SaveKeys.IsEndless, -1);
        Mode = Mode with { SavedKind = kind };
        if (kind is RaceMode.SavedMatch or RaceMode.SavedLevel)
        {
            int level = RaceData.Profile.SelectLevel;
            mapId = !RaceGates.IsLesson(level) ? StageNumbers.Draw() : level;
        }
        else if (kind == RaceMode.SavedEndless)
        {
            endlessLevel = RaceData.IntOr(SaveKeys.NowMissionLevel, 0);
            if (IsMissionNumber(endlessLevel)) mapId = endlessLevel;
        }
    }

    public void LoadMapDataInit()
    {
        bool endless = RaceData.IntOr(SaveKeys.IsEndless, -1) == RaceMode.SavedEndless;
        if (endless) endlessLevel = RaceData.IntOr(SaveKeys.NowMissionLevel, 0);
        bool mission = endless && IsMissionNumber(endlessLevel);
        Mode = Mode.ReadEndless(endless, mission);
        if (mission) npcComeOnSum = MissionGoals.Opponents(endlessLevel);
    }

    public void LoadSkinNoConfig()
    {
        skinArr = new List<int>();
        levelArr = new List<int>();
        if (Mode.IsEndlessTask) return;
        iCount = StageNumbers.LastNumbered;
        for (int i = 1; i <= iCount; i++)
        {
            // Only the stages shipped with the game are read; a gap in the numbers is no error.
            if (!StageShipped(i)) continue;
            var stage = LoadStage(i);
            if (stage is null) continue;
            foreach (var block in stage.Blocks)
            {
                if (block.giftSkin == -1) continue;
                skinArr.Add(block.giftSkin);
                levelArr.Add(i);
            }
        }
    }

    public void LoadLevelConfig()
    {
        if (Mode.IsEndlessTask)
        {
            var mission = LoadStage(RaceData.IntOr(SaveKeys.NowMissionLevel, endlessLevel));
            if (mission is not null) _StageConfig = mission;
            return;
        }
        var stage = LoadStage(mapId);
        if (stage is not null)
        {
            _StageConfig = stage;
            return;
        }
        int n = Engine.Core.Random.Range(StageNumbers.FirstStandIn, iCount);
        foreach (int listed in levelArr)
        {
            if (listed != n) continue;
            n = iCount;
            mapId = iCount;
        }
        var replacement = LoadStage(n);
        if (replacement is null)
        {
            Debug.LogError($"BattlePlayManager: stage {mapId} and its replacement {n} are missing; the course cannot be built.");
            return;
        }
        _StageConfig = replacement;
        replacement.StageId = mapId;
    }

    public void EndlessLoadLevelConfig()
    {
        int mission = RaceData.IntOr(SaveKeys.NowMissionLevel, 0);
        if (IsMissionNumber(mission) && LoadStage(mission) is { } stage) _StageConfig = stage;
    }

    readonly CourseSpares contentSpares = new();
    /// <summary>Grid cells made ahead for the finish's colliders: the few it files itself in, with room to spare.</summary>
    const int FinishCells = 16;

    /// <summary>Builds the whole level road, one block every 0.3 s of race time.</summary>
    public IEnumerator RoadInit()
    {
        var stage = _StageConfig;
        if (stage is null) yield break;
        // Each ball notes every end wall it passes and the wall's block: room for the whole course, made now.
        int passed = 2 * stage.Blocks.Count;
        Ball?.CollisionObjs.EnsureCapacity(passed);
        foreach (var npc in NpcBall) npc?.CollisionObjs.EnsureCapacity(passed);
        // The blocks and their contents are copied now, before the race runs; the blocks laid during it take these.
        contentSpares.ReserveFor(stage.Blocks, this);
        contentSpares.Reserve(Blocks, stage.Blocks.Count);
        for (int i = 0; i < stage.Blocks.Count; i++)
        {
            stage.Blocks[0].ObsPos = 1;
            CreateNextBlockPath()?.ShowObsStart(false);
            // The finish is switched on once the last block has risen, in grid cells nothing stood in: they are made now.
            if (i == stage.Blocks.Count - 1) Physics.ReserveCells(FinishCells);
            yield return RaceWait(0.3f);
        }
        while (curRoadStep + 1 != stage.Blocks.Count) yield return null;
        var last = stage.Blocks[^1].objctLoad;
        while (last is not null && !last.IsInit) yield return null;
        int from = (Ball?.curRoadId ?? -1) + 3;
        for (int k = Math.Max(0, from); k < stage.Blocks.Count; k++) stage.Blocks[k].objctLoad?.AllNoRender(false);
    }

    public BlockItem? CreateNextBlockPath()
    {
        var stage = _StageConfig;
        if (stage is null || curRoadStep + 1 >= stage.Blocks.Count) return null;
        curRoadStep += 1;
        return stage.Blocks[curRoadStep].CreatBlock(stage, -1, true, "");
    }

    /// <summary>Tutorial road: one block ahead of the ball; the one two behind vanishes.</summary>
    public BlockItem? CreateDemoNextBlockPath()
    {
        var stage = _StageConfig;
        if (stage is null || CurStep + 1 >= stage.Blocks.Count) return null;
        CurStep += 1;
        stage.Blocks[0].ObsPos = 1;
        var block = stage.Blocks[CurStep].CreatBlock(stage, -1, true, "");
        if (IsFirstGame) block.KeepEndWallStanding();
        if (CurStep == 1) InitBlock?.DisapearBlockAnimation();
        else if (CurStep >= 2) stage.Blocks[CurStep - 2].DisapearBlockAnimation();
        return block;
    }

    /// <summary>
    /// Tutorial levels stop the ball on the start block over the joint of the first block, so the
    /// first turn is taught standing still. The ball meets the marker on its way back from the end
    /// wall (travelling +x), so the marker stands one ball radius past the middle of the joint.
    /// </summary>
    void PlaceStartMarker(bool tutorial)
    {
        var cube = InitBlocksTr?.Find(CourseNames.TutorialMarker);
        if (cube is null) return;
        var first = _StageConfig is { Blocks.Count: > 0 } stage ? stage.Blocks[0] : null;
        cube.gameObject.SetActive(tutorial && first is not null);
        if (!tutorial || first is null) return;
        float width = Math.Max(1f, (float)Math.Round(first.Width));
        float middle = -(first.Pos + (width - 1f) * 0.5f);
        float ball = Ball?.GetComponent<SphereCollider>() is { } sphere ? sphere.radius * Ball.transform.localScale.X : 0f;
        float reach = ball + cube.localScale.X * 0.5f;
        var p = cube.localPosition;
        cube.localPosition = new Vector3(middle + reach, p.Y, p.Z);
    }

    public bool IsCapableLoadMap() => _StageConfig is not null && CurStep < _StageConfig.Blocks.Count - 1;

    public void ChangeRoadToSpeed(Ball curScr)
    {
        var block = GetPreStepConfig(curScr.curRoadId);
        if (block is null) return;
        float speed;
        if (curScr.logoId == -1)
        {
            speed = speedRate * (float)block.BallSpeed;
            selectBallSpeed = speed;
        }
        else speed = npcSpeedRate[Math.Clamp(curScr.logoId, 0, npcSpeedRate.Length - 1)] * (float)block.BallSpeed;
        curScr.SetSpeedVal(speed, true);
        curScr.ChangeBallMoveSpeed();
    }

    public void EndlessChangePlayerRoadSpeed()
    {
        if (Ball is null) return;
        int i = Ball.curRoadId - 1;
        if (i < 0 || i >= blockItems.Count) return;
        Ball.SetSpeedVal(speedRate * (float)blockItems[i].BallSpeed, true);
        Ball.ChangeBallMoveSpeed();
    }

    /// <summary>The player sees its own block and the two after it.</summary>
    public void RenderPlayerNextToRoad()
    {
        var stage = _StageConfig;
        if (stage is null || Ball is null) return;
        int r = Ball.curRoadId;
        for (int k = Math.Max(0, r); k <= r + 2 && k < stage.Blocks.Count; k++)
            if (stage.Blocks[k].objctLoad is { IsInit: true } load) load.AllNoRender(true);
        if (r < 1) return;
        InitBlocksTr?.GetComponent<ObjectLoad>()?.AllNoRender(false);
        for (int k = 0; k <= r - 2 && k < stage.Blocks.Count; k++) stage.Blocks[k].objctLoad?.AllNoRender(false);
    }

    public void SetBlocks()
    {
        if (InitBlocksTr is null) return;
        foreach (var wall in CourseNames.SideWalls)
            InitBlocksTr.Find(wall)?.gameObject.SetActive(false);
    }

    public void SetObsStartEndShow(bool iShow, bool isResurgence)
    {
        if (Ball is null) return;
        foreach (var obj in Ball.CollisionObjs)
        {
            if (!EngineObject.Exists(obj)) continue;
            var mover = obj.GetComponent<ObsChangPosition>();
            if (mover is null) continue;
            obj.SetActive(iShow);
            if (iShow) mover.ReSetPosition(true);
        }
        var pool = GameObject.Find(CourseNames.PoolPath)?.transform;
        if (pool is not null && pool.childCount >= 2 && Ball.curRoadId >= 0)
        {
            int idx = Mode.IsEndlessLevel ? Ball.curRoadId - 1 : !RaceGates.IsLesson(SelectLevel) ? Ball.curRoadId : CurStep - 1;
            if (idx < 0 || idx >= pool.childCount) return;
            var start = pool.GetChild(idx).Find(CourseNames.StartWall);
            if (start is null) return;
            start.gameObject.SetActive(isResurgence);
            if (iShow) start.GetComponent<ObsChangPosition>()?.ReSetPosition(isResurgence);
            return;
        }
        var startWall = InitBlocksTr?.Find(CourseNames.StartWall);
        if (startWall is not null)
        {
            startWall.gameObject.SetActive(isResurgence);
            if (iShow) startWall.GetComponent<ObsChangPosition>()?.ReSetPosition(isResurgence);
        }
        if (Ball.CollisionObjs.Count > 0) return;
        var endWall = InitBlocksTr?.Find(CourseNames.EndWall);
        if (endWall is null) return;
        endWall.gameObject.SetActive(iShow);
        if (iShow) endWall.GetComponent<ObsChangPosition>()?.ReSetPosition(true);
    }

    public BlockItem? GetCurStepConfig() => GetPreStepConfig(CurStep);

    /// <summary>
    /// Where the ball's centre will be when it crosses the middle of the block it turns onto next, while the ball
    /// rolls, may turn and that point still lies ahead of it; none otherwise. A swipe there turns the ball into the
    /// block's middle lane.
    /// </summary>
    public Vector3? TurnCornerAhead()
    {
        if (Ball is not { } ball || !IsCanChangeSpeed || !ball.BallIsMove()) return null;
        if (GetPreStepConfig(CurStep)?.Block is not { } next) return null;
        var heading = ball.GetCurrentSpeed;
        var p = ball.transform.position;
        float ahead = Vector3.Dot(next.transform.position - p, heading);
        return ahead > 0f ? p + heading * ahead : null;
    }

    public BlockItem? GetPreStepConfig(int Step)
    {
        var blocks = _StageConfig?.Blocks;
        return blocks is not null && Step >= 0 && Step < blocks.Count ? blocks[Step] : null;
    }
}
