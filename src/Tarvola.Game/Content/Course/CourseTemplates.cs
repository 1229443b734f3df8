using System.Numerics;
using Tarvola.Engine.Animation;
using Tarvola.Engine.Physics3D;
using Tarvola.Engine.Rendering;
using Tarvola.Game.Balls;
using Tarvola.Game.Course;
using Tarvola.Game.Data;
using Tarvola.Game.Foundation;
using static Tarvola.Game.Content.Course.CourseParts;
using static Tarvola.Game.Ui.Palette;

namespace Tarvola.Game.Content.Course;

/// <summary>The course's templates, registered under the paths the course and the race load them by.</summary>
public static class CourseTemplates
{
    public static void Register(EngineRuntime rt)
    {
        var r = rt.Resources;
        r.RegisterTemplate(TemplatePaths.Block, () => BuildBlock(CourseNames.Blocks, TrackTop));
        r.RegisterTemplate(TemplatePaths.Finish, BuildFinish);
        r.RegisterTemplate(TemplatePaths.Cone, () => Cone());
        r.RegisterTemplate(TemplatePaths.Catcher, () => Catcher());
        r.RegisterTemplate(TemplatePaths.Roadblock, () => Roadblock());
        r.RegisterTemplate(TemplatePaths.Hammer, () => Hammer("Hammer", Tags.Hammer));
        r.RegisterTemplate(TemplatePaths.Lift, () => Lift());
        r.RegisterTemplate(TemplatePaths.CrosswiseHammer, () => Hammer("match_model_hammer2", Tags.CrosswiseHammer));
        r.RegisterTemplate(TemplatePaths.SpeedUpPad, () => Pad("fastmark_2", Tags.SpeedUpPad, SpeedUp));
        r.RegisterTemplate(TemplatePaths.SlowDownPad, () => Pad("match_model_slowmark", Tags.SlowDownPad, SlowDown));
        r.RegisterTemplate(TemplatePaths.GoldBar, () => GoldBar());
        r.RegisterTemplate(TemplatePaths.Greenback, () => Greenback());
        r.RegisterTemplate(TemplatePaths.SpeedArea, () => Strip("SpeedArea", SpeedStrip));
        r.RegisterTemplate(TemplatePaths.SpeedUpArea, () => Strip("SpeedAddArea", SpeedUp));
        r.RegisterTemplate(TemplatePaths.SlowDownArea, () => Strip("SpeedSlomArea", SlowDown));
        r.RegisterTemplate(TemplatePaths.SmallerDoor, () => Door("ChangeSmaller", ManMinDoor.Smaller, SmallerDoor));
        r.RegisterTemplate(TemplatePaths.BiggerDoor, () => Door("ChangeBigger", ManMinDoor.Bigger, BiggerDoor));
        r.RegisterTemplate(TemplatePaths.SideWall, () => { var w = Shape("SafeWall", null, MeshKind.Box, Vector3.Zero, new Vector3(1, 0.4f, 0.1f), Wall); w.tag = Tags.SideWall; Box(w, Vector3.One); return w; });
        r.RegisterTemplate(TemplatePaths.GiftBag, GiftBag);
        r.RegisterTemplate(TemplatePaths.PickUpEffect, () => Sparkle(TemplatePaths.PickUpEffect, Gold));
        r.RegisterTemplate(TemplatePaths.DiamondBurstEffect, () => Sparkle(TemplatePaths.DiamondBurstEffect, DiamondSparkle));
    }

    /// <summary>The scale that makes a unit box a piece's column.</summary>
    private static readonly Vector3 Column = new(1, TrackGeometry.ColumnHeight, 1);
    private static readonly Vector3 EndWallScale = new(TrackGeometry.WallThickness, TrackGeometry.WallHeight, 1);

