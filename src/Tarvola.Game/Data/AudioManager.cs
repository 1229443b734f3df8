using System.Collections;
using Tarvola.Engine.Assets;
using Tarvola.Engine.Audio;
using Tarvola.Engine.Scheduling;
using Tarvola.Engine.Storage;
using Tarvola.Game.Content;

namespace Tarvola.Game.Data;

/// <summary>
/// Plays every sound of the game on one shared source, gated by the saved switch "sound_on" (1 = on).
/// The first one made stays for the run; later copies destroy their own object.
/// </summary>
public sealed class AudioManager : Behaviour
{
    public const string ObjectName = "AudioManager";

    public static AudioManager? instance;

    /// <summary>Makes the sound player's object when the scene has none (the first scene of a run brings it).</summary>
    public static void EnsureExists()
    {
        if (GameObject.Find(ObjectName)?.GetComponent<AudioManager>() is null)
            new GameObject(ObjectName).AddComponent<AudioManager>();
    }

    public ISoundSource efxSource = new SoundSourceLog();

    /// <summary>Where the clips live in the resource store: "Sounds/" + the clip field's name.</summary>
    public const string ClipFolder = TemplatePaths.SoundFolder;

#pragma warning disable CS0649 // clips are assigned by the scene
    public AudioClip? swap, swapBack, tileCrush, bomb, bombExplode, colRowBreaker, colRowBreakerExplode, rainbow,
        rainbowExplode, drop, coinPay, coinAdd, UIPopupLevelSkipped, waffleExplode, collectTarget, cageExplode,
        gingerbreadExplode, gingerbread, marshmallowExplode, collectibleExplode, chocolateExplode, rockCandyExplode,
        amazing, exellent, great, star1, star2, star3, SpringWall, TouchWall, GameFailure, GameSucceed, GoldCoins,
        TurnCorner, BigSmallDoorAudio, PerfectAAudio, PerfectBAudio, JumpAudio, HammerAudio, CatchAudio,
        OtherBarrierAudio, FuhuoAudio, CountDownAudio, EatFoodAudio, ShowNameMilestoneAudio, normalBgM, normalFail,
        buttonClick, UIPopupTarget, UIPopupCompleted, UIPopupWin, UIPopupLose, UIPopupNoMatches, UIOpenBoxAudio,
        singleBooster, rowBooster, columnBooster, rainbowBooster, ovenBooster, TitleBgm01, TitleSePage, TitleSeButton,
        MergeSeQuickBuy, MergeSeCanNotBuy, MergeSeNewBall, MergeSeMerge, MergeSeSpecialGift, MergeSeShow, MergeSeDiamond;
#pragma warning restore CS0649

    public bool playingTileCrush, playingBomb, playingBombExplode, playingColRowBreaker, playingColRowBreakerExplode,
        playingRainbow, playingRainbowExplode, playingDrop, playingWaffleExplode, playingCageExplode,
        playingMarshmallowExplode, playingChocolateExplode, playingRockCandyExplode;

    private bool hasBgm;
    private readonly float delay = 0.3f;

    /// <summary>Cleared by the home menu on its first visit of a run.</summary>
    public bool isFirst = true;

    private static bool SoundOn => PlayerPrefs.GetInt(SaveKeys.SoundOn, 0) == 1;

