/*
 * Loads settings from built-in defaults, a JSON file and environment variables, and checks which
 * one wins, what source is reported and how faults read. The tests go through one helper that
 * writes the file, if any, into a temporary data directory and passes in a hashtable in place of
 * the real environment. Results are read in two ways: as typed sections, which hold the true
 * values, and as listed entries, which carry key, value and source and hide the secret.
 */
using System.Collections;
using Tarnwick.Configuration;
using Tarnwick.Tests.Storage;

namespace Tarnwick.Tests.Configuration;

public sealed class SettingsLoaderTests : IDisposable
{
    private readonly TempDirectory dir = new();

    /// <summary>
    /// The loader reports this same full path as the source of a value, so the tests compare
    /// against it.
    /// </summary>
    private string DefaultFile => dir.File(SettingsLoader.FileName);

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// A null json writes no file, which is allowed, while an empty string writes an empty file,
    /// which is refused as invalid JSON. A null environment becomes an empty one, so variables of
    /// the machine do not get in.
    /// </summary>
    private GameSettings Load(string? json = null, Hashtable? environment = null, string? configFile = null)
    {
        if (json is not null) File.WriteAllText(DefaultFile, json);
        return SettingsLoader.Load(dir.Path, configFile, environment ?? []);
    }

    /// <summary>
    /// Single also fails when a key is listed twice.
    /// </summary>
    private static SettingEntry Entry(GameSettings settings, string key) => settings.Entries.Single(e => e.Key == key);

    [Fact]
    public void Each_layer_overrides_the_one_before_and_is_named_as_the_source()
    {
        // Twitter is set in both places and the variable wins; PackageId is only in the file and
        // keeps its value. TARNWICK_Links__YouTube has one underscore where the prefix needs two,
        // so it is ignored; if it were read, "not ours" would be refused as an address.
        var settings = Load(
            """{"Store": {"PackageId": "com.example.fromfile"}, "Links": {"Twitter": "https://example.com/file"}}""",
            new Hashtable { ["TARNWICK__Links__Twitter"] = "https://example.com/env", ["TARNWICK_Links__YouTube"] = "not ours", ["PATH"] = "/bin" });

        Assert.Equal("com.example.fromfile", settings.Get<StoreSettings>().PackageId);
        Assert.Equal("https://example.com/env", settings.Get<LinksSettings>().Twitter);
        Assert.Equal(new LinksSettings().YouTube, settings.Get<LinksSettings>().YouTube);
        Assert.Equal(new SettingEntry("Store:PackageId", "com.example.fromfile", DefaultFile), Entry(settings, "Store:PackageId"));
        Assert.Equal(new SettingEntry("Links:Twitter", "https://example.com/env", "TARNWICK__Links__Twitter"), Entry(settings, "Links:Twitter"));
        Assert.Equal(SettingEntry.BuiltInDefault, Entry(settings, "Links:YouTube").Source);
    }

    [Fact]
    public void A_config_file_replaces_the_data_directory_file_and_must_exist()
    {
        File.WriteAllText(DefaultFile, """{"Store": {"PackageId": "com.example.ignored"}}""");
        string other = dir.File("other.json");
        File.WriteAllText(other, """{"Connectivity": {"ProbeAddress": "https://example.com/probe"}}""");

        // The named file stands in for the default one and is not merged with it: PackageId
        // returns to its built-in value, not com.example.ignored.
        var settings = Load(configFile: other);
        Assert.Equal(new StoreSettings().PackageId, settings.Get<StoreSettings>().PackageId);
        Assert.Equal("https://example.com/probe", settings.Get<ConnectivitySettings>().ProbeAddress);

        // The default file is still there, so this also shows that a missing named file does not
        // fall back to it.
        var missing = Assert.Throws<SettingsException>(() => Load(configFile: dir.File("missing.json")));
        Assert.Equal($"{dir.File("missing.json")}: no such configuration file", missing.Message);
    }

    [Fact]
    public void Without_a_file_or_variables_every_setting_is_its_built_in_default()
    {
        var settings = Load();
        Assert.All(settings.Entries, e => Assert.Equal(SettingEntry.BuiltInDefault, e.Source));
        // A fixed count, to be changed together with the settings when one is added or removed.
        Assert.Equal(52, settings.Entries.Count);
        Assert.False(settings.Get<DisplaySettings>().ReduceMotion);
        Assert.True(settings.Get<DisplaySettings>().DrawChangesOnly);
        Assert.Equal("", settings.Get<ConnectivitySettings>().ProbeAddress);
        Assert.Equal(TimeSpan.FromSeconds(10), settings.Get<ConnectivitySettings>().ProbeTimeout);
        Assert.Equal(["DoubleKey", "RewardKeys", "DoubleRewardKeys"],
            [settings.Get<MediationAdsSettings>().DoubleKeyPlacement, settings.Get<MediationAdsSettings>().RewardKeysPlacement, settings.Get<MediationAdsSettings>().DoubleRewardKeysPlacement]);
        // Counts different ids, so one pasted twice by mistake would leave the number short.
        Assert.Equal(20, settings.Get<GameServicesSettings>().Ids.Values.Distinct().Count());
    }

