namespace Tarvola.Game.Balls;

/// <summary>Axis a ball travels along; the values are stored in <see cref="Ball.curDir"/>.</summary>
public enum BallHeading { None = 0, PlusX = 1, MinusX = 2, PlusZ = 3, MinusZ = 4, Finished = -1 }
