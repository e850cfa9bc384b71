/*
 * Exercises PreferencesStore against real files in a temporary directory. Tests open the store
 * through Open and judge it in two ways: disposing it and opening the same directory again shows
 * what a normal end leaves, while opening the copy from CopyFilesAsOnDisk shows what had reached
 * the disk with the first store still open. xUnit builds a new instance of the class for each test
 * case, so the directory and the logger are shared by the stores within one case but not between
 * cases.
 */
using Tarnwick.Engine.Storage;

namespace Tarnwick.Tests.Storage;

public sealed class PreferencesStoreTests : IDisposable
{
    private readonly TempDirectory directory = new();
    private readonly RecordingLogger logger = new();

    public void Dispose() => directory.Dispose();

    /// <summary>
    /// Without an argument this opens the test's own directory, so a second call reopens the same
    /// store; the crash tests pass the copied directory instead.
    /// </summary>
    private PreferencesStore Open(string? dir = null) => PreferencesStore.Open(dir ?? directory.Path, logger);

    /// <summary>What a process killed right now would leave behind: a copy of the files as they are on disk.</summary>
    private string CopyFilesAsOnDisk()
    {
        // The copy sits inside the test's directory, so Dispose removes it too. One test can call
        // this only once, because File.Copy throws when the target already exists.
        string copy = Path.Combine(directory.Path, "after-crash");
        Directory.CreateDirectory(copy);
        // The trailing wildcard also takes files whose names merely begin with the store's file
        // name, so data held beside the main file is part of the snapshot.
        foreach (string file in Directory.GetFiles(directory.Path, PreferencesStore.FileName + "*"))
        {
            File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
        }
        return copy;
    }

    [Fact]
    public void A_new_store_returns_the_defaults_and_creates_its_file()
    {
        using var store = Open();

        Assert.Equal(7, store.GetInt("HighScore", 7));
        // Asking again without a default gives 0, not 7, which shows that a default passed to a
        // read is not stored.
        Assert.Equal(0, store.GetInt("HighScore"));
        Assert.Equal("none", store.GetString("LastScene", "none"));
        Assert.Equal("", store.GetString("LastScene"));
        Assert.False(store.HasKey("HighScore"));
        Assert.Empty(store.Entries());
        Assert.True(store.IsPersistent);
        Assert.True(File.Exists(directory.File(PreferencesStore.FileName)));
        // Checks Lines rather than Errors, so opening a new store must log nothing at any level.
        Assert.Empty(logger.Lines);
    }

    [Fact]
    public void Writes_are_read_back_at_once_and_overwrite_earlier_values()
    {
        using var store = Open();

        store.SetInt("TotalKeyCount", 12);
        store.SetString("LastScene", "GameOver");
        Assert.Equal(12, store.GetInt("TotalKeyCount", -1));
        Assert.Equal("GameOver", store.GetString("LastScene", "x"));

        store.SetInt("TotalKeyCount", -3);
        // An empty string is a value, not a deletion: the key still exists and the fallback "x" is
        // not used.
        store.SetString("LastScene", "");
        Assert.Equal(-3, store.GetInt("TotalKeyCount", 99));
        Assert.Equal("", store.GetString("LastScene", "x"));
        Assert.True(store.HasKey("LastScene"));
    }

    [Theory]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    [InlineData(0)]
    public void Integers_survive_a_reopen_exactly(int value)
    {
        using (var store = Open())
        {
            store.SetInt("HighScore", value);
        }
        using var reopened = Open();
        // The fallback 12345 is none of the tested values, so a lost entry cannot pass for a
        // stored 0.
        Assert.Equal(value, reopened.GetInt("HighScore", 12345));
    }

    [Fact]
    public void Strings_survive_a_reopen_exactly()
    {
        // Covers a timestamp that must stay text to its last digit, accented and Chinese
        // characters, an emoji that takes two UTF-16 units, and quotes with SQL that must be kept
        // as data.
        const string text = "2031-04-05T06:07:08.1234567Z \u00e9\u4e2d\U0001F600 'quoted' \"; DROP TABLE entries; --";
        using (var store = Open())
        {
            store.SetString("DoubleKeyTimerEndTime", text);
            store.SetString("O'Brien's key", "x");
        }
        using var reopened = Open();
        Assert.Equal(text, reopened.GetString("DoubleKeyTimerEndTime", "absent"));
        Assert.Equal("x", reopened.GetString("O'Brien's key", "absent"));
    }

    [Fact]
    public void Saved_values_outlive_a_crash_and_later_writes_are_lost()
    {
        using var store = Open();
        store.SetInt("TotalKeyCount", 40);
        store.SetString("LastScene", "GameOver");
        store.SetInt("HighScore", 9);
        store.Save();

        // These changes after the save cover an overwritten int, a new key, a deletion and an
        // overwritten string; none may show in the copy.
        store.SetInt("TotalKeyCount", 41);
        store.SetInt("RestartCount", 1);
        store.DeleteKey("HighScore");
        store.SetString("LastScene", "Menu");

        // The copy must be taken while the first store is still open, since disposing it would
        // save the later writes.
        using var afterCrash = Open(CopyFilesAsOnDisk());
        Assert.Equal(40, afterCrash.GetInt("TotalKeyCount"));
        Assert.Equal("GameOver", afterCrash.GetString("LastScene"));
        Assert.Equal(9, afterCrash.GetInt("HighScore"));
        Assert.False(afterCrash.HasKey("RestartCount"));

        // The live store still sees its own unsaved writes.
        Assert.Equal(41, store.GetInt("TotalKeyCount"));
        Assert.False(store.HasKey("HighScore"));
    }

