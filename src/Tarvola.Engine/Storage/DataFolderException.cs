namespace Tarvola.Engine.Storage;

/// <summary>A data folder the game cannot keep its save in; the message is one line for the player.</summary>
public sealed class DataFolderException : Exception
{
    public DataFolderException(string folder, string reason) : base($"cannot use '{folder}' as the data folder: {reason}")
    {
        Folder = folder;
    }

    public string Folder { get; }
}
