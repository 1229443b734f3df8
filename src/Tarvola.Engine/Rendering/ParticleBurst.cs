namespace Tarvola.Engine.Rendering;

/// <summary>Emits <see cref="count"/> particles once at <see cref="time"/> seconds into the cycle.</summary>
[Serializable]
public struct ParticleBurst
{
    public float time;
    public int count;
    public ParticleBurst(float time, int count) { this.time = time; this.count = count; }
}
