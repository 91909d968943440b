using System.Text.RegularExpressions;

namespace Quillfen.Tests;

/// <summary>
/// Screens are built with the kit only. In the game's source outside <c>shell/kit/</c>, no line may build an engine
/// widget itself (a <c>WidgetFactory</c> call, or adding or constructing a drawn widget or a layout) or name a colour
/// of its own (the engine's named colours, <c>Color.FromBytes</c>, a colour constructed from numbers): widgets come
/// from <see cref="ScreenKit"/>, colours from the theme by role or from <see cref="ScreenPalette"/>. Opacity groups,
/// animators and cameras draw nothing of their own and stay free; so do colour operations (a lerp, an opacity) on
/// palette colours.
/// </summary>
public sealed partial class ScreenKitRuleTests
{
    // Not screens: these folders make the pictures and sounds themselves, pixel by pixel and sample by sample.
    private static readonly string[] exempt = ["shell/kit/", "art/", "sound/", "obj/", "bin/"];

    // The lines the rule lets through, each with its reason; none today. An entry that no longer matches fails too.
    private static readonly (string File, string Line, string Reason)[] allowed = [];

    [GeneratedRegex(@"\bWidgetFactory\.")]
    private static partial Regex FactoryCall();

    [GeneratedRegex(@"(AddComponent<|\bnew\s+)(Image|Text|Button|Slider|InputField|ParticleEffect|LineDrawer|GridLayout|HorizontalLayout|VerticalLayout|ScrollList)\b\s*(>|\(|\{)")]
    private static partial Regex WidgetBuilt();

    [GeneratedRegex(@"\bColor\.(White|Black|Clear|Red|Green|Yellow|FromBytes|TryParseHex)\b|\bnew\s+Color\s*\(|\bColor\s+\w+\s*(=|=>)\s*new\s*\(")]
    private static partial Regex RawColor();

    [GeneratedRegex(@"//.*$")]
    private static partial Regex LineComment();

    /// <summary>The lines of a source that break the rule, comments left out.</summary>
    public static IEnumerable<(int Line, string Text)> Breaches(string source)
    {
        var lines = source.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string code = LineComment().Replace(lines[i], "");
            if (FactoryCall().IsMatch(code) || WidgetBuilt().IsMatch(code) || RawColor().IsMatch(code)) yield return (i + 1, lines[i].Trim());
        }
    }

    [Theory]
    [InlineData("var t = WidgetFactory.CreateText(box, \"Name\", \"\", 54f, ScreenPalette.Untinted);", true)]
    [InlineData("var halo = root.AddComponent<Image>();", true)]
    [InlineData("var grid = slots.AddComponent<GridLayout>();", true)]
    [InlineData("var effect = node.AddComponent<ParticleEffect>();", true)]
    [InlineData("box.AddComponent(new Button { TargetGraphic = face });", true)]
    [InlineData("label.Color = Color.White;", true)]
    [InlineData("var c = Color.FromBytes(255, 90, 70);", true)]
    [InlineData("image.Color = new Color(1f, 0f, 0f);", true)]
    [InlineData("public static readonly Color RED = new(1f, 0f, 0f, 1f);", true)]
    [InlineData("var texts = new Text[icons.Count];", false)]
    [InlineData("var tile = ScreenKit.Tile(parent, name, SHAPE);", false)]
    [InlineData("rays.Color = ScreenPalette.TreasureGlint.WithAlpha(0.5f);", false)]
    [InlineData("var shade = Color.Lerp(ScreenPalette.Blackout, ScreenPalette.Element(e), 0.6f);", false)]
    [InlineData("display.counter = text.GameObject.AddComponent<CounterText>();", false)]
    [InlineData("var group = GetComponent<Image>();", false)]
    [InlineData("// Built by hand once: root.AddComponent<Image>() with Color.White.", false)]
    public void TheRuleTellsAWidgetBuiltByHandFromOneBuiltByTheKit(string line, bool breach)
    {
        Assert.Equal(breach, Breaches(line).Any());
    }

    [Fact]
    public void NoScreenBuildsAWidgetOrNamesAColourOutsideTheKit()
    {
        string root = Path.Combine(SourceRoot(), "src", "Quillfen");
        var found = new List<string>();
        var used = new HashSet<int>();
        foreach (string path in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            string file = Path.GetRelativePath(root, path).Replace('\\', '/');
            if (exempt.Any(file.StartsWith)) continue;
            foreach (var (line, text) in Breaches(File.ReadAllText(path)))
            {
                int entry = Array.FindIndex(allowed, a => a.File == file && text.Contains(a.Line, StringComparison.Ordinal));
                if (entry >= 0) used.Add(entry);
                else found.Add($"{file}:{line}: {text}");
            }
        }
        Assert.True(found.Count == 0, "Build these through ScreenKit and ScreenPalette:\n" + string.Join('\n', found));
        var stale = allowed.Where((_, i) => !used.Contains(i)).Select(a => $"{a.File}: '{a.Line}' ({a.Reason})");
        Assert.True(!stale.Any(), "No longer needed; drop from the allowed list:\n" + string.Join('\n', stale));
    }

    private static string SourceRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quillfen.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("The tests run outside the source tree (no Quillfen.slnx above " + AppContext.BaseDirectory + ").");
    }
}
