/*
 * Checks how the game's settings are read from JSON text and from a file. Good values override
 * defaults, while bad values, broken JSON and unreadable files fall back to the defaults with one
 * warning. LogCapture is opened before each call whose log output is checked, because the number
 * of lines is part of the contract. AssertDefaults compares a result with a freshly constructed
 * Settings.
 */
using Hearthkin.Engine.Logging;

namespace Hearthkin.Game.Tests.Settings;

public class SettingsTests
{
    [Fact]
    public void A_file_overrides_the_defaults_and_leaves_keys_it_does_not_know_alone()
    {
        using var log = new LogCapture();
        var settings = Game.Settings.Parse("""
            { "sdkKey": "build-key", "rewardedAdUnitId": "video-1", "adFillRate": 0.25, "adLoadLatency": 3,
              "adFailFirstLoads": 4, "adInitSucceeds": false, "packageName": "org.example.game",
              "crossPromoListUrl": "https://promo.example/list.json", "dailyRewardDayLengthSeconds": 60,
              "volume": 0.5, "fullscreen": true }
            """);

        // The "volume" and "fullscreen" keys in the text are the unknown ones; an empty log shows
        // that they are passed over without a warning.
        Assert.Empty(log.Lines);
        Assert.Equal("build-key", settings.SdkKey);
        Assert.Equal("video-1", settings.RewardedAdUnitId);
        Assert.Equal(new Engine.Packages.Ads.AdNetworkSettings { FillRate = 0.25f, LoadLatency = 3, FailFirstLoads = 4, InitSucceeds = false },
            settings.AdNetwork);
        Assert.Equal("org.example.game", settings.PackageName);
        Assert.Equal("https://promo.example/list.json", settings.CrossPromoListUrl);
        Assert.Equal(TimeSpan.FromMinutes(1), settings.DailyRewardDayLength);
    }

    /// <summary>
    /// The second column is raw JSON, so a string value carries its own escaped quotes. The cases
    /// mix wrong types, such as 42 for a key, with values of the right type that are out of range
    /// or malformed, such as 1.5 for a fill rate.
    /// </summary>
    [Theory]
    [InlineData("sdkKey", "42")]
    [InlineData("sdkKey", "\"\"")]
    [InlineData("bannerAdUnitId", "null")]
    [InlineData("adFillRate", "1.5")]
    [InlineData("adFillRate", "\"high\"")]
    [InlineData("adLoadLatency", "-1")]
    [InlineData("adFailFirstLoads", "2.5")]
    [InlineData("adInitSucceeds", "\"yes\"")]
    [InlineData("analyticsConsentCheckFails", "1")]
    [InlineData("packageName", "\"not a package\"")]
    [InlineData("moreAppsUrl", "\"search for us\"")]
    [InlineData("storeWebAddress", "\"ftp://store.example/\"")]
    [InlineData("crossPromoListUrl", "\"javascript:alert(1)\"")]
    [InlineData("dailyRewardDayLengthSeconds", "0")]
    public void A_bad_value_keeps_its_default_with_one_log_line_naming_the_key(string key, string value)
    {
        using var log = new LogCapture();

        // With two dollar signs only double braces are filled in, so the single ones stay as JSON:
        // the fill rate case becomes { "adFillRate": 1.5 }.
        var settings = Game.Settings.Parse($$"""{ "{{key}}": {{value}} }""");

        Assert.Equal($"Warning: settings: bad value for \"{key}\"; using its default", Assert.Single(log.Lines));
        AssertDefaults(settings);
    }

    /// <summary>
    /// Three ways to provoke a warning while the key is in the text: a bad value beside it, JSON
    /// that is cut short, and a root that is an array.
    /// </summary>
    [Theory]
    [InlineData("{ \"sdkKey\": \"s3cret-key\", \"adFillRate\": 7 }")]
    [InlineData("{ \"sdkKey\": \"s3cret-key\", ")]
    [InlineData("[\"s3cret-key\"]")]
    public void The_key_never_reaches_the_log(string json)
    {
        using var log = new LogCapture();

        Game.Settings.Parse(json);

        Assert.Single(log.Lines);
        Assert.DoesNotContain(log.Lines, l => l.Contains("s3cret"));
    }

    [Fact]
    public void A_missing_file_gives_the_defaults_quietly()
    {
        using var log = new LogCapture();

        var settings = Game.Settings.Load(Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N"), "settings.json"));

        Assert.Empty(log.Lines);
        AssertDefaults(settings);
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("pipe")]
    [InlineData("huge")]
    public void A_file_that_cannot_be_read_gives_the_defaults_with_one_line(string kind)
    {
        var folder = Directory.CreateTempSubdirectory("hearthkin-settings-");
        try
        {
            var path = Path.Combine(folder.FullName, "settings.json");
            if (kind == "folder")
                Directory.CreateDirectory(path);
            else if (kind == "pipe")
            {
                // Opening a named pipe for reading normally waits for a writer, and none comes
                // here, so a plain open could hang the test. This case needs the mkfifo command on
                // the machine.
                using var mkfifo = System.Diagnostics.Process.Start("mkfifo", path);
                mkfifo.WaitForExit();
            }
            else
                File.WriteAllText(path, "{\"feedbackBody\":\"" + new string('x', 2 << 20) + "\"}");
            using var log = new LogCapture();

            var settings = Game.Settings.Load(path);

            // Only the start is compared, as the reason after the path differs between the three
            // kinds.
            Assert.StartsWith($"Warning: settings: cannot read {path}: ", Assert.Single(log.Lines));
            AssertDefaults(settings);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_key_given_twice_takes_its_last_value()
    {
        Assert.Equal(0.3f, Game.Settings.Parse("""{"adFillRate":0.2,"adFillRate":0.3}""").AdFillRate);
    }

    private static void AssertDefaults(Game.Settings settings)
    {
        var defaults = new Game.Settings();
        // Reflection covers each public instance property, so a newly added setting is checked
        // without touching this helper.
        foreach (var property in typeof(Game.Settings).GetProperties())
        {
            if (property.GetMethod!.IsStatic)
                continue;
            Assert.Equal(property.GetValue(defaults), property.GetValue(settings));
        }
    }
}
