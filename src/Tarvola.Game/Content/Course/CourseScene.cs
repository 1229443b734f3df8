using System.Numerics;
using Tarvola.Engine.Assets;
using Tarvola.Game.Course;
using Tarvola.Game.Foundation;
using Tarvola.Game.Race;

namespace Tarvola.Game.Content.Course;

/// <summary>Lays the course's fixed objects under the race scene's "Map" and puts the course's templates in the bundle the scene hands the race driver.</summary>
public static class CourseScene
{
    public static void Build(GameObject map, RaceSceneTemplates templates)
    {
        var block = Clone(TemplatePaths.Block, CourseNames.Blocks, map.transform);
        if (block is not null)
        {
            for (int i = 0; i < block.transform.childCount; i++)
            {
                var c = block.transform.GetChild(i);
                // Side walls keep their thickness and stand along the start block's edges instead.
                if (c.gameObject.CompareTag(Tags.SideWall))
                {
                    var p = c.localPosition;
                    c.localPosition = new Vector3(p.X, p.Y, MathF.Sign(p.Z) * (TrackGeometry.StartBlockWidth * 0.5f + TrackGeometry.SideWallThickness / 2));
                    continue;
                }
                c.localScale = new Vector3(c.localScale.X, c.localScale.Y, TrackGeometry.StartBlockWidth);
            }
            block.GetComponent<ObjectLoad>()?.LengthAndAngle(TrackGeometry.PiecesPerBlock, TrackGeometry.StartBlockWidth, 0);
        }
        foreach (var holder in new[] { CourseNames.Pool, CourseNames.Athletics1, CourseNames.Athletics2 })
            if (map.transform.Find(holder) is null) new GameObject(holder).transform.SetParent(map.transform, false);
        var finish = Clone(TemplatePaths.Finish, CourseNames.Finish, map.transform);
        if (finish is not null)
        {
            finish.transform.position = BlockItem.FinishParkedByDispose;
            finish.SetActive(false);
        }

        templates.Blocks = Resources.Load<GameObject>(TemplatePaths.Block);
        templates.CheckPoint = finish;
        templates.Diamond = Resources.Load<GameObject>(TemplatePaths.GoldBar);
        templates.GoldObject = Resources.Load<GameObject>(TemplatePaths.Greenback);
        templates.SpeedAddArea = Resources.Load<GameObject>(TemplatePaths.SpeedUpArea);
        templates.SpeedSlomArea = Resources.Load<GameObject>(TemplatePaths.SlowDownArea);
        templates.SpeedArea = Resources.Load<GameObject>(TemplatePaths.SpeedArea);
        templates.MinDoor = Resources.Load<GameObject>(TemplatePaths.SmallerDoor);
        templates.MaxDoor = Resources.Load<GameObject>(TemplatePaths.BiggerDoor);
        templates.SafeWall = Resources.Load<GameObject>(TemplatePaths.SideWall);
        templates.GiftBag = Resources.Load<GameObject>(TemplatePaths.GiftBag);
        var gift = Clone(TemplatePaths.GiftBag, CourseNames.GiftBagItem, map.transform);
        gift?.SetActive(false);
        templates.GiftBagItem = gift;
        templates.Obstacle = LoadObstacles(TemplatePaths.ObstaclesByType);
    }

    /// <summary>
    /// The obstacle templates by type: a stage names an obstacle by its place in this list, so a template
    /// that cannot be loaded keeps its place as an empty slot (said once here) and every other type keeps its own.
    /// </summary>
    public static List<GameObject?> LoadObstacles(IReadOnlyList<string> paths)
    {
        var templates = new List<GameObject?>(paths.Count);
        for (int type = 0; type < paths.Count; type++)
        {
            var template = Resources.Load<GameObject>(paths[type]);
            if (template is null) Debug.LogWarning($"Course: no obstacle template at '{paths[type]}'; obstacles of type {type} are left out of every course.");
            templates.Add(template);
        }
        return templates;
    }

    private static GameObject? Clone(string path, string name, Transform parent)
    {
        var template = Resources.Load<GameObject>(path);
        if (template is null) { Debug.LogError($"Course: no template at '{path}'."); return null; }
        var go = EngineObject.Instantiate(template, parent);
        go.name = name;
        return go;
    }
}
