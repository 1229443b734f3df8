using Tarvola.Engine.Storage;

namespace Tarvola.Engine.Tests.Core;

public class StorageTests
{
    private static string TempDir()
    {
        var d = Path.Combine(Path.GetTempPath(), "tarvola-store-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(d);
        return d;
    }

    [Fact]
    public void ValuesSurviveAReloadWithTheirTypes()
    {
        var dir = TempDir();
        var s = new SettingsStore(dir);
        s.SetString("name", "a\r\nb \"q\"");
        s.SetInt("n", -5);
        s.SetFloat("f", 0.25f);
        Assert.True(s.Save());
        var t = new SettingsStore(dir);
        Assert.Equal("a\r\nb \"q\"", t.GetString("name"));
        Assert.Equal(-5, t.GetInt("n"));
        Assert.Equal(0.25f, t.GetFloat("f"));
        Assert.Equal(0, t.GetInt("name")); // wrong type reads the default
        t.DeleteKey("n");
        Assert.False(t.HasKey("n"));
        t.DeleteAll();
        Assert.Empty(t.Keys);
    }

    [Fact]
    public void CrashBetweenTempWriteAndRenameKeepsTheOldSave()
    {
        var dir = TempDir();
        var s = new SettingsStore(dir);
        s.SetInt("Gold", 10);
        Assert.True(s.Save());
        s.SetInt("Gold", 99);
        s.BeforeRename = _ => throw new IOException("power cut");
        Assert.False(s.Save());
        var reloaded = new SettingsStore(dir);
        Assert.Equal(10, reloaded.GetInt("Gold"));
        Assert.Null(reloaded.QuarantinedFile);
    }

    [Fact]
    public void CorruptFileIsKeptAsideAndTheStoreStartsFresh()
    {
        var dir = TempDir();
        var path = Path.Combine(dir, SettingsStore.FileName);
        File.WriteAllText(path, "{ not json");
        var warnings = new List<string>();
        var s = new SettingsStore(dir, (l, m) => warnings.Add(m));
        Assert.Empty(s.Keys);
        Assert.NotNull(s.QuarantinedFile);
        Assert.Equal("{ not json", File.ReadAllText(s.QuarantinedFile!));
        Assert.Contains(warnings, m => m.Contains("corrupt"));
        s.SetInt("x", 1);
        Assert.True(s.Save());
        Assert.Equal(1, new SettingsStore(dir).GetInt("x"));
    }
}
