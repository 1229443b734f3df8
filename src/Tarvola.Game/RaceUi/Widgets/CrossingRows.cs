using Tarvola.Engine.UI;

namespace Tarvola.Game.RaceUi.Widgets;

/// <summary>
/// Lets rows of one column pass each other while they slide to new places without their words running
/// together: a row that rises is drawn over the others, and the words of a row lying under another fade out
/// while it is covered (over the last <see cref="FadeBand"/> units before the two meet) and back once it is clear.
/// The plates keep sliding in full, so when and how long rows move stays the slide's own.
/// </summary>
public sealed class CrossingRows : Behaviour
{
    /// <summary>Distance between two rows' edges from which the lower row's words start to fade out.</summary>
    public float FadeBand = 8f;

    // Bottom to top of the drawing order; the rows and their words' faces in the order they were added.
    readonly List<int> _drawn = new(4);
    readonly List<RectTransform> _rows = new(4);
    readonly List<CanvasGroup[]> _words = new(4);
    readonly List<float> _lastY = new(4);
    readonly List<int> _moved = new(4);

    /// <summary>Takes a row whose word labels are <paramref name="words"/>; rows added later start drawn above.</summary>
    public void Add(RectTransform row, params Component[] words)
    {
        var faces = new CanvasGroup[words.Length];
        for (int i = 0; i < words.Length; i++)
        {
            faces[i] = words[i].GetComponent<CanvasGroup>() ?? words[i].gameObject.AddComponent<CanvasGroup>();
            faces[i].blocksRaycasts = false;
        }
        _drawn.Add(_rows.Count);
        _rows.Add(row);
        _words.Add(faces);
        _lastY.Add(row.anchoredPosition.Y);
        _moved.Add(0);
    }

    public override void LateUpdate()
    {
        if (_rows.Count == 0) return;
        for (int i = 0; i < _rows.Count; i++)
        {
            float y = _rows[i].anchoredPosition.Y;
            _moved[i] = y > _lastY[i] ? 1 : y < _lastY[i] ? -1 : 0;
            _lastY[i] = y;
        }
        if (Restack()) ApplyDrawingOrder();
        for (int k = 0; k < _drawn.Count; k++)
        {
            int i = _drawn[k];
            if (!Shown(i)) continue;
            float alpha = Mathf.Clamp01(ClearanceBelowOthers(i, k) / MathF.Max(FadeBand, 1e-3f));
            foreach (var face in _words[i])
                if (face.alpha != alpha) face.alpha = alpha;
        }
    }

    /// <summary>
    /// Rising rows go to the top of the drawing order, sinking ones to the bottom; rows at rest keep their place
    /// among the others. Says whether the order changed.
    /// </summary>
    bool Restack()
    {
        bool changed = false;
        for (int pass = 0; pass < _drawn.Count; pass++)
            for (int k = 0; k + 1 < _drawn.Count; k++)
            {
                int below = _drawn[k], above = _drawn[k + 1];
                if (Rank(below) <= Rank(above)) continue;
                (_drawn[k], _drawn[k + 1]) = (above, below);
                changed = true;
            }
        return changed;
    }

    // Sinking rows under resting ones under rising ones; the stable swaps above keep ties as they were.
    int Rank(int i) => _moved[i];

    void ApplyDrawingOrder()
    {
        int first = int.MaxValue;
        foreach (var row in _rows) first = Math.Min(first, row.GetSiblingIndex());
        for (int k = 0; k < _drawn.Count; k++)
            if (_rows[_drawn[k]].GetSiblingIndex() != first + k) _rows[_drawn[k]].SetSiblingIndex(first + k);
    }

    bool Shown(int i) => EngineObject.Exists(_rows[i]) && _rows[i].gameObject.activeSelf;

    /// <summary>How far row <paramref name="i"/>, at place <paramref name="place"/> of the drawing order, stays from every shown row drawn over it (below zero when one covers it).</summary>
    float ClearanceBelowOthers(int i, int place)
    {
        float clearance = float.MaxValue;
        for (int k = place + 1; k < _drawn.Count; k++)
        {
            int j = _drawn[k];
            if (Shown(j)) clearance = MathF.Min(clearance, Clearance(_rows[i], _rows[j]));
        }
        return clearance;
    }

    /// <summary>The gap between two rows of one parent: the wider of the gaps across and down, below zero when they overlap.</summary>
    static float Clearance(RectTransform a, RectTransform b)
    {
        var d = a.anchoredPosition - b.anchoredPosition;
        float across = MathF.Abs(d.X) - (a.sizeDelta.X + b.sizeDelta.X) * 0.5f;
        float down = MathF.Abs(d.Y) - (a.sizeDelta.Y + b.sizeDelta.Y) * 0.5f;
        return MathF.Max(across, down);
    }
}
