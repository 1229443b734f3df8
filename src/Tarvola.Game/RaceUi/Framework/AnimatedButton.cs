using System.Numerics;
using Tarvola.Engine.Animation;
using Tarvola.Engine.Scheduling;
using Tarvola.Engine.UI;
using Tarvola.Game.Foundation;

namespace Tarvola.Game.RaceUi.Framework;

/// <summary>A pressable element: plays its press and fires its click 0.1 s after the pointer goes down.</summary>
public class AnimatedButton : Behaviour, IPointerDownHandler
{
    public const float ClickDelay = 0.1f;
    public const float PressedScale = 0.95f;

    public class ButtonClickedEvent
    {
        private readonly List<Action> listeners = new();
        public void AddListener(Action a) { if (a is not null) listeners.Add(a); }
        public void RemoveListener(Action a) => listeners.Remove(a);
        public void RemoveAllListeners() => listeners.Clear();
        public int Count => listeners.Count;

        public void Invoke()
        {
            foreach (var a in listeners.ToArray())
            {
                try { a(); }
                catch (Exception e) { Debug.LogException(e, "AnimatedButton: a click listener failed"); }
            }
        }
    }

    private bool _interactable = true;
    private Coroutine? pending;

    public ButtonClickedEvent m_OnClick = new();
    public Animator? m_animator;

    public ButtonClickedEvent onClick => m_OnClick;

    public bool interactable
    {
        get => _interactable;
        // The kit's disabled look shows the state (Ui.DisabledLook).
        set => _interactable = value;
    }

    /// <summary>A click is scheduled and has not fired yet.</summary>
    public bool IsClickPending => pending is not null;

    public override void Start()
    {
        m_animator = GetComponent<Animator>();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != InputButton.Left || !interactable) return;
        Press();
    }

    public void Press()
    {
        if (GuideShowing() || !isActiveAndEnabled) return;
        // A second press during the delay would fire the click twice.
        if (pending is not null) return;
        // A button without its own press animation gets a quick dip to 0.95 and back.
        if (m_animator is not null && m_animator.runtimeAnimatorController is not null) m_animator.SetTrigger("Pressed");
        else UiTweens.Punch(transform, PressedScale, ClickDelay);
        pending = StartCoroutine(ClickLater());
    }

    private System.Collections.IEnumerator ClickLater()
    {
        yield return new WaitForSeconds(ClickDelay);
        pending = null;
        InvokeOnClickAction();
    }

    public void InvokeOnClickAction()
    {
        // The panel may have closed during the delay; its buttons must not act then.
        if (!isActiveAndEnabled) return;
        m_OnClick.Invoke();
    }

    public override void OnDisable()
    {
        if (pending is not null) { StopCoroutine(pending); pending = null; }
        UiTweens.Kill(transform);
        transform.localScale = Vector3.One;
    }

    private bool GuideShowing()
    {
        var ui = GetComponentInParent<UIManager>(true) ?? SceneSingleton<UIManager>.Instance;
        return ui?.FindPanel<GameGuidePanel>() is { } guide && guide.gameObject.activeSelf;
    }
}
