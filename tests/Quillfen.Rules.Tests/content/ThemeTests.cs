/*
 * Covers choosing, storing, unlocking and colouring themes. The chosen theme lives in
 * SettingsStore as an index into the theme list, so each test points the store at its own
 * temporary folder before anything is read.
 */
using Quillfen.Engine;

namespace Quillfen.Tests;

public sealed class ThemeTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quillfen-themes-" + Guid.NewGuid().ToString("N"));

    public ThemeTests()
    {
        // The order matters: the paths must change before the reload, so that the store reads from
        // the temporary folder, and the player is created on top of that. xUnit builds a new
        // instance per test case, so this runs for each one.
        GamePaths.Override(folder, folder);
        SettingsStore.Reload();
        TestCatalog.NewPlayer();
    }

    public void Dispose()
    {
        SettingsStore.Reload();
        // Comes after the reload, while the store still has its folder. Deleting throws if the
        // folder was never created.
        Directory.Delete(folder, true);
    }

    [Theory]
    [InlineData(7, 2)]
    [InlineData(-3, 0)]
    [InlineData(1, 1)]
    public void StoredThemeIndexIsClampedIntoTheList(int stored, int theme)
    {
        var data = TestCatalog.ReadShipped();
        // Three themes leave 0 to 2 as valid indexes, so a stored 7 reads as 2 and -3 as 0.
        data.Themes.RemoveRange(3, data.Themes.Count - 3);
        var catalogue = TestCatalog.Install(data);
        SettingsStore.SetInt(DataManager.CURRENT_THEME_KEY, stored);

        Assert.Same(data.Themes[theme], catalogue.CurrentTheme);
    }

    [Fact]
    public void ChoosingAThemeStoresItsIndexAndTellsThemedImages()
    {
        var catalogue = TestCatalog.Install();
        var chosen = catalogue.Themes[4];
        var told = new List<Theme>();
        void Listener(Theme theme) => told.Add(theme);
        DataManager.OnCurrentThemeChanged.Add(Listener);
        try
        {
            catalogue.CurrentTheme = chosen;
            // A theme outside the list is stored as index 0, yet listeners are still told, which
            // makes two calls in all.
            catalogue.CurrentTheme = new Theme();
        }
        finally
        {
            DataManager.OnCurrentThemeChanged.Remove(Listener);
        }

        // The default of -1 tells a stored 0 apart from a missing key.
        Assert.Equal(0, SettingsStore.GetInt(DataManager.CURRENT_THEME_KEY, -1));
        Assert.Equal(2, told.Count);
        catalogue.CurrentTheme = chosen;
        // Reloading drops what is held in memory, so the index must have reached the settings on
        // disk.
        SettingsStore.Reload();
        Assert.Same(chosen, catalogue.CurrentTheme);
        Assert.Equal(4, chosen.ThemeID);
    }

    [Fact]
    public void ThemeUnlockGivesTheThemeOnce()
    {
        var unlock = DataManager.Instance.PrestigeUnlockData.OfType<ThemeUnlockData>().First();

        Assert.False(unlock.IsUnlocked);
        Assert.True(unlock.Unlock());
        Assert.True(unlock.IsUnlocked);
        Assert.False(unlock.Unlock());
        Assert.Contains(unlock.theme.ThemeID, PlayerData.Instance.UnlockedThemes);
    }

    [Fact]
    public void EveryShippedThemeHasThirteenOpaqueDistinctRoles()
    {
        foreach (var theme in TestCatalog.Shipped.Themes)
        {
            var colors = Enumerable.Range(0, Theme.COLOR_COUNT).Select(role => theme.ColorForRole(role)!.Value).ToList();

            Assert.All(colors, color => Assert.Equal(255, color.A));
            // Roles may share a colour as long as at least ten different ones remain. The first
            // role past the end gives null instead of throwing.
            Assert.True(colors.Distinct().Count() >= 10);
            Assert.Null(theme.ColorForRole(Theme.COLOR_COUNT));
        }
    }
}
