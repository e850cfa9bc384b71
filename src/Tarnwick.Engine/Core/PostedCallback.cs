namespace Tarnwick.Engine.Core;

/// <summary>One callback waiting for the main thread: an action, or a continuation of an <c>await</c> with its state.</summary>
internal readonly struct PostedCallback
{
    private readonly Action? action;
    private readonly SendOrPostCallback? continuation;
    private readonly object? state;

    public PostedCallback(Component? owner, Action action)
    {
        Owner = owner;
        this.action = action;
    }

    public PostedCallback(SendOrPostCallback continuation, object? state)
    {
        this.continuation = continuation;
        this.state = state;
    }

    /// <summary>The component the callback acts for; when it is gone, the callback is dropped.</summary>
    public Component? Owner { get; }

    public void Invoke()
    {
        if (action is not null) action();
        else continuation!(state);
    }
}
