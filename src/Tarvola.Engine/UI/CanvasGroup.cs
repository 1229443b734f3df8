using Tarvola.Engine.Tweening;

namespace Tarvola.Engine.UI;

/// <summary>Fades and switches off a whole UI subtree.</summary>
public sealed class CanvasGroup : Component, IFadeable
{
    [SerializeField] private float _alpha = 1f;
    [SerializeField] private bool _interactable = true;
    [SerializeField] private bool _blocksRaycasts = true;
    [SerializeField] private bool _ignoreParentGroups;

    public float alpha { get => _alpha; set => UiDrawStamp.Set(ref _alpha, Mathf.Clamp01(value)); }
    // Interaction shows as the tint of the controls under the group.
    public bool interactable { get => _interactable; set => UiDrawStamp.Set(ref _interactable, value); }
    public bool blocksRaycasts { get => _blocksRaycasts; set => UiDrawStamp.Set(ref _blocksRaycasts, value); }
    public bool ignoreParentGroups { get => _ignoreParentGroups; set => UiDrawStamp.Set(ref _ignoreParentGroups, value); }
}
