/*
 * Opens the home shop at each window size taken from ScreenFitTests and checks that every mesh of
 * a row's ball is drawn inside that row's frame. The test collects the active rows that hold a
 * model, then samples 26 moments, five steps apart. At each one Outline projects the points from
 * SurfacePoints through the UI model camera and returns their screen rectangle, which must fit the
 * frame less its rim. The rows are collected once, so they must outlive the loop.
 */
using System.Numerics;
using Tarvola.Engine.Core;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;
using Tarvola.Game.Content;
using Tarvola.Game.Home;
using Tarvola.Game.Tests.Ui;

namespace Tarvola.Game.Tests.Home;

/// <summary>A ball offered in the home shop, with every part of its look (dots, caps, glow), stays inside its row's frame while it bobs.</summary>
public class ShopModelFitTests
{
    /// <summary>The row sprite's rim, in canvas units.</summary>
    private const float Rim = 6f;

    [Theory]
    [MemberData(nameof(ScreenFitTests.Windows), MemberType = typeof(ScreenFitTests))]
    public void EveryShopBallStaysInsideItsRowFrame(int width, int height)
    {
        using var home = HomeHost.Start(HomeHost.Progress(8));
        ScreenFitTests.Resize(home.Host, width, height);
        home.Host.StepSeconds(1.1);
        Assert.True(home.Host.Click("Canvas/" + HomePaths.Shop));
        var camera = GameObject.Find(SceneObjectNames.UiModelCamera)!.GetComponent<Camera>()!;
        var rows = home.Find(HomePaths.ShopViewContent).transform.Cast<Transform>()
            .Where(r => r.gameObject.activeSelf && r.GetComponent<ShopRowParts>()!.Model.childCount > 0).ToList();
        // With no rows the loops below would pass without measuring anything.
        Assert.NotEmpty(rows);
        // Over a whole bob of the waiting show.
        for (int frame = 0; frame < 130; frame += 5)
        {
            foreach (var row in rows)
            {
                var frameRect = ScreenFitTests.RectOf(row.gameObject);
                // The rim is in canvas units but the outlines are in screen units, so it is scaled
                // by shown height over own height. A row 200 units high shown 100 high gives a rim
                // of 3.
                float rim = Rim * frameRect.height / ((RectTransform)row).rect.height;
                var model = row.GetComponent<ShopRowParts>()!.Model;
                foreach (var part in model.GetComponentsInChildren<MeshRenderer>())
                {
                    var outline = Outline(camera, part);
                    Assert.True(outline.yMax <= frameRect.yMax - rim && outline.yMin >= frameRect.yMin + rim
                        && outline.xMin >= frameRect.xMin + rim && outline.xMax <= frameRect.xMax - rim,
                        $"{row.name}'s {part.name} {outline} pokes past the frame {frameRect} at {width}x{height}");
                }
            }
            home.Host.Step(5);
        }
        home.AssertClean();
    }

    /// <summary>A part's outline through the model camera, from points on its shape's surface.</summary>
    private static Rect Outline(Camera camera, MeshRenderer part)
    {
        var filter = part.GetComponent<MeshFilter>();
        var toWorld = part.transform.localToWorldMatrix;
        // The limits start inverted so that the first projected point sets all four edges.
        float xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
        foreach (var local in SurfacePoints(filter))
        {
            var p = camera.WorldToScreenPoint(Vector3.Transform(local, toWorld));
            (xMin, xMax, yMin, yMax) = (MathF.Min(xMin, p.X), MathF.Max(xMax, p.X), MathF.Min(yMin, p.Y), MathF.Max(yMax, p.Y));
        }
        return new Rect(xMin, yMin, xMax - xMin, yMax - yMin);
    }

    /// <summary>
    /// Points are in the mesh's local space; Outline applies the part's scale and position through
    /// its world matrix.
    /// </summary>
    private static IEnumerable<Vector3> SurfacePoints(MeshFilter? filter)
    {
        const int Steps = 24;
        switch (filter?.kind)
        {
            case MeshKind.Sphere:
                for (int i = 0; i <= Steps; i++)
                    for (int j = 0; j < Steps; j++)
                    {
                        // The angle up includes both ends, so both poles are sampled, while round
                        // stops one step short because a full turn repeats j = 0. With 24 steps, i
                        // = 12 and j = 0 gives the equator point (0.5, 0, 0).
                        float up = MathF.PI * i / Steps, round = 2f * MathF.PI * j / Steps;
                        yield return 0.5f * new Vector3(MathF.Sin(up) * MathF.Cos(round), MathF.Cos(up), MathF.Sin(up) * MathF.Sin(round));
                    }
                break;
            case MeshKind.Cylinder:
                for (int j = 0; j < Steps; j++)
                {
                    float round = 2f * MathF.PI * j / Steps;
                    // The two end circles are enough, since the straight side between them cannot
                    // reach further out than they do.
                    yield return new Vector3(0.5f * MathF.Cos(round), 1f, 0.5f * MathF.Sin(round));
                    yield return new Vector3(0.5f * MathF.Cos(round), -1f, 0.5f * MathF.Sin(round));
                }
                break;
            default:
                // Other kinds use the corners of their bounds, and a missing filter or mesh counts
                // as a unit cube. The bits of k pick the corner: k = 5 takes max X, min Y, max Z.
                var box = filter?.sharedMesh?.bounds ?? (new Vector3(-0.5f), new Vector3(0.5f));
                for (int k = 0; k < 8; k++)
                    yield return new Vector3((k & 1) == 0 ? box.min.X : box.max.X, (k & 2) == 0 ? box.min.Y : box.max.Y, (k & 4) == 0 ? box.min.Z : box.max.Z);
                break;
        }
    }
}
