using Quillfen.Engine;

namespace Quillfen.Tests;

// Watches the log, which every test writes to, so it runs with the tests that share global state.
public class GameArtPlaceholderTests
{
    [Fact]
    public void AnUnknownNameGivesThePlaceholderAndWarnsOnce()
    {
        var warnings = new List<string>();
        void Listen(LogLevel level, string message)
        {
            if (level == LogLevel.Warning) warnings.Add(message);
        }
        Log.OnLine += Listen;
        try
        {
            var first = GameArt.Get("no_such_picture");
            var second = GameArt.Get("no_such_picture");
            Assert.Same(first, second);
            Assert.True(GameArtTests.OpaqueFraction(first) > 0.9);
            // An unknown sheet still has the full number of frames, so code that indexes into them
            // keeps working.
            Assert.Equal(GameArt.CharacterFrameNames.Count, GameArt.CharacterFrames("creature_plasma_1").Count);
            GameArt.CharacterFrames("creature_plasma_1");
        }
        finally
        {
            Log.OnLine -= Listen;
        }
        // One warning for the picture and one for the sheet; asking a second time for either adds
        // none.
        Assert.Equal(2, warnings.Count);
    }
}
