using Tarnwick.Engine.Core;
using Tarnwick.Engine.Services.Ads;

namespace Tarnwick.Tests.Ads;

/// <summary>
/// Records, through an <see cref="AdEventPort"/>, every SDK event handed to it, in delivery order.
/// Each raw event must come on the SDK's thread, each delivered one on the main thread.
/// </summary>
internal sealed class AdJournal : Component
{
    private readonly int mainThread = Environment.CurrentManagedThreadId;

    public List<string> Delivered { get; } = [];
    public List<string> WrongThread { get; } = [];

    /// <summary>Hands one raw event over; <paramref name="onSdkThread"/> says whether it was raised where it should be.</summary>
    public void Hand(AdEventPort port, string name, bool onSdkThread, string? placement = null)
    {
        if (!onSdkThread) WrongThread.Add("raised off the SDK thread: " + name);
        port.Post(name, () =>
        {
            if (Environment.CurrentManagedThreadId != mainThread) WrongThread.Add("delivered off the main thread: " + name);
            Delivered.Add(name);
        }, placement);
    }
}