    public override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        if (instance is null || !Exists(instance)) instance = this;
        else { Destroy(gameObject); return; }
        if (efxSource is SoundSourceLog) efxSource = new EngineSoundSource(gameObject.GetOrAddComponent<AudioSource>());
        LoadMissingClips();
    }

    /// <summary>Fills every clip the scene left empty from the resource store; a clip nobody made stays silent.</summary>
    private void LoadMissingClips()
    {
        foreach (var f in ClipFields.Values)
        {
            if (f.GetValue(this) is not null) continue;
            var path = ClipFolder + f.Name;
            if (Resources.Load<object>(path) is AudioClip clip) f.SetValue(this, clip);
        }
    }

    public override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    private static readonly Dictionary<string, System.Reflection.FieldInfo> ClipFields =
        typeof(AudioManager).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance)
            .Where(f => f.FieldType == typeof(AudioClip)).ToDictionary(f => f.Name, StringComparer.Ordinal);

    /// <summary>Plays the clip kept in the field of that name once; false when there is no such clip field.</summary>
    public bool PlayByName(string clipField)
    {
        if (!ClipFields.TryGetValue(clipField, out var f)) return false;
        PlaySingleSound(f.GetValue(this) as AudioClip);
        return true;
    }

    public void PlaySingleSound(AudioClip? clip)
    {
        if (SoundOn && clip is not null) efxSource.PlayOneShot(clip);
    }

    // ---------------------------------------------------------------- one-shots

    public void TriggerSpringWall() => PlaySingleSound(SpringWall);
    public void TouchWallSound() => PlaySingleSound(TouchWall);
    public void GameFailureSound() => PlaySingleSound(GameFailure);
    public void GameSucceedSound() => PlaySingleSound(GameSucceed);
    public void GoldCoinsSound() => PlaySingleSound(GoldCoins);
    public void TurnCornerSound() => PlaySingleSound(TurnCorner);
    public void JumpCornerSound() => PlaySingleSound(JumpAudio);
    public void OtherBarrierSound() => PlaySingleSound(OtherBarrierAudio);
    public void EatFoodSound() => PlaySingleSound(EatFoodAudio);
    public void FuhuoSound() => PlaySingleSound(FuhuoAudio);
    public void CountDownAudioSound() => PlaySingleSound(CountDownAudio);
    public void HammerSound() => PlaySingleSound(HammerAudio);
    public void CatchSound() => PlaySingleSound(CatchAudio);
    public void MaxMinDoorSound() => PlaySingleSound(BigSmallDoorAudio);
    public void PerfectASound() => PlaySingleSound(PerfectAAudio);
    public void PerfectBSound() => PlaySingleSound(PerfectBAudio);
    public void ShowNameMilestoneSound() => PlaySingleSound(ShowNameMilestoneAudio);
    public void ButtonClickAudio() => PlaySingleSound(buttonClick);
    public void OpenBox() => PlaySingleSound(UIOpenBoxAudio);
    public void ButtonAudio() => PlaySingleSound(TitleSeButton);
    public void ChangePageAudio() => PlaySingleSound(TitleSePage);
    public void GetDiamondAudio() => PlaySingleSound(MergeSeDiamond);
    public void QuickBuyAudio() => PlaySingleSound(MergeSeQuickBuy);
    public void CanNotBuyAudio() => PlaySingleSound(MergeSeCanNotBuy);
    public void SpecialGiftAudio() => PlaySingleSound(MergeSeSpecialGift);
    public void ShowAudio() => PlaySingleSound(MergeSeShow);
    public void SwapAudio() => PlaySingleSound(swap);
    public void SwapBackAudio() => PlaySingleSound(swapBack);
    public void CollectTargetAudio() => PlaySingleSound(collectTarget);
    public void GingerbreadAudio() => PlaySingleSound(gingerbread);
    public void GingerbreadExplodeAudio() => PlaySingleSound(gingerbreadExplode);
    public void CollectibleExplodeAudio() => PlaySingleSound(collectibleExplode);
    public void PopupTargetAudio() => PlaySingleSound(UIPopupTarget);
    public void PopupCompletedAudio() => PlaySingleSound(UIPopupCompleted);
    public void PopupWinAudio() => PlaySingleSound(UIPopupWin);
    public void PopupLoseAudio() => PlaySingleSound(UIPopupLose);
    public void PopupLevelSkippedAudio() => PlaySingleSound(UIPopupLevelSkipped);
    public void PopupNoMatchesAudio() => PlaySingleSound(UIPopupNoMatches);
    public void CoinPayAudio() => PlaySingleSound(coinPay);
    public void CoinAddAudio() => PlaySingleSound(coinAdd);
    public void SingleBoosterAudio() => PlaySingleSound(singleBooster);
    public void RowBoosterAudio() => PlaySingleSound(rowBooster);
    public void ColumnBoosterAudio() => PlaySingleSound(columnBooster);
    public void RainbowBoosterAudio() => PlaySingleSound(rainbowBooster);
    public void OvenBoosterAudio() => PlaySingleSound(ovenBooster);
    public void Star1Audio() => PlaySingleSound(star1);
    public void Star2Audio() => PlaySingleSound(star2);
    public void Star3Audio() => PlaySingleSound(star3);
    // The praise words: the sounds they would play were never made, so each does nothing.
    public void amazingAudio()
    {
        // Does nothing: no sound was made for it.
    }

    public void exellentAudio()
    {
        // Does nothing: no sound was made for it.
    }

    public void greatAudio()
    {
        // Does nothing: no sound was made for it.
    }

    // ---------------------------------------------------------------- guarded one-shots: each blocks itself for a moment

    private void Guarded(ref bool flag, AudioClip? clip, Action clear)
    {
        if (flag) return;
        flag = true;
        PlaySingleSound(clip);
        RunCoroutine(ClearAfterDelay(clear));
    }

    private IEnumerator ClearAfterDelay(Action clear)
    {
        yield return new WaitForSeconds(delay);
        clear();
    }

    public void TileCrushAudio() => Guarded(ref playingTileCrush, tileCrush, () => playingTileCrush = false);
    public void BombBreakerAudio() => Guarded(ref playingBomb, bomb, () => playingBomb = false);
    public void BombExplodeAudio() => Guarded(ref playingBombExplode, bombExplode, () => playingBombExplode = false);
    public void ColRowBreakerAudio() => Guarded(ref playingColRowBreaker, colRowBreaker, () => playingColRowBreaker = false);
    public void ColRowBreakerExplodeAudio() => Guarded(ref playingColRowBreakerExplode, colRowBreakerExplode, () => playingColRowBreakerExplode = false);
    public void RainbowAudio() => Guarded(ref playingRainbow, rainbow, () => playingRainbow = false);
    public void RainbowExplodeAudio() => Guarded(ref playingRainbowExplode, rainbowExplode, () => playingRainbowExplode = false);
    public void DropAudio() => Guarded(ref playingDrop, drop, () => playingDrop = false);
    public void WaffleExplodeAudio() => Guarded(ref playingWaffleExplode, waffleExplode, () => playingWaffleExplode = false);
    public void CageExplodeAudio() => Guarded(ref playingCageExplode, cageExplode, () => playingCageExplode = false);
    public void MarshmallowExplodeAudio() => Guarded(ref playingMarshmallowExplode, marshmallowExplode, () => playingMarshmallowExplode = false);
    public void ChocolateExplodeAudio() => Guarded(ref playingChocolateExplode, chocolateExplode, () => playingChocolateExplode = false);
    public void RockCandyExplodeAudio() => Guarded(ref playingRockCandyExplode, rockCandyExplode, () => playingRockCandyExplode = false);

    // ---------------------------------------------------------------- delayed one-shots: the switch is read when they play

    public void NewBallAudio() => RunCoroutine(PlayLater(MergeSeNewBall, 0.6f));

    public void MergeAudio(float time) => RunCoroutine(PlayLater(MergeSeMerge, time));

    private IEnumerator PlayLater(AudioClip? clip, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        PlaySingleSound(clip);
    }

    // ---------------------------------------------------------------- music

    /// <summary>
    /// The first title music of a run. A first-ever start switches sound on; a player who switched it
    /// off keeps it off.
    /// </summary>
    public void BackBgm01Audio()
    {
        if (hasBgm) return;
        if (!PlayerPrefs.HasKey(SaveKeys.SoundOn)) PlayerPrefs.SetInt(SaveKeys.SoundOn, 1);
        hasBgm = true;
        if (SoundOn) PlayMusic(TitleBgm01);
    }

    public void PlayBgm01Audo()
    {
        if (!SoundOn || ReferenceEquals(efxSource.clip, TitleBgm01)) return;
        hasBgm = true;
        PlayMusic(TitleBgm01);
    }

    /// <summary>Race music: 0 starts the loop, any other type plays the failure clip once over it.</summary>
    public void PlayBackBgmAudio(int type)
    {
        if (!SoundOn) return;
        if (type == 0) PlayMusic(normalBgM);
        else if (normalFail is not null) efxSource.PlayOneShot(normalFail);
    }

    private void PlayMusic(AudioClip? clip)
    {
        efxSource.clip = clip;
        efxSource.loop = true;
        efxSource.Play();
    }

    /// <summary>Plays <paramref name="clip"/> at once and again each time more than <paramref name="time"/> seconds have gone by.</summary>
    public IEnumerator PlayBgmAudio(AudioClip? clip, float time)
    {
        float since = 0f;
        PlaySingleSound(clip);
        while (true)
        {
            yield return null;
            since += Time.deltaTime;
            if (since > time)
            {
                since = 0f;
                PlaySingleSound(clip);
            }
        }
    }
}
