/*
 * Records one real headless run, then checks how the replay command refuses files that are not
 * that run. The fixture plays the run once and keeps its file both packed and unpacked; each row
 * of the table names a variant, which Make builds in the test's own temporary folder. Text edits
 * aimed at a later rule are signed again with a fresh checksum and packed, so that the checksum
 * test does not refuse them first. The test then runs the command line in process and reads the
 * exit code and standard error.
 */
using System.Collections;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Tarnwick.Cli;
using Tarnwick.Replays;
using Tarnwick.Tests.Storage;

namespace Tarnwick.Tests.Replays;

/// <summary>
/// Replay files that are not a run of this game: each gives one line on standard error and exit
/// code 2 (the file is read before any window would open), and never plays as the recorded run.
/// </summary>
public sealed class RefusedFileTests : IClassFixture<RefusedFileTests.RecordedFile>, IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each case, so each has a folder of its own,
    /// while the recorded run is shared between them.
    /// </summary>
    private readonly TempDirectory dir = new();
    private readonly RecordedFile recorded;

    public RefusedFileTests(RecordedFile recorded) => this.recorded = recorded;

    public void Dispose() => dir.Dispose();

    /// <summary>A real run's file, recorded once for the table.</summary>
    public sealed class RecordedFile : IDisposable
    {
        private readonly TempDirectory data = new();

        public RecordedFile()
        {
            // Other cases rest on this run: one swaps "seed 3" for "seed 4", one needs a key line
            // to insert before, and one needs a 6 in the result line. With another seed here the
            // first swap would change nothing and leave a valid file.
            int code = CommandLineInterface.Run(["--headless", "--scene", "Game", "--frames", "3000", "--autoplay=6", "--no-ads", "--seed", "3",
                "--data-dir", data.Path], new StringWriter(), new StringWriter(), new Hashtable());
            // A failed recording stops the fixture here, and the cases fail with it.
            Assert.Equal(0, code);
            Bytes = File.ReadAllBytes(ReplayFolder.LastRun(data.Path));
            using var zip = new GZipStream(new MemoryStream(Bytes), CompressionMode.Decompress);
            using var reader = new StreamReader(zip, Encoding.UTF8);
            Text = reader.ReadToEnd();
        }

        /// <summary>
        /// The packed file as it was on disk. The array is shared by the cases, so one that alters
        /// bytes has to work on a copy.
        /// </summary>
        public byte[] Bytes { get; }
        public string Text { get; }

        public void Dispose() => data.Dispose();
    }

    /// <summary>
    /// The second column is a piece of the message, matched case by case with exact letters, and it
    /// tells close rules apart: one stretch of a billion frames is "out of range", while two of
    /// eight million fail as "more frames than any run". A new row needs a case of the same name in
    /// Make.
    /// </summary>
    public static TheoryData<string, string> Cases => new()
    {
        { "missing", "no such file" },
        { "a folder", "a folder, not a replay file" },
        { "empty", "not a replay file" },
        { "plain text", "not a replay file" },
        { "a PNG", "not a replay file" },
        { "cut in half", "damaged" },
        { "one byte flipped", "damaged" },
        { "a line changed, checksum kept", "its checksum does not match" },
        { "no checksum line", "its end is missing" },
        { "gzip of garbage", "damaged" },
        { "gzip of binary", "damaged" },
        { "a gzip bomb", "too large for a replay" },
        { "over a mebibyte", "too large for a replay" },
        { "another file format", "another file format" },
        { "other rules", "another version of the game's rules (2)" },
        { "a billion frames", "\"1000000000\" is out of range" },
        { "two stretches past any run", "more frames than any run" },
        { "a press after the last frame", "out of range" },
        { "a press before the first frame", "out of range" },
        { "presses out of order", "goes back in time" },
        { "four continues", "continues more often than a run can" },
        { "a key the game has not", "names no key of the game" },
        { "a value a run never reads", "which a run never reads" },
        { "a number that is not one", "out of range" },
        { "a frame length of infinity", "out of range" },
        { "draws past any run", "out of range" },
        { "an unknown line", "is not a line of a replay" },
        { "lines after the result", "follows the result" },
        { "another run's figures", "did not play as recorded" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_file_that_is_no_replay_of_this_game_is_refused_in_one_line(string name, string expected)
    {
        string path = Make(name);
        var stderr = new StringWriter();
        int code = CommandLineInterface.Run(["replay", path, "--headless", "--trace", dir.File("t.jsonl")], new StringWriter(), stderr, new Hashtable());
        // Empty lines and those starting with "info:" are dropped, so the single line demanded
        // below is the refusal itself.
        string[] lines = stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => !l.StartsWith("info:", StringComparison.Ordinal)).ToArray();
        Assert.True(code == 2, $"{name}: exit {code}, {stderr}");
        Assert.Single(lines);
        Assert.StartsWith("tarnwick: ", lines[0], StringComparison.Ordinal);
        Assert.True(lines[0].Contains(expected, StringComparison.Ordinal), $"{name}: {lines[0]}");
    }

    private string Make(string name)
    {
        string path = dir.File("replay");
        string text = recorded.Text;
        // Runs up to the last checksum line and keeps the newline before it, which is the stretch
        // of text that the checksum covers.
        string body = text[..text.LastIndexOf("checksum ", StringComparison.Ordinal)];
        // Hashes the UTF-8 bytes of the new body with SHA-256 and appends the digest in lower-case
        // hex. Without a matching checksum the edited files would be refused for that alone, and
        // their own rules would go untested.
        void Signed(string newBody) => File.WriteAllBytes(path, Zip(newBody + $"checksum {Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(newBody)))}\n"));
        // The last newline is trimmed so that Split gives no empty entry at the end; Replace and
        // Insert put it back.
        string[] lines = body.TrimEnd('\n').Split('\n');
        // Swaps each line with this start, not just the first, so a run with several steps lines
        // ends up with as many copies of the new one.
        string Replace(string start, string with) => string.Join('\n', lines.Select(l => l.StartsWith(start, StringComparison.Ordinal) ? with : l)) + "\n";
        string Insert(string beforeStart, params string[] added)
        {
            // With no such line the index is -1 and the range below throws, so a case cannot go on
            // with an unedited file.
            int at = Array.FindIndex(lines, l => l.StartsWith(beforeStart, StringComparison.Ordinal));
            return string.Join('\n', lines[..at].Concat(added).Concat(lines[at..])) + "\n";
        }
        // The start line's second field is the frame count before the run, so the first frame is
        // one later: "start 12" gives 13.
        int first = int.Parse(lines.First(l => l.StartsWith("start ", StringComparison.Ordinal)).Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture) + 1;
        switch (name)
        {
            case "missing": return dir.File("nothing-here");
            case "a folder": return dir.Path;
            case "empty": File.WriteAllBytes(path, []); break;
            case "plain text": File.WriteAllText(path, "tarnwick-replay 1\nrules 1\n"); break;
            case "a PNG": File.WriteAllBytes(path, [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13]); break;
            case "cut in half": File.WriteAllBytes(path, recorded.Bytes[..(recorded.Bytes.Length / 2)]); break;
            case "one byte flipped":
                // Copied because the array belongs to the fixture. Flipping with a mask that is
                // not zero is sure to change the byte.
                var flipped = (byte[])recorded.Bytes.Clone();
                flipped[flipped.Length / 2] ^= 0x5A;
                File.WriteAllBytes(path, flipped);
                break;
            case "a line changed, checksum kept": File.WriteAllBytes(path, Zip(text.Replace("seed 3\n", "seed 4\n", StringComparison.Ordinal))); break;
            case "no checksum line": File.WriteAllBytes(path, Zip(body)); break;
            case "gzip of garbage": File.WriteAllBytes(path, Zip("lorem ipsum dolor\nsit amet\n")); break;
            case "gzip of binary": File.WriteAllBytes(path, ZipBytes([0xFF, 0xFE, 0x00, 0xC3, 0x28])); break;
            // 64 << 20 is 67,108,864 zero bytes, which gzip packs into a small file, so the
            // refusal has to come from the unpacked size.
            case "a gzip bomb": File.WriteAllBytes(path, ZipBytes(new byte[64 << 20])); break;
            // Here the file on disk is itself large: the two bytes that open a gzip file, then
            // 2,097,152 random ones.
            case "over a mebibyte": File.WriteAllBytes(path, [0x1F, 0x8B, .. RandomNumberGenerator.GetBytes(2 << 20)]); break;
            case "another file format": Signed(Replace("tarnwick-replay ", "tarnwick-replay 7")); break;
            case "other rules": Signed(Replace("rules ", "rules 2")); break;
            case "a billion frames": Signed(Replace("steps ", "steps 0.016666668 1000000000")); break;
            case "a press after the last frame": Signed(Insert("result ", "down 999999 270 480")); break;
            // The press falls on first - 1, the nearest frame outside the run.
            case "a press before the first frame": Signed(Insert("steps ", "value SoundOn int 1").Replace("result ", $"down {first - 1} 270 480\nresult ", StringComparison.Ordinal)); break;
            case "presses out of order": Signed(Insert("result ", $"down {first + 50} 270 480", $"up {first + 10} 270 480")); break;
            // Puts 16,000,000 frames ahead of the recorded ones, split in two so that the sum is
            // what goes too far.
            case "two stretches past any run": Signed(Insert("steps ", "steps 0.016666668 8000000", "steps 0.016666668 8000000")); break;
            case "four continues": Signed(Insert("key ", $"continue {first + 1}", $"continue {first + 2}", $"continue {first + 3}", $"continue {first + 4}")); break;
            case "a key the game has not": Signed(Insert("result ", $"key {first + 1} F12")); break;
            case "a value a run never reads": Signed(Insert("steps ", "value ShopSecret int 1")); break;
            case "a number that is not one": Signed(Replace("seed ", "seed 3e5")); break;
            case "a frame length of infinity": Signed(Replace("steps ", "steps Infinity 10")); break;
            case "draws past any run": Signed(Replace("draws ", "draws 9223372036854775807 0")); break;
            case "an unknown line": Signed(Insert("result ", $"teleport {first + 1}")); break;
            case "lines after the result": Signed(body + "down 5 1 1\n"); break;
            // Turns a 6 between spaces into 60 and signs the result. The file is then well formed,
            // and only playing it shows the difference.
            case "another run's figures": Signed(Replace("result ", lines.First(l => l.StartsWith("result ", StringComparison.Ordinal)).Replace(" 6 ", " 60 ", StringComparison.Ordinal))); break;
            // A row in the table without a case here fails its test.
            default: throw new ArgumentException(name);
        }
        return path;
    }

    private static byte[] Zip(string text) => ZipBytes(Encoding.UTF8.GetBytes(text));

    private static byte[] ZipBytes(byte[] bytes)
    {
        using var buffer = new MemoryStream();
        // The gzip stream writes its last block and trailer when it is disposed, so it has to
        // close before the buffer is read; leaveOpen keeps the buffer open past that.
        using (var zip = new GZipStream(buffer, CompressionLevel.SmallestSize, leaveOpen: true)) zip.Write(bytes);
        return buffer.ToArray();
    }
}
