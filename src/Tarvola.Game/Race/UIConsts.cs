/*
 * Declares only an empty static class, with no values or behaviour.
 */
namespace Tarvola.Game.Race;

public static class UIConsts { }
