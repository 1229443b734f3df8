/*
 * Names three canvas modes; ScreenSpaceOverlay is zero, hence the default value.
 */
namespace Tarvola.Engine.UI;

public enum RenderMode { ScreenSpaceOverlay, ScreenSpaceCamera, WorldSpace }
