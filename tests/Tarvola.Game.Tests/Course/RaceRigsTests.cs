/*
 * Builds three course components by hand and checks what they leave in the scene: the ball copy on
 * the win stand, the icon row of a mission goal, and the guide line that looks ahead for cones.
 * Each test opens its own DataHost, assigns the component's public fields, calls its entry method
 * and then reads transforms, materials or counters. The fields have to be in place before that
 * call. Where time or colliders matter, the host is stepped before the result is read.
 */
using System.Numerics;
using Tarvola.Engine.Animation;
using Tarvola.Engine.Core;
using Tarvola.Engine.Physics3D;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;
using Tarvola.Game.Course;
using Tarvola.Game.Foundation;
using Tarvola.Game.Tests.Data;

namespace Tarvola.Game.Tests.Course;

public sealed class RaceRigsTests
{
    [Fact]
    public void TheWinRigCopiesTheBallOntoItsStandAndShowsTheEffectWhenTheWinAnimationEnds()
    {
        using var h = new DataHost();
        var controller = new AnimatorController("win");
        controller.AddState("ball_test", new AnimationClip("ball_test", 0.5f));
        var rig = new GameObject("WinRig");
        rig.transform.position = new Vector3(100, 0, 0);
        var stand = new GameObject("Stand").transform;
        stand.position = new Vector3(2, 3, 4);
        var effect = new GameObject("Effect");
        // Starts hidden, so the two checks at the end show the rig itself switching it on.
        effect.SetActive(false);
        var win = rig.AddComponent<WinAnimator>();
        win.ballPositionTf = stand;
        win.winEffectTf = effect;
        win.addBallTor = controller;

        var ball = new GameObject("Ball");
        ball.AddComponent<Animator>();
        new GameObject("Model").transform.SetParent(ball.transform);
        // The source ball is inactive while the copy is expected to be active, so the active flag
        // must not simply carry over.
        ball.SetActive(false);
        var trail = new GameObject("Trail");
        win.InitBall(ball.transform, trail);

        var copy = win.BallCopy!;
        int layer = LayerMask.NameToLayer(Layers.WinName);
        Assert.Equal(("Ball", true, rig.transform), (copy.name, copy.activeSelf, copy.transform.parent));
        // The rig stands at x = 100 and the stand has no parent, so the stand's position is taken
        // over as a local one: the copy ends up at world x = 102, not 2.
        Assert.Equal(new Vector3(2, 3, 4), copy.transform.localPosition);
        // Passing true includes inactive children, so the layer has to reach the whole hierarchy,
        // Model and Trail too.
        Assert.All(copy.GetComponentsInChildren<Transform>(true), t => Assert.Equal(layer, t.gameObject.layer));
        Assert.Equal("Trail", copy.transform.GetChild(copy.transform.childCount - 1).gameObject.name);
        Assert.Same(controller, copy.GetComponent<Animator>()!.runtimeAnimatorController);

        // The clip lasts 0.5 s: 0.3 s falls short of its end, and the second step brings the total
        // to 0.6 s, just past it.
        h.Host.StepSeconds(0.3f);
        Assert.False(effect.activeSelf);
        h.Host.StepSeconds(0.3f);
        Assert.True(effect.activeSelf);
    }