    /// <summary>
    /// The block: nine pieces first (the rise staggers by child position), then the merged surface and
    /// collider, the walls, side walls, the tutorial marker, record markers and the revive point.
    /// </summary>
    public static GameObject BuildBlock(string name, Color top)
    {
        var root = new GameObject(name) { layer = Layers.Map };
        var t = root.transform;
        for (int n = 0; n < TrackGeometry.PiecesPerBlock; n++)
        {
            var piece = Bevel(BlockItem.PieceName(n), t, new Vector3(-n, 0, 0), Vector3.One, 0.05f, n % 2 == 0 ? top : CourseMeshes.Shade(top, 0.95f), CourseMeshes.ColumnSlab);
            piece.tag = Tags.Path;
            piece.transform.localScale = Column;
        }
        var surface = Bevel(CourseNames.Surface, t, Vector3.Zero, Vector3.One, 0.02f, top, CourseMeshes.ColumnSlab);
        surface.GetComponent<MeshFilter>()!.sharedMesh = CourseMeshes.TiledTop(1, top);
        surface.AddComponent<TiledSurface>().top = top;
        surface.transform.localScale = Column;
        surface.SetActive(false);
        var ground = Node(CourseNames.SurfaceCollider, t, Vector3.Zero, Tags.Path, Layers.Map);
        ground.transform.localScale = Column;
        Box(ground, Vector3.One);

        var start = Shape(CourseNames.StartWall, t, MeshKind.Box, new Vector3(0.4f, TrackGeometry.WallCentreY, 0), EndWallScale, Wall);
        start.tag = Tags.StartWall; start.layer = Layers.Map;
        Box(start, Vector3.One);
        Spring(start.transform);
        start.SetActive(false);

        var end = Node(CourseNames.EndWall, t, Vector3.Zero, Tags.EndWall, Layers.Map);
        end.transform.localScale = EndWallScale;
        Box(end, Vector3.One);
        Shape(CourseNames.EndWallFace, end.transform, MeshKind.Box, Vector3.Zero, Vector3.One, Wall);
        Spring(end.transform);
        end.AddComponent<ObsChangPosition>().operation = end.transform;

        foreach (var (wallName, z) in new[] { (CourseNames.SideWallRight, TrackGeometry.SideWallOffset), (CourseNames.SideWallLeft, -TrackGeometry.SideWallOffset), (CourseNames.SideWallRight2, TrackGeometry.SideWallOffset), (CourseNames.SideWallLeft3, -TrackGeometry.SideWallOffset) })
        {
            var w = Shape(wallName, t, MeshKind.Box, new Vector3(TrackGeometry.BlockMiddleX, TrackGeometry.SideWallCentreY, z),
                new Vector3(TrackGeometry.PiecesPerBlock, TrackGeometry.SideWallHeight, TrackGeometry.SideWallThickness), Wall);
            w.tag = Tags.SideWall; w.layer = Layers.Map;
            Box(w, Vector3.One);
            w.SetActive(wallName != CourseNames.SideWallLeft3);
        }
        var cube = Shape(CourseNames.TutorialMarker, t, MeshKind.Box, new Vector3(0, TrackGeometry.TutorialMarkerCentreY, 0), new Vector3(0.1f, TrackGeometry.TutorialMarkerHeight, 1), White.WithAlpha(0.35f), ShaderKind.AlphaBlend);
        cube.tag = Tags.TutorialMarker;
        Box(cube, Vector3.One);
        cube.SetActive(false);
        var flag = Shape(CourseNames.RecordFlagPole, t, MeshKind.Cylinder, new Vector3(TrackGeometry.BlockMiddleX, TrackGeometry.FlagPoleCentreY, TrackGeometry.HalfBlockWidth),
            new Vector3(0.05f, TrackGeometry.FlagPoleHeight / 2, 0.05f), Metal);
        flag.SetActive(false);
        Shape(CourseNames.RecordFlag, t, MeshKind.Box, new Vector3(TrackGeometry.BlockMiddleX, TrackGeometry.FlagCentreY, TrackGeometry.HalfBlockWidth), new Vector3(0.4f, 0.25f, 0.05f), Gold).SetActive(false);
        Node(CourseNames.RevivePoint, t, new Vector3(0, TrackGeometry.ReviveY, 0));
        // Turn probe target: a ball on the block before sees the first piece across its path while level with it.
        var bend = Node("Bend", t, new Vector3(0, TrackGeometry.BendCentreY, 0), Tags.Untagged, Layers.Bend);
        bend.transform.localScale = new Vector3(1, TrackGeometry.BendHeight, 1);
        Box(bend, Vector3.One);

        var line = Node("Line", t, new Vector3(0, TrackGeometry.GuideLineY, 0));
        // The loader stretches the line's z to the block's length and its y to the ball's width, so the
        // line lies with z along the way of travel (-x) from the block's start, y across and x up.
        var guide = Node("GuideLine", line.transform, new Vector3(0.5f, 0, 0));
        guide.transform.localRotation = GuideLineTurn;
        guide.transform.localScale = new Vector3(0.01f, 0.2f, TrackGeometry.PiecesPerBlock);
        guide.AddComponent<MeshFilter>().sharedMesh = CourseMeshes.BevelBox(Vector3.One, 0f, Color.white, new Vector3(0, 0, 0.5f));
        // The line's colour is its texture (yellow, or red while blocked), so the material stays white.
        guide.AddComponent<MeshRenderer>().sharedMaterial = new Material(ShaderKind.Additive, Color.white, "GuideLine") { mainTexture = GuideLineClear.Value };
        // The trigger stands up from the line (local x) through an obstacle's height, so what stands on the track meets it.
        Box(guide, new Vector3(GuideLineReach / 0.01f, 1, 1), new Vector3(GuideLineReach / 0.01f / 2, 0, 0.5f));
        var collision = guide.AddComponent<LineIsCollision>();
        // A still body, so the line's trigger meets the obstacles that stand on the track (still themselves).
        var body = guide.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        line.SetActive(false);

        var load = root.AddComponent<ObjectLoad>();
        load.lineParent = line.transform;
        load.guideLine = guide.transform;
        load.lineCollision = collision;
        load.yellowTexture = GuideLineClear.Value;
        load.redTexture = GuideLineRed.Value;
        return root;
    }

