using System.Numerics;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;
using Tarvola.Game.Foundation;
using Tarvola.Game.Race;

namespace Tarvola.Game.Course;

/// <summary>The row of goal icons of an endless mission: how many and which picture, by mission level.</summary>
public sealed class EndlessTask : Behaviour
{
    /// <summary>The icon template (an image).</summary>
    public GameObject? icoPre;
    public Sprite?[] iocSprite = Array.Empty<Sprite?>();
    public Material? zhihuiMaterial;
    /// <summary>Pixels between neighbouring icons; the row is centred on the component.</summary>
    public float offVal = -48f;
    public int curSum = 3;
    public int icoType;
    public float initialPoint;

    public readonly List<GameObject> Icons = new();

    public void IcoInit(int curLevel)
    {
        switch (curLevel)
        {
            case MissionGoals.Sprint or MissionGoals.Jump: curSum = 3; icoType = 0; break;
            case MissionGoals.LightPurse or MissionGoals.Arrive: curSum = 0; break;
            // A ranked mission shows one icon per opponent.
            case >= MissionGoals.FirstRanked and <= MissionGoals.LastRanked: curSum = MissionGoals.Opponents(curLevel); icoType = 2; break;
        }
        if (icoPre is null) return;
        initialPoint = offVal * (curSum - 1) * 0.5f;
        for (int i = 0; i < curSum; i++)
        {
            var icon = Util.Instantiate(icoPre, icoPre.transform.position, Quaternion.Identity);
            var t = icon.transform;
            var p = t.position;
            t.SetParent(transform, false);
            t.localPosition = p;
            if (icon.GetComponent<Image>() is { } image)
            {
                image.material = zhihuiMaterial;
                image.sprite = icoType >= 0 && icoType < iocSprite.Length ? iocSprite[icoType] : null;
            }
            if (t is RectTransform rt)
            {
                var lp = rt.localPosition;
                rt.anchoredPosition3D = new Vector3(initialPoint + MathF.Abs(offVal) * i, lp.Y, lp.Z);
            }
            Icons.Add(icon);
        }
    }

    public void SetIcoRender(int renderSum)
    {
        // Does nothing: the row shows every icon it made for the whole mission.
    }
}
