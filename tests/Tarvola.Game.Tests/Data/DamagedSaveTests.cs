/*
 * Damages a stopped game's save file in one way per case and checks that the next start keeps the
 * values the damage should not reach. The test plays some progress, snapshots it as place names
 * with values, restarts with the damage applied between the two hosts, and compares a second
 * snapshot. A damage record holds the file edit, a predicate for the places it may change and the
 * values it must leave behind. The prefixes "store ", "user " and "profile " link snapshots,
 * predicates and expected reads, so change them together. HostileSaveTests also uses the internal
 * edit helpers.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tarvola.Engine.Serialization;
using Tarvola.Engine.Storage;
using Tarvola.Game.Data;
using Tarvola.Game.Race;

namespace Tarvola.Game.Tests.Data;

/// <summary>
/// A returning player's save, damaged in one place at a time: the game starts, plays home and a race
/// without an error, and keeps every value the damage did not touch.
/// </summary>
public sealed class DamagedSaveTests
{
    /// <summary>Progress in every part of the store: balances, saved keys, the race profile and a switch.</summary>
    private static void Play(DataHost h)
    {
        var data = h.Data;
        data.LoadData();
        // The cost comes off the starting 50000 and leaves 48766, so a balance that fell back to
        // the default shows up as a difference.
        data.Cost(PlacePartEnum.CostType.Coin, 1234);
        data.Cost(PlacePartEnum.CostType.Gold, -77);
        data.SetInfo("SelectBallID", 3);
        data.SetInfo("AllOutput", 2.5);
        data.SetInfo("LastSignDay", "20260101");
        data.SetInfo("quest_objective_all_Pass", 8);
        var dm = DataManager.GetInstance();
        dm.UpdateLevel(9);
        dm.SelectLevel(5); // below 6 the home screen has its level race button
        // An unreadable flag reads as true, so only false can show that the saved value was kept.
        dm.GameBaseData.isFirst = false;
        // The race ball cases overwrite element 0, so the list needs at least one ball.
        dm.GameBaseData.ballClassDatas = new[]
        {
            new BallClassData { id = 1, name = "newball_1", isUnlock = true, iPage = 1 },
            new BallClassData { id = 2, name = "newball_2", isUnlock = true, isUse = true, iPage = 1 },
        };
        dm.SaveProfile();
        // The sound and cut cases look this key up in the file, so it has to be written here.
        PlayerPrefs.SetInt(SaveKeys.SoundOn, 0);
        PlayerPrefs.Save();
        h.Host.Step();
    }

    /// <summary>What the player owns, by place: "store" keys, "user" keys of the saved data, "profile" fields.</summary>
    private static Dictionary<string, string> Owned(DataHost h)
    {
        var owned = new Dictionary<string, string>(StringComparer.Ordinal);
        // User data and race profile are split into places of their own below, and a .corrupt copy
        // comes from recovery, not from play. Other keys are read as text, int and float, since
        // the snapshot does not know which type holds them.
        foreach (var k in h.Settings.Keys.Where(k => k is not (SaveKeys.UserData or SaveKeys.Configuration or SaveKeys.RaceProfile) && !k.EndsWith(".corrupt", StringComparison.Ordinal)))
            owned["store " + k] = string.Create(CultureInfo.InvariantCulture, $"{h.Settings.GetString(k, "-")}|{h.Settings.GetInt(k, int.MinValue)}|{h.Settings.GetFloat(k, float.NaN)}");
        foreach (var k in h.Data.UserData.Keys) owned["user " + k] = h.Data.GetInfo(k);
        foreach (var (k, v) in JsonNode.Parse(Json.ToJson(DataManager.GetInstance().GameBaseData))!.AsObject())
            owned["profile " + k] = v?.ToJsonString() ?? "null";
        return owned;
    }

    /// <summary>
    /// Call this only while no host runs: a host saves its store when disposed and would write over
    /// the edit.
    /// </summary>
    internal static void EditStore(string file, Action<JsonObject> edit)
    {
        var root = JsonNode.Parse(File.ReadAllText(file))!.AsObject();
        edit(root);
        File.WriteAllText(file, root.ToJsonString());
    }

    /// <summary>Edits the JSON text held under a key of the store's texts.</summary>
    private static Action<string> EditText(string key, Action<JsonObject> edit) => file => EditStore(file, root =>
    {
        // The value is JSON kept as a string inside the JSON file, so it is parsed a second time
        // and put back as text.
        var strings = root["strings"]!.AsObject();
        var inner = JsonNode.Parse(strings[key]!.GetValue<string>())!.AsObject();
        edit(inner);
        strings[key] = inner.ToJsonString();
    });

    internal static Action<string> User(string key, string json) => EditText(SaveKeys.UserData, u => u[key] = JsonNode.Parse(json));
    internal static Action<string> Profile(string field, string json) => EditText(SaveKeys.RaceProfile, p => p[field] = JsonNode.Parse(json));
    private static Action<string> Int(string key, string json) => file => EditStore(file, root => root["ints"]![key] = JsonNode.Parse(json));

    /// <summary>Where each top-level value of the save ends in the file, in file order, with its place name.</summary>
    private static List<(string Place, long End)> ValueEnds(byte[] file)
    {
        // Only keys one level down, inside a section, are recorded. For {"ints":{"sound_on":0}}
        // the list holds sound_on with end 21, the count of bytes up to and including the 0.
        var ends = new List<(string, long)>();
        var reader = new Utf8JsonReader(file);
        reader.Read();
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            reader.Read();
            if (reader.TokenType != JsonTokenType.StartObject) { reader.Skip(); continue; }
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var key = reader.GetString()!;
                reader.Read();
                // Skip runs to the closing bracket of an object or array and does nothing on a
                // plain value, so BytesConsumed is the value's end either way.
                reader.Skip();
                ends.Add((key, reader.BytesConsumed));
            }
        }
        return ends;
    }

    /// <summary>The places a key of the store stands for: a dictionary holds many.</summary>
    private static Func<string, bool> PlacesOf(string storeKey) => storeKey switch
    {
        SaveKeys.UserData => p => p.StartsWith("user ", StringComparison.Ordinal),
        SaveKeys.RaceProfile => p => p.StartsWith("profile ", StringComparison.Ordinal),
        SaveKeys.Configuration => _ => false, // rebuilt from the tables
        _ => p => p == "store " + storeKey,
    };

    /// <summary>
    /// A damage: what it does to the file, which places it may change (given the store's keys in file order),
    /// and what those places must read afterwards.
    /// </summary>
    public sealed record Damage(string Name, Action<string> Apply, Func<string, IReadOnlyList<string>, bool> Touches, (string Place, string Value)[] Reads)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// Builds a damage confined to one place: every other place in the snapshot must come back
    /// unchanged.
    /// </summary>
    private static Damage D(string name, Action<string> apply, string place, params (string, string)[] reads)
        => new(name, apply, (p, _) => p == place, reads);

    public static TheoryData<Damage> Damages()
    {
        var all = new Func<string, IReadOnlyList<string>, bool>((_, _) => true);
        // Balances in the user data are clamped: 12.75 reads 12, -5 reads 0 and 1e30 reads
        // long.MaxValue. Profile fields fall back instead: 1e30 as the purse reads 0 and -3 as the
        // level reads 1. A case without reads only limits which places may change.
        var data = new TheoryData<Damage>
        {
            new Damage("zero bytes", f => File.WriteAllBytes(f, Array.Empty<byte>()), all, new[] { ("user Coin", "50000") }),
            new Damage("garbage", f => File.WriteAllBytes(f, Garbage(4096)), all, new[] { ("user Coin", "50000") }),
            D("text as the sound switch", Int(SaveKeys.SoundOn, "\"abc\""), "store sound_on"),
            D("a huge sound switch", Int(SaveKeys.SoundOn, "1e20"), "store sound_on"),
            D("text as the diamonds", User("Gold", "\"abc\""), "user Gold", ("user Gold", "0")),
            D("a fraction of diamonds", User("Gold", "12.75"), "user Gold", ("user Gold", "12")),
            D("diamonds beyond any balance", User("Gold", "1e30"), "user Gold", ("user Gold", long.MaxValue.ToString(CultureInfo.InvariantCulture))),
            D("negative cash", User("Coin", "-5"), "user Coin", ("user Coin", "0")),
            D("cash beyond 64 bits", User("Coin", "99999999999999999999"), "user Coin", ("user Coin", long.MaxValue.ToString(CultureInfo.InvariantCulture))),
            D("text as the ball level", User("NowMaxLevel", "\"abc\""), "user NowMaxLevel"),
            D("a huge picked ball", User("SelectBallID", "1e20"), "user SelectBallID"),
            D("text as the level", Profile("SelectLevel", "\"abc\""), "profile SelectLevel", ("profile SelectLevel", "1")),
            D("a negative level", Profile("SelectLevel", "-3"), "profile SelectLevel", ("profile SelectLevel", "1")),
            D("a huge best level", Profile("MaxLevel", "1e20"), "profile MaxLevel", ("profile MaxLevel", "1")),
            D("a number as the guide flag", Profile("isFirst", "5"), "profile isFirst", ("profile isFirst", "true")),
            D("a race purse beyond 64 bits", Profile("Coin", "1e30"), "profile Coin", ("profile Coin", "0")),
            D("an empty race ball", EditText(SaveKeys.RaceProfile, p => p["ballClassDatas"]!.AsArray()[0] = null), "profile ballClassDatas"),
            D("a number as a race ball", EditText(SaveKeys.RaceProfile, p => p["ballClassDatas"]!.AsArray()[0] = 5), "profile ballClassDatas"),
        };
        // Cut short inside each value of the file, at a fixed, seeded place: what stood whole before the cut is kept.
        var rng = new System.Random(7351);
        foreach (var key in new[] { SaveKeys.SoundOn, SaveKeys.RaceProfile, SaveKeys.UserData, SaveKeys.Configuration })
        {
            // Drawn here and not inside the edit, so the cut does not depend on which cases run.
            // Reordering the keys above would move the cuts.
            double at = rng.NextDouble();
            // A cut loses the rest of the file, so the places of this key and of all keys after it
            // may change, while those of earlier keys must hold.
            data.Add(new Damage($"cut short inside {key}", f => CutInside(f, key, at),
                (place, order) => order.SkipWhile(k => k != key).Any(k => PlacesOf(k)(place)), Array.Empty<(string, string)>()));
        }
        return data;
    }

    private static byte[] Garbage(int length)
    {
        var bytes = new byte[length];
        new System.Random(99).NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// The span starts at the key's opening quote, not at its value, so a cut may also fall in the
    /// name. A key inside a nested JSON text does not match, because its closing quote is escaped
    /// there. The key must be in the file, or the index is -1 and the lookup throws.
    /// </summary>
    private static (long Start, long End) ValueSpan(byte[] file, string key)
    {
        var ends = ValueEnds(file);
        int i = ends.FindIndex(e => e.Place == key);
        long start = Encoding.UTF8.GetString(file).IndexOf("\"" + key + "\":", StringComparison.Ordinal);
        return (start, ends[i].End);
    }

    private static void CutInside(string file, string key, double at)
    {
        var bytes = File.ReadAllBytes(file);
        var (start, end) = ValueSpan(bytes, key);
        // With start 100, end 300 and at 0.25 the first 150 bytes stay. As at is below 1, at least
        // the last byte of the value is lost.
        File.WriteAllBytes(file, bytes[..(int)(start + (long)((end - start) * at))]);
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedSaveStartsCleanlyAndKeepsWhatTheDamageDidNotTouch(Damage damage)
    {
        using var h = new DataHost();
        Play(h);
        var before = Owned(h);
        // The key order is taken before the damage, since a damaged file may no longer parse.
        var order = ValueEnds(File.ReadAllBytes(h.SaveFile)).Select(e => e.Place).ToList();
        // The edit runs after the old host has saved on disposal and before the new one opens the
        // file.
        h.Restart(whileStopped: () => damage.Apply(h.SaveFile));

        h.Data.LoadData();
        var after = Owned(h);
        // Only places known before the damage are compared, so keys added by the new start do not
        // fail the test.
        foreach (var (place, value) in before.Where(p => !damage.Touches(p.Key, order)))
            Assert.True(after.TryGetValue(place, out var now) && now == value, $"{damage}: {place} was {value}, now {(now ?? "gone")}");
        foreach (var (place, value) in damage.Reads) Assert.Equal(value, after[place]);
        // The ball models come from the tables, so this shows a usable configuration even when its
        // saved copy was cut.
        Assert.Equal("newball_1", h.Data.GetInfo("ball_model_1"));
        Assert.Empty(h.Errors);

        // Home, then a race from its play button.
        h.ShowHome();
        // An overlay that is not found counts as gone, just like an inactive one.
        Assert.True(h.Host.StepUntil(() => h.Host.Find("Canvas/TipUI/LoadingUI") is not { activeInHierarchy: true }, 5));
        // A new player's guide starts the first race; a returning player presses play.
        var play = new[] { "Canvas/TipUI/Index1/Next", "Canvas/BG/PlayButton" }.First(p => h.Host.Find(p) is { activeInHierarchy: true });
        Assert.True(h.Host.Click(play));
        Assert.Equal(TarvolaGame.RaceScene, h.Host.ActiveScene);
        h.Host.Step(120);
        Assert.NotNull(BattlePlayManager.Instance?.GetBall);
        // The empty race ball case put a null in this list, and it must not survive loading. A
        // list that is itself null passes.
        Assert.All(DataManager.GetInstance().GameBaseData.ballClassDatas ?? Array.Empty<BallClassData>(), Assert.NotNull);
        // The log is checked again because the first check came before the home screen and the
        // race.
        Assert.Empty(h.Errors);
    }
}