    /// <summary>How high over the track the guide line's trigger reaches, in world units.</summary>
    private const float GuideLineReach = 0.6f;

    /// <summary>The guide line's two looks, shared by every block.</summary>
    public static readonly Lazy<Texture2D> GuideLineClear = new(() => Solid("GuideLineYellow", GuideLine));
    public static readonly Lazy<Texture2D> GuideLineRed = new(() => Solid("GuideLineRed", GuideLineBlocked));

    private static Texture2D Solid(string name, Color colour)
    {
        var texture = new Texture2D(2, 2, name);
        for (int y = 0; y < 2; y++)
            for (int x = 0; x < 2; x++) texture.SetPixel(x, y, colour);
        texture.Apply();
        return texture;
    }

    /// <summary>Turns local x up, y across the block (-z) and z along the way of travel (-x).</summary>
    public static readonly Quaternion GuideLineTurn = Quaternion.CreateFromRotationMatrix(new Matrix4x4(
        0, 1, 0, 0,
        0, 0, -1, 0,
        -1, 0, 0, 0,
        0, 0, 0, 1));

    private static void Spring(Transform wall)
    {
        var s = Node(CourseNames.Spring, wall, new Vector3(0.8f, 0, 0), Tags.Spring, Layers.Map);
        s.transform.localScale = new Vector3(0.8f, 0.35f, 0.6f);
        s.transform.localEulerAngles = new Vector3(0, 0, -90);
        // A cushion along the wall's face: its outer side (+y here) carries white bumper stripes.
        s.AddComponent<MeshFilter>().sharedMesh = SpringMesh.Value;
        s.AddComponent<MeshRenderer>().sharedMaterial = new Material(ShaderKind.Opaque, Color.white, CourseNames.Spring);
        Box(s, new Vector3(1, 2, 1));
        s.SetActive(false);
    }

