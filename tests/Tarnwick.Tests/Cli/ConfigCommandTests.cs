/*
 * Runs the config command against a temporary data directory and checks its listing, one
 * tab-separated line of key, value and source for each setting. A file and one variable are set up
 * first, so the listing has to show all three kinds of source.
 */
using System.Collections;
using Tarnwick.Cli;
using Tarnwick.Configuration;
using Tarnwick.Tests.Storage;

namespace Tarnwick.Tests.Cli;

public sealed class ConfigCommandTests : IDisposable
{
    private readonly TempDirectory dir = new();

    public void Dispose() => dir.Dispose();

    [Fact]
    public void Config_lists_every_setting_with_its_source_and_masks_the_secret()
    {
        File.WriteAllText(dir.File("tarnwick.json"), """{"Store": {"PackageId": "com.example.listed"}, "MediationAds": {"AppKey": "0badf00d1"}}""");
        // The double underscores stand for the colons of the key, and the variable's full name is
        // what the listing gives as the source.
        var environment = new Hashtable { ["TARNWICK__Connectivity__ProbeAddress"] = "https://example.com/probe" };
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        int code = CommandLineInterface.Run(["config", "--data-dir", dir.Path], stdout, stderr, environment);

        Assert.Equal(CommandLineInterface.ExitOk, code);
        Assert.Equal("", stderr.ToString());
        string[] lines = stdout.ToString().ReplaceLineEndings("\n").TrimEnd('\n').Split('\n');
        // Comparing with the defaults keeps the count right when a setting is added.
        Assert.Equal(SettingsLoader.Defaults().Entries.Count, lines.Length);
        Assert.Contains($"Store:PackageId\tcom.example.listed\t{dir.File("tarnwick.json")}", lines);
        Assert.Contains($"MediationAds:AppKey\t***\t{dir.File("tarnwick.json")}", lines);
        Assert.Contains("Connectivity:ProbeAddress\thttps://example.com/probe\tTARNWICK__Connectivity__ProbeAddress", lines);
        Assert.Contains("MediationAds:RewardKeysPlacement\tRewardKeys\tbuilt-in default", lines);
        // Searches the whole output, since the key could leak on a line other than its own.
        Assert.DoesNotContain("0badf00d1", stdout.ToString(), StringComparison.Ordinal);
        Assert.False(File.Exists(dir.File(Tarnwick.Engine.Storage.PreferencesStore.FileName)), "config opened the store");
    }
}
