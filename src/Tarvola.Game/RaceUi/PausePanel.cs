/*
 * Adds nothing of its own; its behaviour comes from ClosablePlaceholderPanel.
 */
namespace Tarvola.Game.RaceUi;

public class PausePanel : ClosablePlaceholderPanel { }
