/*
 * Selects the comparison Animator.Holds makes; If and IfNot split at 0.5.
 */
namespace Tarvola.Engine.Animation;

public enum AnimatorConditionMode { If, IfNot, Greater, Less, Equals, NotEqual }
