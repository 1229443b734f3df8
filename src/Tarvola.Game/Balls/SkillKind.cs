namespace Tarvola.Game.Balls;

/// <summary>A ball's skill, the value of <see cref="Ball.skillType"/>; 0 is none.</summary>
public enum SkillKind
{
    None = 0,
    /// <summary>Up over what lies ahead and down again.</summary>
    Jump = 1,
    /// <summary>A hitter strikes the ball off at double speed behind a shield; corners turn themselves.</summary>
    HitShield = 2,
    /// <summary>A bubble rides with the ball for 3 s and knocks away every obstacle it touches.</summary>
    Rebound = 3,
    /// <summary>Untouchable for the skill's time, with a sprint trail.</summary>
    Sprint = 4,
    /// <summary>A bomb throws the ball to the course's end.</summary>
    Bomb = 5,
    /// <summary>As the hit, with a cue and no shield; it can start the race early.</summary>
    CueHit = 6,
    /// <summary>Three cleared jumps: one more life.</summary>
    BonusSprint = 7,
}
