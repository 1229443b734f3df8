using System.Collections;
using System.Numerics;
using Tarvola.Engine.Physics3D;
using Tarvola.Game.Foundation;

namespace Tarvola.Game.Balls;

/// <summary>
/// The rebound skill's bubble, which travels with its ball: every obstacle it touches is knocked away. A
/// hammer or slab is knocked away whole, with the tags of its parts cleared.
/// </summary>
public class SkillReboundPre : Behaviour
{
    int jumpStep;

    /// <summary>The step of a lift: 0 up, 1 down, 2 done.</summary>
    public int JumpStep => jumpStep;

    public override void OnTriggerEnter(Collider other)
    {
        var go = other.gameObject;
        if (go.CompareTag(Tags.Roadblock) || go.CompareTag(Tags.Catcher) || go.CompareTag(Tags.Cone))
        {
            go.tag = Tags.Untagged;
            Knock(other.transform, clearParts: false);
        }
        else if (go.CompareTag(Tags.Hammer) || go.CompareTag(Tags.CrosswiseHammer) || go.CompareTag(Tags.Slab))
            Knock(other.transform, clearParts: true);
    }

    void Knock(Transform touched, bool clearParts)
    {
        var fly = AssemblyOf(touched);
        if (fly is null || fly.isFly) return;
        fly.FlyOutInit(transform);
        if (clearParts) fly.SetChindTag();
    }

    /// <summary>The knock-away component of the obstacle a touched collider belongs to.</summary>
    public static FlyOut? AssemblyOf(Transform touched) => touched.GetComponentInParent<FlyOut>();

    /// <summary>Lifts a touched object 1.5 above the bubble in 0.4 s, lowers it again, and removes it 5 s later.</summary>
    public IEnumerator CollideFly(Transform collisionTf)
    {
        float from = transform.position.Y, to = from + 1.5f;
        for (jumpStep = 0; jumpStep < 2; jumpStep++)
        {
            for (float t = 0f; t < 0.4f;)
            {
                t += Time.deltaTime;
                if (!EngineObject.Exists(collisionTf)) yield break;
                var p = collisionTf.position;
                float k = Math.Min(t / 0.4f, 1f);
                collisionTf.position = new Vector3(p.X, jumpStep == 0 ? Mathf.Lerp(from, to, k) : Mathf.Lerp(to, from, k), p.Z);
                yield return null;
            }
        }
        yield return new Tarvola.Engine.Scheduling.WaitForSeconds(5f);
        if (EngineObject.Exists(collisionTf)) Destroy(collisionTf.gameObject);
    }
}
