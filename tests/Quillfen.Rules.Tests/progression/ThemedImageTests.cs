/*
 * Checks that a themed image takes its colour from the current theme by role and is recoloured
 * when either changes. The constructor points the game's paths at a temporary folder before it
 * reloads the settings and builds the host; Dispose ends the host first and deletes the folder
 * last.
 */
using Quillfen.Engine;

namespace Quillfen.Tests;

public sealed class ThemedImageTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quillfen-theme-").FullName;
    private readonly HeadlessHost host;

    public ThemedImageTests()
    {
        GamePaths.Override(folder, folder);
        SettingsStore.Reload();
        host = new HeadlessHost();
        TestCatalog.Install();
    }

    public void Dispose()
    {
        host.Dispose();
        SettingsStore.Reload();
        Directory.Delete(folder, true);
    }

    private static Color Expected(RgbaColor c) => Color.FromBytes(c.R, c.G, c.B, c.A);

    [Fact]
    public void AnImageTakesItsRolesColourFromTheCurrentThemeAndFollowsThemeAndRoleChanges()
    {
        var themes = DataManager.Instance.Themes;
        var go = new GameObject("Banner");
        var image = go.AddComponent<Image>();
        var themed = go.AddComponent<ThemedImage>();
        themed.type = ThemedImage.Type.ButtonPositive;
        host.StepFrame();
        Assert.Equal(Expected(themes[0].buttonPositive), image.Color);

        // No frame is stepped after this or after UpdateType, so the new colour has to be applied
        // within the call itself.
        DataManager.Instance.CurrentTheme = themes[^1];
        Assert.Equal(Expected(themes[^1].buttonPositive), image.Color);

        themed.UpdateType(ThemedImage.Type.ButtonNegative);
        Assert.Equal(Expected(themes[^1].buttonNegative), image.Color);
    }
}