    /// <summary>The finish: a gate base with its podium, two light pillars, the banner and the finish line.</summary>
    public static GameObject BuildFinish()
    {
        var root = new GameObject(CourseNames.Finish);
        var t = root.transform;
        // The finish root stands over the last piece's centre, just over the track top; its base is a column like the pieces.
        var endPoint = Node(CourseNames.FinishBase, t, new Vector3(0, -TrackGeometry.FinishRise, 0));
        endPoint.transform.localScale = Column;
        endPoint.AddComponent<MeshFilter>().sharedMesh = CourseMeshes.BevelBox(Vector3.One, 0.04f, FinishSlab, new Vector3(0.5f, 0, 0), CourseMeshes.ColumnSlab);
        endPoint.AddComponent<MeshRenderer>().sharedMaterial = new Material(ShaderKind.Unlit, Color.white, CourseNames.FinishBase);
        var dizuo = Node(CourseNames.FinishStand, endPoint.transform, new Vector3(0.5f, 0.52f, 0));
        dizuo.transform.localScale = new Vector3(1, 0.25f, 1);
        var goal = Shape(CourseNames.FinishGoal, dizuo.transform, MeshKind.Box, Vector3.Zero, new Vector3(0.8f, 0.1f, 0.8f), FinishRed);
        var trigger = Node("FinishTrigger", goal.transform, Vector3.Zero, Tags.Finish, Layers.Map);
        Box(trigger, new Vector3(1, 8, 1.5f));
        // Where the bomb skill throws a ball: inside the finish trigger, so the finish takes the ball at its landing.
        Node(CourseNames.CourseEnd, trigger.transform, Vector3.Zero);
        var vanish = Node(CourseNames.FinishVanish, dizuo.transform, Vector3.Zero);
        Confetti(vanish.transform);
        vanish.SetActive(false);

        foreach (var side in new[] { CourseNames.LeftPillar, CourseNames.RightPillar })
        {
            // Pillars are 0.4 deep in their own mesh: the finish placement measures that depth.
            var pillar = Node(side, t, new Vector3(0, 1.1f, 0));
            pillar.AddComponent<MeshFilter>().sharedMesh = PillarMesh.Value;
            pillar.AddComponent<MeshRenderer>().sharedMaterial = new Material(ShaderKind.Opaque, Color.white, side);
            // Lights are glowing rings around the pillar, bottom to top; the chain grows each to y scale 0.8.
            for (int i = 0; i < 6; i++)
            {
                var light = Node("Light" + i, pillar.transform, new Vector3(0, -1.0f + i * 0.38f, 0));
                light.AddComponent<MeshFilter>().sharedMesh = LightRing.Value;
                light.AddComponent<MeshRenderer>().sharedMaterial = new Material(ShaderKind.Opaque, Color.white, "Light");
                light.SetActive(false);
            }
        }
        var banner = Node(CourseNames.Banner, t, new Vector3(0, 2.55f, 0));
        // The banner's length comes from its x scale at placement, so its shape lives in its mesh.
        var box = Node(CourseNames.BannerBox, banner.transform, Vector3.Zero);
        box.AddComponent<MeshFilter>().sharedMesh = BannerMesh.Value;
        box.AddComponent<MeshRenderer>().sharedMaterial = new Material(ShaderKind.Opaque, Color.white, CourseNames.BannerBox);
        box.transform.localEulerAngles = new Vector3(0, 90, 0);
        box.transform.localScale = new Vector3(3, 1, 1);

        // The finish line lies at the guide line's height.
        var lineStrip = Shape(CourseNames.FinishLine, t, MeshKind.Box, new Vector3(0, TrackGeometry.GuideLineY - TrackGeometry.FinishRise, 0), Vector3.One, Color.white);
        lineStrip.transform.localEulerAngles = new Vector3(0, 90, 0);
        lineStrip.GetComponent<MeshFilter>()!.sharedMesh = CourseMeshes.Checker(new Vector3(1, 0.02f, 0.3f), 8, 2, Color.white, Checker);
        Box(lineStrip, new Vector3(1, TrackGeometry.ColumnHeight, 0.3f));
        lineStrip.AddComponent<SpecialEffectsEnd>();

        var burst = Node(CourseNames.FinishBurst, t, Vector3.Zero);
        Confetti(burst.transform);
        burst.SetActive(false);
        root.AddComponent<CheckPoint>();
        return root;
    }

    private static readonly Lazy<Mesh> SpringMesh = new(() =>
    {
        var parts = new List<Mesh> { CourseMeshes.BevelBox(new Vector3(0.9f, 1.9f, 0.96f), 0.12f, SpringBody) };
        parts.Add(CourseMeshes.BevelBox(new Vector3(1f, 0.2f, 1f), 0.05f, Metal, new Vector3(0, -0.9f, 0)));
        for (int i = 0; i < 5; i++)
            parts.Add(CourseMeshes.BevelBox(new Vector3(0.7f, 0.1f, 0.07f), 0.01f, Color.white, new Vector3(0, 0.97f, -0.38f + i * 0.19f)));
        return CourseMeshes.Combine("spring", parts.ToArray());
    });

    /// <summary>A finish pillar in pillar space (a unit column): white with red bands and a gold cap.</summary>
    private static readonly Lazy<Mesh> PillarMesh = new(() =>
    {
        var white = FinishWhite;
        var parts = new List<Mesh> { CourseMeshes.BevelBox(new Vector3(0.34f, 2.6f, 0.34f), 0.03f, white, new Vector3(0, -0.1f, 0)) };
        // A red foot and collar; the lights fill the white between them.
        parts.Add(CourseMeshes.BevelBox(new Vector3(0.38f, 0.18f, 0.38f), 0.02f, FinishRed, new Vector3(0, -1.31f, 0)));
        parts.Add(CourseMeshes.BevelBox(new Vector3(0.37f, 0.08f, 0.37f), 0.01f, FinishRed, new Vector3(0, 1.12f, 0)));
        parts.Add(CourseMeshes.BevelBox(new Vector3(0.4f, 0.14f, 0.4f), 0.03f, Gold, new Vector3(0, 1.25f, 0)));
        parts.Add(CourseMeshes.BevelBox(new Vector3(0.24f, 0.06f, 0.24f), 0.02f, Gold, new Vector3(0, 1.35f, 0)));
        return CourseMeshes.Combine("finish-pillar", parts.ToArray());
    });

