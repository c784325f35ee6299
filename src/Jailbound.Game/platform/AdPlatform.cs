using Jailbound.Engine.Core;
using Jailbound.Engine.Timing;
using Jailbound.Game.Platform.Display;
using Jailbound.Game.Platform.Overlay;
using Jailbound.Game.Platform.Video;

namespace Jailbound.Game.Platform;

/// <summary>
/// The simulated ad platform of one game loop: the video network, the display network and the
/// full-screen overlay both play their ads in. It keeps the networks' timers on the loop's real time
/// and, when something is due, hands its delivery to the main-thread queue, so a network's callback
/// runs guarded like any other game code. How the networks fill is chosen with <see cref="Mode"/>
/// before they start (the command line's ads mode).
/// </summary>
public sealed class AdPlatform : EngineSystem
{
    /// <summary>How long a network takes to start.</summary>
    public const float StartSeconds = 0.5f;

    public const float VideoLoadSeconds = 1f;
    public const float DisplayLoadSeconds = 1.5f;

    /// <summary>How long every load takes in the slow mode.</summary>
    public const float SlowLoadSeconds = 12f;

    private readonly object _gate = new();
    private readonly List<PendingDelivery> _pending = new();
    private long _nextSequence;

    public AdSimulationMode Mode { get; set; } = AdSimulationMode.Fill;

    public VideoNetwork Video { get; private set; } = null!;

    public DisplayNetwork Display { get; private set; } = null!;

    public AdOverlay Overlay { get; private set; } = null!;

    internal GameLoop HostLoop => Loop;

    /// <summary>The platform of a loop, made on first use.</summary>
    public static AdPlatform Of(GameLoop loop) => loop.System<AdPlatform>();

    /// <summary>Chooses how the networks of this loop fill; call it before the game starts.</summary>
    public static void UseMode(GameLoop loop, AdSimulationMode mode) => Of(loop).Mode = mode;

    /// <summary>Reads a mode as written on the command line: fill, none, slow or fail (any case).</summary>
    public static bool TryParseMode(string text, out AdSimulationMode mode)
    {
        foreach (var candidate in Enum.GetValues<AdSimulationMode>())
        {
            if (string.Equals(text, candidate.ToString(), StringComparison.OrdinalIgnoreCase))
            {
                mode = candidate;
                return true;
            }
        }

        mode = AdSimulationMode.Fill;
        return false;
    }

    /// <summary>Whether loads fill at all in this mode.</summary>
    internal bool FillsInMode => Mode != AdSimulationMode.None;

    internal float LoadSeconds(float usualSeconds) => Mode == AdSimulationMode.Slow ? SlowLoadSeconds : usualSeconds;

    internal bool ShowsFail => Mode == AdSimulationMode.Fail;

    /// <summary>
    /// Runs the delivery on the main thread, at the first frame tick after this many real seconds have
    /// passed from the next frame tick of the platform. Any thread may call it.
    /// </summary>
    internal void After(float realSeconds, Action delivery)
    {
        lock (_gate)
        {
            _pending.Add(new PendingDelivery(realSeconds, delivery, _nextSequence++));
        }
    }

    protected override void OnBound()
    {
        Overlay = new AdOverlay(Loop);
        Video = new VideoNetwork(this);
        Display = new DisplayNetwork(this);
    }

    protected override void FrameTick()
    {
        Display.RefreshBannerStrip();
        HandOverDueDeliveries();
    }

    private void HandOverDueDeliveries()
    {
        var now = Loop.Clock.RealSeconds;
        List<PendingDelivery> due;
        lock (_gate)
        {
            if (_pending.Count == 0)
            {
                return;
            }

            // Most frames nothing is due: the due list is made only when something is.
            var anyDue = false;
            foreach (var delivery in _pending)
            {
                delivery.DueRealSeconds ??= now + delivery.DelaySeconds;
                anyDue |= delivery.DueRealSeconds <= now + GameClock.DueToleranceSeconds;
            }

            if (!anyDue)
            {
                return;
            }

            due = _pending.Where(d => d.DueRealSeconds <= now + GameClock.DueToleranceSeconds).OrderBy(d => d.DueRealSeconds).ThenBy(d => d.Sequence).ToList();
            _pending.RemoveAll(due.Contains);
        }

        foreach (var delivery in due)
        {
            Loop.Dispatcher.Enqueue(delivery.Deliver);
        }
    }

    private sealed class PendingDelivery
    {
        public PendingDelivery(float delaySeconds, Action deliver, long sequence)
        {
            DelaySeconds = delaySeconds;
            Deliver = deliver;
            Sequence = sequence;
        }

        public float DelaySeconds { get; }

        public Action Deliver { get; }

        public long Sequence { get; }

        /// <summary>Stamped on the main thread, so that callers on other threads never read the clock.</summary>
        public double? DueRealSeconds { get; set; }
    }
}
