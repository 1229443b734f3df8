using System.Globalization;
using Tarvola.Engine.UI;
using Tarvola.Game.Foundation;

namespace Tarvola.Game.Course;

/// <summary>
/// The start countdown: ticks once a frame at most and, at its end, lets the player go first and the
/// opponents right after, then hides itself.
/// </summary>
public sealed class ReadyGo : Behaviour
{
    public delegate void PlayerGo();
    public delegate void NpcGo();

    public Text? timeCountTx;
    public Image? image;
    public bool isGo;
    public bool isNpcGo;
    private int curCount = 3;
    private float countDown = 2f;

    public event PlayerGo? plalyerGo;
    public event NpcGo? npcGo;

    /// <summary>The race ends the countdown once this much time is left.</summary>
    private const float EndAt = 0.95f;

    internal int CurCount => curCount;

    public override void Awake()
    {
        if (image is null) return;
        ClickListener.Get(image.gameObject).onClick = OnClickImage;
        image.gameObject.SetActive(false);
    }

    public override void Update()
    {
        countDown -= Time.deltaTime;
        if (curCount - countDown < 1f) return;
        curCount--;
        if (timeCountTx is not null) timeCountTx.text = curCount.ToString(CultureInfo.InvariantCulture);
        if (countDown > EndAt) return;
        Go();
        isNpcGo = true;
        Raise(npcGo, "npcGo");
        SetReadyGoActive(false);
    }

    public void SetReadyGoActive(bool isRender) => gameObject.SetActive(isRender);

    public void ReadyGoInit()
    {
        curCount = 3;
        countDown = 3f;
        isGo = isNpcGo = false;
        if (timeCountTx is not null) timeCountTx.text = "3";
    }

    /// <summary>Lets the player start now, once.</summary>
    public void Go()
    {
        if (isGo) return;
        isGo = true;
        Raise(plalyerGo, "plalyerGo");
    }

    private void OnClickImage(GameObject _)
    {
        if (curCount > 1) Go();
    }

    // Each handler on its own, so one that throws cannot keep the race from starting for the rest.
    private static void Raise(Delegate? handlers, string what)
    {
        if (handlers is null) return;
        foreach (var h in handlers.GetInvocationList())
        {
            try
            {
                if (h is PlayerGo p) p();
                else if (h is NpcGo n) n();
            }
            catch (Exception e) { Debug.LogException(e, "countdown " + what); }
        }
    }
}
