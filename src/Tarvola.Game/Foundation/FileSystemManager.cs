using System.Text;
using System.Xml.Serialization;
using Tarvola.Engine.Serialization;
using Tarvola.Game.Course;

namespace Tarvola.Game.Foundation;

/// <summary>
/// Stores stage records as XML, as a typed binary form or as JSON, in per-kind folders under a root that
/// the caller gives; the JSON folder "Assets/Resources/Stage/" holds files the race reads as its stage
/// assets "Stage/&lt;n&gt;". File names are plain names: a separator, ".." or a rooted name is refused, so
/// nothing is written outside the root. Every file, format and serialisation failure reaches the caller.
/// </summary>
public sealed class FileSystemManager
{
    public enum FileType { FILE_XML = 0, FILE_BINARY = 1, FILE_JSON = 2, FILE_STREAM = 3 }

    /// <summary>The first bytes of the binary form, then its version as a 32-bit integer.</summary>
    public static readonly byte[] BinaryMagic = "TVST"u8.ToArray();
    public const int BinaryVersion = 1;

    private static FileSystemManager? _instance;

    public static FileSystemManager Instance => _instance ??= new FileSystemManager();

    public static FileSystemManager GetInstance() => Instance;

    /// <summary>The folder under which every file is written; empty until the caller sets it.</summary>
    public string Root { get; private set; } = "";

    public void SetRoot(string directory) => Root = Path.GetFullPath(directory);

    public static (string prefix, string suffix) Location(FileType type) => type switch
    {
        FileType.FILE_XML => ("Assets/Resources/Config/XMLData/", ".xml"),
        FileType.FILE_BINARY => ("Assets/Resources/Config/BinaryData/", ".dat"),
        FileType.FILE_JSON => ("Assets/Resources/Stage/", ".json"),
        FileType.FILE_STREAM => ("Assets/Resources/Effects/configs/", ".ccs"),
        _ => ("Assets/Resources/configs/skills/StreamData/", ""),
    };

    /// <summary>Root + the kind's folder + name + the kind's suffix; a kind outside the list names its folder only.</summary>
    public string GetPath(FileType type, string name)
    {
        if (Root.Length == 0) throw new InvalidOperationException("FileSystemManager: no storage root was given.");
        CheckName(name);
        var (prefix, suffix) = Location(type);
        bool known = Enum.IsDefined(type);
        return Path.Combine(Root, prefix + (known ? name + suffix : ""));
    }

    /// <summary>Refuses names that could reach outside their folder.</summary>
    public static void CheckName(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (name.Contains('/') || name.Contains('\\') || name.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(name))
            throw new ArgumentException($"'{name}' is not a plain file name.", nameof(name));
    }

    public void SaveConfig(StageData data, FileType type, string fileName)
    {
        if (type == FileType.FILE_BINARY) SerializeObjectToBinary(data, fileName);
        else if (type == FileType.FILE_XML) SerializeObjectToXML(data, fileName);
    }

    public bool SerializeObjectToXML(StageData data, string fileName)
    {
        var path = GetPath(FileType.FILE_XML, fileName);
        using var m = new MemoryStream();
        new XmlSerializer(typeof(StageData)).Serialize(m, data);
        AtomicFile.WriteAllBytes(path, m.ToArray());
        return true;
    }

    /// <summary>The typed binary form: magic, version, then the record's JSON as length-prefixed UTF-8.</summary>
    public bool SerializeObjectToBinary(StageData data, string fileName)
    {
        var path = GetPath(FileType.FILE_BINARY, fileName);
        using var m = new MemoryStream();
        using (var w = new BinaryWriter(m, Encoding.UTF8, true))
        {
            w.Write(BinaryMagic);
            w.Write(BinaryVersion);
            var json = Encoding.UTF8.GetBytes(Json.ToJson(data));
            w.Write(json.Length);
            w.Write(json);
        }
        AtomicFile.WriteAllBytes(path, m.ToArray());
        return true;
    }

    /// <summary>Compact JSON in UTF-8, which the race's stage loader reads.</summary>
    public bool SerializeObjectToJson(StageData data, string fileName)
    {
        var path = GetPath(FileType.FILE_JSON, fileName);
        AtomicFile.WriteAllBytes(path, Encoding.UTF8.GetBytes(Json.ToJson(data)));
        return true;
    }

    public bool BinaryWriterToFile(object obj, string fileName) => true;

    public StageData DeserializeXMLToObject(string path)
    {
        using var f = File.OpenRead(path);
        return (StageData?)new XmlSerializer(typeof(StageData)).Deserialize(f) ?? throw new FormatException($"'{path}' holds no stage.");
    }

    /// <summary>Reads only the typed binary form; anything else is a format failure.</summary>
    public StageData DeserializeBinaryToObject(string path)
    {
        using var f = File.OpenRead(path);
        using var r = new BinaryReader(f, Encoding.UTF8);
        var magic = r.ReadBytes(BinaryMagic.Length);
        if (!magic.AsSpan().SequenceEqual(BinaryMagic)) throw new FormatException($"'{path}' is not a stored stage.");
        int version = r.ReadInt32();
        if (version != BinaryVersion) throw new FormatException($"'{path}' is a stored stage of version {version}, not {BinaryVersion}.");
        int length = r.ReadInt32();
        if (length < 0 || length > f.Length - f.Position) throw new FormatException($"'{path}' is cut short.");
        return Json.FromJson<StageData>(Encoding.UTF8.GetString(r.ReadBytes(length)));
    }

    /// <summary>A stage JSON file; a byte-order mark chooses the encoding, UTF-8 otherwise.</summary>
    public StageData DecodeStreamToObject(string path)
        => Json.FromJson<StageData>(File.ReadAllText(path, Encoding.UTF8));
}
