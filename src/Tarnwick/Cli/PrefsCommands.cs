/*
 * Builds the prefs command, which lists entries itself and has set and delete as subcommands.
 * Listing goes straight to WithStore, which opens the store, runs the work and closes it. The two
 * changing commands go through WithClaimedStore, which first takes the directory's lock and
 * returns ExitStoreInUse with a message when it is refused. Arguments are checked before either
 * helper runs, so a bad one never touches the store.
 */
using System.CommandLine;
using System.Globalization;
using Tarnwick.Hosting;
using Tarnwick.Engine.Storage;

namespace Tarnwick.Cli;

/// <summary>tarnwick prefs: list, set and delete stored entries; set and delete flush before exiting.</summary>
public static class PrefsCommands
{
    public static Command Build(Option<string?> dataDir, TextWriter stdout, TextWriter stderr)
    {
        var prefs = new Command("prefs", "Every stored entry: key TAB type TAB value");
        prefs.Options.Add(dataDir);
        // Listing takes no claim, so a lock held by a running game does not make this command
        // refuse.
        prefs.SetAction(result => WithStore(CommandLineInterface.DataDir(result, dataDir), stderr, store =>
        {
            foreach (var e in store.Entries())
                stdout.WriteLine($"{EntryText.Escape(e.Key)}\t{(e.IsInt ? "int" : "string")}\t{(e.IsInt ? e.IntValue.ToString(CultureInfo.InvariantCulture) : EntryText.Escape(e.StringValue))}");
        }));

        var key = new Argument<string>("KEY");
        var type = new Argument<string>("TYPE") { Description = "int or string" };
        var value = new Argument<string>("VALUE");
        var set = new Command("set", "Store an entry") { key, type, value };
        set.Options.Add(dataDir);
        set.SetAction(result =>
        {
            string k = RequireKey(result.GetValue(key));
            string t = result.GetValue(type) ?? "";
            string v = result.GetValue(value) ?? "";
            if (t != "int" && t != "string") throw new OptionException($"prefs set: type {TerminalText.Quote(t)} must be int or string");
            int number = 0;
            // Only an optional sign and digits pass, whatever the machine's culture: "-5" and "+5"
            // are stored as numbers, while "1,000", " 5" and "2147483648" (one above the int
            // maximum) are refused.
            if (t == "int" && !int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out number))
                throw new OptionException($"prefs set: {TerminalText.Quote(v)} is not a 32-bit integer");
            return WithClaimedStore("prefs set", CommandLineInterface.DataDir(result, dataDir), stderr, store =>
            {
                if (t == "int") store.SetInt(k, number);
                else store.SetString(k, v);
                // Saved while the claim is still held, since the lock is released only after
                // WithStore has returned.
                store.Save();
            });
        });

        var deleteKey = new Argument<string>("KEY");
        var delete = new Command("delete", "Remove an entry") { deleteKey };
        delete.Options.Add(dataDir);
        delete.SetAction(result =>
        {
            string k = RequireKey(result.GetValue(deleteKey));
            return WithClaimedStore("prefs delete", CommandLineInterface.DataDir(result, dataDir), stderr, store =>
            {
                store.DeleteKey(k);
                store.Save();
            });
        });

        prefs.Subcommands.Add(set);
        prefs.Subcommands.Add(delete);
        return prefs;
    }

    private static string RequireKey(string? key) =>
        string.IsNullOrEmpty(key) ? throw new OptionException("prefs: KEY must not be empty") : key;

    /// <summary>Changes the store only while no game runs on it: a running game would overwrite the change.</summary>
    private static int WithClaimedStore(string command, string? dataDir, TextWriter stderr, Action<PreferencesStore> work)
    {
        string directory = DataDirectories.Resolve(dataDir);
        // The claim lives until this method returns, so the store opened below is disposed before
        // the lock is let go.
        using var claim = StoreLock.TryAcquire(directory, out string refusal);
        if (claim is null)
        {
            stderr.WriteLine(TerminalText.Escape($"tarnwick: {command}: the store in {directory} cannot be claimed ({refusal}); nothing changed"));
            return CommandLineInterface.ExitStoreInUse;
        }
        // WithStore resolves this directory a second time, so lock and store match only as long as
        // resolving an already resolved path gives the same path.
        return WithStore(directory, stderr, work);
    }

    private static int WithStore(string? dataDir, TextWriter stderr, Action<PreferencesStore> work)
    {
        // Declared before the store because using declarations are disposed in reverse order: the
        // store closes while its logger still works.
        using var logging = GameLogging.Create(stderr);
        using var store = PreferencesStore.Open(DataDirectories.Resolve(dataDir), logging.CreateLogger("Tarnwick"));
        work(store);
        return CommandLineInterface.ExitOk;
    }
}
