/*
 * Checks the wrappers that pass purchases, ad revenue and app activations to outside SDKs, and the
 * local SDKs that only record them. Some tests use the local SDKs and read back the JSON lines
 * they write to the data directory. Others put in a small fake that holds back its dependency
 * check or counts activations, so that timing and counts can be controlled. Log entries are
 * checked as well, because an event that was only recorded must not be logged as sent.
 */
using System.Text.Json;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Scenes;
using Mechadrome.Tests.Support;
using Quorvex.Common.Ads.Simulator;
using Quorvex.Common.Analytics;
using Quorvex.Mechadrome.Shops;

namespace Mechadrome.Tests.Monetisation;

/// <summary>The attribution, ad-revenue and social stand-ins record what they would send and never claim a send or an activation.</summary>
public sealed class AnalyticsSinkTests
{
    /// <summary>
    /// Parses one JSON object per line. A missing file gives an empty list, so a test that expects
    /// a record fails on the count rather than on a file error.
    /// </summary>
    private static List<JsonElement> Lines(string path)
    {
        var lines = new List<JsonElement>();
        if (!File.Exists(path))
        {
            return lines;
        }

        foreach (var line in File.ReadAllLines(path))
        {
            using var json = JsonDocument.Parse(line);
            // Cloned because the document is disposed at the end of each pass, after which its own
            // elements can no longer be read.
            lines.Add(json.RootElement.Clone());
        }

        return lines;
    }

    private sealed class PendingAdRevenueSdk : IAdRevenueSdk
    {
        /// <summary>
        /// The test completes this source itself, which lets it act both before and after the
        /// dependency check has been answered.
        /// </summary>
        public TaskCompletionSource<DependencyStatus> Check { get; } = new();

        public List<(string Name, List<KeyValuePair<string, object>> Parameters)> Logged { get; } = [];

        public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Check.Task;

        public bool LogEvent(string eventName, IReadOnlyList<KeyValuePair<string, object>> parameters)
        {
            // Copies the parameters into a new list, so later changes to the caller's list cannot
            // alter what was logged.
            Logged.Add((eventName, [.. parameters]));
            return true;
        }
    }

    private sealed class CountingSocialSdk : ISocialSdk
    {
        public bool IsInitialized { get; private set; }

        public int Activations { get; private set; }

        /// <summary>
        /// Completes within the call, so the caller's callback already sees IsInitialized as true.
        /// </summary>
        public void Init(Action onInitComplete)
        {
            IsInitialized = true;
            onInitComplete();
        }

        public void ActivateApp() => Activations++;
    }

    /// <summary>
    /// Floats are rounded to two decimals, so 0.999 becomes "1.00", while the integer 1 stays "1"
    /// and text passes through unchanged.
    /// </summary>
    [Theory]
    [InlineData(4.5f, "4.50")]
    [InlineData(0.999f, "1.00")]
    [InlineData(1, "1")]
    [InlineData("EUR", "EUR")]
    public void AttributionValuesBecomeTextWithPricesInTwoDecimals(object value, string text) =>
        Assert.Equal(text, AppsflyerWrapper.ToText(value));

