namespace Orlamo.Engine.Services;

public enum PurchaseOutcome { Completed, Cancelled, Failed }

/// <summary>
/// How one purchase ended. <see cref="ProductId"/> is the product the store says was bought (on a
/// completion the game grants by it, not by what it asked for); <see cref="OrderId"/> is the
/// store's own id of the payment, empty when the store gives none; <see cref="Reason"/> says why a
/// purchase failed, for the log.
/// </summary>
public sealed record PurchaseResult(PurchaseOutcome Outcome, string ProductId, string OrderId = "", string Reason = "");

/// <summary>
/// The app store's purchase flow: the game asks for a product by id and is told once, on the main
/// thread, whether it was bought, cancelled by the player or failed.
/// </summary>
public interface IStore
{
    /// <summary>False when this build cannot take payments at all: the game says so and sells nothing.</summary>
    bool CanBuy { get; }

    void Purchase(string productId, Action<PurchaseResult> onDone);
}

/// <summary>
/// The desktop build's store: there is no billing here, so every purchase fails at once and the
/// game tells the player that buying is not available in this version.
/// </summary>
public sealed class UnavailableStore(ILog log) : IStore
{
    public const string NoBilling = "buying is not available in this build";

    public bool CanBuy => false;

    public void Purchase(string productId, Action<PurchaseResult> onDone)
    {
        log.Info($"Store: '{productId}' not bought ({NoBilling}).");
        onDone(new PurchaseResult(PurchaseOutcome.Failed, productId, "", NoBilling));
    }
}
