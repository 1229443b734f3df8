using Tarvola.Engine.UI;
using Tarvola.Game.Content.RaceUi.Results;

namespace Tarvola.Game.Content.RaceUi;

/// <summary>The result, prize, failure, endless and skin screens; each a full-screen panel with a backdrop.</summary>
internal static class ResultPanelsLayout
{
    public static void Build(RectTransform root)
    {
        SucceedPanelLayout.Build(root);
        PrizePanelLayout.Build(root);
        FailurePanelLayout.Build(root);
        UnlockEndlessLayout.Build(root);
        EndlessOverLayout.Build(root);
        EndlessPrizeLayout.Build(root);
        EndlessStartLayout.Build(root);
        SkinPanelLayout.Build(root);
    }
}
