using System.Collections;
using System.Numerics;
using Tarvola.Engine.Physics3D;
using Tarvola.Engine.Scheduling;

using Tarvola.Game.Course;
using Tarvola.Game.Foundation;
using Tarvola.Game.Race;
using Tarvola.Game.RaceUi.Framework;

namespace Tarvola.Game.Balls;

// Speed strips across a block and speed pads on the track: they scale the ball's base speed for a
// while and never change its heading.
public partial class Ball
{
    public const float AddSpeedFactor = 1.6f, DecaySpeedFactor = 0.5f;
    public const float PadAddFactor = 1.3f, PadSlowFactor = 0.7f, PadTime = 3f;

    /// <summary>Speed along the present direction of travel at the ball's own factors.</summary>
    public Vector3 BaseVelocity => Unit(_Rigid?.velocity ?? Vector3.Zero) * SpeedVal * BallSkinSpeed * speedCentum;

    /// <summary>Factor of a strip of the given type for a ball travelling at <paramref name="along"/> degrees to its block; null: no change.</summary>
    public static float? AreaFactor(int speedAreaType, float along) => speedAreaType switch
    {
        1 => AddSpeedFactor,
        2 => DecaySpeedFactor,
        3 => along <= 45f ? AddSpeedFactor : DecaySpeedFactor,
        4 => along <= 45f ? DecaySpeedFactor : AddSpeedFactor,
        _ => null,
    };

    static float AngleBetween(Vector3 a, Vector3 b)
    {
        float la = a.Length(), lb = b.Length();
        if (la <= 0f || lb <= 0f) return 0f;
        float c = Math.Clamp(Vector3.Dot(a, b) / (la * lb), -1f, 1f);
        return MathF.Acos(c) * 180f / MathF.PI;
    }

    /// <summary>Entering a speed strip; true ends the contact step (a tutorial hint took it).</summary>
    public bool EnterSpeedArea(Collider area)
    {
        if (IsSpeedAccle || isSkillOpen) return false;
        var strip = area.transform.parent;
        if (strip is null || !TryReadIndex(strip.name, CourseNames.SpeedAreaPrefix, out int step)) return false;
        IsSpeedAccle = true;
        GetAccleSpeed(step);
        return TutorialSpeedHint();
    }

    bool TutorialSpeedHint()
    {
        var d = Looks;
        if (d is null || RaceData.Profile.SelectLevel != RaceGates.SpeedAreaLesson) return false;
        if (curRoadId == firstStep) return true;
        firstStep = curRoadId;
        if (changeSpeedTsId.Length > 0)
        {
            int id = changeSpeedTsId[Math.Clamp(tsIndex, 0, changeSpeedTsId.Length - 1)];
            d.SetLeftToRightText(HintText.Of("road_hint_" + id.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }
        tsIndex = Math.Min(tsIndex + 1, changeSpeedTsId.Length - 1);
        return false;
    }

    /// <summary>Sets the strip's speed for the block with this index; a block the course does not have changes nothing.</summary>
    public int GetAccleSpeed(int Step)
    {
        var d = Road;
        if (d is null) return 0;
        BlockItem? row = d.Mode.OnEndlessCourse
            ? (d.blockItems.Count == 0 ? null : d.blockItems[Math.Clamp(Step >= 2 ? Step - 1 : 0, 0, d.blockItems.Count - 1)])
            : d.GetPreStepConfig(Step);
        if (row is null || row.SpeedAreaType == 0) return 0;
        var v = BaseVelocity;
        var f = AreaFactor(row.SpeedAreaType, AngleBetween(BattlePlayManager.HeadingOf(row.Angle), v));
        if (f is null) return 0;
        SetTemplateSpeed(v * f.Value);
        return row.SpeedAreaType;
    }

    /// <summary>Leaving a strip restores the base speed unless another strip is still underneath.</summary>
    public void ExitSpeedArea(Collider area)
    {
        IsSpeedAccle = false;
        if (!Physics.Raycast(transform.position, VectorEx.Down, out var below, 100f)) return;
        if (below.collider.CompareTag(Tags.SpeedArea)) return;
        SetTemplateSpeed(BaseVelocity);
    }

    /// <summary>How many pads' changes a ball may carry at once (each lasts three seconds); one more is made if need be.</summary>
    const int PadsAtOnce = 2;

    KeptRoutines<PadSteps>? _pads;
    KeptRoutines<PadSteps> Pads => _pads ??= new KeptRoutines<PadSteps>(() => new PadSteps(this), PadsAtOnce);

    /// <summary>A pad's speed change, re-applied every frame for three seconds; <paramref name="iType"/> slows.</summary>
    public IEnumerator AddSpeedOrSlowDown(bool iType) => Pads.Free().Restart(iType ? PadSlowFactor : PadAddFactor);

    /// <summary>One pad's change: kept with the ball, since every ball crosses pads all race long.</summary>
    sealed class PadSteps(Ball ball) : RestartableRoutine
    {
        float _factor, _t;

        public IEnumerator Restart(float factor)
        {
            _factor = factor;
            return Restart();
        }

        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            if (step == 0)
            {
                _t = Time.deltaTime;
                ball.SetTemplateSpeed(ball.BaseVelocity * _factor);
                return true;
            }
            if (_t < PadTime)
            {
                // A paused race holds the change where it is.
                if (Rules is not { IsPaused: true })
                {
                    _t += Time.deltaTime;
                    ball.SetTemplateSpeed(ball.BaseVelocity * _factor);
                }
                return true;
            }
            ball.SetTemplateSpeed(ball.BaseVelocity);
            return false;
        }
    }
}
