using Quillfen.Engine;

namespace Quillfen.Tests;

/// <summary>
/// A settled screen runs its frames without making garbage: anything allocated per frame turns into collections,
/// and collections into hitches. Every screen of the catalogue that holds still once reached, walked to from a fresh
/// game. Counts bytes, not time.
/// </summary>
public sealed class SteadyFrameAllocationTests
{
    // Over two seconds, so what changes once a second (a countdown) is counted too.
    private const int FRAMES = 150;

    public static TheoryData<string> SettledScreens() =>
        [.. ScreenCatalogue.All.Where(screen => screen.Settles).Select(screen => screen.Picture)];

    [Theory]
    [MemberData(nameof(SettledScreens))]
    public void ASteadyFrameAllocatesNothing(string picture)
    {
        using var shell = new ShellFixture();
        // A fresh game: the battle length not chosen yet, so its question is there to be met.
        SettingsStore.DeleteKey(GameOptions.BATTLE_LENGTH_KEY);
        var host = shell.Host;
        ScreenWalker.WalkHeadless(host, ScreenCatalogue.Named(picture));
        // One whole window first: what a periodic path sets up on its first run (a type's statics, a pool) is
        // settling, not garbage made every frame.
        for (int i = 0; i < FRAMES; i++) host.StepFrame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < FRAMES; i++) host.StepFrame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
