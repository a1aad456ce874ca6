/*
 * Checks who hears a pause broadcast when handlers are registered twice or leave during the call.
 * Each test builds its own PausedManager, so no global-state collection is needed.
 */
using Rallivo.Shell;

namespace Rallivo.Tests.Shell;

public sealed class PausedManagerTests
{
    private sealed class Handler : IPauseHandler
    {
        public List<bool> Calls { get; } = new();
        /// <summary>
        /// Runs inside the broadcast, which lets a test change the registrations while the manager
        /// is still calling handlers.
        /// </summary>
        public Action? OnCall { get; set; }

        public void SetPaused(bool isPaused)
        {
            Calls.Add(isPaused);
            OnCall?.Invoke();
        }
    }

    [Fact]
    public void A_handler_registered_twice_and_removed_once_hears_each_broadcast_once()
    {
        var manager = new PausedManager();
        var handler = new Handler();
        manager.Register(handler);
        manager.Register(handler);
        manager.UnRegister(handler);
        manager.SetPaused(true);
        manager.SetPaused(true);
        // Two registrations less one removal leave the handler in place. The second call is passed
        // on although the state was already true.
        Assert.Equal(new[] { true, true }, handler.Calls);
        Assert.True(manager.IsPaused);
    }

    [Fact]
    public void Handlers_may_unregister_while_the_broadcast_runs()
    {
        var manager = new PausedManager();
        var first = new Handler();
        var second = new Handler();
        first.OnCall = () => manager.UnRegister(first);
        manager.Register(first);
        manager.Register(second);
        manager.SetPaused(true);
        manager.SetPaused(false);
        Assert.Equal(new[] { true }, first.Calls);
        // The second handler must not be skipped when the one before it leaves in mid-broadcast.
        Assert.Equal(new[] { true, false }, second.Calls);
    }
}
