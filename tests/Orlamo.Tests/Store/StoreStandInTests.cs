/*
 * Checks the two stores that the other store tests depend on: the headless services' default,
 * which refuses purchases, and TestStore, whose outcomes a test controls. TestStore answers in
 * three ways: from a queue of outcomes, by an explicit Complete(), or by itself after a delay
 * advanced through the services' Update. Results arrive through the callback given to Purchase, so
 * each test collects them there and inspects them afterwards.
 */
using Orlamo.Engine;
using Orlamo.Engine.Services;

namespace Orlamo.Tests.Store;

public class StoreStandInTests
{
    [Fact]
    public void The_default_store_cannot_buy_and_fails_every_purchase_at_once()
    {
        using var services = PlatformServices.CreateHeadless(new MemoryLog(), () => DateTime.Now);
        var store = Assert.IsType<UnavailableStore>(services.Store);
        Assert.False(store.CanBuy);
        PurchaseResult? result = null;
        // The result is read on the next line without any update in between, so the callback has
        // to run inside Purchase.
        store.Purchase("coin_pack_1", r => result = r);
        Assert.Equal(PurchaseOutcome.Failed, result!.Outcome);
        Assert.Equal("", result.OrderId);
    }

    [Fact]
    public void The_test_store_reports_queued_outcomes_at_once_and_otherwise_waits_for_a_call()
    {
        var store = new TestStore(new MemoryLog());
        var results = new List<PurchaseResult>();
        // Outcomes are used in the order queued. The second names another product, which replaces
        // the requested "b" in the result. A cancelled purchase gets no order id, so the first
        // completed one is test-1.
        store.Enqueue(PurchaseOutcome.Cancelled);
        store.Enqueue(PurchaseOutcome.Completed, "other_pack");
        store.Purchase("a", results.Add);
        store.Purchase("b", results.Add);
        Assert.Equal([(PurchaseOutcome.Cancelled, "a", ""), (PurchaseOutcome.Completed, "other_pack", "test-1")],
            results.Select(r => (r.Outcome, r.ProductId, r.OrderId)));

        // Both queued outcomes are spent, so this purchase stays pending.
        store.Purchase("c", results.Add);
        Assert.True(store.IsPending);
        Assert.Equal("c", store.PendingProductId);
        // A second purchase while one is pending is refused at once; the pending one stays.
        store.Purchase("d", results.Add);
        Assert.Equal(PurchaseOutcome.Failed, results[^1].Outcome);
        Assert.True(store.IsPending);
        store.Complete();
        Assert.Equal((PurchaseOutcome.Completed, "c", "test-2"), (results[^1].Outcome, results[^1].ProductId, results[^1].OrderId));
        Assert.False(store.IsPending);

        // The last completion can be delivered again, with the same order id.
        Assert.True(store.ReportAgain());
        // The refused "d" reported before "c" completed, so the last two results are the
        // completion of "c" and its repeat.
        Assert.Equal(results[^2], results[^1]);
        // Refused requests are listed too, and the repeated delivery adds none.
        Assert.Equal(["a", "b", "c", "d"], store.Requested);
    }

    [Fact]
    public void An_automatic_test_store_in_the_services_completes_after_its_delay_of_real_time()
    {
        using var services = PlatformServices.CreateHeadless(new MemoryLog(), () => DateTime.Now);
        var store = new TestStore(services.Log) { AutoOutcome = PurchaseOutcome.Completed, AutoDelaySeconds = 1f };
        services.UseStore(store);
        PurchaseResult? result = null;
        services.Store.Purchase("gem_pack_1", r => result = r);
        // Each update is shorter than the one-second delay, but together they make 1.2 seconds, so
        // the result must come with the second.
        services.Update(0.6f);
        Assert.Null(result);
        services.Update(0.6f);
        Assert.Equal(PurchaseOutcome.Completed, result!.Outcome);
    }
}
