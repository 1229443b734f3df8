using System.Numerics;
using Tarvola.Engine.UI;

namespace Tarvola.Game.RaceUi.Widgets;

/// <summary>Whether a label in a <see cref="LabelCrowd"/> gives way to the labels it comes to lie over.</summary>
public enum LabelStanding
{
    /// <summary>Fades while it lies over a label up before it.</summary>
    GivesWay,
    /// <summary>Stays up wherever it stands (the player's own name): the labels it lies over give way to it.</summary>
    Holds,
}

/// <summary>
/// Keeps labels over bunched balls from covering each other. A label that holds is always up; any other that is
/// up stays up while it lies over no label up before it (those that hold come first, then those up, then the rest,
/// each nearest first: lower on the screen is nearer on this road's view), so two crossing balls do not trade their
/// label back and forth; a covered label fades out until its ball draws clear, then fades back. A label hidden with
/// its ball out of view fades in when it comes back.
/// </summary>
public sealed class LabelCrowd
{
    /// <summary>Seconds a label takes to fade fully in or out.</summary>
    public const float FadeSeconds = 0.2f;

    // One label per racer at most, so the lists only ever grow to the racers' count.
    readonly List<RectTransform> _labels = new(16);
    readonly List<CanvasGroup> _faces = new(16);
    readonly List<int> _order = new(16);
    readonly List<bool> _up = new(16);
    readonly List<LabelStanding> _standing = new(16);

    /// <summary>Takes a new label into the crowd; it shows at once.</summary>
    public void Add(RectTransform label, LabelStanding standing = LabelStanding.GivesWay)
    {
        var face = label.GetComponent<CanvasGroup>() ?? label.gameObject.AddComponent<CanvasGroup>();
        face.blocksRaycasts = false;
        _labels.Add(label);
        _faces.Add(face);
        _order.Add(_order.Count);
        _up.Add(true);
        _standing.Add(standing);
    }

    /// <summary>Decides which labels are up and moves every label's fade by <paramref name="seconds"/>.</summary>
    public void Step(float seconds)
    {
        if (_labels.Count == 0) return;
        SortUpFirstThenNearest();
        for (int k = 0; k < _order.Count; k++)
        {
            int i = _order[k];
            _up[i] = Shown(i) && !CoversALabelBefore(i, k);
        }
        float step = seconds / FadeSeconds;
        for (int i = 0; i < _labels.Count; i++)
        {
            var face = _faces[i];
            if (!Shown(i))
            {
                if (EngineObject.Exists(face) && face.alpha != 0f) face.alpha = 0f;
                continue;
            }
            float target = _up[i] ? 1f : 0f;
            float alpha = face.alpha < target ? MathF.Min(target, face.alpha + step) : MathF.Max(target, face.alpha - step);
            if (alpha != face.alpha) face.alpha = alpha;
        }
    }

    /// <summary>Whether <paramref name="label"/> is the one to see (not covered by a nearer one): what its fade heads for.</summary>
    public bool IsUp(RectTransform label)
    {
        int i = _labels.IndexOf(label);
        return i >= 0 && _up[i];
    }

    bool Shown(int i) => EngineObject.Exists(_labels[i]) && _labels[i].gameObject.activeInHierarchy;

    bool CoversALabelBefore(int i, int place)
    {
        for (int k = 0; k < place; k++)
        {
            int j = _order[k];
            if (_up[j] && Overlap(_labels[i], _labels[j])) return true;
        }
        return false;
    }

    static bool Overlap(RectTransform a, RectTransform b)
    {
        Vector2 sa = Size(a), sb = Size(b);
        var d = Middle(a, sa) - Middle(b, sb);
        return MathF.Abs(d.X) < (sa.X + sb.X) * 0.5f && MathF.Abs(d.Y) < (sa.Y + sb.Y) * 0.5f;
    }

    static Vector2 Size(RectTransform t) => new(t.sizeDelta.X * MathF.Abs(t.localScale.X), t.sizeDelta.Y * MathF.Abs(t.localScale.Y));

    // A label standing on its foot (the name banners) has its middle above its anchored point.
    static Vector2 Middle(RectTransform t, Vector2 size) => t.anchoredPosition + (new Vector2(0.5f) - t.pivot) * size;

    // A handful of labels: an insertion sort on the kept order, with no garbage.
    void SortUpFirstThenNearest()
    {
        for (int k = 1; k < _order.Count; k++)
        {
            int i = _order[k];
            int m = k - 1;
            while (m >= 0 && After(_order[m], i))
            {
                _order[m + 1] = _order[m];
                m--;
            }
            _order[m + 1] = i;
        }
    }

    bool After(int a, int b) => _standing[a] != _standing[b] ? _standing[b] > _standing[a]
        : _up[a] != _up[b] ? _up[b] : Height(a) > Height(b);

    float Height(int i) => EngineObject.Exists(_labels[i]) ? _labels[i].anchoredPosition.Y : float.MaxValue;
}
