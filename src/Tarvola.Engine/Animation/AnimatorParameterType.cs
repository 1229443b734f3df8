/*
 * Kinds of controller parameter; AnimatorParameter keeps a float default for each.
 */
namespace Tarvola.Engine.Animation;

public enum AnimatorParameterType { Float, Int, Bool, Trigger }
