using System.Security.Cryptography;
using Microsoft.Extensions.Logging;
using Tarnwick.Engine.Storage;

namespace Tarnwick.Services;

/// <summary>
/// The stand-in push service's registration token, made once and kept in a file of its own beside
/// the store, readable by its owner only. The token never reaches a log line, not even a damaged one.
/// </summary>
public sealed partial class PushTokenFile(string path, ILogger log)
{
    public const string FileName = "push-token";
    private const int TokenBytes = 32;

    public string Path { get; } = path;

    /// <summary>The kept token, or a new one (kept from now on) when there is none or it is damaged.</summary>
    public string LoadOrCreate()
    {
        string? kept = Read();
        if (kept is not null) return kept;
        string token = NewToken();
        Write(token);
        return token;
    }

    /// <summary>A fresh token: 32 random bytes in hexadecimal.</summary>
    public static string NewToken() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(TokenBytes));

    private string? Read()
    {
        try
        {
            if (RegularFile.KindOf(Path) == FileKind.Missing) return null;
            string text = RegularFile.ReadAllText(Path).Trim();
            if (IsToken(text)) return text;
            LogDamaged(log, Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogCannotRead(log, Path, e.Message);
        }
        return null;
    }

    private void Write(string token)
    {
        try
        {
            if (System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path)) is { Length: > 0 } folder) RegularFile.CreateFolder(folder);
            RegularFile.WriteWhole(Path, System.Text.Encoding.ASCII.GetBytes(token));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogCannotWrite(log, Path, e.Message);
        }
    }

    private static bool IsToken(string text) => text.Length == TokenBytes * 2 && text.All(char.IsAsciiHexDigitLower);

    [LoggerMessage(Level = LogLevel.Warning, Message = "Push registration token in {Path} is damaged; a new one is made")]
    private static partial void LogDamaged(ILogger log, string path);

    [LoggerMessage(Level = LogLevel.Warning, Message = "Push registration token in {Path} cannot be read ({Error}); a new one is made")]
    private static partial void LogCannotRead(ILogger log, string path, string error);

    [LoggerMessage(Level = LogLevel.Warning, Message = "Push registration token not kept in {Path} ({Error}); it holds for this run only")]
    private static partial void LogCannotWrite(ILogger log, string path, string error);
}
