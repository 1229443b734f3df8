using System.Numerics;
using Tarvola.Engine.Assets;
using Tarvola.Engine.Rendering;
using Tarvola.Game.Content;
using Tarvola.Game.Content.Home;
using Tarvola.Game.Data;
using Tarvola.Game.Home;

namespace Tarvola.Game.RaceUi.Results;

/// <summary>Puts a ball's 3D model inside a result or search card, drawn by the UI model camera on layer 5.</summary>
public static class ResultBallModel
{
    /// <summary>Clones the model of <paramref name="ballId"/> under <paramref name="holder"/>; null when the holder is missing.</summary>
    public static GameObject? Place(Transform? holder, int ballId, float z, float yaw, float scale, string flag)
    {
        if (holder is null) return null;
        string model = PlacePartData.Instance.GetInfo(SaveKeys.BallModelOf + ballId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var go = Clone(model, holder, ballId);
        go.transform.localPosition = new Vector3(0f, 0f, z);
        go.transform.Rotate(0f, yaw, 0f);
        go.transform.localScale = new Vector3(scale);
        BallModelFlags.Ensure(go);
        BallModelFlags.Set(go, wait: flag == BallModelFlags.Wait, jump: false, win: flag == BallModelFlags.Win);
        HomeModelCamera.SetLayer(go);
        return go;
    }

    public static void Show(GameObject? model, bool wait, bool win)
    {
        if (model is not null && EngineObject.Exists(model)) BallModelFlags.Set(model, wait, jump: false, win);
    }

    // The display template when there is one; else the look of the racing ball without its physics and driver.
    private static GameObject Clone(string model, Transform holder, int ballId)
    {
        var display = Resources.Load<GameObject>(TemplatePaths.DisplayBallFolder + model);
        if (display is not null) return EngineObject.Instantiate(display, holder);
        var racing = Resources.Load<GameObject>(TemplatePaths.RaceBallFolder + model);
        if (racing is not null && racing.transform.childCount > 0)
        {
            var look = EngineObject.Instantiate(racing.transform.GetChild(0).gameObject, holder);
            look.name = model;
            look.SetActive(true);
            return look;
        }
        Debug.LogWarning($"Result screens: ball {ballId} has no model '{model}'; showing a plain ball.");
        var plain = new GameObject(model);
        plain.transform.SetParent(holder, false);
        plain.AddComponent<MeshFilter>().kind = MeshKind.Sphere;
        plain.AddComponent<MeshRenderer>().sharedMaterial = new Material(ShaderKind.BallRim, Ui.Palette.PlainBall, "plain ball");
        return plain;
    }
}
