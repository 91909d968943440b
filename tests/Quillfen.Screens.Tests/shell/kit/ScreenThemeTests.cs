/*
 * Builds real screens without a window and checks which colours their widgets take from the
 * current theme. Each test gets a temporary data folder, a headless host and a new player; Build
 * puts up one screen, a frame is stepped, and then the theme is switched through DataManager and
 * the colours are read back. The last test needs no full screen: it hands a theme straight to one
 * label's ink.
 */
using Quillfen.Engine;
using Role = Quillfen.ThemedImage.Type;

namespace Quillfen.Tests;

/// <summary>Choosing another theme recolours every themed widget of a real screen by its role, and pictures not at all.</summary>
public sealed class ScreenThemeTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quillfen-screentheme-").FullName;
    private readonly HeadlessHost host;

    public ScreenThemeTests()
    {
        // The paths are redirected before the settings are reloaded, so the reload reads the
        // temporary folder.
        GamePaths.Override(folder, folder);
        SettingsStore.Reload();
        host = new HeadlessHost();
        TestCatalog.NewPlayer();
    }

    public void Dispose()
    {
        host.Dispose();
        SettingsStore.Reload();
        // The log is closed before the folder goes, since a file still open in it can make the
        // delete fail.
        Log.Close();
        Directory.Delete(folder, true);
    }

    /// <summary>
    /// The roles are a lower bound: each one listed must turn up on the screen, while further roles
    /// there do no harm.
    /// </summary>
    public static TheoryData<string, Role[]> Screens => new()
    {
        { "main menu", [Role.Background, Role.PanelPrimary, Role.PanelHighlight, Role.SlotDark, Role.ButtonPositive, Role.ButtonNegative, Role.ButtonPrimary] },
        // The vitality bars keep their own colours under every theme, so they bring no roles of their own.
        { "battle", [Role.Background, Role.SlotDark, Role.ButtonPrimary, Role.ButtonNegative, Role.ButtonPositive, Role.PanelHighlight] },
        { "results", [Role.PanelPrimary, Role.PanelSecondary, Role.SlotLight, Role.ButtonPositive, Role.ButtonNegative, Role.ButtonTertiary] },
    };

    private static void Build(string screen)
    {
        switch (screen)
        {
            case "main menu":
                new GameObject(nameof(SaveManager)).AddComponent<SaveManager>();
                ShellScenes.BuildMainMenu();
                break;
            case "battle":
                new GameObject(nameof(BattleLogic)).AddComponent<BattleLogic>().Enabled = false;
                var canvas = new GameObject("Canvas");
                canvas.Transform.Stretch();
                BattleScreen.Build(canvas);
                break;
            case "results":
                var layer = new GameObject("Results Layer");
                layer.Transform.Stretch();
                BattleRewardsDisplay.Create(layer);
                break;
        }
    }

    /// <summary>
    /// A themed component may sit on a text or on an image; the text is tried first, and a widget
    /// with neither fails here.
    /// </summary>
    private static Color Of(Component themed) => themed.GetComponent<Text>()?.Color ?? themed.GetComponent<Image>()!.Color;

    [Theory]
    [MemberData(nameof(Screens))]
    public void ASecondThemeRecoloursEachRoleAndLeavesPicturesAlone(string screen, Role[] roles)
    {
        Build(screen);
        host.StepFrame();
        var images = Component.FindObjectsOfType<ThemedImage>(true);
        var inks = Component.FindObjectsOfType<ThemedInk>(true);
        // Plain pictures are images with a sprite and no themed component. The list is fixed here,
        // so the same pictures are read before and after the switch.
        var pictures = Component.FindObjectsOfType<Image>(true).Where(i => i.Sprite != null && i.GetComponent<ThemedImage>() == null && i.GetComponent<ThemedInk>() == null).ToList();
        // Theme 0 has to be the one in force after the build, because the images are compared with
        // it before any switch.
        var first = DataManager.Instance.Themes[0];
        var second = DataManager.Instance.Themes[2];
        Assert.Subset(images.Select(i => i.type).ToHashSet(), roles.ToHashSet());
        Assert.All(images, i => Assert.Equal(ScreenPalette.RoleColor(first, i.type), Of(i)));
        // Copied now: a lazy query would read the colours after the switch and compare them with
        // themselves.
        var pictureColors = pictures.Select(p => p.Color).ToList();

        // No frame is stepped after this, so the widgets must have recoloured by the time the
        // assignment returns.
        DataManager.Instance.CurrentTheme = second;

        Assert.All(images, i => Assert.Equal(ScreenPalette.RoleColor(second, i.type), Of(i)));
        // This also requires the two chosen themes to differ in every role the screen shows;
        // giving both the same colour for one role breaks the test.
        Assert.All(images, i => Assert.NotEqual(ScreenPalette.RoleColor(first, i.type), Of(i)));
        Assert.NotEmpty(inks);
        // The widget's own alpha is put into the expected ink, so only red, green and blue are
        // compared.
        Assert.All(inks, ink => Assert.Equal(ScreenPalette.InkFor(second, ink.role, ink.tone)!.Value with { A = Of(ink).A }, Of(ink)));
        // Only accent inks must change with the theme; other tones may come out the same in both.
        Assert.All(inks.Where(ink => ink.tone == ThemedInk.Tone.Accent), ink => Assert.NotEqual(ScreenPalette.InkFor(first, ink.role, ink.tone), Of(ink)));
        Assert.Equal(pictureColors, pictures.Select(p => p.Color));
    }

    [Fact]
    public void TheVitalityBarsKeepTheirMeaningAndColoursUnderEveryTheme()
    {
        Build("battle");
        host.StepFrame();
        foreach (var theme in DataManager.Instance.Themes)
        {
            DataManager.Instance.CurrentTheme = theme;
            foreach (var bars in Component.FindObjectsOfType<BattlerVitalityDisplay>(true))
            {
                // Both lists run armour first, then health, each as current, damage, gain; the two
                // damage bars share LossBar.
                Assert.Equal(
                    [ScreenPalette.ArmorBar, ScreenPalette.LossBar, ScreenPalette.ArmorGainBar, ScreenPalette.HealthBar, ScreenPalette.LossBar, ScreenPalette.HealthGainBar],
                    new[] { bars.armorCurrentBar, bars.armorDamageBar, bars.armorRepairBar, bars.healthCurrentBar, bars.healthDamageBar, bars.healingBar }
                        .Select(bar => bar!.GameObject.GetComponent<Image>()!.Color));
            }
        }
    }

    [Theory]
    [InlineData("#F4EEDC", false)]
    [InlineData("#2A2136", true)]
    public void TextTakesTheInkThatReadsOnTheSurfaceBeneath(string panel, bool darkSurface)
    {
        var root = ScreenKit.Screen("Screen");
        var body = ScreenKit.Label(root, "Body", "Hello", 40f, TextStyle.Body);
        var theme = new Theme { panelPrimary = RgbaColor.TryParse(panel, out var c) ? c : default };

        // Called directly with a theme that is not the current one, so the ink can only come from
        // the panel colour given: the light #F4EEDC calls for InkOnLight, the dark #2A2136 for
        // InkOnDark.
        body.GetComponent<ThemedInk>()!.UpdateColor(theme);

        Assert.Equal(darkSurface ? ScreenPalette.InkOnDark : ScreenPalette.InkOnLight, body.Color);
    }
}
