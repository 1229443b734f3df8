namespace Tarvola.Engine.Storage;

/// <summary>How the store stands with its file; the game shows the player a notice when it is not <see cref="Ok"/>.</summary>
public enum StoreHealth
{
    /// <summary>The file was read (or there was none) and the last write, if any, reached the disk.</summary>
    Ok,
    /// <summary>The last write failed (full disk, read-only folder); the changes stay in memory and the next save tries again.</summary>
    SaveFailing,
    /// <summary>The file exists but cannot be read; nothing is written so the file is never overwritten.</summary>
    Unreadable,
}