    [Fact]
    public void Each_save_makes_the_writes_since_the_previous_one_durable()
    {
        using var store = Open();
        store.SetInt("RestartCount", 1);
        store.Save();
        // RestartCount is saved as 1, then set to 2 and deleted before the next save. The deletion
        // must win and also remove the saved 1, so the read below falls back to -1.
        store.SetInt("RestartCount", 2);
        store.SetInt("NoThanksCounter", 3);
        store.DeleteKey("RestartCount");
        store.Save();

        using var afterCrash = Open(CopyFilesAsOnDisk());
        Assert.Equal(-1, afterCrash.GetInt("RestartCount", -1));
        Assert.Equal(3, afterCrash.GetInt("NoThanksCounter"));
        Assert.Empty(logger.Errors);
    }

    [Fact]
    public void Dispose_saves_everything_and_can_be_called_twice()
    {
        using (var first = Open())
        {
            first.SetInt("Day_1", 2);
            first.SetInt("Day_2", 1);
            // Leaves nothing pending, so the dispose that follows covers the case with no writes
            // left to save.
            first.Save();
        }

        // Declared without using because the test makes both Dispose calls itself.
        var store = Open();
        store.SetInt("Day_2", 2);
        store.SetString("DoubleKeyTimerEndTime", "2031-01-01T00:00:00.0000000Z");
        store.DeleteKey("Day_1");
        store.Dispose();
        store.Dispose();

        using var reopened = Open();
        // Comparing the full list proves that Day_1 is gone, Day_2 went from 1 to 2, and nothing
        // else was stored.
        Assert.Equal(
            [
                PreferenceEntry.OfInt("Day_2", 2),
                PreferenceEntry.OfString("DoubleKeyTimerEndTime", "2031-01-01T00:00:00.0000000Z"),
            ],
            reopened.Entries());
        Assert.Empty(logger.Errors);
    }

    [Fact]
    public void A_deleted_key_reads_its_default_now_and_after_a_reopen()
    {
        using (var store = Open())
        {
            store.SetInt("PopupClosedToday", 0);
            store.SetString("DoubleKeyTimerEndTime", "2031-01-01T00:00:00.0000000Z");
            store.Save();

            // The keys are already saved here, so the deletions must both hide them at once and
            // reach the file on dispose.
            store.DeleteKey("PopupClosedToday");
            store.DeleteKey("DoubleKeyTimerEndTime");
            // Deleting a key that does not exist must pass without an exception.
            store.DeleteKey("NeverWritten");
            Assert.Equal(5, store.GetInt("PopupClosedToday", 5));
            Assert.Equal("gone", store.GetString("DoubleKeyTimerEndTime", "gone"));
            Assert.False(store.HasKey("PopupClosedToday"));
            Assert.False(store.HasKey("DoubleKeyTimerEndTime"));
        }
        using var reopened = Open();
        Assert.Empty(reopened.Entries());
    }

    [Fact]
    public void A_key_deleted_and_written_again_before_a_save_keeps_the_new_value()
    {
        using (var store = Open())
        {
            store.SetInt("SoundOn", 1);
            store.Save();
            store.DeleteKey("SoundOn");
            // The later write must cancel the pending deletion. Both a lost entry and the old
            // value would read as 1 below, so only the new 0 passes.
            store.SetInt("SoundOn", 0);
        }
        using var reopened = Open();
        Assert.Equal(0, reopened.GetInt("SoundOn", 1));
    }

    [Fact]
    public void HasKey_sees_both_kinds_of_entry_including_zero_and_empty_values()
    {
        using var store = Open();
        store.SetInt("PopupClosedToday", 0);
        store.SetString("LastScene", "");

        Assert.True(store.HasKey("PopupClosedToday"));
        Assert.True(store.HasKey("LastScene"));
        // Keys are case-sensitive.
        Assert.False(store.HasKey("popupclosedtoday"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Int_and_string_entries_share_one_key_and_the_last_write_decides_the_type(bool stringLast)
    {
        using (var store = Open())
        {
            if (stringLast)
            {
                store.SetInt("Shared", 5);
                store.SetString("Shared", "five");
            }
            else
            {
                store.SetString("Shared", "five");
                store.SetInt("Shared", 5);
            }
            store.Save();
        }

        using var reopened = Open();
        // One expected entry for both orders: a leftover of the first type would make the list
        // longer or different.
        var expected = stringLast ? PreferenceEntry.OfString("Shared", "five") : PreferenceEntry.OfInt("Shared", 5);
        Assert.Equal([expected], reopened.Entries());
        // Reading with the other type gives the default and leaves the stored value alone.
        Assert.Equal(stringLast ? -1 : 5, reopened.GetInt("Shared", -1));
        Assert.Equal(stringLast ? "five" : "dflt", reopened.GetString("Shared", "dflt"));
        Assert.True(reopened.HasKey("Shared"));
        // Listing again after the reads of both types proves that a mismatched read did not
        // convert or remove the entry.
        Assert.Equal([expected], reopened.Entries());
    }

    [Fact]
    public void Entries_are_sorted_by_key_in_ordinal_order()
    {
        using var store = Open();
        foreach (string key in new[] { "b", "Day_2", "a", "Day_10", "BallPurchased5" }) store.SetInt(key, 1);

        // Ordinal order compares character codes: capitals come before small letters, and Day_10
        // precedes Day_2 because '1' is less than '2'.
        Assert.Equal(["BallPurchased5", "Day_10", "Day_2", "a", "b"], store.Entries().Select(e => e.Key));
    }
}
