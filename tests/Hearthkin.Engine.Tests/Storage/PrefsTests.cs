/*
 * Checks that Prefs.AddInt stops at int.MaxValue and int.MinValue instead of wrapping, using a
 * MemoryStore in place of the real one.
 */
using Hearthkin.Engine.Storage;

namespace Hearthkin.Engine.Tests.Storage;

public sealed class PrefsTests
{
    [Theory]
    [InlineData(int.MaxValue - 50, 100, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(int.MinValue + 10, -500, int.MinValue)]
    [InlineData(100, -500, -400)]
    [InlineData(-2147483599, 2000, -2147481599)]
    public void Adding_to_an_integer_key_stops_at_the_ends_of_the_range(int saved, int amount, int expected)
    {
        // Prefs.Store is static, so the finally block restores it even after a failed assert;
        // otherwise later tests would use this store.
        var previous = Prefs.Store;
        Prefs.Store = new MemoryStore();
        try
        {
            Prefs.SetInt("TotalScore", saved);

            Prefs.AddInt("TotalScore", amount);

            Assert.Equal(expected, Prefs.GetInt("TotalScore"));
        }
        finally
        {
            Prefs.Store = previous;
        }
    }
}
