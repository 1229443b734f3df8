namespace Tarvola.Game.Course;

public enum LevelTypeEnum { Normal = 0, Reward = 1 }

/// <summary>A course as stored in "Stage/&lt;n&gt;": straight blocks joined at right angles.</summary>
public sealed class StageData
{
    public int StageId = 1001;
    public List<BlockItem> Blocks = null!;
    public int StageReward;
    public int GoldLevelEarnings;
    public int StageSkin = -1;
    public int StageGuan;
    public int wallType;
    public LevelTypeEnum _levelType = LevelTypeEnum.Normal;

    public void Init() => Blocks = new List<BlockItem>();

    /// <summary>Ends a course: everything under CourseNames.PoolPath goes, last child first, then every block is disposed.</summary>
    public void ClearAll()
    {
        var pool = GameObject.Find(CourseNames.PoolPath);
        if (pool is not null)
        {
            for (int i = pool.transform.childCount - 1; i >= 0; i--)
                EngineObject.Destroy(pool.transform.GetChild(i).gameObject);
        }
        if (Blocks is null) return;
        foreach (var block in Blocks) block?.Dispose();
        Blocks.Clear();
    }

    /// <summary>Editor helper: appends a default block numbered after the last one.</summary>
    public void AddBlock()
    {
        Blocks ??= new List<BlockItem>();
        Blocks.Add(new BlockItem { Index = Blocks.Count, ballData1 = new IOBallData(), ballData2 = new IOBallData() });
    }

    /// <summary>Editor helper: drops the last block.</summary>
    public void DeleteBlock()
    {
        if (Blocks is null || Blocks.Count == 0) return;
        Blocks[^1].Dispose();
        Blocks.RemoveAt(Blocks.Count - 1);
    }
}
