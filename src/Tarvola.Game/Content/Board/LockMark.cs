namespace Tarvola.Game.Content.Board;

/// <summary>The padlock on a slot's socket: it shows while the slot above it is still locked (hidden).</summary>
public sealed class LockMark : Behaviour
{
    public GameObject? slot;
    public GameObject? mark;

    public override void LateUpdate()
    {
        if (slot is null || mark is null) return;
        bool locked = !slot.activeSelf;
        if (mark.activeSelf != locked) mark.SetActive(locked);
    }
}
