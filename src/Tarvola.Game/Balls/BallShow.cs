using System.Numerics;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;
using Tarvola.Game.Foundation;

namespace Tarvola.Game.Balls;

/// <summary>What a ball shows: its trail and renderers, its shadow and banner, its speed-down label, its size tween, the popup timer, and the perfect and endless counters the popups and the result show. Ball keeps these names as members that forward here.</summary>
[Serializable]
public sealed class BallShow
{
    // ---- looks and effects ----
    public GameObject? EffectGo;
    public bool isTuoWei;
    public bool isTuoWeiActive;
    public bool isSkinnedRender = true;
    public bool isTuoWeiRender = true;
    public MeshRenderer[]? curSkinnedRender;
    public Transform? shadowTf;
    public float shadowOff = 1.122f;
    public Vector2 bannerPos;
    public float offY = 1.5f;
    public Transform? speedDownTf;
    public RectTransform? speedDownUi;
    public bool isSpeedDownTf;
    public Transform? curHitTs;
    public Transform? leadLineTf;
    public bool isChangeSize;
    public MTimer? mTimer;

    // ---- perfect and endless counters ----
    public int prefectNum;
    public bool isMaxPrefectNum;
    public int endlessPrefectNum;
    public int endlessGoldSum;
    public bool isEndlessTaskPass;
}
