using System.Numerics;
using Tarvola.Engine.Animation;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.Tweening;
using Tarvola.Engine.UI;
using Tarvola.Game.Course;
using Tarvola.Game.Foundation;
using Tarvola.Game.Race;
using Tarvola.Game.RaceUi.Widgets;

namespace Tarvola.Game.Balls;

// How a ball looks and what it shows around it: its model and trail renderers, the opponents' rank
// colours, the line-up and win animations, its shadow, its name banner, its size, the perfect popups and
// the course texture after a fall. Reads the race's shaders, controller, projector, banner template,
// popups and block textures through the race's looks.
public partial class Ball
{
    /// <summary>The states and bools of the line-up, mood and win animations.</summary>
    public const string LineUpPrefixA = "A", LineUpPrefixB = "B", TakeBool = "Take", Fear1Bool = "Fear1", Fear2Bool = "Fear2";
    public const string TakeState = "Take 001", TakeState0 = "Take 001 0", TakeState1 = "Take 001 1", WinState = "Win";
    /// <summary>Height of a banner above its ball and of a speed-down label, world units.</summary>
    public const float SpeedDownLabelHeight = 0.6f;
    /// <summary>The size tween's length, seconds.</summary>
    public const float SizeTweenTime = 0.4f;

    [NonSerialized] public RaceUi.Widgets.BannerScr? bannerScr;
    [NonSerialized] List<Renderer>? tuoweiEffect;
    [NonSerialized] int tuoweiRenderCount;
    /// <summary>The player's ball touched an end wall on the block it is on: the next turn is no perfect one.</summary>
    [NonSerialized] bool endWallOnThisBlock;

    public RaceUi.Widgets.BannerScr? SetBanner { get => bannerScr; set => bannerScr = value; }

    // ---- model and trail renderers ----

    /// <summary>The model's renderers, each given the race's ball shader (glows keep theirs).</summary>
    public void GetSkinnedRender()
    {
        curSkinnedRender = GetComponentsInChildren<MeshRenderer>(true);
        var shader = Looks?.ballShader;
        if (shader is null) return;
        foreach (var r in curSkinnedRender)
            if (r.material is { } m && m.kind != ShaderKind.Additive) m.shader = shader;
    }

    /// <summary>The trail's renderers, collected once.</summary>
    public void ControlParticleSystemRenderer()
    {
        if (tuoweiRenderCount != 0 || !EngineObject.Exists(EffectGo)) return;
        tuoweiEffect = new List<Renderer>(EffectGo!.GetComponentsInChildren<Renderer>(true));
        tuoweiRenderCount = tuoweiEffect.Count;
    }

    // ---- opponents' rank colours ----

    /// <summary>The rim and inner colours and the five powers of one band of ranks; null keeps a value.</summary>
    public readonly record struct RankLook(Color? rim, Color? inner, float innerPower, float rimPower, float alphaPower, float allPower, float innerAlphaBase);

    /// <summary>The look of a rank: 1 to 3, 4 to 6, 7 to 9; none for any other rank.</summary>
    public static RankLook? LookOfRank(int rank) => rank switch
    {
        >= 1 and <= 3 => new RankLook(Color.FromBytes(0, 132, 255, 0), Color.FromBytes(30, 39, 171, 128), 0.25f, 1.2f, 1.4f, 2.5f, 0.28f),
        >= 4 and <= 6 => new RankLook(null, null, 0.45f, 0.33f, 3.1f, 4.8f, 0.32f),
        >= 7 and <= 9 => new RankLook(null, null, 1f, 5f, 1.1f, 0.9f, 0f),
        _ => null,
    };

    /// <summary>An opponent turns see-through and takes the colours of its rank.</summary>
    public void SetRenderShader()
    {
        if (!isNpcControl) return;
        var shader = Looks?.transparencyShader;
        foreach (var r in ModelRenderers())
        {
            if (ModelMaterial(r) is not { } m) continue;
            if (shader is not null) m.shader = shader;
            SetShaderColor(m);
        }
    }

