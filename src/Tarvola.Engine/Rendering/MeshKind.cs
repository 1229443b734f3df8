namespace Tarvola.Engine.Rendering;

/// <summary>
/// The built-in shapes, all centred on the object's origin: Box 1×1×1; Sphere diameter 1; Cylinder
/// diameter 1, height 2; Plane 10×10 in x-z facing +y; Quad 1×1 in x-y facing −z; Cone base diameter 1
/// at y −0.5, tip at y +0.5. Procedural uses the filter's mesh.
/// </summary>
public enum MeshKind { Box, Sphere, Cylinder, Plane, Quad, Cone, Procedural }
