using System.Text.Json;
using System.Text.RegularExpressions;

namespace Game.Ads;

/// <summary>
/// The game's advert and store settings: the advert publisher identifier, the privacy-policy address and the
/// store package identifier. Each has a default; a designer may override any of them in "game-settings.json"
/// in the data folder (an object with the string keys "publisherId", "privacyPolicyUrl", "storePackageId").
/// A bad file or value is reported with its name and the defaults are kept.
/// </summary>
public sealed class AdSettings
{
    public const string FileName = "game-settings.json";
    public const string DefaultPublisherId = "7a5d09e3c14b86f2e9d30a7b5c61e84f";
    public const string DefaultPrivacyPolicyUrl = "https://sniper-game.example.com/privacy";
    public const string DefaultStorePackageId = "com.sniper.game";
    /// <summary>The start option flags handed to the advert network (none).</summary>
    public const int StartOptions = 0;

    public string PublisherId { get; set; } = DefaultPublisherId;
    public string PrivacyPolicyUrl { get; set; } = DefaultPrivacyPolicyUrl;
    public string StorePackageId { get; set; } = DefaultStorePackageId;

    /// <summary>The store page of the game.</summary>
    public string StoreUrl => "market://details?id=" + StorePackageId;

    static readonly Regex Hex32 = new("^[0-9a-f]{32}$", RegexOptions.CultureInvariant);
    static readonly Regex PackageId = new(@"^[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z][A-Za-z0-9_]*)+$", RegexOptions.CultureInvariant);

    /// <summary>The settings of a runtime, read from its configuration folder (the data folder when none is set) on first use.</summary>
    public static AdSettings For(Runtime rt)
    {
        if (rt.Services.TryGet<AdSettings>(out var s)) return s;
        s = Load(rt.Options.ConfigDirectory ?? rt.Options.DataDirectory, rt.Log);
        rt.Services.Set(s);
        return s;
    }

    /// <summary>Current runtime's settings.</summary>
    public static AdSettings Current => For(Runtime.Current);

    /// <summary>Replaces the settings of a runtime (tests, tools).</summary>
    public static void Set(Runtime rt, AdSettings s) => rt.Services.Set(s);

    public static AdSettings Load(string? dataDirectory, Logger log)
    {
        var s = new AdSettings();
        if (dataDirectory == null) return s;
        string path = Path.Combine(dataDirectory, FileName);
        if (!File.Exists(path)) return s;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                log.Error($"'{path}': expected an object of settings; using the defaults");
                return s;
            }
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                string? v = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString() : null;
                switch (p.Name)
                {
                    case "publisherId":
                        if (v != null && Hex32.IsMatch(v)) s.PublisherId = v;
                        else
                            log.Error(
                                $"'{path}': \"publisherId\" must be 32 lower-case hexadecimal characters; keeping {DefaultPublisherId}");
                        break;
                    case "privacyPolicyUrl":
                        if (v != null && AppServices.IsSafeAddress(v) && !v.StartsWith("market:", StringComparison.Ordinal))
                            s.PrivacyPolicyUrl = v;
                        else
                            log.Error(
                                $"'{path}': \"privacyPolicyUrl\" must be an http or https address; keeping {DefaultPrivacyPolicyUrl}");
                        break;
                    case "storePackageId":
                        if (v != null && PackageId.IsMatch(v)) s.StorePackageId = v;
                        else
                            log.Error($"'{path}': \"storePackageId\" must be a package name like com.maker.game; keeping " +
                                $"{DefaultStorePackageId}");
                        break;
                    default:
                        log.Warning($"'{path}': unknown setting \"{p.Name}\" ignored");
                        break;
                }
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Error($"'{path}' cannot be read ({e.Message}); using the default advert and store settings");
        }
        return s;
    }
}
