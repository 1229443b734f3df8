using Tarvola.Engine.UI;

namespace Tarvola.Game.Ui;

/// <summary>
/// Finds a screen's widgets by their paths below the screen's root (the paths its paths class defines).
/// A miss is a fault of the layout and is never passed over: <see cref="Find"/> and <see cref="Get{T}"/>
/// log an error naming the screen and the path and give null; <see cref="Node"/> and <see cref="Require{T}"/>
/// throw with the same message where the screen cannot go on without the widget.
/// </summary>
public readonly struct ScreenLookup
{
    private readonly Transform root;

    /// <summary>The screen's name as the log shows it ("Home screen", "SucceedPanel").</summary>
    public string Screen { get; }

    public ScreenLookup(Component root, string screen)
    {
        this.root = root.transform;
        Screen = screen;
    }

    public Transform? Find(string path)
    {
        var t = root.Find(path);
        if (t is null) Debug.LogError(Missing(path));
        return t;
    }

    public T? Get<T>(string path) where T : Component
    {
        var t = Find(path);
        if (t is null) return null;
        var c = t.GetComponent<T>();
        if (c is null) Debug.LogError(NoComponent<T>(path));
        return c;
    }

    /// <summary>Shows or hides the widget at the path; a miss is logged.</summary>
    public void Show(string path, bool on) => Find(path)?.gameObject.SetActive(on);

    /// <summary>Sets the label at the path; a miss is logged.</summary>
    public void SetText(string path, string text)
    {
        if (Get<Text>(path) is { } t) t.text = text;
    }

    public GameObject Node(string path)
        => (root.Find(path) ?? throw new InvalidOperationException(Missing(path))).gameObject;

    public T Require<T>(string path) where T : Component
        => Node(path).GetComponent<T>() ?? throw new InvalidOperationException(NoComponent<T>(path));

    private string Missing(string path) => $"{Screen}: the layout has nothing at '{path}'.";

    private string NoComponent<T>(string path) => $"{Screen}: the layout's '{path}' has no {typeof(T).Name}.";
}
