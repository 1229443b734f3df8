using Tarvola.Engine.UI;
using Tarvola.Game.Content.RaceUi.Results;
using Tarvola.Game.RaceUi;
using Tarvola.Game.RaceUi.Framework;
using static Tarvola.Game.Ui.Palette;
using static Tarvola.Game.Ui.UiKit;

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
        SkinPanelLayout.Build(root);
    }

    private static T Screen<T>(RectTransform root, string name) where T : BasePanel, new()
    {
        var rt = Stretch(root, name).Hidden();
        var panel = rt.gameObject.AddComponent<T>();
        Paint(Stretch(rt, "Dim"), null, Dim).Raycast();
        return panel;
    }
}
