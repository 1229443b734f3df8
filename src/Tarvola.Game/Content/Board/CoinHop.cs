using System.Numerics;

namespace Tarvola.Game.Content.Board;

/// <summary>The payout effect: a few coins hop out of the ball and fall back while it is shown.</summary>
public sealed class CoinHop : TimedShow
{
    public Transform[] coins = Array.Empty<Transform>();

    protected override float Seconds => 0.7f;

    protected override void Apply(float k)
    {
        for (int i = 0; i < coins.Length; i++)
        {
            float a = MathF.PI * (0.25f + 0.5f * i / Math.Max(1, coins.Length - 1));
            float r = 0.2f + 0.9f * k;
            float h = 0.9f + 2.4f * k - 2.6f * k * k;
            coins[i].localPosition = new Vector3(MathF.Cos(a) * r, h, -0.2f - MathF.Sin(a) * 0.2f);
            coins[i].localEulerAngles = new Vector3(90f, 0f, k * 720f + i * 40f);
            coins[i].localScale = new Vector3(0.34f, 0.04f, 0.34f) * (k > 0.85f ? (1f - k) / 0.15f : 1f);
        }
    }
}