    [Fact]
    public void OnlyASuccessfulPurchaseIsAttributedAndTheStandInRecordsItAsNotSent()
    {
        using var test = new TestHost();
        var sink = new AppsflyerWrapper(new LocalAttributionSdk());
        var store = new ScriptedStore();
        var refusing = new LocalPaymentService();
        // The trackers are built only for their effect: each one follows the store it is given and
        // reports to the shared sink, so no reference is kept.
        _ = new AFPurchaseTracker(store, sink);
        _ = new AFPurchaseTracker(refusing, sink);

        // A purchase still waiting for its answer, and one the store refused, earned nothing to attribute.
        store.AnswerAtOnce = false;
        store.BuyProduct("gems_small");
        refusing.BuyProduct("gems_big");
        store.AnswerAtOnce = true;
        store.BuyProduct("gems_big");

        // Three purchases were tried but only the last succeeded, so exactly one line may exist.
        // Its values are all stored as text, including the price and the quantity.
        var line = Assert.Single(Lines(Path.Combine(test.DataDirectory, LocalAttributionSdk.FileName)));
        Assert.Equal("af_purchase", line.GetProperty("name").GetString());
        Assert.False(line.GetProperty("sent").GetBoolean());
        var parameters = line.GetProperty("parameters");
        Assert.Equal(["af_content_id", "af_revenue", "af_currency", "af_quantity"], parameters.EnumerateObject().Select(p => p.Name));
        Assert.Equal(["gems_big", "4.99", "EUR", "1"], parameters.EnumerateObject().Select(p => p.Value.GetString()));

        var logged = Assert.Single(test.LogSink.Entries, e => e.Message.StartsWith(nameof(AppsflyerWrapper), StringComparison.Ordinal));
        Assert.Contains("recorded event (not sent) af_purchase:", logged.Message, StringComparison.Ordinal);
        Assert.DoesNotContain(" sent event ", logged.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AdRevenueBeforeTheDependencyCheckIsDroppedAndAfterItGoesWithItsTypedValuesOnly()
    {
        using var test = new TestHost();
        var sdk = new PendingAdRevenueSdk();

        // Created in a frame, as the game does, so the check's answer is taken on the frame loop.
        FirebaseWrapper sink = null!;
        test.StartAsync(() =>
        {
            sink = new FirebaseWrapper(sdk);
            return Task.CompletedTask;
        });

        // The check is still open, so the event is dropped with a warning. It is not queued
        // either: the single logged event further down would otherwise be two.
        sink.SendPurchaseEvent(0.25, "USD", "unit", "network", "early");
        Assert.Empty(sdk.Logged);
        Assert.Contains(test.LogSink.Entries, e => e.Level == LogLevel.Warning && e.Message == "Cold not SendEvent purchase - FirebaseWrapper not initialized");

        // The answer is set inside a frame, and the extra step after it lets the wrapper's waiting
        // code run before IsInitialized is read.
        test.StartAsync(() =>
        {
            sdk.Check.SetResult(DependencyStatus.Available);
            return Task.CompletedTask;
        });
        test.Step();
        Assert.True(sink.IsInitialized);
        // One value of each type: the float is passed on as a double, the long and the text are
        // kept, and the int is left out with a warning, so "count" is missing from the keys below.
        sink.SendEvent("purchase", new Dictionary<string, object> { ["value"] = 0.5f, ["count"] = 3, ["total"] = 7L, ["currency"] = "USD" });

        var (name, parameters) = Assert.Single(sdk.Logged);
        Assert.Equal("purchase", name);
        Assert.Equal(["value", "total", "currency"], parameters.Select(p => p.Key));
        Assert.Equal(0.5d, parameters[0].Value);
        Assert.Contains(test.LogSink.Entries, e => e.Level == LogLevel.Warning && e.Message == "Could not generate Parameter for count: Int32");
    }

    [Fact]
    public void TheLocalAdRevenueStandInRecordsEachEventAsNotSent()
    {
        using var test = new TestHost();
        var sink = new FirebaseWrapper(new LocalAdRevenueSdk());
        // No step is needed before this call, unlike with the pending SDK above: the wrapper over
        // the local SDK accepts events straight after construction.
        sink.SendPurchaseEvent(0d, "USD", "unit", AdSimulator.NetworkName, "x2_tap_multiplier");

        var line = Assert.Single(Lines(Path.Combine(test.DataDirectory, LocalAdRevenueSdk.FileName)));
        Assert.False(line.GetProperty("sent").GetBoolean());
        // The placement passed as the last argument is recorded under the key "location".
        Assert.Equal("x2_tap_multiplier", line.GetProperty("parameters").GetProperty("location").GetString());
    }

    [Fact]
    public void TheSocialSdkIsActivatedAtStartAndEveryResumeAndTheLocalOneNeverClaimsAnActivation()
    {
        using var test = new TestHost();
        var local = new GameObject("Local Social").AddComponent<FacebookAPI>();
        var counting = new CountingSocialSdk();
        var social = new GameObject("Social").AddComponent<FacebookAPI>();
        // Replaced before the first frame is stepped, so that the activation at start already goes
        // to the counting SDK.
        social.Sdk = counting;
        test.Step(2);
        Assert.Equal(1, counting.Activations);

        // Losing and regaining focus stands for a resume, which adds one activation to the one
        // made at start.
        test.Host.SetFocus(false);
        test.Host.SetFocus(true);
        Assert.Equal(2, counting.Activations);

        // The local SDK never becomes initialised, so the resume tries Init again: one attempt at
        // start and one at the resume make 2.
        var standIn = (LocalSocialSdk)local.Sdk;
        Assert.False(standIn.IsInitialized);
        Assert.Equal(2, standIn.InitAttempts);
        Assert.Contains(test.LogSink.Entries, e => e.Message == LocalSocialSdk.NotAvailableMessage);
        Assert.DoesNotContain(test.LogSink.Entries, e => e.Level == LogLevel.Error);
    }
}
