// LOCAL ONLY: stand-ins for pieces other folders are still building. Never landed.
using System.Numerics;
using Tarvola.Engine;
using Tarvola.Game.Balls;

namespace Tarvola.Engine
{
    public sealed class Canvas : Component { public Camera? worldCamera; }
    public sealed class RectTransform : Transform
    {
        public Vector2 anchoredPosition;
        public Rect rect => new(0, 0, 100, 100);
    }
    public sealed class Image : Component { public float fillAmount = 1f; }
    public sealed class Text : Component { public string text = ""; }
    public sealed class Button : Component
    {
        public sealed class ButtonClickedEvent { readonly List<Action> l = new(); public void AddListener(Action a) => l.Add(a); public void Invoke() { foreach (var a in l) a(); } }
        public ButtonClickedEvent onClick = new();
    }
    public sealed class Animator : Component
    {
        public void Play(string state, int layer, float t) { }
        public void SetBool(string name, bool v) { }
    }
}

namespace Tarvola.Game.Course
{
    public class ObsChangPosition : Behaviour
    {
        public bool isShow;
        public void ChangPosition(GameObject showGo) { }
        public void ReSetPosition(bool show) { gameObject.SetActive(show); isShow = false; }
    }
    public class ControlPlay : Behaviour { public bool IsPlay = true; }
    public class ManMinDoor : Behaviour { public int door; }
    public class LineIsCollision : Behaviour { public void RemoveList() { } }
    public class ReadyGo : Behaviour
    {
        public delegate void PlayerGo();
        public delegate void NpcGo();
        public bool isGo, isNpcGo;
        public event PlayerGo? plalyerGo;
        public event NpcGo? npcGo;
        float left;
        public void SetReadyGoActive(bool on) { gameObject.SetActive(on); left = 3f; }
        public override void Update()
        {
            left -= Time.deltaTime;
            if (left > 0.95f) return;
            if (!isGo) { isGo = true; plalyerGo?.Invoke(); }
            isNpcGo = true; npcGo?.Invoke();
            gameObject.SetActive(false);
        }
    }
    public class PrecedenceTable : Behaviour { public void SetRankingIndex(int i, int id) { } }
    public class RankingImage : Behaviour { }
    public class StarsBox : Behaviour { public void SetStarZero() { } }
    public class FullScreenSprite : Behaviour
    {
        public delegate void EndMoveCamera();
        public static EndMoveCamera? _onEndMoveCamera;
        static FullScreenSprite? inst;
        static bool flag;
        public override void Awake() => inst = this;
        public static FullScreenSprite? GetInstance() => inst;
        public void SetMoveCamera(bool m) => flag = m;
        public override void Update()
        {
            if (!flag) return;
            flag = false;
            StartCoroutine(Later());
        }
        System.Collections.IEnumerator Later() { yield return null; _onEndMoveCamera?.Invoke(); }
    }
    public class EffectPlayMgr : Behaviour
    {
        public static EffectPlayMgr? Instance;
        public void PlayEffect(string path, GameObject? parent, Vector3 pos, float t) { }
    }
    public class OpenEffect : Behaviour { public bool BallAppearEffIsEnd() => true; }

    public partial class ObjectLoad
    {
        public bool IsInit = true;
        public LineIsCollision? lineCollision;
        public void AllNoRender(bool r) { }
        public void SetLineRender(bool r) { }
        public void SetLinePosition(Vector3 p, float s, Vector3 d) { }
    }

    public sealed partial class BlockItem
    {
        public static GameObject? StandInPieceTemplate;
        public void Init() { if (Index == -1) { Block = GameObject.Find(StartBlockPath); objctLoad = Block?.GetComponent<ObjectLoad>(); } }
        public void ReplaceToColliderShow() { }
        public void DisapearBlockAnimation() { }
        public void ShowObsStart(bool state) { Block?.transform.Find("ObsStart")?.gameObject.SetActive(state); }

        public BlockItem CreatBlock(StageData stage, int iRecord, bool isMap, string name)
        {
            var prev = Index < 1 ? GameObject.Find(StartBlockPath) : GameObject.Find(PoolPath + "/" + BlockNamePrefix + (Index - 1));
            var prevItem = Index < 1 ? null : stage.Blocks[Index - 1];
            var pool = GameObject.Find(PoolPath)!.transform;
            int attach = prevItem?.Pos ?? Pos;
            var anchor = prev!.transform.Find("BlockItem" + Pos) ?? prev.transform;
            Block = StandInBlocks.Build(BlockNamePrefix + Index, Index, Length, (float)Width, (float)Angle, ObsPos, IsEnd);
            Block.transform.SetParent(pool, false);
            Block.transform.position = anchor.position;
            objctLoad = Block.GetComponent<ObjectLoad>();
            return this;
        }
    }

    public static class StandInBlocks
    {
        static GameObject Box(string n, Transform parent, Vector3 lp, Vector3 size, string tag)
        {
            var go = new GameObject(n) { tag = tag, layer = 9 };
            go.transform.SetParent(parent, false);
            go.transform.localPosition = lp;
            var b = go.AddComponent<BoxCollider>();
            b.size = size;
            b.isTrigger = true;
            return go;
        }

        public static GameObject Build(string name, int index, int length, float width, float angle, int obsPos, bool isEnd)
        {
            var root = new GameObject(name) { layer = 9 };
            root.AddComponent<ObjectLoad>().curRoadId = index;
            root.transform.localEulerAngles = new Vector3(0, angle, 0);
            for (int k = 0; k < 9; k++)
            {
                var p = Box("BlockItem" + k, root.transform, new Vector3(-k, -0.05f, 0), new Vector3(1, 0.1f, width), "Path");
                p.SetActive(k < length);
            }
            Box("ObsStart", root.transform, new Vector3(-obsPos + 0.5f + 0.05f, 0.3f, 0), new Vector3(0.1f, 0.6f, width), "StartObs").SetActive(false);
            Box("ObsEnd", root.transform, new Vector3(-(length - 1) - 0.55f, 0.3f, 0), new Vector3(0.1f, 0.6f, width), "Obs");
            if (isEnd)
            {
                var fin = new GameObject("CheckPointHolder");
                fin.transform.SetParent(root.transform, false);
                fin.transform.localPosition = new Vector3(-(length - 1) * 0.5f, 0, 0);
                var line = Box("Line", fin.transform, new Vector3(0, 0.3f, 0), new Vector3(0.1f, 0.6f, width), "CheckPoint");
                line.layer = 0;
            }
            return root;
        }
    }
}
