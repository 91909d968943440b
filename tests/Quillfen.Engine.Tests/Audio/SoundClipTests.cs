/*
 * Checks how a SoundClip turns float levels into 16-bit samples: scaled by 32767, rounded to the
 * nearest and clipped, so 0.25 (8191.75) becomes 8192, while NaN and infinity become 0 rather than
 * full scale.
 */
using Quillfen.Engine;

namespace Quillfen.Engine.Tests;

public sealed class SoundClipTests
{
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, short.MaxValue)]
    [InlineData(-1f, -short.MaxValue)]
    [InlineData(0.25f, 8192)]
    [InlineData(-0.4999f / short.MaxValue, 0)]
    [InlineData(1.5f, short.MaxValue)]
    [InlineData(-3f, -short.MaxValue)]
    [InlineData(float.NaN, 0)]
    [InlineData(float.PositiveInfinity, 0)]
    public void LevelsBecomeTheNearestSampleClippedAtFullScaleAndNonNumbersSilence(float level, short sample)
    {
        var clip = new SoundClip("tone", [level]);

        Assert.Equal(sample, clip.Samples[0]);
    }
}
