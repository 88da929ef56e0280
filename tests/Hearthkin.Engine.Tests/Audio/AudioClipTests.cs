/*
 * Checks that 16-bit samples come back unchanged, that five samples at 8000 per second last 5/8000
 * s, and that a last argument of 3 is refused.
 */
using Hearthkin.Engine.Audio;

namespace Hearthkin.Engine.Tests.Audio;

public sealed class AudioClipTests
{
    [Fact]
    public void Sixteen_bit_samples_survive_the_round_trip()
    {
        short[] pcm = [0, 1000, -1000, short.MaxValue, -short.MaxValue];
        var clip = new AudioClip("pcm", pcm, 8000, 1);

        Assert.Equal(pcm, clip.ToPcm16());
        Assert.Equal(5f / 8000, clip.Length, 6);
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("bad", pcm, 8000, 3));
    }
}
