using System.Collections;
using System.Globalization;
using System.Numerics;
using Tarvola.Engine.Scheduling;
using Tarvola.Engine.UI;
using Tarvola.Game.Race;

namespace Tarvola.Game.Balls;

/// <summary>The player's life bar with its three-charge jump battery; a full battery is one more life.</summary>
public class LifeScr : Behaviour
{
    public RectTransform? superiorTf;
    public List<Image> curImage = new();
    public List<Transform> imageAni = new();
    public int curLife = 3;
    public const int centeredSum = 3;
    public const float offX = -25.5f;
    Vector3 curPos;
    float _lifeSum;
    int addBattery;
    public int curAddLife;
    float _addLifeSum;
    bool isBatteryFull;
    GameObject? heartEff;
    GameObject? jumpEff;
    RectTransform? Target;

    // ---- set by the layout ----
    /// <summary>The bar, its fill of the lives (0 … 1 of the race's lives) and the fill of the extra lives beyond them.</summary>
    public RectTransform? HpBar;
    public Image? HpFill, HpExtra;
    /// <summary>The divider template and the holder the dividers between life segments are cloned into.</summary>
    public Transform? HpLine, HpLineParent;
    public Text? LivesText;
    /// <summary>The "-1" that shows for a moment when a life is lost.</summary>
    public GameObject? LifeDown;
    /// <summary>The battery's charge marks (one, two, full) and the heart effects of a full battery, a jump and a restarted flight.</summary>
    public GameObject? BatteryOne, BatteryTwo, BatteryFull, FullEff, JumpEff, RestartEff;

    public int Battery => addBattery;
    public bool IsBatteryFull => isBatteryFull;

    public override void Awake()
    {
        heartEff = FullEff;
        // Made with the bar, before the race: a full battery then fills and flies a heart without garbage.
        _ = Refills;
        if (heartEff is { } template) _flights = new KeptRoutines<HeartFlight>(() => new HeartFlight(this, template), AtOnce);
        jumpEff = JumpEff;
        Target = HpBar;
        if (superiorTf is not null) curPos = new Vector3(superiorTf.anchoredPosition, 0f);
    }

    public void InitLife(int lifeSum)
    {
        curLife = lifeSum;
        _lifeSum = lifeSum;
        _addLifeSum = lifeSum;
        KouchuLife();
        var fill = HpFill;
        if (fill is not null) fill.fillAmount = 1f;
        HpBar?.gameObject.SetActive(true);
        var line = HpLine;
        var holder = HpLineParent;
        // A bar set up again (the revive after the last life) draws its own separators, not more of them.
        foreach (var old in separators) if (EngineObject.Exists(old)) EngineObject.Destroy(old.gameObject);
        separators.Clear();
        if (lifeSum <= 1 || line is null || holder is null) return;
        float w = holder.GetComponent<RectTransform>()?.rect.width ?? 0f;
        for (int i = 1; i < lifeSum; i++)
        {
            var sep = EngineObject.Instantiate(line, holder);
            sep.localPosition = new Vector3(w / lifeSum * i - w / 2f, 0f, 0f);
            sep.gameObject.SetActive(true);
            separators.Add(sep);
        }
    }

    [NonSerialized] readonly List<Transform> separators = new();

    public void KouchuLife()
    {
        var text = LivesText;
        if (text is not null) text.text = LivesLabels.TryGet(curLife);
    }

    // Written at every hit: the few counts a race shows are made with the cache, not at a race's first loss of each.
    static readonly LivesLabelCache LivesLabels = new();

    sealed class LivesLabelCache
    {
        readonly string[] made = Enumerable.Range(0, 16).Select(Make).ToArray();

        public string TryGet(int lives)
            => (uint)lives < (uint)made.Length ? made[lives] : Make(lives);

        static string Make(int lives) => "X" + lives.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Adds battery charges: 1 per cleared jump, -3 empties it.</summary>
    public void AddLife(int liftCount)
    {
        addBattery = Math.Clamp(addBattery + liftCount, 0, 3);
        Image? refill = null;
        float refillTarget = 0f;
        if (addBattery == 3)
        {
            BatteryFull?.SetActive(true);
            isBatteryFull = true;
            if (curAddLife <= 2)
            {
                if (curLife < 3)
                {
                    curLife += 1;
                    refill = HpFill;
                    refillTarget = curLife / 3f;
                }
                else
                {
                    curAddLife += 1;
                    refill = HpExtra;
                    refillTarget = curAddLife / 3f;
                }
                HideBatteryMarks();
                var ball = RaceCourse.State?.GetBall;
                if (ball is not null) ball.CurLife = ball.CurLife + 1;
                addBattery = 0;
                FlyHeart(false);
            }
        }
        else if (addBattery == 2) BatteryTwo?.SetActive(true);
        else if (addBattery == 1) BatteryOne?.SetActive(true);
        else
        {
            HideBatteryMarks();
            isBatteryFull = false;
            addBattery = 0;
        }
        if (gameObject.activeInHierarchy) RunCoroutine(Refills.Free().Restart(refill, refillTarget));
    }

