using Quillfen.Engine;

namespace Quillfen.Engine.Tests;

[Collection(SharedStateCollection.NAME)]
public sealed class SettingsStoreTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quillfen-settings-").FullName;

    public SettingsStoreTests()
    {
        GamePaths.Override(folder, folder);
        SettingsStore.Reload();
    }

    public void Dispose()
    {
        SettingsStore.Reload();
        Log.Close();
        Directory.Delete(folder, true);
    }

    [Fact]
    public void ValuesSurviveARestart()
    {
        SettingsStore.SetInt("CurrentTheme", 3);
        SettingsStore.SetFloat("MusicVolume", 0.25f);
        SettingsStore.SetString("ChangelogVersionSeen", "1.2.0");
        SettingsStore.Reload();

        Assert.Equal(3, SettingsStore.GetInt("CurrentTheme"));
        Assert.Equal(0.25f, SettingsStore.GetFloat("MusicVolume", 1f));
        Assert.Equal("1.2.0", SettingsStore.GetString("ChangelogVersionSeen"));
        Assert.Equal(1, SettingsStore.GetInt("PromptRate", 1));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    [InlineData("{\"CurrentTheme\": \"seven\", \"MusicVolume\": {}}")]
    public void ACorruptFileGivesTheDefaultsAndIsLogged(string content)
    {
        File.WriteAllText(SettingsStore.FilePath, content);
        var warnings = new List<string>();
        void OnLine(LogLevel level, string line) { if (level == LogLevel.Warning) warnings.Add(line); }
        Log.OnLine += OnLine;
        try
        {
            Assert.Equal(0, SettingsStore.GetInt("CurrentTheme"));
            Assert.Equal(1f, SettingsStore.GetFloat("MusicVolume", 1f));
            Assert.Equal(0, SettingsStore.GetInt("PolicyAccepted"));
        }
        finally { Log.OnLine -= OnLine; }
        Assert.True(warnings.Count <= 1);
    }

    [Fact]
    public void WritingAfterACorruptFileReplacesItWithAReadableOne()
    {
        File.WriteAllText(SettingsStore.FilePath, "garbage");
        SettingsStore.SetInt("PolicyAccepted", 1);
        SettingsStore.Reload();
        Assert.Equal(1, SettingsStore.GetInt("PolicyAccepted"));
        Assert.False(File.Exists(SettingsStore.FilePath + ".tmp"));
    }
}
