using System.Numerics;
using Tarvola.Engine.Rendering;

namespace Tarvola.Game.Content.Board;

/// <summary>
/// A ball's opening and merge flash: each time it is shown, its ring widens and fades and its sparks fly out,
/// then it switches itself off, so the next show plays it again.
/// </summary>
public sealed class BoardBurst : TimedShow
{
    public Transform? ring;
    public Transform[] sparks = Array.Empty<Transform>();

    protected override float Seconds => 0.55f;

    protected override void Ended() => gameObject.SetActive(false);

    protected override void Apply(float k)
    {
        float ease = 1f - (1f - k) * (1f - k);
        if (ring is not null)
        {
            ring.localScale = new Vector3(0.6f + 2.2f * ease, 0.05f, 0.6f + 2.2f * ease);
            Fade(ring, 1f - k);
        }
        for (int i = 0; i < sparks.Length; i++)
        {
            float a = i * MathF.Tau / sparks.Length;
            sparks[i].localPosition = new Vector3(MathF.Cos(a), 0.5f + ease * 0.8f - k * k * 0.6f, MathF.Sin(a)) * new Vector3(0.3f + ease * 1.3f, 1f, 0.3f + ease * 1.3f);
            sparks[i].localScale = new Vector3(0.22f * (1f - k) + 0.02f);
        }
    }

    private static void Fade(Transform t, float alpha)
    {
        if (t.GetComponent<MeshRenderer>()?.material is { } m) m.color = m.color.WithAlpha(0.85f * alpha);
    }
}