    private static readonly Lazy<Mesh> LightRing = new(() => CourseMeshes.BevelBox(new Vector3(0.38f, 0.16f, 0.38f), 0.03f, FinishLight));

    /// <summary>The banner, one unit long before placement stretches it: red with a checkered band and gold trims.</summary>
    private static readonly Lazy<Mesh> BannerMesh = new(() =>
    {
        var parts = new List<Mesh> { CourseMeshes.BevelBox(new Vector3(1f, 0.42f, 0.1f), 0.02f, FinishRed) };
        parts.Add(CourseMeshes.BevelBox(new Vector3(1f, 0.04f, 0.12f), 0.005f, Gold, new Vector3(0, 0.2f, 0)));
        parts.Add(CourseMeshes.BevelBox(new Vector3(1f, 0.04f, 0.12f), 0.005f, Gold, new Vector3(0, -0.2f, 0)));
        for (int face = -1; face <= 1; face += 2)
            for (int c = 0; c < 12; c++)
                for (int r = 0; r < 2; r++)
                    parts.Add(CourseMeshes.BevelBox(new Vector3(1f / 12, 0.08f, 0.01f), 0f, (c + r) % 2 == 0 ? Color.white : Checker,
                        new Vector3(-0.5f + (c + 0.5f) / 12, -0.04f + r * 0.08f, face * 0.055f)));
        return CourseMeshes.Combine("finish-banner", parts.ToArray());
    });

    private static void Confetti(Transform parent)
    {
        var ps = Burst(Node("Burst", parent, Vector3.Zero), Gold, 40, 1.2f, 4f, 0.2f, ParticleShape.Sphere, duration: 1f);
        ps.main.gravityModifier = 0.6f;
    }

    private static GameObject Hazard(string name, string tag)
    {
        var go = new GameObject(name) { tag = tag, layer = Layers.Map };
        return go;
    }

    /// <summary>Height above a hazard's foot of the marker a jump clears; a rolling ball stays under it.</summary>
    public const float ClearedJumpMarkerY = 1.1f;

    /// <summary>
    /// What every hazard carries besides its look: the knock-away part, the shape the opponents look ahead for
    /// (on the "barrier" layer) and, high over it, the marker a jump clears. Added last, after the hazard's own collider.
    /// </summary>
    private static GameObject Knockable(GameObject go, Vector3 size, Vector3 centre)
    {
        if (go.GetComponent<FlyOut>() is null) go.AddComponent<FlyOut>();
        var ahead = Node("JumpAhead", go.transform, Vector3.Zero, Tags.Untagged, Layers.Barrier);
        Box(ahead, size, centre);
        var cleared = Node("JumpCheck", go.transform, new Vector3(0, ClearedJumpMarkerY, 0), Tags.JumpPad, Layers.Map);
        Box(cleared, new Vector3(Math.Max(size.X, 0.5f), 0.8f, Math.Max(size.Z, 0.9f)));
        return go;
    }

    private static GameObject Cone()
    {
        var go = Hazard("Obstacle_1", Tags.Cone);
        Shape("Body", go.transform, MeshKind.Cone, new Vector3(0, 0.3f, 0), new Vector3(0.5f, 0.6f, 0.5f), HazardOrange);
        Shape("Band", go.transform, MeshKind.Cylinder, new Vector3(0, 0.25f, 0), new Vector3(0.38f, 0.04f, 0.38f), Color.white);
        Box(go, new Vector3(0.5f, 0.6f, 0.5f), new Vector3(0, 0.3f, 0));
        return Knockable(go, new Vector3(0.5f, 0.6f, 0.5f), new Vector3(0, 0.3f, 0));
    }

