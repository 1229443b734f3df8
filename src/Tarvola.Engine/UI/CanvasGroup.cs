using Tarvola.Engine.Tweening;

namespace Tarvola.Engine.UI;

/// <summary>Fades and switches off a whole UI subtree.</summary>
public sealed class CanvasGroup : Component, IFadeable
{
    [SerializeField] private float _alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;
    public bool ignoreParentGroups;

    public float alpha { get => _alpha; set => _alpha = Mathf.Clamp01(value); }
}