    public void SetShaderColor(Material curMaterial)
    {
        if (!isNpcControl || LookOfRank(curRanking) is not { } look) return;
        if (look.rim is { } rim) curMaterial.SetColor(Material.RimColorProperty, rim);
        if (look.inner is { } inner) curMaterial.SetColor(Material.InnerColorProperty, inner);
        curMaterial.SetFloat(Material.InnerColorPowerProperty, look.innerPower);
        curMaterial.SetFloat(Material.RimPowerProperty, look.rimPower);
        curMaterial.SetFloat(Material.AlphaPowerProperty, look.alphaPower);
        curMaterial.SetFloat(Material.AllPowerProperty, look.allPower);
        curMaterial.SetFloat(Material.InnerAlphaBaseProperty, look.innerAlphaBase);
    }

    /// <summary>An opponent's colours follow its rank each time it enters a block.</summary>
    public void PlayingSetShaderColor()
    {
        if (!isNpcControl) return;
        // A loop, not an iterator: this runs each time an opponent enters a block.
        foreach (var r in ModelRenderers())
            if (ModelMaterial(r) is { } m) SetShaderColor(m);
    }

    MeshRenderer[] ModelRenderers() => curSkinnedRender ??= GetComponentsInChildren<MeshRenderer>(true);

    /// <summary>The renderer's own material, unless it is gone or a glow.</summary>
    static Material? ModelMaterial(MeshRenderer r) => EngineObject.Exists(r) && r.material is { } m && m.kind != ShaderKind.Additive ? m : null;

    // ---- animations ----

    /// <summary>Line-up, mood and win animations; the length feeds the pre-race show's waits.</summary>
    public void PlayWinChuChang(bool isEnabled, bool isChangeAni, int isFear, int animType)
    {
        if (curMator is null) return;
        curMator.enabled = isEnabled;
        if (animType == 2) curMator.SetBool(LineUpPrefixB + (isFear + 2).ToString(System.Globalization.CultureInfo.InvariantCulture), true);
        else if (animType == 1) curMator.SetBool(LineUpPrefixA + (isFear + 2).ToString(System.Globalization.CultureInfo.InvariantCulture), true);
        if (isEnabled) curMator.Update(0f);
        ballStateInfo = curMator.GetCurrentAnimatorStateInfo(0);
        aniTime = ballStateInfo.length;
        isPlayAniIndex = 0;
        if (!isChangeAni) return;
        switch (isFear)
        {
            case -1 or 1: curMator.SetBool(TakeBool, true); break;
            case 0: curMator.SetBool(Fear1Bool, true); break;
            case 2: curMator.SetBool(Fear2Bool, true); break;
            default: curMator.SetBool(TakeBool, false); break;
        }
        isPlayAniIndex = 1;
        if (isEnabled) curMator.Update(1e-4f);
        aniTime = curMator.GetCurrentAnimatorStateInfo(0).length;
    }

