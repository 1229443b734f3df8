namespace Tarvola.Game.Foundation;

/// <summary>Gives a component type a static look-up of its one active object in the loaded scene; never creates one.</summary>
public abstract class SceneSingleton<T> : Behaviour where T : Behaviour
{
    private static T? instance;

    public static T? Instance
    {
        get
        {
            // A reloaded scene brings a new object; the destroyed one must not be handed out, nor one
            // left behind by another runtime (tests run several hosts one after another).
            if (!Exists(instance) || !ReferenceEquals(instance!.gameObject.scene, EngineRuntime.Current.ActiveSceneObject))
                instance = FindObjectOfType<T>();
            return instance;
        }
    }
}
