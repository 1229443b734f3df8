using System.Numerics;
using Tarvola.Engine.Rendering;
using Tarvola.Game.Foundation;

namespace Tarvola.Game.Course;

/// <summary>One playing effect: restarts its particles and goes back to its pool when its time is up.</summary>
public sealed class EffectItem : Behaviour
{
    public float LastTime;
    // Room for an effect's systems from the start: a pooled copy's first play would otherwise grow the list.
    public List<ParticleSystem> Pars = new(8);
    private GameObject? mGo;
    private Transform? mTf;

    public void Init(GameObject? Parent, Vector3 StartPos, float lastTime)
    {
        LastTime = lastTime;
        mGo = gameObject;
        mTf = transform;
        if (Parent is not null) mTf.SetParent(Parent.transform, true);
        mGo.GetComponentsInChildren(false, Pars);
        // Each system once, on its own: a parent's restart of its children, undone by theirs, would lose their bursts.
        foreach (var ps in Pars) ps.Restart(withChildren: false);
        mTf.localScale = Vector3.One;
        mTf.rotation = Quaternion.Identity;
        mTf.position = StartPos;
    }

    public override void Update()
    {
        if (LastTime <= 0) return;
        LastTime -= Time.deltaTime;
        if (LastTime <= 0) CacheManager.Instance.CacheResource(CacheType.CACHE_BATTLE_EFFECT, transform);
    }
}
