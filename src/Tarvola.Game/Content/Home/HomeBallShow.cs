using System.Numerics;
using Tarvola.Game.Home;

namespace Tarvola.Game.Content.Home;

/// <summary>
/// The home screen's ball show for models that bring no animator of their own: a slow turn while waiting,
/// a hop, and a quick spin with a bounce for the win pose. It only adds to the pose the screen sets.
/// </summary>
public sealed class HomeBallShow : Behaviour
{
    public bool PlayWait = true;
    public bool PlayJump;
    public bool PlayWin;

    private float _phase;
    private Vector3 _applied;

    public static void Attach(GameObject model) => model.GetOrAddComponent<HomeBallShow>();

    public void Set(string flag, bool value)
    {
        switch (flag)
        {
            case BallModelFlags.Wait: PlayWait = value; break;
            case BallModelFlags.Jump: if (value && !PlayJump) _phase = 0f; PlayJump = value; break;
            case BallModelFlags.Win: if (value && !PlayWin) _phase = 0f; PlayWin = value; break;
        }
    }

    public override void Update()
    {
        float dt = Time.deltaTime;
        _phase += dt;
        float spin = PlayWin ? 240f : PlayJump ? 120f : 30f;
        transform.Rotate(0f, spin * dt, 0f);
        // Heights are in the model's own units: it is scaled up to canvas size by the screen.
        float s = MathF.Max(1f, transform.localScale.Y);
        float lift = PlayJump ? MathF.Abs(MathF.Sin(_phase * MathF.PI * 1.6f)) * 0.35f
            : PlayWin ? MathF.Abs(MathF.Sin(_phase * MathF.PI * 3f)) * 0.15f
            : MathF.Sin(_phase * MathF.PI) * 0.04f;
        var offset = new Vector3(0f, lift * s, 0f);
        transform.localPosition = transform.localPosition - _applied + offset;
        _applied = offset;
    }
}
