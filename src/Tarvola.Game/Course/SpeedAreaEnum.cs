/*
 * Names the five SpeedAreaType values, 0 to 4, that StageValidator accepts.
 */
namespace Tarvola.Game.Course;

public enum SpeedAreaEnum { None = 0, AddSpeed = 1, DecaySpeed = 2, AddAndDecay = 3, DecayAndAdd = 4 }
