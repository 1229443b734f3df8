namespace Tarvola.Game.Foundation;

/// <summary>
/// The physics and render layers the game puts objects on, with the names the engine's layer table gives
/// them (masks are looked up by name).
/// </summary>
public static class Layers
{
    /// <summary>3D models drawn inside the UI (home carousel, result podium); the scene camera leaves them out.</summary>
    public const int UiModels = 5;
    public const string UiModelsName = "UI";

    /// <summary>The course: blocks, walls, hazards and the floor. Wall contacts and the look-ahead cast count only this layer.</summary>
    public const int Map = 9;
    public const string MapName = "Map";

    /// <summary>The turn probe on each block.</summary>
    public const int Bend = 10;
    public const string BendName = "bend";

    public const int Barrier = 11;
    public const string BarrierName = "barrier";

    /// <summary>The two athletics courses share the bend and barrier layers.</summary>
    public const int AthleticsCourse1 = Bend;
    public const int AthleticsCourse2 = Barrier;

    /// <summary>The win rig's copy of the ball, drawn only by the rig's camera.</summary>
    public const int Win = 12;
    public const string WinName = "Win";
}
