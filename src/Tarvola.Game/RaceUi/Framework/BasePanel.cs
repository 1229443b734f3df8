using Tarvola.Game.Foundation;
using Tarvola.Game.Ui;

namespace Tarvola.Game.RaceUi.Framework;

/// <summary>A race-scene screen: open while its object is active, with a one-step return panel.</summary>
public class BasePanel : Behaviour
{
    [WiredAtInit] public UIManager? uIManager;

    /// <summary>The panel to open again when this one closes; one step deep, no stack.</summary>
    public Type? LastPanelType { get; set; }

    public virtual void Init()
    {
        // Panels sit right under their manager; asking the parent also holds when several worlds run in one process.
        uIManager = GetComponentInParent<UIManager>(true) ?? SceneSingleton<UIManager>.Instance;
    }

    public virtual void Open()
    {
        gameObject.SetActive(true);
        LastPanelType = null;
    }

    public virtual void Open(Type t)
    {
        Open();
        LastPanelType = t;
    }

    public virtual void Close()
    {
        gameObject.SetActive(false);
        // The return panel stays set, so a second Close reopens it again.
        if (LastPanelType is not null) uIManager?.GetPanel(LastPanelType)?.Open();
    }

    /// <summary>
    /// The race screens are going: drop whatever <see cref="Init"/> hooked up outside the panel. The
    /// manager calls it for every panel, also one that never woke and so never gets an OnDestroy.
    /// </summary>
    public virtual void Release()
    {
        // A hook: a panel that hooked nothing up outside itself has nothing to drop.
    }

    /// <summary>Another screen of the race scene, or null without logging when the scene has none.</summary>
    protected T? Panel<T>() where T : BasePanel => uIManager?.FindPanel<T>();

    /// <summary>Runs the screen's timed steps: the manager while it lives, which stays active when the panel closes.</summary>
    protected Behaviour Owner => uIManager is not null && EngineObject.Exists(uIManager) ? uIManager : this;

    /// <summary>Whether the panel is showing (its object is active).</summary>
    public bool IsOpen => IsAlive && gameObject.activeSelf;
}
