/*
 * Checks what EngineObject.Instantiate carries over to a copy and when the copy's callbacks run.
 * The nested behaviours hold one field for each kind of case: references inside and outside the
 * copied tree, lists, serialized and run-time fields, and plain values. Each test builds its
 * source in a scene or as a registered template, copies it, and compares the copy with the source
 * and with the fields' defaults.
 */
using Tarvola.Engine.Assets;

namespace Tarvola.Engine.Tests.Core;

public class CloneTests
{
    [Serializable]
    public class Settings { public int lives = 3; public List<int> marks = new(); }

    public class Linker : Behaviour
    {
        public GameObject? target;
        public Linker? peer;
        public Transform? outside;
        public List<GameObject> many = new();
        public Settings settings = new();
        /// <summary>
        /// Not copied, so in a copy it counts only that copy's own Awake calls.
        /// </summary>
        [NonSerialized] public int awakes;
        /// <summary>
        /// Private but marked, so it is copied; the private field below has no mark and falls back
        /// to its default.
        /// </summary>
        [SerializeField] private int _saved;
        private int _runtime;
        public int Saved { get => _saved; set => _saved = value; }
        public int Runtime { get => _runtime; set => _runtime = value; }
        public override void Awake() => awakes++;
    }

    [Fact]
    public void CloneRemapsInsideReferencesAndKeepsOutsideOnes()
    {
        using var w = new TestWorld();
        GameObject? root = null; GameObject? outside = null;
        w.Load(0, _ =>
        {
            outside = new GameObject("outside");
            root = new GameObject("ball");
            var child = new GameObject("model"); child.transform.SetParent(root.transform);
            var l = root.AddComponent<Linker>();
            var cl = child.AddComponent<Linker>();
            // The list mixes an object inside the copied tree with one outside it, so each entry
            // has to be decided by itself.
            l.target = child; l.peer = cl; l.outside = outside.transform; l.many.Add(child); l.many.Add(outside);
            l.settings.lives = 5; l.settings.marks.Add(7);
            l.Saved = 11; l.Runtime = 22;
        });
        var copy = EngineObject.Instantiate(root!);
        Assert.Equal("ball", copy.name); // no suffix
        var cl2 = copy.GetComponent<Linker>()!;
        var model2 = copy.transform.Find("model")!.gameObject;
        // A reference into the source's tree must point to the same place in the copy's tree;
        // otherwise the copy would act on the source's child.
        Assert.Same(model2, cl2.target);
        Assert.Same(model2.GetComponent<Linker>(), cl2.peer);
        Assert.Same(outside!.transform, cl2.outside);
        Assert.Same(model2, cl2.many[0]);
        Assert.Same(outside, cl2.many[1]);
        // The copy has a list of its own, so adding to one doesn't change the other. The settings
        // object below follows the same rule.
        Assert.NotSame(root!.GetComponent<Linker>()!.many, cl2.many);
        Assert.Equal(5, cl2.settings.lives);
        Assert.NotSame(root.GetComponent<Linker>()!.settings, cl2.settings);
        Assert.Equal(11, cl2.Saved);
        Assert.Equal(0, cl2.Runtime); // run-time state starts fresh
        // The source's count is not carried over: had it been, the copy's own Awake would have
        // made this 2.
        Assert.Equal(1, cl2.awakes); // Awake ran inside the call
    }

    public enum Mood { Calm, Wild }
    public struct Span2 { public float from, to; public GameObject? owner; }
    /// <summary>
    /// Its private field sits in the base type. Reflection on a derived type doesn't return a base
    /// type's private fields, so the copying has to visit each level.
    /// </summary>
    public class Valued : Behaviour
    {
        [SerializeField] private float _base = 1f;
        public float Base { get => _base; set => _base = value; }
    }
    public sealed class MoreValued : Valued
    {
        public System.Numerics.Vector3 offset;
        public Mood mood;
        public int? limit;
        public Span2 span;
        public Color tint = Color.white;
        [NonSerialized] public int frames;
    }

    [Fact]
    public void PlainValuesAreCopiedAsTheyAreAtEveryLevelOfTheType()
    {
        using var w = new TestWorld();
        MoreValued? v = null;
        GameObject? owner = null;
        w.Load(0, _ =>
        {
            owner = new GameObject("owner");
            v = new GameObject("valued").AddComponent<MoreValued>();
            // The values set here differ from the fields' defaults, so a field that was skipped
            // can't pass by chance.
            v.Base = 2.5f;
            v.offset = new System.Numerics.Vector3(1, 2, 3);
            v.mood = Mood.Wild;
            v.limit = 7;
            v.span = new Span2 { from = 0.25f, to = 4f, owner = owner };
            v.tint = new Color(0.1f, 0.2f, 0.3f, 0.4f);
            v.frames = 9;
        });
        // Given a component, Instantiate hands back the matching component of the copy.
        var copy = EngineObject.Instantiate(v!);
        Assert.NotSame(v, copy);
        Assert.Equal(2.5f, copy.Base);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), copy.offset);
        Assert.Equal(Mood.Wild, copy.mood);
        Assert.Equal(7, copy.limit);
        Assert.Equal(0.25f, copy.span.from);
        Assert.Equal(4f, copy.span.to);
        Assert.Same(owner, copy.span.owner); // a value is copied as it is, references inside it too
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.4f), copy.tint);
        // 9 in the source, but marked as not serialized, so the copy starts at 0.
        Assert.Equal(0, copy.frames);
    }

    [Fact]
    public void TemplatesNeverRunCallbacksAndClonesKeepActiveState()
    {
        using var w = new TestWorld();
        w.Load(0, _ => new GameObject("holder"));
        w.Host.Resources.RegisterTemplate("Prefabs/thing", () =>
        {
            var go = new GameObject("thing");
            go.AddComponent<Linker>();
            // Switched off before its Linker is added, to show later that a copy keeps the state
            // and holds back Awake.
            var off = new GameObject("off"); off.transform.SetParent(go.transform); off.SetActive(false);
            off.AddComponent<Linker>();
            return go;
        });
        var template = Resources.Load<GameObject>("Prefabs/thing")!;
        // Building and loading the template ran no Awake, though its root is active.
        Assert.Equal(0, template.GetComponent<Linker>()!.awakes);
        Assert.Null(w.Host.Find("thing")); // templates are not in the scene
        var holder = w.Host.Find("holder")!.transform;
        // The parent is an active object in the scene, so Awake of the active part runs before the
        // call returns.
        var clone = EngineObject.Instantiate(template, holder);
        Assert.Same(holder, clone.transform.parent);
        Assert.Equal(1, clone.GetComponent<Linker>()!.awakes);
        var off = clone.transform.Find("off")!.gameObject;
        Assert.False(off.activeSelf);
        Assert.Equal(0, off.GetComponent<Linker>()!.awakes);
        // Awake waits for the first time the object is switched on, and then runs inside
        // SetActive, with no host step needed.
        off.SetActive(true);
        Assert.Equal(1, off.GetComponent<Linker>()!.awakes);
    }
}
