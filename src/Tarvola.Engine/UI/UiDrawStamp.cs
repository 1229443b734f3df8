namespace Tarvola.Engine.UI;

/// <summary>
/// Bumped by every change of what a canvas draws that no layout stamp sees: colours, sprites, texts, fonts,
/// enabled flags, sorting, groups, masks, press and tint states, and any move of a rect transform. The UI
/// keeps its draw list while this, the layout stamp and the UI's hierarchy version stay as they were.
/// Drawn state is written only through <see cref="Set{T}"/> or <see cref="SetRef{T}"/>, so no change slips by.
/// </summary>
internal static class UiDrawStamp
{
    private static int _value;

    internal static int Value => Volatile.Read(ref _value);

    // Atomic: hosts on other threads bump it too, and a lost bump would keep a stale list.
    internal static void Bump() => Interlocked.Increment(ref _value);

    /// <summary>Writes a value-typed field, bumping the stamp when it changes.</summary>
    internal static void Set<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        Bump();
    }

    /// <summary>Writes an enum-typed field, bumping the stamp when it changes.</summary>
    internal static void SetEnum<T>(ref T field, T value) where T : struct, Enum
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Bump();
    }

    /// <summary>Writes a reference, bumping the stamp when it points elsewhere.</summary>
    internal static void SetRef<T>(ref T field, T value) where T : class?
    {
        if (ReferenceEquals(field, value)) return;
        field = value;
        Bump();
    }
}
