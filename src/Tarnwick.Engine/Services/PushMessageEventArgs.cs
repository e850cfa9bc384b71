namespace Tarnwick.Engine.Services;

/// <summary>A push message: who sent it and its text.</summary>
public sealed class PushMessageEventArgs(string from, string text) : EventArgs
{
    public string From { get; } = from;
    public string Text { get; } = text;
}
