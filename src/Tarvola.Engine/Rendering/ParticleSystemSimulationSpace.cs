/*
 * Local particles follow the object's transform; World ones keep their spawned placement.
 */
namespace Tarvola.Engine.Rendering;

public enum ParticleSystemSimulationSpace { Local, World }
