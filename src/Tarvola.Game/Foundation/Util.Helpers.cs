using System.Globalization;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using Tarvola.Engine.Serialization;

namespace Tarvola.Game.Foundation;

// Layers, hashes, yaw maths, distances, random points, list and map walks, and file helpers.
public static partial class Util
{
    public static float Epsilon = 1e-6f;

    /// <summary>Called for each object of a walk; false stops the walk.</summary>
    public delegate bool TraversalCallback(Transform t);

    /// <summary>Depth first, in child order, each object before its children; the start itself is not passed.</summary>
    public static bool Traversal(Transform t, TraversalCallback callback)
    {
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            if (!callback(child) || !Traversal(child, callback)) return false;
        }
        return true;
    }

    public static void ChangeLayer(GameObject go, int layer)
    {
        go.layer = layer;
        Traversal(go.transform, t => { t.gameObject.layer = layer; return true; });
    }

    public static Transform GetRoot(Transform t)
    {
        while (t.parent is not null) t = t.parent;
        return t;
    }

    /// <summary>"/a/b/c" from the topmost ancestor below <paramref name="root"/> (or the top of the tree) down to the object.</summary>
    public static string GetFullName(GameObject go, Transform? root)
    {
        var name = "";
        for (var t = go.transform; t is not null && t != root; t = t.parent) name = "/" + t.gameObject.name + name;
        return name;
    }

    public static void LoadChild(Transform parent, object? resource, string slotName, Action? completed)
    {
        // Does nothing: children are made from templates where they are needed, not loaded into named slots.
    }

    public static string Md5File(string path)
    {
        using var f = File.OpenRead(path);
        return Convert.ToHexStringLower(MD5.HashData(f));
    }

    public static string Md5(string text)
    {
        if (string.IsNullOrEmpty(text)) throw new ArgumentNullException(nameof(text));
        return Convert.ToHexStringLower(MD5.HashData(GetBytes(text)));
    }

    /// <summary>The text's 16-bit code units, low byte first.</summary>
    public static byte[] GetBytes(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return Encoding.Unicode.GetBytes(text);
    }

    /// <summary>h := h × 31 + code unit over the text, wrapping in 64 bits.</summary>
    public static long GetHashCode(string text)
    {
        if (string.IsNullOrEmpty(text)) throw new ArgumentNullException(nameof(text));
        long h = 0;
        foreach (char c in text) h = unchecked(h * 31 + c);
        return h;
    }

    public static string GetHashString(string text) => GetHashCode(text).ToString("x", CultureInfo.InvariantCulture);

    private static readonly string[] SizeUnits = { "B", "KB", "MB", "GB", "TB", "PB", "EB", "ZB", "YB" };

    /// <summary>"1.50KB": divided by 1024 until below it, two decimals, then the unit.</summary>
    public static string GetFileSizeString(double size)
    {
        int unit = 0;
        while (size >= 1024 && unit < SizeUnits.Length - 1)
        {
            size /= 1024;
            unit++;
        }
        return size.ToString("F", CultureInfo.InvariantCulture) + SizeUnits[unit];
    }

    public static float TranslateToYaw(Quaternion rotation) => Rotation.ToEuler(rotation).Y * Mathf.Deg2Rad;

    public static Quaternion TranslateToQuaternion(float yaw) => Rotation.AngleAxis(yaw * Mathf.Rad2Deg, Vector3.UnitY);

    /// <summary>Radians about y from +z towards +x, in (−π/2, 3π/2); 0 for the zero vector.</summary>
    public static float TranslateToYaw(Vector3 d)
    {
        if (MathF.Abs(d.Z) > float.Epsilon) return MathF.Atan(d.X / d.Z) + (d.Z < 0 ? MathF.PI : 0f);
        if (MathF.Abs(d.X) < float.Epsilon) return 0f;
        return d.X > 0 ? MathF.PI / 2 : -MathF.PI / 2;
    }

    public static float VecToYaw(Vector3 d) => TranslateToYaw(d);

    public static Vector3 TranslateToVector(float yaw) => new(MathF.Sin(yaw), 0f, MathF.Cos(yaw));

    public static Vector3 YawToVec(float yaw) => TranslateToVector(yaw);

    /// <summary>The 64-bit float of that bit pattern, narrowed to 32 bits.</summary>
    public static float TransferToFloat(long bits) => (float)BitConverter.Int64BitsToDouble(bits);

    /// <summary>The bit pattern of the float widened to 64 bits; the reverse of <see cref="TransferToFloat"/>.</summary>
    public static long TransferToInt64(float f) => BitConverter.DoubleToInt64Bits(f);

    public static bool FloatEQ(float x, float v) => v - Epsilon < x && x < v + Epsilon;

    public static float CalcuDistanceSqr2D(Vector3 a, Vector3 b) => DistanceSQ2D(a, b);

    /// <summary>Squared distance in the x-z plane.</summary>
    public static float DistanceSQ2D(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return dx * dx + dz * dz;
    }

    public static float DistanceSQ(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b);

    /// <summary>Distance in the x-y plane.</summary>
    public static float Distance2D(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));

    /// <summary>Degrees between the two directions; 0 when either is the zero vector.</summary>
    public static float GetIncludedAngle(Vector3 a, Vector3 b)
    {
        if (a.LengthSquared() == 0f || b.LengthSquared() == 0f) return 0f;
        float dot = Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f);
        return MathF.Acos(dot) * Mathf.Rad2Deg;
    }

    /// <summary>The vector turned about y by the angle in degrees.</summary>
    public static Vector3 GetRotateVector(Vector3 v, float angle)
    {
        float r = angle * Mathf.Deg2Rad, c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector3(c * v.X + s * v.Z, v.Y, c * v.Z - s * v.X);
    }

    public static Vector3 Get2DDirection(Vector3 p1, Vector3 p2) => new(p1.X - p2.X, 0f, p1.Z - p2.Z);

    /// <summary>The transform's position moved by a random amount between start and offset, either way, in x and in z.</summary>
    public static Vector3 GetRandonPointFromHorizontal(Transform t, float start, float offset)
    {
        float r1 = Tarvola.Engine.Core.Random.Range(-1f, 1f), r2 = Tarvola.Engine.Core.Random.Range(start, offset);
        float r3 = Tarvola.Engine.Core.Random.Range(-1f, 1f), r4 = Tarvola.Engine.Core.Random.Range(start, offset);
        var p = t.position;
        return new Vector3(p.X + r1 * r2, p.Y, p.Z + r3 * r4);
    }

    public static void AddList<T>(List<T> dst, List<T> src)
    {
        ArgumentNullException.ThrowIfNull(src);
        dst.AddRange(src);
    }

    public static void Forecah<TKey, TValue>(IDictionary<TKey, TValue> map, Action<TKey, TValue> callback)
    {
        ArgumentNullException.ThrowIfNull(map);
        ArgumentNullException.ThrowIfNull(callback);
        foreach (var (k, v) in map) callback(k, v);
    }

    public static TValue GetValue<TKey, TValue>(IDictionary<TKey, TValue> map, TKey key, TValue defaultValue)
        => map.TryGetValue(key, out var v) ? v : defaultValue;

    /// <summary>Shuffles start..end in place so that no element keeps its place (each swaps with one before it).</summary>
    public static void RandomArray<T>(T[] array, int start, int end = -1)
    {
        if (end == -1 && array.Length > 0) end = array.Length - 1;
        if (start < 0 || start > end || end >= array.Length)
            throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, "failed to random array({0}), illegal random index: ({1}, {2})", array.Length, start, end));
        for (int p = end; p > start; p--)
        {
            int q = Tarvola.Engine.Core.Random.Range(start, p);
            (array[p], array[q]) = (array[q], array[p]);
        }
    }

    public static T LoadFromJsonFile<T>(string path) => Json.FromJson<T>(File.ReadAllText(path, new UTF8Encoding(false)));

    /// <summary>Indented JSON in UTF-8 without a byte-order mark, written whole or not at all.</summary>
    public static void WriteToJsonFile(string path, object? obj)
        => AtomicFile.WriteAllBytes(path, new UTF8Encoding(false).GetBytes(Json.ToJson(obj, true)));

    /// <summary>Calls back with every file below the directory whose path matches the pattern, with "/" separators.</summary>
    public static void TraversalAssets(string directory, string pattern, Action<string> callback)
    {
        var match = new Regex(pattern, RegexOptions.CultureInvariant, TimeSpan.FromSeconds(1));
        foreach (var file in Directory.EnumerateFiles(directory, "*", SearchOption.AllDirectories))
        {
            var path = file.Replace('\\', '/');
            if (match.IsMatch(path)) callback(path);
        }
    }

    public static void TraversalAssets(string directory, Action<string> callback) => TraversalAssets(directory, ".+", callback);

    /// <summary>Empties the directory (files and subdirectories); the directory itself stays.</summary>
    public static void ClearDirectory(string directory)
    {
        if (!Directory.Exists(directory)) return;
        foreach (var file in Directory.GetFiles(directory)) File.Delete(file);
        foreach (var dir in Directory.GetDirectories(directory)) Directory.Delete(dir, true);
    }

    public static void MoveFilesToDirectory(string source, string filePattern, string target)
    {
        CheckDirectories(source, target);
        foreach (var file in Directory.GetFiles(source, filePattern)) File.Move(file, Path.Combine(target, Path.GetFileName(file)));
    }

    public static void CopyFilesToDirectory(string source, string filePattern, string target)
    {
        CheckDirectories(source, target);
        foreach (var file in Directory.GetFiles(source, filePattern)) File.Copy(file, Path.Combine(target, Path.GetFileName(file)), true);
    }

    private static void CheckDirectories(string source, string target)
    {
        if (!Directory.Exists(source)) throw new ArgumentException($"no directory '{source}'", nameof(source));
        if (!Directory.Exists(target)) throw new ArgumentException($"no directory '{target}'", nameof(target));
    }

    public static void Destroy(EngineObject obj, float delay) => EngineObject.Destroy(obj, delay);

    /// <summary>Destroys at once; stored templates are never destroyed here, whatever <paramref name="IsReal"/> says.</summary>
    public static void DestroyImmediate(EngineObject obj, bool IsReal) => EngineObject.DestroyImmediate(obj);
}
