/*
 * Checks the game's sound clips by their samples, running one test for each entry in Sounds.Names
 * and a stricter one for the looping music.
 */
namespace Hearthkin.Game.Tests;

public sealed class SoundsTests
{
    public static TheoryData<string> Names() => new(Sounds.Names);

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_named_sound_is_audible_and_never_clips(string name)
    {
        var clip = Sounds.Get(name)!;

        Assert.Equal(name, clip.Name);
        Assert.InRange(clip.Length, 0.05f, 10f);
        // The peak ignores sign; below 0.1 counts as inaudible, above 1 as clipping.
        var peak = clip.Samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.1f, 1f);
        // A second request must return the same object, not an equal copy.
        Assert.Same(clip, Sounds.Get(name));
    }

    [Fact]
    public void Music_loops_are_long_and_start_and_end_quietly_so_the_loop_has_no_click()
    {
        foreach (var clip in new[] { Sounds.MenuMusic, Sounds.TownMusic, Sounds.StoryMusic })
        {
            Assert.True(clip.Length >= 6f, clip.Name);
            Assert.InRange(MathF.Abs(clip.Samples[0]), 0f, 0.05f);
            Assert.InRange(MathF.Abs(clip.Samples[^1]), 0f, 0.05f);
        }
    }

    [Fact]
    public void An_unknown_sound_is_null()
    {
        Assert.Null(Sounds.Get("trumpet"));
    }
}
