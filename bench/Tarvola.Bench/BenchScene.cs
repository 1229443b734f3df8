/*
 * Builds the engine side of the render benchmark and supplies the positions both sides of it draw.
 * Program registers Build under Index and loads it; Build then lays out camera, light, blocks,
 * balls and HUD. BlockPosition and BallPosition are pure functions of index and time, so the bare
 * Raylib loop calls them too and both sides stay comparable.
 */
using System.Numerics;
using Tarvola.Desktop.Showcase;
using Tarvola.Engine.Core;
using Tarvola.Engine.Rendering;

namespace Tarvola.Bench;

/// <summary>A race-sized load: 60 track blocks and 9 balls, each with a shadow and a trail, under the game's camera, with a full UI overlay.</summary>
public static class BenchScene
{
    public const int Index = 950;
    public const int Blocks = 60;
    public const int Balls = 9;

    /// <summary>
    /// Three columns by twenty rows around the origin: block 59 gives column 1 and row 9, so x =
    /// 1.55 and z = 13.95. The 1.55 pitch leaves a 0.1 gap between blocks 1.45 wide.
    /// </summary>
    public static Vector3 BlockPosition(int i) => new((i % 3 - 1) * 1.55f, -0.5f, (i / 3 - 10) * 1.55f);
    public static Vector3 BallPosition(int i, float t) => new((i % 3 - 1) * 1.4f, 0.45f, (i / 3 - 1) * 1.8f + MathF.Sin(t * 2f + i) * 3f);

    public static void Build(Scene scene)
    {
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var c = cam.AddComponent<Camera>();
        c.orthographic = true;
        c.orthographicSize = 9f;
        c.farClipPlane = 200f;
        cam.transform.rotation = Rotation.Euler(37f, -45f, 0f);
        // Needs the rotation set just above: backing off along the camera's own forward keeps the
        // origin in the centre of the view.
        cam.transform.position = -cam.transform.forward * 40f;
        new GameObject("Sun").AddComponent<Light>().transform.rotation = Rotation.Euler(55f, -20f, 0f);

        for (int i = 0; i < Blocks; i++)
        {
            var b = new GameObject("Block" + i);
            b.transform.position = BlockPosition(i);
            b.transform.localScale = new Vector3(1.45f, 1f, 1.45f);
            b.AddComponent<MeshFilter>().kind = MeshKind.Box;
            b.AddComponent<MeshRenderer>().sharedMaterial = new Material(ShaderKind.Opaque, new Color(0.7f + i % 3 * 0.1f, 0.8f, 0.9f), "block");
        }
        for (int i = 0; i < Balls; i++)
        {
            var ball = new GameObject("Ball" + i);
            ball.transform.localScale = new Vector3(0.9f);
            ball.AddComponent<MeshFilter>().kind = MeshKind.Sphere;
            ball.AddComponent<MeshRenderer>().sharedMaterial = new Material(ShaderKind.BallRim, new Color(0.4f, 0.6f, 1f), "ball");
            ball.AddComponent<BlobShadow>().drop = 0.45f;
            var trail = ball.AddComponent<TrailRenderer>();
            trail.sharedMaterial = new Material(ShaderKind.AlphaBlend, Color.white, "trail");
            trail.startColor = new Color(1f, 1f, 1f, 0.7f);
            ball.AddComponent<Mover>().index = i;
        }
        ShowcaseHud.Build();
    }
}

/// <summary>
/// Sets the position outright from the clock instead of adding steps, so no error builds up over
/// frames.
/// </summary>
public sealed class Mover : Behaviour
{
    public int index;
    public override void Update() => transform.position = BenchScene.BallPosition(index, Time.time);
}