    /// <summary>A claw cabinet: metal posts, a red roof, glass sides and a hanging claw.</summary>
    private static GameObject Catcher()
    {
        var go = Hazard("Catch_1", Tags.Catcher);
        foreach (var (x, z) in new[] { (-0.32f, -0.32f), (0.32f, -0.32f), (-0.32f, 0.32f), (0.32f, 0.32f) })
            Shape("Post", go.transform, MeshKind.Box, new Vector3(x, 0.35f, z), new Vector3(0.06f, 0.7f, 0.06f), Metal);
        var roof = Node("Roof", go.transform, new Vector3(0, 0.74f, 0));
        roof.AddComponent<MeshFilter>().sharedMesh = CourseMeshes.BevelBox(new Vector3(0.76f, 0.1f, 0.76f), 0.03f, HazardRed);
        roof.AddComponent<MeshRenderer>().sharedMaterial = new Material(ShaderKind.Opaque, Color.white, "Roof");
        Shape("Glass", go.transform, MeshKind.Box, new Vector3(0, 0.35f, 0), new Vector3(0.62f, 0.66f, 0.62f), CabinetGlass, ShaderKind.AlphaBlend);
        Shape("Cable", go.transform, MeshKind.Box, new Vector3(0, 0.6f, 0), new Vector3(0.02f, 0.22f, 0.02f), Metal);
        foreach (var yaw in new[] { 0f, 120f, 240f })
        {
            var finger = Shape("Claw", go.transform, MeshKind.Box, new Vector3(0, 0.44f, 0), new Vector3(0.04f, 0.16f, 0.04f), Gold);
            finger.transform.localEulerAngles = new Vector3(25, yaw, 0);
        }
        Shape("Floor", go.transform, MeshKind.Box, new Vector3(0, 0.02f, 0), new Vector3(0.7f, 0.04f, 0.7f), CourseMeshes.Shade(HazardRed, 0.7f));
        Box(go, new Vector3(0.7f, 0.7f, 0.7f), new Vector3(0, 0.35f, 0));
        return Knockable(go, new Vector3(0.7f, 0.7f, 0.7f), new Vector3(0, 0.35f, 0));
    }

    private static GameObject Roadblock()
    {
        var go = Hazard("Roadblock_1", Tags.Roadblock);
        Shape("Bar", go.transform, MeshKind.Box, new Vector3(0, 0.35f, 0), new Vector3(0.2f, 0.18f, 0.85f), HazardRed);
        Shape("Stripe", go.transform, MeshKind.Box, new Vector3(0, 0.35f, 0), new Vector3(0.21f, 0.19f, 0.2f), Color.white);
        Shape("LegA", go.transform, MeshKind.Box, new Vector3(0, 0.15f, -0.35f), new Vector3(0.08f, 0.3f, 0.08f), Metal);
        Shape("LegB", go.transform, MeshKind.Box, new Vector3(0, 0.15f, 0.35f), new Vector3(0.08f, 0.3f, 0.08f), Metal);
        Box(go, new Vector3(0.3f, 0.45f, 0.85f), new Vector3(0, 0.22f, 0));
        return Knockable(go, new Vector3(0.3f, 0.45f, 0.85f), new Vector3(0, 0.22f, 0));
    }

    /// <summary>A mallet hung from a post at the lane's side: red head with white bands.</summary>
    private static GameObject Hammer(string name, string tag)
    {
        var go = Hazard(name, tag);
        Shape("Foot", go.transform, MeshKind.Cylinder, new Vector3(0, 0.02f, -0.42f), new Vector3(0.16f, 0.02f, 0.16f), CourseMeshes.Shade(Metal, 0.8f));
        Shape("Post", go.transform, MeshKind.Box, new Vector3(0, 0.42f, -0.42f), new Vector3(0.07f, 0.84f, 0.07f), Metal);
        Shape("Arm", go.transform, MeshKind.Box, new Vector3(0, 0.82f, -0.2f), new Vector3(0.06f, 0.06f, 0.5f), Metal);
        Shape("Handle", go.transform, MeshKind.Box, new Vector3(0, 0.64f, 0), new Vector3(0.05f, 0.36f, 0.05f), Wood);
        var head = Shape("Head", go.transform, MeshKind.Cylinder, new Vector3(0, 0.34f, 0), new Vector3(0.3f, 0.22f, 0.3f), HazardRed);
        head.transform.localEulerAngles = new Vector3(0, 0, 90);
        foreach (var x in new[] { -0.14f, 0.14f })
        {
            var band = Shape("Band", go.transform, MeshKind.Cylinder, new Vector3(x, 0.34f, 0), new Vector3(0.31f, 0.025f, 0.31f), Color.white);
            band.transform.localEulerAngles = new Vector3(0, 0, 90);
        }
        Box(go, new Vector3(0.5f, 0.6f, 0.8f), new Vector3(0, 0.35f, 0));
        return Knockable(go, new Vector3(0.5f, 0.6f, 0.8f), new Vector3(0, 0.35f, 0));
    }

