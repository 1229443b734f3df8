using Tarvola.Engine.UI;

namespace Tarvola.Game.Home;

/// <summary>A trial panel: button i shows or hides object i.</summary>
public sealed class UIPanelTest : Behaviour
{
    public List<Button> bts = new();
    public List<GameObject> gos = new();

    public override void Start()
    {
        for (int i = 0; i < bts.Count && i < gos.Count; i++)
        {
            var go = gos[i];
            bts[i].onClick.AddListener(() => go.SetActive(!go.activeSelf));
        }
    }
}