    static readonly string[] MoodStates = { TakeState, TakeState0, TakeState1, "A01", "B02" };
    static readonly string[] OpponentShowStates = new[] { TakeState, TakeState0, TakeState1 }
        .Concat(Enumerable.Range(1, 9).Select(i => "A0" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)))
        .Concat(Enumerable.Range(2, 8).Select(i => "B0" + i.ToString(System.Globalization.CultureInfo.InvariantCulture))).ToArray();

    /// <summary>Ends a line-up, win or mood animation once its state has played through.</summary>
    // Looked at each frame once a show's clip has run out: a loop, not a delegate over a copy of the state made per call.
    static bool InAny(in AnimatorStateInfo state, string[] names)
    {
        foreach (var n in names)
            if (state.IsName(n)) return true;
        return false;
    }

    public void DemoAniIsStop()
    {
        if (curMator is not { enabled: true }) return;
        ballStateInfo = curMator.GetCurrentAnimatorStateInfo(0);
        if (ballStateInfo.normalizedTime < 1f) return;
        bool over = isPlayAniIndex switch
        {
            1 => InAny(ballStateInfo, MoodStates),
            0 => isNpcControl ? InAny(ballStateInfo, OpponentShowStates) : ballStateInfo.IsName(WinState),
            _ => false,
        };
        if (!over) return;
        if (isPlayAniIndex == 0) aniTime = ballStateInfo.length;
        curMator.enabled = false;
        ChangeAnimator();
        isPlayAniIndex = -1;
    }

    /// <summary>The race controller back, the animator off.</summary>
    public void ChangeAnimator()
    {
        if (curMator is null) return;
        if (Looks?.bllPlayingTor is { } race) curMator.runtimeAnimatorController = race;
        curMator.enabled = false;
    }

    // ---- shadow ----

    /// <summary>
    /// The shadow hangs over the ball and throws its disc onto the track below: it stays on the ground while the
    /// ball jumps or flies, shrinking with the height, and it goes while the ball falls off the course.
    /// </summary>
    public void ShadowPosition()
    {
        if (!EngineObject.Exists(shadowTf)) return;
        var p = transform.position;
        float height = !isNpcControl && transform.localScale.X == 1.6f ? 6.12f : shadowOff;
        shadowTf!.position = new Vector3(p.X, p.Y + height, p.Z);
        var blob = ShadowDisc(shadowTf);
        if (blob is null) return;
        bool falling = !isWay && _Rigid is { useGravity: true };
        blob.enabled = !falling && gameObject.activeInHierarchy && isSkinnedRender;
        float rest = fnormalY * transform.localScale.Y;
        float ground = transform.parent is { } holder ? holder.position.Y : p.Y - rest;
        if (isSkillOpen && Kind == SkillKind.Jump && isStartHit) ground = startY - rest;
        blob.drop = p.Y + height - ground;
        float lift = Math.Max(0f, p.Y - ground - rest);
        float s = transform.localScale.X * Math.Clamp(1f - lift / 3f, 0.45f, 1f);
        shadowTf.localScale = new Vector3(s, s, s);
    }

    // The shadow's disc, looked up once per shadow object: the shadow follows the ball every frame.
    Transform? discOf;
    BlobShadow? disc;

    BlobShadow? ShadowDisc(Transform shadow)
    {
        if (!ReferenceEquals(shadow, discOf) || !EngineObject.Exists(disc))
        {
            discOf = shadow;
            disc = shadow.GetComponent<BlobShadow>();
        }
        return disc;
    }

    /// <summary>The ball's projected shadow, a copy of the race's projector.</summary>
    void MakeShadow()
    {
        var projector = Looks?.curProjector;
        if (projector is null || EngineObject.Exists(shadowTf)) return;
        shadowTf = EngineObject.Instantiate(projector, projector.transform.position, projector.transform.rotation).transform;
        shadowTf.gameObject.SetActive(true);
        ShadowPosition();
    }

    // ---- name banner ----

    /// <summary>The ball's name banner with its nation's flag, on the race canvas; hidden until the race shows it.</summary>
    public void BannerInit(Transform? parentTf, SpriteAtlas? atlas, string nation, string name)
    {
        var d = Looks;
        if (d is null || parentTf is null) return;
        if (EngineObject.Exists(bannerScr)) EngineObject.Destroy(bannerScr!.gameObject);
        // The player reads their own name however the racers bunch.
        bannerScr = d.BannerInit(parentTf, atlas, nation, name, isNpcControl ? LabelStanding.GivesWay : LabelStanding.Holds);
        SetBannerNoRender(false);
    }

    public void SetBannerNoRender(bool isRender)
    {
        if (!EngineObject.Exists(bannerScr)) return;
        bannerScr!.gameObject.SetActive(isRender);
        // A banner hidden while racing was left where it was; shown again, it stands over its ball at once.
        if (isRender && Rules is { IsGo: true }) ChangeBannerPos();
    }

    /// <summary>Keeps the banner over the ball while the race camera is on.</summary>
    public void ChangeBannerPos()
    {
        if (!EngineObject.Exists(bannerScr) || bannerScr!.curRect is not { } rect) return;
        // The banners go at the countdown: a hidden one is not followed through the race (nine balls' screen
        // points a frame, and a moved rect tells the UI to draw again).
        if (!rect.gameObject.activeInHierarchy && Rules is { IsGo: true }) return;
        if (CanvasPointOver(offY) is not { } at) return;
        bannerPos = at;
        // A ball near the screen's edge keeps its whole name in view.
        rect.anchoredPosition = KeptOnScreen.Inside(rect, at);
    }

    /// <summary>Keeps a label just over the ball.</summary>
    public void RectPosUpdate(RectTransform rectTf)
    {
        if (CanvasPointOver(SpeedDownLabelHeight) is { } at) rectTf.anchoredPosition = at;
    }

    Vector2? CanvasPointOver(float height)
    {
        var d = Looks;
        if (d?.MainCamera is not { } cam || !cam.gameObject.activeInHierarchy) return null;
        var camera = d.MainLens;
        if (camera is null) return null;
        var screen = camera.WorldToScreenPoint(transform.position + new Vector3(0f, height, 0f));
        return RaceScreens.Current.ScreenToCanvas(d.carvas, new Vector2(screen.X, screen.Y));
    }

    public void DelBanner()
    {
        if (EngineObject.Exists(bannerScr)) EngineObject.Destroy(bannerScr!.gameObject);
        bannerScr = null;
    }

    // ---- size ----

    /// <summary>The ball eases to its set size: the player's whenever something else changed it, an opponent's once.</summary>
    public void ChangeBallSize()
    {
        if (curDir == 0 || isChangeSize || transform.localScale.X == scaleSize) return;
        var d = State;
        if (isNpcControl && d is not { Mode.IsMultiplayer: true }) return;
        var target = new Vector3(scaleSize);
        if (!isNpcControl)
        {
            Tweens.Scale(transform, target, SizeTweenTime).OnComplete(ChangeBallSizeEnd);
            if (isHaveSheild && EngineObject.Exists(sheildTf)) Tweens.Scale(sheildTf!, new Vector3(scaleSize + 0.2f), SizeTweenTime);
        }
        else Tweens.Scale(transform, target, SizeTweenTime);
        isChangeSize = true;
    }

    public void ChangeBallSizeEnd() => isChangeSize = false;

    // ---- perfect popups ----

    /// <summary>
    /// A turn onto the next block made before the ball touched the end wall of the block it left is a perfect one:
    /// the streak grows and its popup shows over the ball. Level races, the player's ball only.
    /// </summary>
    void CountPerfectTurn(IBallLooks d)
    {
        bool clean = !endWallOnThisBlock;
        endWallOnThisBlock = false;
        // Only the player's own turns count: a skill that drives the ball turns it by itself.
        if (isNpcControl || isSkillOpen || d.Mode.IsDemo || d.Mode.OnLevelCourse is false || !clean) return;
        perfectTurns += 1;
        RaceAudio.PlaySingle(perfectTurns >= 3 ? nameof(Data.AudioManager.PerfectBAudio) : nameof(Data.AudioManager.PerfectAAudio));
        if (d.PrefectPopup(perfectTurns) is { } popup) ShowPrefect(popup, perfectTurns);
        d.ShowPerfectStars(perfectTurns);
    }

    /// <summary>
    /// The streak the popups show. It is kept apart from <see cref="prefectNum"/>, which opens the hit skill after
    /// more than three: that skill's automatic turns cannot yet hold a one-wide corner at its double speed.
    /// </summary>
    [NonSerialized] public int perfectTurns;

    /// <summary>The perfect streak ends at an end wall and with a fall.</summary>
    void EndWallTouched()
    {
        endWallOnThisBlock = true;
        perfectTurns = 0;
    }

    public void SetPrefectNoShow() => Looks?.HideAllPrefectGo();

    /// <summary>Shows one perfect popup over the ball with the streak, grown with it; all popups go 2 s later.</summary>
    public void SetPrefectGo(GameObject prGo) => ShowPrefect(prGo, prefectNum);

    void ShowPrefect(GameObject prGo, int streak)
    {
        var d = Looks;
        SetPrefectNoShow();
        prGo.SetActive(true);
        var label = prGo.transform.Find("MyText")?.GetComponent<MyText>();
        string count = streak.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (prGo.GetComponent<TextPostion>() is { } follow)
        {
            follow.SetTarget(gameObject, new Vector3(0f, 1f, 0f));
            if (label is not null) label.Text = count;
            float s = Math.Min(streak * 0.2f + 0.5f, 1.6f);
            prGo.transform.localScale = new Vector3(s, s, s);
        }
        else if (label is not null) label.Text = count;
        if (d is not null && d.BlockTextureAt(d.materialIndex) is { } texture && RaceCourse.Blocks?.CheckPoint?.transform.Find(CourseNames.FinishBase) is { } end)
            Dress(end, texture);
        mTimer?.Stop();
        mTimer?.Start();
    }

    /// <summary>Hides the first popup 2 s later.</summary>
    public System.Collections.IEnumerator PrefectShowMethods()
    {
        yield return new Tarvola.Engine.Scheduling.WaitForSeconds(2f);
        Looks?.HidePrefectGo();
    }

    // ---- course texture after a fall ----

    /// <summary>After a fall the course and the background go back to their first texture.</summary>
    public void ResetBlockMeshRenderer()
    {
        perfectTurns = 0;
        SetPrefectNoShow();
        var d = Looks;
        if (d is null) return;
        d.materialIndex = 0;
        SetBlockTrMeshRenderer(0);
        // A background drawn without pictures (the sky gradient) has nothing to put back.
        if (FullScreenSprite.GetInstance() is { spritesBG.Count: > 0 } background) background.SetBGImg(0);
    }

    /// <summary>Every built block and the start block get block texture <paramref name="indexx"/> on their surface.</summary>
    public void SetBlockTrMeshRenderer(int indexx)
    {
        var d = Looks;
        if (d?.BlockTextureAt(indexx) is not { } texture) return;
        var start = Road?.InitBlocksTr;
        // The pool stands beside the start block under the course holder: found there without a path search.
        var pool = start?.parent?.Find(CourseNames.Pool) ?? GameObject.Find(CourseNames.PoolPath)?.transform;
        if (pool is not null)
            for (int i = 0; i < pool.childCount; i++) DressSurface(pool.GetChild(i), texture);
        if (start is not null) DressSurface(start, texture);
    }

    // Every fall of any ball comes here: a surface already showing the texture keeps its material.
    static void DressSurface(Transform block, Texture2D texture)
    {
        if (block.Find(CourseNames.Surface) is { } surface) Dress(surface, texture);
    }

    static void Dress(Transform t, Texture2D texture)
    {
        if (t.gameObject.GetComponent<MeshRenderer>() is { sharedMaterial: { } m } r && m.mainTexture != texture) r.material!.mainTexture = texture;
        for (int i = 0; i < t.childCount; i++) Dress(t.GetChild(i), texture);
    }

    // ---- timed steps nothing starts ----

    /// <summary>Shows the race camera again and hides the win rig 4 s later.</summary>
    public System.Collections.IEnumerator RestoreMainScene()
    {
        yield return new Tarvola.Engine.Scheduling.WaitForSeconds(4f);
        var d = Looks;
        d?.MainCamera?.gameObject.SetActive(true);
        if (d?.winAnimator is { } rig) rig.gameObject.SetActive(false);
    }

    public System.Collections.IEnumerator WaitTest()
    {
        yield return new Tarvola.Engine.Scheduling.WaitForSeconds(0.1f);
        if (curMator is null) yield break;
        if (barrierType == (int)BarrierKind.Obstacle)
        {
            curMator.SetBool(BallAnimatorNames.Knocked, true);
            ballStateInfo = curMator.GetCurrentAnimatorStateInfo(0);
        }
        else if (barrierType == (int)BarrierKind.Catcher) curMator.SetBool(BallAnimatorNames.Caught, true);
    }
}
