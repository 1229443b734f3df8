/*
 * Ties one curve to one property of a transform, named by a path from the animated object. The
 * constructor checks the parts, which cannot be replaced afterwards; Apply then samples the curve
 * at a time and writes the value. Apply never reads the path, so its caller must pass the
 * transform the path leads to.
 */
namespace Tarvola.Engine.Animation;

/// <summary>What a curve of a clip drives on its transform.</summary>
public enum AnimatedProperty
{
    PositionX, PositionY, PositionZ,
    EulerX, EulerY, EulerZ,
    ScaleX, ScaleY, ScaleZ,
    /// <summary>Shown while the value is above 0.5.</summary>
    Active,
    /// <summary>Handed to the binding's own setter.</summary>
    Custom,
}

/// <summary>One curve of a clip on the object itself ("") or a child path ("Model/Arm").</summary>
public sealed class CurveBinding
{
    public CurveBinding(string path, AnimatedProperty property, AnimationCurve curve, Action<GameObject, float>? custom = null)
    {
        // A null path becomes "", the object itself.
        this.path = path ?? "";
        this.property = property;
        this.curve = curve ?? throw new ArgumentNullException(nameof(curve));
        this.custom = custom;
        // Lets Apply call the setter unchecked; a setter given with another property is kept but
        // not called.
        if (property == AnimatedProperty.Custom && custom is null) throw new ArgumentException("A custom curve needs a setter.", nameof(custom));
    }

    public string path { get; }
    public AnimatedProperty property { get; }
    public AnimationCurve curve { get; }
    public Action<GameObject, float>? custom { get; }

    internal void Apply(Transform t, float time)
    {
        float v = curve.Evaluate(time);
        switch (property)
        {
            // Each axis case reads the whole vector, changes one component and writes it back, so
            // separate X, Y and Z curves can drive one transform without resetting each other.
            case AnimatedProperty.PositionX: { var p = t.localPosition; p.X = v; t.localPosition = p; break; }
            case AnimatedProperty.PositionY: { var p = t.localPosition; p.Y = v; t.localPosition = p; break; }
            case AnimatedProperty.PositionZ: { var p = t.localPosition; p.Z = v; t.localPosition = p; break; }
            case AnimatedProperty.EulerX: { var e = t.localEulerAngles; e.X = v; t.localEulerAngles = e; break; }
            case AnimatedProperty.EulerY: { var e = t.localEulerAngles; e.Y = v; t.localEulerAngles = e; break; }
            case AnimatedProperty.EulerZ: { var e = t.localEulerAngles; e.Z = v; t.localEulerAngles = e; break; }
            case AnimatedProperty.ScaleX: { var s = t.localScale; s.X = v; t.localScale = s; break; }
            case AnimatedProperty.ScaleY: { var s = t.localScale; s.Y = v; t.localScale = s; break; }
            case AnimatedProperty.ScaleZ: { var s = t.localScale; s.Z = v; t.localScale = s; break; }
            // Exactly 0.5 hides the object; 0.51 shows it.
            case AnimatedProperty.Active: t.gameObject.SetActive(v > 0.5f); break;
            case AnimatedProperty.Custom: custom!(t.gameObject, v); break;
        }
    }
}
