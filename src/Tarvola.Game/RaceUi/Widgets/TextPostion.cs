/*
 * Each Update projects the target's position to the screen through the race's main camera and puts
 * this object there; with no target or active camera it stays where it last was.
 */
using System.Numerics;
using Tarvola.Engine.Rendering;
using Tarvola.Game.Race;

namespace Tarvola.Game.RaceUi.Widgets;

/// <summary>Keeps a screen-space element over a 3D object plus an offset.</summary>
public class TextPostion : Behaviour
{
    public GameObject? go;
    public Vector3 diffValue;

    public void SetTarget(GameObject goo, Vector3 pp)
    {
        go = goo;
        diffValue = pp;
    }

    public override void Update()
    {
        if (go is null || !Exists(go)) return;
        var camObject = RaceDriver.Current?.MainCamera;
        if (camObject is null || !camObject.gameObject.activeInHierarchy) return;
        var cam = camObject.GetComponent<Camera>();
        if (cam is null) return;
        // diffValue is added before projecting, so it is in world units, not pixels.
        transform.position = cam.WorldToScreenPoint(go.transform.position + diffValue);
    }
}
