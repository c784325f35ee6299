using Jailbound.Engine.Core;

namespace Jailbound.Game.Platform.Services;

/// <summary>
/// The simulated platform services of one game loop: their start-up dependency check and the push
/// messaging client. The check and every push event complete a little later on the platform's event
/// thread, never on the main thread, as a phone's services do; the timers run on the loop's real time.
/// Which status the check reports is chosen with <see cref="ReportedStatus"/> (available on the desktop).
/// </summary>
public sealed class PlatformServices : EngineSystem
{
    /// <summary>How long the dependency check takes.</summary>
    public const float DependencyCheckSeconds = 0.25f;

    private readonly object _gate = new();
    private readonly List<PendingCompletion> _pending = new();

    public PlatformServices()
    {
        Push = new PushClient(this);
    }

    public DependencyStatus ReportedStatus { get; set; } = DependencyStatus.Available;

    public PushClient Push { get; }

    /// <summary>How many dependency checks were started in this run.</summary>
    public int DependencyChecks { get; private set; }

    public static PlatformServices Of(GameLoop loop) => loop.System<PlatformServices>();

    /// <summary>Starts the dependency check; the continuation gets the status on the event thread. Main thread.</summary>
    public void CheckAndFixDependencies(Action<DependencyStatus> continuation)
    {
        DependencyChecks++;
        var status = ReportedStatus;
        After(DependencyCheckSeconds, () => continuation(status));
    }

    /// <summary>Raises the completion on the event thread once this many real seconds have passed. Any thread.</summary>
    internal void After(float realSeconds, Action completion)
    {
        lock (_gate)
        {
            _pending.Add(new PendingCompletion(realSeconds, completion));
        }
    }

    protected override void FrameTick()
    {
        var now = Loop.Clock.RealSeconds;
        List<PendingCompletion> due;
        lock (_gate)
        {
            foreach (var pending in _pending)
            {
                pending.DueRealSeconds ??= now + pending.DelaySeconds;
            }

            due = _pending.Where(pending => pending.DueRealSeconds <= now).ToList();
            _pending.RemoveAll(due.Contains);
        }

        foreach (var pending in due)
        {
            NetworkEventThread.Of(Loop).Raise(pending.Completion);
        }
    }

    private sealed class PendingCompletion
    {
        public PendingCompletion(float delaySeconds, Action completion)
        {
            DelaySeconds = delaySeconds;
            Completion = completion;
        }

        public float DelaySeconds { get; }

        public Action Completion { get; }

        /// <summary>Stamped on the main thread, so that callers on other threads never read the clock.</summary>
        public double? DueRealSeconds { get; set; }
    }
}
