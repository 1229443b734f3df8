using System.Numerics;
using Tarvola.Engine.Assets;
using Tarvola.Game.Course;
using Tarvola.Game.Foundation;
using Tarvola.Game.Race;

namespace Tarvola.Game.Content.Course;

/// <summary>Lays the course's fixed objects under the race scene's "Map" and hands the race driver its templates.</summary>
public static class CourseScene
{
    public const float StartBlockWidth = 3;

    public static void Build(GameObject map, BattlePlayManager driver)
    {
        var block = Clone(CourseTemplates.BlockTemplate, "Blocks", map.transform);
        if (block is not null)
        {
            for (int i = 0; i < block.transform.childCount; i++)
            {
                var c = block.transform.GetChild(i);
                // Side walls keep their thickness and stand along the start block's edges instead.
                if (c.gameObject.CompareTag(Tags.SideWall))
                {
                    var p = c.localPosition;
                    c.localPosition = new Vector3(p.X, p.Y, MathF.Sign(p.Z) * (StartBlockWidth * 0.5f + 0.05f));
                    continue;
                }
                c.localScale = new Vector3(c.localScale.X, c.localScale.Y, StartBlockWidth);
            }
            block.GetComponent<ObjectLoad>()?.LengthAndAngle(9, StartBlockWidth, 0);
        }
        foreach (var holder in new[] { "Pool", "Athletics1", "Athletics2" })
            if (map.transform.Find(holder) is null) new GameObject(holder).transform.SetParent(map.transform, false);
        var finish = Clone(CourseTemplates.FinishTemplate, "CheckPoint", map.transform);
        if (finish is not null)
        {
            finish.transform.position = BlockItem.FinishParkedByDispose;
            finish.SetActive(false);
        }

        driver.Blocks = Resources.Load<GameObject>(CourseTemplates.BlockTemplate);
        driver.CheckPoint = finish;
        driver.Diamond = Resources.Load<GameObject>("UI/GoldBar");
        driver.GoldObject = Resources.Load<GameObject>("UI/Greenback");
        driver.SpeedAddArea = Resources.Load<GameObject>("UI/SpeedAddArea");
        driver.SpeedSlomArea = Resources.Load<GameObject>("UI/SpeedSlomArea");
        driver.SpeedArea = Resources.Load<GameObject>("UI/SpeedArea");
        driver.MinDoor = Resources.Load<GameObject>("UI/ChangeSmaller");
        driver.MaxDoor = Resources.Load<GameObject>("UI/ChangeBigger");
        driver.SafeWall = Resources.Load<GameObject>("UI/SafeWall");
        driver.GiftBag = Resources.Load<GameObject>("UI/baoxiang");
        var gift = Clone("UI/baoxiang", "GiftBagItem", map.transform);
        gift?.SetActive(false);
        driver.GiftBagItem = gift;
        driver.Obstacle = CourseTemplates.ObstaclePaths.Select(p => Resources.Load<GameObject>(p)!).Where(t => t is not null).ToList();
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
