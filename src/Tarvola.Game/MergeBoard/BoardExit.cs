using Tarvola.Engine.Inputs;
using Tarvola.Engine.UI;

namespace Tarvola.Game.MergeBoard;

/// <summary>The board screen's way back: its close button and the back key both return to the home menu.</summary>
public sealed class BoardExit : Behaviour
{
    public Button? closeButton;
    private bool _leaving;

    public override void Start() => closeButton?.onClick.AddListener(Leave);

    public override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) Leave();
    }

    public void Leave()
    {
        if (_leaving) return;
        _leaving = true;
        SceneManager.LoadScene(TarvolaGame.HomeScene);
    }
}