    void HideBatteryMarks()
    {
        BatteryOne?.SetActive(false);
        BatteryTwo?.SetActive(false);
        BatteryFull?.SetActive(false);
    }

    /// <summary>
    /// How many fills, and hearts, can run at once: each lasts about a third of a second, and a second full battery
    /// may come while the first still plays. A rarer third makes one more, kept from then on.
    /// </summary>
    const int AtOnce = 2;

    KeptRoutines<RefillSteps>? _refills;
    KeptRoutines<RefillSteps> Refills => _refills ??= new KeptRoutines<RefillSteps>(() => new RefillSteps(this), AtOnce);
    KeptRoutines<HeartFlight>? _flights;

    /// <summary>Fills a bar up to its target a second's worth a second; kept and run again for each change of the battery.</summary>
    sealed class RefillSteps(LifeScr bar) : RestartableRoutine
    {
        Image? _fill;
        float _target;

        public IEnumerator Restart(Image? fill, float target)
        {
            (_fill, _target) = (fill, target);
            return Restart();
        }

        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            if (_fill is not null && _fill.fillAmount < _target)
            {
                _fill.fillAmount = Math.Min(_target, _fill.fillAmount + Time.deltaTime);
                return true;
            }
            if (bar.addBattery == 3) bar.isBatteryFull = false;
            _fill = null;
            return false;
        }
    }

    public override void Update()
    {
        var extra = HpExtra;
        if (extra is not null && extra.fillAmount > 0f)
        {
            if (extra.fillAmount > curAddLife / 3f) extra.fillAmount = Math.Max(curAddLife / 3f, extra.fillAmount - Time.deltaTime);
            return;
        }
        var fill = HpFill;
        if (fill is not null && _lifeSum > 0f && fill.fillAmount > curLife / _lifeSum)
            fill.fillAmount = Math.Max(curLife / _lifeSum, fill.fillAmount - Time.deltaTime);
    }

    /// <summary>Flies a heart from the battery to the bar in 0.3 s.</summary>
    public void FlyHeart(bool restartEffect)
    {
        var from = BatteryTwo?.transform;
        if (_flights is null || from is null || Target is null || !gameObject.activeInHierarchy) return;
        RunCoroutine(_flights.Free().Restart(from.position, Target.position, restartEffect));
    }

    /// <summary>One heart's flight, with its own copy of the heart made ahead and hidden when it lands.</summary>
    sealed class HeartFlight(LifeScr bar, GameObject template) : RestartableRoutine
    {
        const float Seconds = 0.3f;
        GameObject _heart = Copy(template);
        Vector3 _start, _to;
        bool _restartEffect;
        float _t;

        static GameObject Copy(GameObject template) => EngineObject.Instantiate(template, template.transform.parent);

        public IEnumerator Restart(Vector3 from, Vector3 to, bool restartEffect)
        {
            // A copy taken out with the scene is made again.
            if (!EngineObject.Exists(_heart)) _heart = Copy(template);
            // Over the hearts still flying, as a copy made now would be.
            _heart.transform.SetAsLastSibling();
            _heart.transform.position = from;
            _heart.SetActive(true);
            (_to, _restartEffect) = (to, restartEffect);
            return Restart();
        }

        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            if (step == 0) (_start, _t) = (_heart.transform.position, 0f);
            else _t += Time.deltaTime;
            if (_t < Seconds)
            {
                if (!EngineObject.Exists(_heart)) return false;
                _heart.transform.position = VectorEx.Lerp(_start, _to, _t / Seconds);
                return true;
            }
            if (_restartEffect && bar.RestartEff is { } eff)
            {
                eff.SetActive(false);
                eff.SetActive(true);
            }
            if (EngineObject.Exists(_heart)) _heart.SetActive(false);
            return false;
        }
    }
}
