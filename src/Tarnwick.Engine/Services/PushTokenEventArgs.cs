namespace Tarnwick.Engine.Services;

/// <summary>A registration token: a secret that lets a sender reach this installation; never log or store it.</summary>
public sealed class PushTokenEventArgs(string token) : EventArgs
{
    public string Token { get; } = token;

    public override string ToString() => "a push registration token";
}