    /// <summary>
    /// Icons stand 48 apart and centred on zero, so icon i of n sits at (i - (n - 1) / 2) * 48.
    /// With 8 icons the first is at -3.5 * 48 = -168 and the last at 168.
    /// </summary>
    [Theory]
    [InlineData(10001, 3, 0, new[] { -48f, 0f, 48f })]
    [InlineData(10004, 0, 0, new float[0])]
    [InlineData(10005, 1, 2, new[] { 0f })]
    [InlineData(10006, 2, 2, new[] { -24f, 24f })]
    [InlineData(10007, 8, 2, new[] { -168f, -120f, -72f, -24f, 24f, 72f, 120f, 168f })]
    [InlineData(10000, 3, 0, new[] { -48f, 0f, 48f })] // not a goal level: the defaults stay
    public void TheGoalRowLaysOutItsIconsByMissionLevel(int level, int icons, int sprite, float[] xs)
    {
        using var h = new DataHost();
        var row = (RectTransform)new GameObject("Row", typeof(RectTransform)).transform;
        var template = new GameObject("Icon", typeof(RectTransform));
        template.AddComponent<Image>();
        var tex = new Texture2D(2, 2);
        var task = row.gameObject.AddComponent<EndlessTask>();
        task.icoPre = template;
        // Three sprites keep the highest expected type, 2, inside the array.
        task.iocSprite = new[] { Sprite.Create(tex, "a"), Sprite.Create(tex, "b"), Sprite.Create(tex, "c") };
        task.zhihuiMaterial = new Material(ShaderKind.Additive, new Color(1, 1, 1, 1), "Glow");

        task.IcoInit(level);
        Assert.Equal((icons, sprite), (task.curSum, task.icoType));
        Assert.Equal(xs, task.Icons.Select(i => ((RectTransform)i.transform).anchoredPosition.X));
        // Assert.All passes on an empty list, so for level 10004 the proof lies in the count and
        // the empty positions above.
        Assert.All(task.Icons, i =>
        {
            var image = i.GetComponent<Image>()!;
            Assert.Same(task.iocSprite[sprite], image.sprite);
            Assert.Same(task.zhihuiMaterial, image.material);
            Assert.Same(row, i.transform.parent);
        });
    }

    [Fact]
    public void TheLineLookAheadTurnsRedForAConeAndBackWhenTheWayIsClear()
    {
        using var h = new DataHost();
        var block = new GameObject("Blocks0");
        var lineParent = new GameObject("LineParent").transform;
        lineParent.SetParent(block.transform);
        var line = new GameObject("GuideLine").transform;
        line.SetParent(lineParent);
        var material = new Material(ShaderKind.Additive, new Color(1, 1, 0, 1), "Line");
        line.gameObject.AddComponent<MeshRenderer>().sharedMaterial = material;
        var load = block.AddComponent<ObjectLoad>();
        load.lineParent = lineParent;
        load.guideLine = line;
        load.redTexture = new Texture2D(1, 1, "red");
        load.yellowTexture = new Texture2D(1, 1, "yellow");
        load.LengthAndAngle(9, 1, 90);
        // Cone and wall share a layer and both carry a box collider; the tag is what marks one of
        // them as a cone.
        var cone = new GameObject("Cone") { tag = Tags.Cone, layer = LayerMask.NameToLayer(Layers.MapName) };
        cone.AddComponent<BoxCollider>();
        cone.transform.position = new Vector3(0, 0, 10);
        var wall = new GameObject("Wall") { tag = Tags.EndWall, layer = LayerMask.NameToLayer(Layers.MapName) };
        wall.AddComponent<BoxCollider>();
        wall.transform.position = new Vector3(0, 0, -30);
        // Colliders have been placed or moved, so the host steps before the ray is cast and
        // physics can take up their positions.
        h.Host.Step();
        // Held across all the updates below, so the texture has to change on this very material; a
        // replaced one would leave this reference stale.
        var drawn = line.GetComponent<MeshRenderer>()!.material!;

        load.LineRayUpdate();
        Assert.Equal(("red", 1), (drawn.mainTexture?.name, load.TextureType));
        var shader = drawn.shader;

        cone.transform.position = new Vector3(0, 0, 30);  // out of reach
        h.Host.Step();
        load.LineRayUpdate();
        Assert.Equal(("yellow", 0), (drawn.mainTexture?.name, load.TextureType));
        Assert.Same(shader, drawn.shader);

        load.LengthAndAngle(9, 1, 270);                    // facing the wall: not a cone, nothing changes
        load.LineRayUpdate();
        Assert.Equal(0, load.TextureType);
        // The cone is back where it gave red before, at the same angle, so a type that stays 0
        // comes from the hidden parent alone.
        cone.transform.position = new Vector3(0, 0, 10);
        load.LengthAndAngle(9, 1, 90);
        lineParent.gameObject.SetActive(false);             // a hidden line looks at nothing
        h.Host.Step();
        load.LineRayUpdate();
        Assert.Equal(0, load.TextureType);
    }
}
