/*
 * Plays the payment service and its initializer in one object, so a shop test decides whether a
 * purchase gets its answer: BuyProduct records the id, then raises the success result before
 * returning, but only while AnswerAtOnce is true.
 */
using Quorvex.Mechadrome.Shops;

namespace Mechadrome.Tests.Monetisation;

/// <summary>A store that has started and answers every purchase as the test scripts it: at once, or only when told.</summary>
internal sealed class ScriptedStore : IPaymentService, IInitializer
{
    public event Action<string, PurchaseResult>? PurchaseResultAcquired;

    public event Action<InitializationStatuses>? StatusChanged;

    public IInitializer Initializator => this;

    public InitializationStatuses CurrentStatus { get; private set; } = InitializationStatuses.Initialized;

    public bool AnswerAtOnce { get; set; } = true;

    public List<string> Bought { get; } = [];

    public StoreProductKind Kind { get; set; } = StoreProductKind.Consumable;

    public void Initialize() => StatusChanged?.Invoke(CurrentStatus);

    public void BuyProduct(string productId)
    {
        Bought.Add(productId);
        // With AnswerAtOnce false nothing is raised for this call, now or later, so the buyer
        // keeps waiting; setting the flag afterwards changes only later calls.
        if (AnswerAtOnce)
        {
            PurchaseResultAcquired?.Invoke(productId, PurchaseResult.Succeeded);
        }
    }

    public StoreProductKind GetProductType(string productId) => Kind;

    public string GetProductCurrency(string productId) => "EUR";

    public float GetProductPrice(string productId) => 4.99f;
}
