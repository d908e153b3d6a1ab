namespace Spruce.Game.Services;

/// <summary>
/// One address handed to <see cref="PageOpener"/>, and how it went. The opener's program reports
/// on a thread of its own; <see cref="State"/> may be read from any thread and only moves on from
/// <see cref="PageState.Opening"/> once.
/// </summary>
public sealed class PageRequest(string address)
{
    private int _state = (int)PageState.Opening;

    /// <summary>The address as the game asked for it.</summary>
    public string Address { get; } = address;

    public PageState State => (PageState)Volatile.Read(ref _state);

    internal void Settle(PageState state) =>
        Interlocked.CompareExchange(ref _state, (int)state, (int)PageState.Opening);
}
