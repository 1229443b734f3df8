namespace Tarvola.Game.Course;

/// <summary>The four directions a block can run in, named by the world axis.</summary>
public enum Heading { PlusZ, MinusX, MinusZ, PlusX }
