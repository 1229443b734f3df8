// LOCAL ONLY: stand-ins for pieces other folders are still building. Never landed.
using System.Numerics;
using Tarvola.Engine;
using Tarvola.Game.Balls;

namespace Tarvola.Game.Course
{
    /// <summary>
    /// Counts down in Update from the 3 seconds set by SetReadyGoActive and signals the start once
    /// 0.95 or less is left, so about 2.05 seconds after activation.
    /// </summary>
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
            // The player's event is raised only while isGo is false, and nothing in this class
            // clears the flag; npcGo below has no such guard.
            if (!isGo) { isGo = true; plalyerGo?.Invoke(); }
            isNpcGo = true; npcGo?.Invoke();
            // Going inactive stops further Update calls, so npcGo is raised once per countdown.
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
            // Cleared before the coroutine starts, so one SetMoveCamera(true) leads to one
            // callback, which Later raises a frame afterwards.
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

}
