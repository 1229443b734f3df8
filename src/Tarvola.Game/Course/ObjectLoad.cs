using System.Numerics;
using Tarvola.Engine.Rendering;
using Tarvola.Game.Balls;
using Tarvola.Game.Foundation;

namespace Tarvola.Game.Course;

/// <summary>
/// The component on every track block: its number, its renderers (collected once so the race can switch
/// far blocks off cheaply), its guide line and its knock-away obstacles.
/// </summary>
public partial class ObjectLoad : Behaviour
{
    private const float CollectAfter = 0.8f;

    public Transform? lineParent;
    public Transform? guideLine;
    public Texture2D? redTexture;
    public Texture2D? yellowTexture;
    public LineIsCollision? lineCollision;

    public int curRoadId = -1;
    // Filled 0.8 s after the block is laid, when the last blocks rise mid-race: room made with the block.
    private readonly List<MeshRenderer> renderList = new(32);
    private readonly List<SkinnedMeshRenderer> skinnedRender = new(4);
    private readonly List<FlyOut> flyOutList = new(4);
    private float timeCount;
    private bool isInit;
    private bool isRender = true;
    private float curLength, curWidth, curAngle;
    private Vector3 curDir;
    private int textureType;
    private Material? curlineMaterial;

    public bool IsInit => isInit;
    public List<FlyOut> FLyOutList => flyOutList;
    public float CurLength { get => curLength; set => curLength = value; }
    internal Vector3 CurDir => curDir;
    internal int RendererCount => renderList.Count + skinnedRender.Count;

    public void LengthAndAngle(float length, float width, float angle)
    {
        curLength = length;
        curWidth = width;
        curAngle = angle;
        curDir = BlockHeading.Direction(angle);
    }

    // The guide line's own material is copied when a laid block is made, with its other copies, not in the first
    // frame after (the race's last block is laid while the race runs); a block given its line later copies it then.
    public override void Awake() => TakeLineMaterial();

    public override void Start()
    {
        if (curlineMaterial is null) TakeLineMaterial();
    }

    void TakeLineMaterial() => curlineMaterial = guideLine?.GetComponent<MeshRenderer>()?.material;

    public override void Update()
    {
        if (!isInit)
        {
            timeCount += Time.deltaTime;
            if (timeCount > CollectAfter)
            {
                Add(transform);
                if (guideLine is not null)
                {
                    var s = guideLine.localScale;
                    guideLine.localScale = new Vector3(s.X, s.Y, curLength);
                }
                isInit = true;
            }
            return;
        }
        if (lineCollision is null || curlineMaterial is null) return;
        bool blocked = lineCollision.IsMotionlessColli();
        if (blocked && textureType == 0)
        {
            curlineMaterial.mainTexture = redTexture;
            curlineMaterial.shader = Shader.AlphaBlend;
            textureType = 1;
        }
        else if (!blocked && textureType == 1)
        {
            curlineMaterial.mainTexture = yellowTexture;
            curlineMaterial.shader = Shader.Additive;
            textureType = 0;
        }
    }

    /// <summary>The objects of one child's subtree, kept between calls.</summary>
    private readonly List<Transform> subtree = new(32);

    private void Add(Transform root)
    {
        for (int i = 0; i < root.childCount; i++)
        {
            var child = root.GetChild(i);
            if (child.gameObject.activeSelf)
            {
                foreach (var t in SubtreeOf(child))
                    if (t.gameObject.activeSelf && t.GetComponent<MeshRenderer>() is { enabled: true } r && r is not SkinnedMeshRenderer) renderList.Add(r);
            }
            else if (child.gameObject.CompareTag(Tags.StartWall))
            {
                foreach (var t in SubtreeOf(child))
                    if (t.GetComponent<MeshRenderer>() is { enabled: true } r && r is not SkinnedMeshRenderer) renderList.Add(r);
            }
        }
        for (int i = 0; i < root.childCount; i++)
        {
            var child = root.GetChild(i);
            if (!child.gameObject.activeSelf) continue;
            foreach (var t in SubtreeOf(child))
                if (t.gameObject.activeSelf && t.GetComponent<SkinnedMeshRenderer>() is { enabled: true } s) skinnedRender.Add(s);
        }
    }

    private List<Transform> SubtreeOf(Transform child)
    {
        subtree.Clear();
        Measure.Subtree(child, subtree);
        return subtree;
    }

    public void AllNoRender(bool isRender)
    {
        if (this.isRender == isRender) return;
        foreach (var r in renderList) if (EngineObject.Exists(r)) r.enabled = isRender;
        foreach (var r in skinnedRender) if (EngineObject.Exists(r)) r.enabled = isRender;
        this.isRender = isRender;
    }

    public void SetLineRender(bool isRender) => lineParent?.gameObject.SetActive(isRender);

    public void SetLinePosition(Vector3 pos, float scaleSize, Vector3 dir)
    {
        if (guideLine is null) return;
        var p = guideLine.position;
        guideLine.position = BlockHeading.AlongX(BlockHeading.Of(curAngle)) ? new Vector3(p.X, p.Y, pos.Z) : new Vector3(pos.X, p.Y, p.Z);
        var s = guideLine.localScale;
        // A block that was never measured counts as one lane wide.
        float width = curWidth > 0 ? curWidth : 1f;
        guideLine.localScale = new Vector3(s.X, 2 * scaleSize / width, s.Z);
    }
}
