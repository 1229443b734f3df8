/*
 * Selects how ShapeSample draws a particle's offset and direction; Point uses no offset.
 */
namespace Tarvola.Engine.Rendering;

public enum ParticleShape { Point, Sphere, Cone }
