using Tarvola.Engine;

namespace Tarvola.Game.Course;

/// <summary>The component on every track block: its number, renderer lists and guide line.</summary>
public partial class ObjectLoad : Behaviour
{
    public int curRoadId = -1;
}
