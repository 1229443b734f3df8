using Tarvola.Engine.Animation;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;

using Tarvola.Game.Balls;

namespace Tarvola.Game.Race;

/// <summary>
/// The player's skill as state: whether it is open and which, the swing under way (hitter, its animator and
/// burst), the jump's arc and the hit's timer. The driver keeps the names the race's rules use and forwards
/// them here; the skill's steps stay in the driver's skills partial.
/// </summary>
public sealed class RaceSkillState
{
    public Transform? killBallTf;
    public Parabolic? scr;
    public int jumpStep;
    public float startY, endY, jumpTime;
    public Animator? hitBallAni;
    public AnimatorStateInfo hitBallStateInfo;
    public ParticleSystem? hitBallParticle;
    public bool isSkillOpen;
    public int skillType;
    public Transform? tiaoyueTs;
    public bool isStartHit;
    public int curSkill;
    public float collideTime = RaceTimings.SkillRun;
}