    [Fact]
    public void Every_built_in_default_passes_its_own_validation()
    {
        // Each listed value written back as configuration must be accepted unchanged.
        var defaults = SettingsLoader.Defaults();
        // The listing shows only a mask for the application key, and the mask would not pass
        // validation, so the real default is taken from the settings class.
        string secret = new MediationAdsSettings().AppKey;
        var environment = new Hashtable();
        // Turns each key into its variable name: Store:PackageId becomes the prefix followed by
        // Store__PackageId.
        foreach (var e in defaults.Entries)
            environment[SettingsLoader.EnvironmentPrefix + e.Key.Replace(":", "__", StringComparison.Ordinal)] = e.Value == SettingEntry.SecretMask ? secret : e.Value;

        var reloaded = Load(environment: environment);

        // Proves that each value really came from a variable. Without this, a variable that was
        // ignored would leave the default in place and the comparison below would pass anyway.
        Assert.All(reloaded.Entries, e => Assert.StartsWith(SettingsLoader.EnvironmentPrefix, e.Source));
        Assert.Equal(defaults.Entries.Select(e => (e.Key, e.Value)), reloaded.Entries.Select(e => (e.Key, e.Value)));
    }

    /// <summary>
    /// Covers malformed JSON, unknown sections and keys, a nested value where a plain one belongs,
    /// and values just outside their limits, such as -5 and 60001 for a range of 0 to 60000. In the
    /// last row an empty variable still counts as set: it overrides the valid a.b of the file and
    /// is then refused.
    /// </summary>
    public static TheoryData<string?, string?, string?, string, string> BadConfigurations => new()
    {
        // file, variable name, variable value, fault's source ("file" or the variable), expected text in the fault
        { """{"Store": {"PackageId": "x"}""", null, null, "file", "not valid JSON" },
        { "", null, null, "file", "not valid JSON" },
        { "[1, 2]", null, null, "file", "not valid JSON" },
        { """{"Store": {"PackageId": "nodots"}}""", null, null, "file", "Store:PackageId: \"nodots\" is not a package identifier" },
        { """{"Store": {"PackageId": {"Inner": "a.b"}}}""", null, null, "file", "Store:PackageId: expected a package identifier" },
        { """{"Store": {"PackageId": ["a.b"]}}""", null, null, "file", "Store:PackageId: expected a package identifier" },
        { """{"Store": {"PackageName": "a.b"}}""", null, null, "file", "Store:PackageName: no such setting (expected one of PackageId)" },
        { """{"Store": "a.b"}""", null, null, "file", "Store: expected a section of settings" },
        { """{"Stor": {"PackageId": "a.b"}}""", null, null, "file", "Stor: no such section" },
        { """{"Links": {"Twitter": "ftp://example.com/x"}}""", null, null, "file", "Links:Twitter: \"ftp://example.com/x\" is not an absolute http or https address" },
        { """{"Connectivity": {"ProbeAddress": "file:///etc/hostname"}}""", null, null, "file", "Connectivity:ProbeAddress: \"file:///etc/hostname\" is not an absolute http or https address" },
        { null, "TARNWICK__Connectivity__ProbeAddress", "/probe", "TARNWICK__Connectivity__ProbeAddress", "Connectivity:ProbeAddress: \"/probe\" is not an absolute http or https address" },
        { """{"DirectAds": {"BannerUnitId": "tw-ads-pub-123/4567890123"}}""", null, null, "file", "DirectAds:BannerUnitId: \"tw-ads-pub-123/4567890123\" is not an ad-unit id" },
        { """{"MediationAds": {"RewardKeysPlacement": "Reward Keys"}}""", null, null, "file", "MediationAds:RewardKeysPlacement: \"Reward Keys\" is not a placement name" },
        { """{"GameServices": {"achievement_jump_20": "short"}}""", null, null, "file", "GameServices:achievement_jump_20: \"short\" is not a game-services id" },
        { """{"GameServices": {"achievement_jump_21": "TWKgs0Jump00000021"}}""", null, null, "file", "GameServices:achievement_jump_21: no such setting" },
        { """{"GameServicesPlatform": {"SignInAnswer": "Maybe"}}""", null, null, "file", "GameServicesPlatform:SignInAnswer: \"Maybe\" is not one of Player, Accept, Decline" },
        { """{"GameServicesPlatform": {"SignInAnswer": "1"}}""", null, null, "file", "GameServicesPlatform:SignInAnswer: \"1\" is not one of Player, Accept, Decline" },
        { """{"GameServicesPlatform": {"FailReports": "yes"}}""", null, null, "file", "GameServicesPlatform:FailReports: \"yes\" is not true or false" },
        { """{"GameServicesPlatform": {"PlayerName": " Ann"}}""", null, null, "file", "GameServicesPlatform:PlayerName: \" Ann\" is not a player name of 1 to 24 printable characters" },
        { null, "TARNWICK__GameServicesPlatform__LatencyMs", "-5", "TARNWICK__GameServicesPlatform__LatencyMs", "GameServicesPlatform:LatencyMs: \"-5\" is not a whole number of milliseconds from 0 to 60000" },
        { null, "TARNWICK__GameServicesPlatform__LatencyMs", "60001", "TARNWICK__GameServicesPlatform__LatencyMs", "GameServicesPlatform:LatencyMs: \"60001\" is not a whole number of milliseconds from 0 to 60000" },
        { null, "TARNWICK__Store__PackageId", "1.2", "TARNWICK__Store__PackageId", "Store:PackageId: \"1.2\" is not a package identifier" },
        { null, "TARNWICK__Store__PackageId__Deeper", "a.b", "TARNWICK__Store__PackageId__Deeper", "Store:PackageId: expected a package identifier" },
        { null, "TARNWICK__Links__Facebook", "https://example.com/", "TARNWICK__Links__Facebook", "Links:Facebook: no such setting" },
        { null, "TARNWICK__Latency__Millis", "20", "TARNWICK__Latency__Millis", "Latency: no such section" },
        { """{"Store": {"PackageId": "a.b"}}""", "TARNWICK__Store__PackageId", "", "TARNWICK__Store__PackageId", "Store:PackageId: \"\" is not a package identifier" },
    };

