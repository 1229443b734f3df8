namespace Tarvola.Engine.Core;

/// <summary>Loads scenes by index; a load asked for during a frame happens at the frame's end (the last request wins).</summary>
public static class SceneManager
{
    public static void LoadScene(int index) => EngineRuntime.Current.Scenes.RequestLoad(index);
    public static Scene GetActiveScene() => EngineRuntime.Current.ActiveSceneObject!;
    public static int sceneCountInBuildSettings => EngineRuntime.Current.Scenes.Count;

    /// <summary>Raised after a scene has been built and its Awake calls have run.</summary>
    public static event Action<Scene>? sceneLoaded
    {
        add => EngineRuntime.Current.Scenes.SceneLoaded += value;
        remove => EngineRuntime.Current.Scenes.SceneLoaded -= value;
    }
}
