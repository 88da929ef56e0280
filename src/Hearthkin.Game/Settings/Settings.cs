/*
 * Turns a small JSON file into one settings object that the game reads through Current. Load reads
 * the text; Parse starts from an object full of defaults and hands each top-level member to Apply,
 * which picks a checker by key. A checker tests kind and range before it calls the setter, so a
 * refused value leaves its property untouched. Current has to be replaced before the ad and
 * analytics services are created, because they are given settings objects built from it at that
 * moment.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Packages.Ads;
using Hearthkin.Engine.Packages.Analytics;
using Hearthkin.Engine.Storage;

namespace Hearthkin.Game;

/// <summary>
/// The build settings: defaults here, each overridable from the program's own buildsettings.json (never the player's
/// settings file). A bad value keeps its default with one log line that names the key and never the value (the SDK
/// key must not reach the log).
/// </summary>
public sealed partial class Settings
{
    /// <summary>
    /// 1 &lt;&lt; 20 is 1,048,576, the limit Load passes to the file read.
    /// </summary>
    private const int SizeLimit = 1 << 20;

    private static readonly ClassWide<Settings> s_current = new(static () => new Settings());

    public static Settings Current
    {
        get => s_current.Value;
        set => s_current.Value = value;
    }

    public string SdkKey { get; private set; } = "hk-simulated-network-key";

    public string InterstitialAdUnitId { get; private set; } = "";

    public string RewardedAdUnitId { get; private set; } = "";

    public string BannerAdUnitId { get; private set; } = "";

    public string MRecAdUnitId { get; private set; } = "";

    public float AdFillRate { get; private set; } = 1f;

    public float AdLoadLatency { get; private set; } = 1f;

    public int AdFailFirstLoads { get; private set; }

    public bool AdInitSucceeds { get; private set; } = true;

    public bool AnalyticsConsentCheckFails { get; private set; }

    /// <summary>The app's own store package identifier.</summary>
    public string PackageName { get; private set; } = "com.hearthkin.game";

    /// <summary>The store search for the maker's apps.</summary>
    public string MoreAppsUrl { get; private set; } = "market://search?q=pub:Hearthkin";

    /// <summary>The web address that store links ("market://...") open at on the desktop.</summary>
    public string StoreWebAddress { get; private set; } = "https://store.hearthkin.example/";

    /// <summary>Where the cross-promotion list is fetched from; empty: no list, no tiles.</summary>
    public string CrossPromoListUrl { get; private set; } = "";

    /// <summary>
    /// The file gives this in seconds, from 1 up to 365 days; 86400 equals the default.
    /// </summary>
    public TimeSpan DailyRewardDayLength { get; private set; } = TimeSpan.FromHours(24);

    /// <summary>Where the rate-us dialog's write-us mail goes, with its subject and body.</summary>
    public string FeedbackMail { get; private set; } = "feedback@hearthkin.example";

    public string FeedbackSubject { get; private set; } = "Hearthkin feedback";

    public string FeedbackBody { get; private set; } = "Hello,\n\nHere is what I think of Hearthkin:\n";

    /// <summary>The promoted games of the fixed promotion buttons, up to four; none by default.</summary>
    public IReadOnlyList<PromotedGameLink> CrossPromoGames { get; private set; } = [];

    /// <summary>
    /// Builds a new object on each read, so one handed out earlier does not follow a later
    /// replacement of Current.
    /// </summary>
    public AdNetworkSettings AdNetwork => new()
    {
        FillRate = AdFillRate,
        LoadLatency = AdLoadLatency,
        FailFirstLoads = AdFailFirstLoads,
        InitSucceeds = AdInitSucceeds,
    };

    public AnalyticsSettings Analytics => new() { ConsentCheckFails = AnalyticsConsentCheckFails };

    /// <summary>The settings of the file at <paramref name="path"/>; no file means the defaults.</summary>
    public static Settings Load(string path)
    {
        // Only a path with nothing at it gives the defaults silently. A directory there passes on
        // to the read, so that a failure is logged rather than taken for a missing file.
        if (!File.Exists(path) && !Directory.Exists(path))
            return new Settings();
        try
        {
            // Malformed JSON is dealt with inside Parse; the catch below covers input/output and
            // access failures, and other exceptions reach the caller.
            return Parse(SmallFile.ReadText(path, SizeLimit));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"settings: cannot read {path}: {ex.Message}; using the defaults");
            return new Settings();
        }
    }

    public static Settings Parse(string json)
    {
        var settings = new Settings();
        JsonDocument document;
        try
        {
            // The default parser options refuse comments and trailing commas, so a single stray
            // comma costs the whole file, not one key.
            document = JsonDocument.Parse(json);
        }
        catch (JsonException)
        {
            Log.Warning("settings: the file is not valid JSON; using the defaults");
            return settings;
        }

        // Elements can't be read once the document is disposed, so the setters must store strings,
        // numbers and records, never a JsonElement.
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning("settings: the file is not a JSON object; using the defaults");
                return settings;
            }

            // Members are applied in file order, and a repeated key is applied again: adFillRate
            // given as 0.5 and then 0.8 ends at 0.8.
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (!settings.Apply(property.Name, property.Value))
                    Log.Warning($"settings: bad value for \"{property.Name}\"; using its default");
            }
        }

        return settings;
    }

    /// <summary>
    /// False means a known key with a bad value. An unknown key returns true and is ignored without
    /// a log line; since matching is case-sensitive, "adfillrate" counts as unknown.
    /// </summary>
    private bool Apply(string key, JsonElement value) => key switch
    {
        "sdkKey" => Text(value, static v => v.Length > 0, v => SdkKey = v),
        "interstitialAdUnitId" => Text(value, static _ => true, v => InterstitialAdUnitId = v),
        "rewardedAdUnitId" => Text(value, static _ => true, v => RewardedAdUnitId = v),
        "bannerAdUnitId" => Text(value, static _ => true, v => BannerAdUnitId = v),
        "mrecAdUnitId" => Text(value, static _ => true, v => MRecAdUnitId = v),
        "adFillRate" => Number(value, 0, 1, v => AdFillRate = (float)v),
        "adLoadLatency" => Number(value, 0, 60, v => AdLoadLatency = (float)v),
        "adFailFirstLoads" => Whole(value, 0, 1000, v => AdFailFirstLoads = v),
        "adInitSucceeds" => Flag(value, v => AdInitSucceeds = v),
        "analyticsConsentCheckFails" => Flag(value, v => AnalyticsConsentCheckFails = v),
        "packageName" => Text(value, static v => PackageNamePattern().IsMatch(v), v => PackageName = v),
        "moreAppsUrl" => Text(value, static v => IsUrl(v, "https", "http", "market"), v => MoreAppsUrl = v),
        "storeWebAddress" => Text(value, static v => IsUrl(v, "https", "http"), v => StoreWebAddress = v),
        "crossPromoListUrl" => Text(value, static v => v.Length == 0 || IsUrl(v, "https", "http"), v => CrossPromoListUrl = v),
        "dailyRewardDayLengthSeconds" => Number(value, 1, 365 * 86400, v => DailyRewardDayLength = TimeSpan.FromSeconds(v)),
        "feedbackMail" => Text(value, static v => MailPattern().IsMatch(v), v => FeedbackMail = v),
        "feedbackSubject" => Text(value, static v => v.Length <= 200, v => FeedbackSubject = v),
        "feedbackBody" => Text(value, static v => v.Length <= 2000, v => FeedbackBody = v),
        "crossPromoGames" => PromotedGames(value),
        _ => true,
    };

    /// <summary>
    /// All or nothing: the games are gathered in a local list and assigned only after the last one
    /// passes, so three good entries and one without a link leave the property as it was. The order
    /// matters, because the fixed buttons find their game by index, and the limit of four matches
    /// the values of PromotedGame.
    /// </summary>
    private bool PromotedGames(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() > 4)
            return false;
        var games = new List<PromotedGameLink>();
        foreach (var item in value.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Object ||
                !item.TryGetProperty("title", out var title) || title.ValueKind != JsonValueKind.String ||
                !item.TryGetProperty("link", out var link) || link.ValueKind != JsonValueKind.String ||
                !IsUrl(link.GetString()!, "https", "http", "market"))
                return false;
            games.Add(new PromotedGameLink(title.GetString()!, link.GetString()!));
        }

        CrossPromoGames = games;
        return true;
    }

    /// <summary>
    /// The kind is tested first because GetString throws on a number or an object; a JSON null is
    /// refused here too.
    /// </summary>
    private static bool Text(JsonElement value, Func<string, bool> valid, Action<string> set)
    {
        if (value.ValueKind != JsonValueKind.String || value.GetString() is not { } text || !valid(text))
            return false;
        set(text);
        return true;
    }

    /// <summary>
    /// Both bounds are allowed: adFillRate accepts 0 and 1 but not 1.01. A number too large for a
    /// double, such as 1e999, is refused as well.
    /// </summary>
    private static bool Number(JsonElement value, double min, double max, Action<double> set)
    {
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out var number) || !(number >= min && number <= max))
            return false;
        set(number);
        return true;
    }

    private static bool Whole(JsonElement value, int min, int max, Action<int> set)
    {
        // TryGetInt32 fails on fractions and on overflow, so 2.5 and 3000000000 are refused rather
        // than rounded or wrapped.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var number) || number < min || number > max)
            return false;
        set(number);
        return true;
    }

    /// <summary>
    /// Accepts only the JSON literals true and false; the string "true" and the number 1 are
    /// refused.
    /// </summary>
    private static bool Flag(JsonElement value, Action<bool> set)
    {
        if (value.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
            return false;
        set(value.GetBoolean());
        return true;
    }

    private static bool IsUrl(string text, params string[] schemes) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && Array.IndexOf(schemes, uri.Scheme) >= 0;

    /// <summary>
    /// Needs at least two parts joined by dots, each starting with a letter: "com.hearthkin.game"
    /// passes, while "game" and "com.2game" fail.
    /// </summary>
    [GeneratedRegex(@"^[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z][A-Za-z0-9_]*)+$")]
    private static partial Regex PackageNamePattern();

    // An address that needs no escaping inside a mail link.
    [GeneratedRegex(@"^[A-Za-z0-9._+-]+@[A-Za-z0-9-]+(\.[A-Za-z0-9-]+)+$")]
    private static partial Regex MailPattern();
}
