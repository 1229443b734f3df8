namespace Tarvola.Game.Race;

/// <summary>What a ball's skills ask of the race: the skill templates, the skill button's count, the automatic-turn probes and the life bar's battery. The race driver is the one implementation.</summary>
public interface IBallSkills : IRaceState
{
    /// <summary>The driver-side skill flag; its setter ignores the value.</summary>
    bool IsSkillOpen { get; set; }
    /// <summary>The hit skill's hitter and the cue skill's cue; each swings through "Take 001".</summary>
    Transform? killBallPre { get; }
    Transform? qiuGanPre { get; }
    /// <summary>The shield the hit skill gives.</summary>
    Transform? sheildTf { get; }
    /// <summary>The sprint skill's trail.</summary>
    Transform? SprintTf { get; }
    Transform? reboundPre { get; }
    /// <summary>The bomb, with its blast.</summary>
    Transform? bombPre { get; }
    /// <summary>The burst of a cleared jump.</summary>
    Transform? succeedJunpPre { get; }
    /// <summary>The course's end, where the bomb throws a ball; inactive or none while the course has no end.</summary>
    Transform? endPosTf { get; }
    void SetSkillCountText(int count);
    /// <summary>The automatic-turn probes of the hit skills on a stage course and on the endless road.</summary>
    void PlayerRayJudge();
    void EndlessPlayerRayJudge();
    /// <summary>Lets the player's ball go before the countdown is over.</summary>
    void StartPlayerNow();
    /// <summary>Charges of the life bar's jump battery: 1 per cleared jump, −3 empties it.</summary>
    void AddBattery(int charges);
    /// <summary>The life bar's lives; 0 without a life bar.</summary>
    int LifeBarLives { get; }
    void SetSprintTimeEndSpeed();
}
