using System.Globalization;

namespace Orlamo.Engine.Services;

/// <summary>
/// A store that takes no money, for tests and debug builds. A purchase ends with the next queued
/// outcome at once; with none queued it stays pending until <see cref="Complete"/>,
/// <see cref="Cancel"/> or <see cref="Fail"/> is called, or, when <see cref="AutoOutcome"/> is set,
/// until <see cref="AutoDelaySeconds"/> of real time have passed (the host calls
/// <see cref="Advance"/>). Every completion carries an order id of its own, and
/// <see cref="ReportAgain"/> delivers the last completion once more, as real stores sometimes do.
/// </summary>
public sealed class TestStore(ILog log) : IStore
{
    private readonly Queue<(PurchaseOutcome Outcome, string? Reported)> _queued = new();
    private readonly List<string> _requested = [];
    private string? _pendingId;
    private Action<PurchaseResult>? _pendingDone;
    private float _pendingLeft;
    private bool _pendingAuto;
    private (PurchaseResult Result, Action<PurchaseResult> Done)? _lastCompleted;
    private int _orders;

    public bool CanBuy => true;

    /// <summary>How a purchase with nothing queued ends by itself; null keeps it pending for a call.</summary>
    public PurchaseOutcome? AutoOutcome { get; set; }

    /// <summary>Real seconds before <see cref="AutoOutcome"/> is reported.</summary>
    public float AutoDelaySeconds { get; set; }

    /// <summary>Every product id asked for, in order.</summary>
    public IReadOnlyList<string> Requested => _requested;

    public bool IsPending => _pendingDone != null;

    public string? PendingProductId => _pendingId;

    /// <summary>Queues how the next purchase ends; <paramref name="reportedProductId"/> makes the store report another product as bought.</summary>
    public void Enqueue(PurchaseOutcome outcome, string? reportedProductId = null) => _queued.Enqueue((outcome, reportedProductId));

    public void Purchase(string productId, Action<PurchaseResult> onDone)
    {
        ArgumentNullException.ThrowIfNull(onDone);
        _requested.Add(productId);
        if (IsPending)
        {
            log.Warn($"Test store: '{productId}' refused, '{_pendingId}' is still being bought.");
            onDone(new PurchaseResult(PurchaseOutcome.Failed, productId, "", "another purchase is under way"));
            return;
        }
        if (_queued.Count > 0)
        {
            var (outcome, reported) = _queued.Dequeue();
            Report(outcome, reported ?? productId, onDone, "");
            return;
        }
        _pendingId = productId;
        _pendingDone = onDone;
        _pendingAuto = AutoOutcome != null;
        _pendingLeft = Math.Max(0f, AutoDelaySeconds);
        log.Info($"Test store: buying '{productId}'.");
        if (_pendingAuto && _pendingLeft == 0f) Finish(AutoOutcome!.Value, null, "");
    }

    /// <summary>The pending purchase is paid; <paramref name="reportedProductId"/> reports another product than the one asked for.</summary>
    public void Complete(string? reportedProductId = null) => Finish(PurchaseOutcome.Completed, reportedProductId, "");

    public void Cancel() => Finish(PurchaseOutcome.Cancelled, null, "cancelled by the player");

    public void Fail(string reason = "the test store was told to fail") => Finish(PurchaseOutcome.Failed, null, reason);

    /// <summary>Delivers the last completed purchase, with its order id, to its caller once more.</summary>
    public bool ReportAgain()
    {
        if (_lastCompleted is not { } last) return false;
        log.Info($"Test store: order {last.Result.OrderId} reported again.");
        last.Done(last.Result);
        return true;
    }

    /// <summary>Moves an automatic purchase on by real seconds.</summary>
    public void Advance(float realSeconds)
    {
        if (!IsPending || !_pendingAuto || !(realSeconds > 0)) return;
        _pendingLeft = Math.Max(0f, _pendingLeft - realSeconds);
        if (_pendingLeft == 0f) Finish(AutoOutcome ?? PurchaseOutcome.Completed, null, "");
    }

    private void Finish(PurchaseOutcome outcome, string? reported, string reason)
    {
        if (_pendingDone is not { } done) return;
        var id = reported ?? _pendingId ?? "";
        // Cleared first, so the callback may start the next purchase.
        _pendingDone = null;
        _pendingId = null;
        Report(outcome, id, done, reason);
    }

    private void Report(PurchaseOutcome outcome, string productId, Action<PurchaseResult> done, string reason)
    {
        var order = outcome == PurchaseOutcome.Completed ? "test-" + (++_orders).ToString(CultureInfo.InvariantCulture) : "";
        var result = new PurchaseResult(outcome, productId, order, reason);
        if (outcome == PurchaseOutcome.Completed) _lastCompleted = (result, done);
        log.Info($"Test store: '{productId}' {outcome}{(order.Length > 0 ? " (order " + order + ")" : "")}.");
        done(result);
    }
}
