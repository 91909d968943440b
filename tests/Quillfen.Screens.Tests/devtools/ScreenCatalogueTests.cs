using System.Reflection;
using Quillfen.Engine;

namespace Quillfen.Tests;

/// <summary>
/// Every screen class is in the catalogue, so it has its picture, its frame benchmark and its steady-frame case.
/// A screen class is a component of the game that builds itself (a public static Create) or is named as a screen,
/// panel or display.
/// </summary>
public sealed class ScreenCatalogueTests
{
    // Kept out on purpose, each for its reason.
    private static readonly Dictionary<Type, string> notPictured = new()
    {
        [typeof(LoadingScreen)] = "the overlay between two scenes; every picture waits for it to have gone",
        [typeof(CurrencyParticles)] = "icons that fly only for the moment a reward is paid; pooled and hidden otherwise",
        [typeof(MenuPanel)] = "a kit piece no screen builds yet",
    };

    public static TheoryData<string> ScreenClasses() =>
        [.. typeof(ScreenCatalogue).Assembly.GetTypes().Where(IsScreenClass).Select(type => type.Name).Order()];

    [Theory]
    [MemberData(nameof(ScreenClasses))]
    public void EveryScreenClassIsReachedThroughTheCatalogueOrKeptOutForAReason(string name)
    {
        var type = typeof(ScreenCatalogue).Assembly.GetTypes().Single(t => t.Name == name);
        var reachedBy = ScreenCatalogue.All.Where(screen => screen.Shows.Contains(type)).Select(screen => screen.Picture).ToList();

        Assert.True(reachedBy.Count > 0 || notPictured.ContainsKey(type),
            $"{name} is a screen class but no screen of {nameof(ScreenCatalogue)} shows it: add it to the screen that shows it, or a screen of its own.");
        Assert.False(reachedBy.Count > 0 && notPictured.ContainsKey(type), $"{name} is kept out of the catalogue, yet {string.Join(", ", reachedBy)} shows it.");
    }

    // The screens that hold still are walked to by the steady-frame test; these only by the tour and the benchmarks.
    public static TheoryData<string> Moments() =>
        [.. ScreenCatalogue.All.Where(screen => !screen.Settles).Select(screen => screen.Picture)];

    [Theory]
    [MemberData(nameof(Moments))]
    public void AMomentCaughtInPassingIsReachedFromAFreshGame(string picture)
    {
        using var shell = new ShellFixture();
        ScreenWalker.WalkHeadless(shell.Host, ScreenCatalogue.Named(picture));
    }

    [Fact]
    public void EveryPictureNameIsUsedOnce()
    {
        var pictures = ScreenCatalogue.All.Select(screen => screen.Picture).ToList();
        Assert.Equal(pictures.Distinct(), pictures);
        Assert.All(pictures, picture => Assert.EndsWith(".png", picture));
    }

    private static bool IsScreenClass(Type type) =>
        type.IsSubclassOf(typeof(Component)) && !type.IsAbstract
        && (type.GetMethod("Create", BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly) != null
            || new[] { "Screen", "Panel", "Display" }.Any(type.Name.EndsWith));
}
