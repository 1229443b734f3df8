namespace Tarvola.Engine.Audio;

/// <summary>The ears of the scene: one volume for every sound.</summary>
public static class AudioListener
{
    public static float volume
    {
        get => AudioSystem.Of(EngineRuntime.CurrentOrNull)?.Volume ?? 1f;
        set { if (AudioSystem.Of(EngineRuntime.CurrentOrNull) is { } a) a.Volume = value; }
    }

    public static bool pause { get; set; }
}
