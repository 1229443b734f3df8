using System.Numerics;

namespace Tarvola.Desktop.Rendering;

/// <summary>What the world shader is told about the light and the eye once per camera.</summary>
public struct Lighting
{
    public Vector3 SunDir, SunColor, Ambient, ViewPos, ViewDir;
    public int Ortho;
}
