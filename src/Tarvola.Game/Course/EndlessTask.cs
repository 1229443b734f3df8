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
    /// <summary>The grey look of a goal not yet met, on its icons and its text.</summary>
    public Material? zhihuiMaterial;
    /// <summary>The look of the goal's words until it is met: a lighter grey than the icons', so they stay readable.</summary>
    public Material? pendingWordsMaterial;
    /// <summary>The goal in words, greyed until it is met.</summary>
    public Text? goalText;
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
            // The template stands hidden in the layout, where the row's icons take its place.
            var icon = Util.Instantiate(icoPre, icoPre.transform.position, Quaternion.Identity);
            var t = icon.transform;
            t.SetParent(transform, false);
            t.localPosition = icoPre.transform.localPosition;
            icon.SetActive(true);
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

    /// <summary>Lights the first <paramref name="renderSum"/> icons; the rest keep the grey look.</summary>
    public void SetIcoRender(int renderSum)
    {
        for (int i = 0; i < Icons.Count; i++)
            if (Icons[i].GetComponent<Image>() is { } image) image.material = i < renderSum ? null : zhihuiMaterial;
    }

    /// <summary>Shows the goal's words, lit once it is met.</summary>
    public void SetGoal(string text, bool met)
    {
        if (goalText is null) return;
        goalText.text = text;
        goalText.material = met ? null : pendingWordsMaterial ?? zhihuiMaterial;
    }
}
