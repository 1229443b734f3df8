namespace Tarvola.Game.Foundation;

/// <summary>The scene object on which plain services run their timed steps.</summary>
public sealed class TaskManager : Behaviour
{
    public const string ObjectName = "TaskManager";

    private static TaskManager? _instance;

    /// <summary>The live instance of the running world, or a new object "TaskManager" carrying one.</summary>
    public static TaskManager Singleton
    {
        get
        {
            if (!Exists(_instance) || !ReferenceEquals(_instance!.gameObject.scene, EngineRuntime.Current.ActiveSceneObject))
                _instance = FindObjectOfType<TaskManager>(true) ?? new GameObject(ObjectName).AddComponent<TaskManager>();
            return _instance;
        }
    }
}
