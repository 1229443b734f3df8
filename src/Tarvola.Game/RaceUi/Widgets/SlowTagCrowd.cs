using System.Numerics;
using Tarvola.Engine.UI;

namespace Tarvola.Game.RaceUi.Widgets;

/// <summary>
/// Keeps the SLOW tags of bunched balls from covering each other. A tag that is up stays up while it lies over
/// no tag up before it (those up come first, then the rest, each nearest first: lower on the screen is nearer on
/// this road's view), so two crossing balls do not trade their tag back and forth; a covered tag fades out until
/// its ball draws clear, then fades back. The violet mark on every slowed ball still says which ones are slow.
/// A tag hidden with its ball out of view fades in when it comes back.
/// </summary>
public sealed class SlowTagCrowd : Behaviour
{
    /// <summary>Seconds a tag takes to fade fully in or out.</summary>
    public const float FadeSeconds = 0.2f;

    // A slowed ball is marked once per race, so the tags only ever grow to the racers' count.
    readonly List<RectTransform> _tags = new(16);
    readonly List<CanvasGroup> _faces = new(16);
    readonly List<int> _order = new(16);
    readonly List<bool> _up = new(16);

    /// <summary>Takes a new tag into the crowd; it shows at once.</summary>
    public void Add(RectTransform tag)
    {
        var face = tag.GetComponent<CanvasGroup>() ?? tag.gameObject.AddComponent<CanvasGroup>();
        face.blocksRaycasts = false;
        _tags.Add(tag);
        _faces.Add(face);
        _order.Add(_order.Count);
        _up.Add(true);
    }

    public override void LateUpdate()
    {
        if (_tags.Count == 0) return;
        SortUpFirstThenNearest();
        for (int k = 0; k < _order.Count; k++)
        {
            int i = _order[k];
            _up[i] = Shown(i) && !CoversATagBefore(i, k);
        }
        float step = Time.deltaTime / FadeSeconds;
        for (int i = 0; i < _tags.Count; i++)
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

    /// <summary>Whether tag <paramref name="i"/> is the one to see (not covered by a nearer one): what the fade heads for.</summary>
    public bool IsUp(RectTransform tag)
    {
        int i = _tags.IndexOf(tag);
        return i >= 0 && _up[i];
    }

    bool Shown(int i) => EngineObject.Exists(_tags[i]) && _tags[i].gameObject.activeInHierarchy;

    bool CoversATagBefore(int i, int place)
    {
        for (int k = 0; k < place; k++)
        {
            int j = _order[k];
            if (_up[j] && Overlap(_tags[i], _tags[j])) return true;
        }
        return false;
    }

    static bool Overlap(RectTransform a, RectTransform b)
    {
        Vector2 sa = Size(a), sb = Size(b);
        var d = a.anchoredPosition - b.anchoredPosition;
        return MathF.Abs(d.X) < (sa.X + sb.X) * 0.5f && MathF.Abs(d.Y) < (sa.Y + sb.Y) * 0.5f;
    }

    static Vector2 Size(RectTransform t) => new(t.sizeDelta.X * MathF.Abs(t.localScale.X), t.sizeDelta.Y * MathF.Abs(t.localScale.Y));

    // A handful of tags: an insertion sort on the kept order, with no garbage.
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

    bool After(int a, int b) => _up[a] != _up[b] ? _up[b] : Height(a) > Height(b);

    float Height(int i) => EngineObject.Exists(_tags[i]) ? _tags[i].anchoredPosition.Y : float.MaxValue;
}
