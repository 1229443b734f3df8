using Tarvola.Engine.UI;
using Tarvola.Game.Content.RaceUi.Results;
using Tarvola.Game.RaceUi;
using Tarvola.Game.RaceUi.Framework;
using static Tarvola.Game.Content.RaceUi.RaceUiKit;

namespace Tarvola.Game.Content.RaceUi;

/// <summary>The result, prize, failure, endless and skin screens; each a full-screen panel with a backdrop.</summary>
internal static class ResultPanelsLayout
{
    public static void Build(RectTransform root)
    {
        SucceedPanelLayout.Build(root);
        PrizePanelLayout.Build(root);
        FailurePanelLayout.Build(root);
        Screen<UnLockEndlessModePanel>(root, "UnLockEndlessModePanel");
        Screen<EndlessOverPanel>(root, "EndlessOverPanel");
        Screen<EndlessPrizePanel>(root, "EndlessPrizePanel");
        Screen<EndlessStartFromPanel>(root, "EndlessStartFromPanel");
        Screen<SkinPanel>(root, "SkinPanel");
        Screen<SkinPanel01>(root, "SkinPanel01");
    }

    private static T Screen<T>(RectTransform root, string name) where T : BasePanel, new()
    {
        var rt = Stretch(name, root, active: false);
        var panel = rt.gameObject.AddComponent<T>();
        var dim = Stretch("Dim", rt);
        Fill(dim, Dim);
        return panel;
    }
}
