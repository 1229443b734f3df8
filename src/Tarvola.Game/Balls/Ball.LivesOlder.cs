using System.Collections;
using System.Numerics;
using Tarvola.Game.Race;

namespace Tarvola.Game.Balls;

// Older forms of the life loss, the delayed end of a won race and the knock-up of another ball: steps the
// ball offers that nothing in the race calls today.
public partial class Ball
{
    /// <summary>A won race ends 1.3 s later.</summary>
    public IEnumerator EndGame()
    {
        var d = Rules;
        yield return d is null ? Seconds(1.3f) : d.RaceWait(1.3f);
        Rules?.EndGame(true);
    }

    /// <summary>A life lost and the blink begun at once, without the knock.</summary>
    public void DeductPlayerLife()
    {
        var d = Rules;
        if (d is null) return;
        if (!isNpcControl)
        {
            if (RaceGates.LosesLives(RaceData.Profile.SelectLevel) && !isCollisionObstacle) d.ChangeLife();
            if (d.IsOutOfLives)
            {
                OutOfLives(hideLeadLine: false);
                return;
            }
        }
        else
        {
            if (d.Mode.IsDemo) return;
            if (curLife <= 0)
            {
                isDie = true;
                isWay = false;
                Park();
                return;
            }
            curLife -= 1;
            d.LifeLossPopup(transform.position);
        }
        isCollisionObstacle = true;
        StartFlicker();
    }

    /// <summary>One life off any ball, in a tutorial too; with none left it leaves the race.</summary>
    public void NpcKouxue()
    {
        curLife -= 1;
        Rules?.LifeLossPopup(transform.position);
        if (curLife > 0) return;
        isDie = false;
        isWay = false;
        Park();
    }

    /// <summary>Knocks <paramref name="str"/> up 1.5 over this ball's height in 0.4 s, sideways to its heading, and lets it fall.</summary>
    public IEnumerator CollideFly(Ball str)
    {
        float startY = transform.position.Y, endY = startY + 1.5f;
        Vector3? push = str.curDir switch
        {
            1 => Vector3.UnitZ,
            2 => -Vector3.UnitZ,
            3 or 4 => Vector3.UnitX,
            _ => null,
        };
        if (push is { } p && str.Rigid is { } body) body.velocity = p * 10f;
        for (float t = 0f; t < 0.4f;)
        {
            t += Time.deltaTime;
            var at = str.transform.position;
            str.transform.position = new Vector3(at.X, startY + (endY - startY) * Math.Min(1f, t / 0.4f), at.Z);
            if (str.Rigid is { } fall) fall.useGravity = true;
            yield return null;
        }
    }
}