    [Theory]
    [MemberData(nameof(BadConfigurations))]
    public void A_bad_configuration_is_one_line_naming_its_source_the_key_and_the_expected_form(
        string? json, string? variable, string? value, string source, string expected)
    {
        var environment = new Hashtable();
        if (variable is not null) environment[variable] = value;

        var fault = Assert.Throws<SettingsException>(() => Load(json, environment));

        // The word "file" stands for the path of the default file, which is not known when the
        // static rows are built.
        Assert.StartsWith((source == "file" ? DefaultFile : source) + ": ", fault.Message);
        Assert.Contains(expected, fault.Message);
        Assert.DoesNotContain('\n', fault.Message);
    }

    [Theory]
    [InlineData("""{"MediationAds": {"AppKey": "f00dcafe7"}}""", null)]
    [InlineData(null, "f00dcafe7")]
    public void The_application_key_is_used_but_never_shown(string? json, string? variable)
    {
        // The key comes from the file in one case and from a variable in the other, so the masking
        // is tested for both sources.
        var environment = variable is null ? new Hashtable() : new Hashtable { ["TARNWICK__MediationAds__AppKey"] = variable };

        var settings = Load(json, environment);

        Assert.Equal("f00dcafe7", settings.Get<MediationAdsSettings>().AppKey);
        Assert.Equal(SettingEntry.SecretMask, Entry(settings, "MediationAds:AppKey").Value);
        // Looks at each entry, not just the key's own, in case the secret shows up under another
        // name.
        Assert.DoesNotContain(settings.Entries, e => e.Value.Contains("f00dcafe7", StringComparison.Ordinal));
    }

    [Fact]
    public void A_malformed_application_key_is_rejected_without_its_text()
    {
        // The length of 9 is right and only the upper case is wrong. Other faults quote the bad
        // value, but this one must not, since a mistyped key may be close to the real one.
        var fault = Assert.Throws<SettingsException>(() => Load("""{"MediationAds": {"AppKey": "F00DCAFE7"}}"""));
        Assert.Contains("MediationAds:AppKey: expected an application key of 9 lower-case hexadecimal characters", fault.Message);
        // Ignores case, so an echo turned to lower case would be caught too.
        Assert.DoesNotContain("F00DCAFE7", fault.Message, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void Keys_match_in_any_case_as_the_configuration_reads_them()
    {
        // The file writes section and key in lower case, yet the value must reach the typed
        // setting.
        var settings = Load("""{"store": {"packageid": "com.example.lower"}}""");
        Assert.Equal("com.example.lower", settings.Get<StoreSettings>().PackageId);
    }

    [Fact]
    public void A_directory_in_place_of_the_file_is_a_fault()
    {
        // File.Exists is false for a directory, so a plain existence test would take this for a
        // missing file and quietly use the defaults. The loader has to tell the two apart.
        Directory.CreateDirectory(DefaultFile);
        var fault = Assert.Throws<SettingsException>(() => Load());
        Assert.Equal($"{DefaultFile}: is a directory, not a configuration file", fault.Message);
    }
}