    /// <summary>The slab's move: it lifts, holds a beat and drops back; shared by every slab.</summary>
    private static readonly Lazy<AnimatorController> SlabMove = new(() =>
    {
        var clip = new AnimationClip(ControlPlay.MoveState)
            .Position("Slab", (0f, new Vector3(0, 0.1f, 0)), (0.35f, new Vector3(0, 0.55f, 0)), (0.65f, new Vector3(0, 0.55f, 0)), (1f, new Vector3(0, 0.1f, 0)));
        var controller = new AnimatorController("match_model_lift");
        controller.AddState(ControlPlay.MoveState, clip);
        return controller;
    });

    private static GameObject Lift()
    {
        var go = Hazard("match_model_lift", Tags.Slab);
        Shape("Base", go.transform, MeshKind.Box, new Vector3(0, 0.03f, 0), new Vector3(0.9f, 0.06f, 0.9f), CourseMeshes.Shade(HazardOrange, 0.6f));
        var slab = Node("Slab", go.transform, new Vector3(0, 0.1f, 0));
        slab.AddComponent<MeshFilter>().sharedMesh = CourseMeshes.BevelBox(new Vector3(0.85f, 0.2f, 0.85f), 0.04f, HazardOrange);
        slab.AddComponent<MeshRenderer>().sharedMaterial = new Material(ShaderKind.Opaque, Color.white, "Slab");
        Shape("Stripe", slab.transform, MeshKind.Box, new Vector3(0, 0.101f, 0), new Vector3(0.7f, 0.005f, 0.12f), Color.white);
        var jump = Node("Jump", go.transform, new Vector3(0, 0.25f, 0), Tags.Slab, Layers.Map);
        var box = Box(jump, new Vector3(0.85f, 0.5f, 0.85f));
        go.AddComponent<Animator>().runtimeAnimatorController = SlabMove.Value;
        var play = go.AddComponent<ControlPlay>();
        play.jumpBoxCollider = box;
        return Knockable(go, new Vector3(0.85f, 0.5f, 0.85f), new Vector3(0, 0.25f, 0));
    }

    /// <summary>The gift bag: a small chest with a gold band and lid.</summary>
    public static GameObject GiftBag()
    {
        var go = new GameObject("baoxiang") { tag = Tags.GiftBag, layer = Layers.Map };
        var chest = Node("Chest", go.transform, new Vector3(0, 0.18f, 0));
        chest.AddComponent<MeshFilter>().sharedMesh = CourseMeshes.BevelBox(new Vector3(0.5f, 0.32f, 0.36f), 0.04f, GiftChest);
        chest.AddComponent<MeshRenderer>().sharedMaterial = new Material(ShaderKind.Opaque, Color.white, "Chest");
        Shape("Band", go.transform, MeshKind.Box, new Vector3(0, 0.18f, 0), new Vector3(0.1f, 0.34f, 0.38f), Gold);
        Shape("Lock", go.transform, MeshKind.Box, new Vector3(0, 0.24f, 0.19f), new Vector3(0.08f, 0.1f, 0.03f), Gold);
        Box(go, new Vector3(0.5f, 0.4f, 0.4f), new Vector3(0, 0.2f, 0));
        go.AddComponent<GiftBagData>();
        return go;
    }

    /// <summary>
    /// A round pad. Its parts stand in the root's x-y plane and the root is turned (90, 0, 90), which lays
    /// them flat; blocks across the other axis turn it that way themselves.
    /// </summary>
    private static GameObject Pad(string name, string tag, Color colour)
    {
        var go = new GameObject(name) { tag = tag, layer = Layers.Map };
        go.transform.localEulerAngles = new Vector3(90, 0, 90);
        void Disc(string part, float diameter, float depth, Color c, ShaderKind shader = ShaderKind.Opaque)
        {
            var d = Shape(part, go.transform, MeshKind.Cylinder, new Vector3(0, 0, -depth), new Vector3(diameter, 0.012f, diameter), c, shader);
            d.transform.localEulerAngles = new Vector3(90, 0, 0);
        }
        Disc("Rim", 0.8f, 0.006f, CourseMeshes.Shade(colour, 0.75f));
        Disc("Face", 0.68f, 0.012f, colour);
        Disc("Ring", 0.44f, 0.018f, Color.white);
        Disc("Core", 0.3f, 0.024f, colour);
        Disc("Glow", 0.9f, 0.03f, colour.WithAlpha(0.25f), ShaderKind.Additive);
        Box(go, new Vector3(0.8f, 0.8f, 0.2f));
        return go;
    }

    private static GameObject GoldBar()
    {
        var go = new GameObject("GoldBar") { tag = Tags.GoldBar };
        go.AddComponent<MeshFilter>().sharedMesh = CourseMeshes.BevelBox(new Vector3(0.34f, 0.16f, 0.2f), 0.04f, Gold);
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material(ShaderKind.Opaque, Color.white, "GoldBar");
        Box(go, new Vector3(0.34f, 0.3f, 0.3f));
        return go;
    }

    private static GameObject Greenback()
    {
        var go = new GameObject("Greenback") { tag = Tags.Greenback };
        go.AddComponent<MeshFilter>().sharedMesh = CourseMeshes.BevelBox(new Vector3(0.36f, 0.05f, 0.2f), 0.01f, Cash);
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material(ShaderKind.Opaque, Color.white, "Greenback");
        Box(go, new Vector3(0.36f, 0.3f, 0.3f));
        return go;
    }

    /// <summary>A speed strip one piece long: a tinted panel with two chevrons along the way of travel (-x).</summary>
    private static GameObject Strip(string name, Color colour)
    {
        var go = new GameObject(name) { tag = Tags.SpeedArea, layer = Layers.Map };
        var plane = Node(CourseNames.SpeedStripPanel, go.transform, Vector3.Zero, Tags.SpeedArea, Layers.Map);
        var panel = Shape("Glow", plane.transform, MeshKind.Box, new Vector3(0, 0.003f, 0), new Vector3(0.94f, 0.006f, 0.92f), colour.WithAlpha(0.75f), ShaderKind.AlphaBlend);
        panel.tag = Tags.SpeedArea;
        foreach (var x0 in new[] { -0.32f, 0.06f })
            foreach (var side in new[] { -1f, 1f })
            {
                var arm = Shape("Chevron", plane.transform, MeshKind.Box, new Vector3(x0 + 0.12f, 0.009f, side * 0.13f), new Vector3(0.36f, 0.006f, 0.08f), Color.white);
                arm.transform.localEulerAngles = new Vector3(0, -side * 47f, 0);
            }
        Box(plane, new Vector3(0.9f, 0.5f, 1f), new Vector3(0, 0.25f, 0));
        return go;
    }

    /// <summary>A size door: a metal frame with a tinted field and a white minus (smaller) or plus (bigger).</summary>
    private static GameObject Door(string name, int kind, Color colour)
    {
        var go = new GameObject(name) { tag = Tags.SizeDoor };
        Shape("Left", go.transform, MeshKind.Box, new Vector3(0, 0, -0.45f), new Vector3(0.1f, 0.9f, 0.1f), Metal);
        Shape("Right", go.transform, MeshKind.Box, new Vector3(0, 0, 0.45f), new Vector3(0.1f, 0.9f, 0.1f), Metal);
        Shape("Top", go.transform, MeshKind.Box, new Vector3(0, 0.47f, 0), new Vector3(0.12f, 0.08f, 1f), colour);
        Shape("Field", go.transform, MeshKind.Box, Vector3.Zero, new Vector3(0.03f, 0.85f, 0.8f), colour.WithAlpha(0.5f), ShaderKind.AlphaBlend);
        Shape("Minus", go.transform, MeshKind.Box, new Vector3(0, 0.05f, 0), new Vector3(0.05f, 0.07f, 0.36f), Color.white);
        if (kind == ManMinDoor.Bigger) Shape("Plus", go.transform, MeshKind.Box, new Vector3(0, 0.05f, 0), new Vector3(0.05f, 0.36f, 0.07f), Color.white);
        Box(go, new Vector3(0.2f, 0.9f, 0.9f));
        go.AddComponent<ManMinDoor>().door = kind;
        return go;
    }

    private static GameObject Sparkle(string name, Color colour)
    {
        var go = new GameObject(name.Replace('/', '#'));
        Burst(go, colour, 16, 0.5f, 2.5f, 0.12f, ParticleShape.Sphere);
        return go;
    }
}
