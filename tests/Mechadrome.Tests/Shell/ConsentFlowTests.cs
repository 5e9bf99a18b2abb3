/*
 * Exercises the consent start-up from the reachability check to the player's answer, without a
 * real network or consent service. FakeNetwork stands behind NetworkStatusProvider and either
 * answers with a status or stays silent until cancelled, while LocalConsentSdk keeps its state in
 * the test host's preferences. Work is started on the host, and RunUntil then advances frames
 * until a condition holds or the frame limit is reached, so time-outs pass in virtual time.
 */
using System.Net;
using Mechadrome.Content.UI;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Shell.Configs;
using Mechadrome.Tests.Support;
using Quorvex.UserConsent;

namespace Mechadrome.Tests.Shell;

public class ConsentFlowTests
{
    private static readonly TimeSpan checkTimeout = TimeSpan.FromSeconds(3);

    [Theory]
    [InlineData(HttpStatusCode.OK, InternetConnectionStatus.Connected)]
    [InlineData(HttpStatusCode.ServiceUnavailable, InternetConnectionStatus.NotConnected)]
    public void TheReachabilityCheckSendsOneHeadRequest(HttpStatusCode answer, InternetConnectionStatus expected)
    {
        using var test = new TestHost();
        var network = new FakeNetwork(answer);
        using var check = new NetworkStatusProvider("https://example.org/", checkTimeout, network);

        Assert.Equal(expected, Run(test, check));
        // Exactly one request goes out, even when the server answers with an error status, so
        // there is no retry.
        Assert.Equal([HttpMethod.Head], network.Methods);
    }

    [Fact]
    public void TheReachabilityCheckGivesUpAfterItsTimeOutAndSendsNothingToAnAddressThatIsNotTheWeb()
    {
        using var test = new TestHost();
        var silent = new FakeNetwork(null);
        using var check = new NetworkStatusProvider("https://example.org/", checkTimeout, silent);

        // The frames are virtual: three seconds of the frame loop's clock end the wait, however the network behaves.
        Assert.Equal(InternetConnectionStatus.NotConnected, Run(test, check, maxFrames: 200));
        // The abandoned request is cancelled, not left running (its handler sees that on its own thread).
        Assert.True(SpinWait.SpinUntil(() => silent.WasCancelled, TimeSpan.FromSeconds(10)));

        // This network would answer OK, so NotConnected together with an empty request list shows
        // that the address is turned down before anything is sent.
        var unused = new FakeNetwork(HttpStatusCode.OK);
        using var file = new NetworkStatusProvider("file:///etc/passwd", checkTimeout, unused);
        Assert.Equal(InternetConnectionStatus.NotConnected, Run(test, file));
        Assert.Empty(unused.Methods);
    }

    [Fact]
    public void WithoutANetworkTheStartConfirmsWithoutTheConsentForm()
    {
        using var test = new TestHost();
        test.Host.Preferences.SetInt(UserConsentManager.ConsentKey, 1);
        var sdk = new LocalConsentSdk(test.Host.Preferences);
        // A network that never answers makes the check run to its full time-out, which is why
        // confirmation below is allowed 200 frames instead of 60.
        var manager = Manager(test, sdk, new FakeNetwork(null));
        var confirmed = false;

        Start(test, manager, () => confirmed = true);

        Assert.True(test.Host.RunUntil(() => confirmed, 200));
        // Being offline must not count as an answer: no form was opened, the status is still
        // Unknown and nothing is stored under CmpWasKey.
        Assert.Null(sdk.Form);
        Assert.Equal(ConsentSdkStatus.Unknown, sdk.ConsentStatus);
        Assert.False(manager.NeedShowCMPButton());
        Assert.False(test.Host.Preferences.HasKey(UserConsentManager.CmpWasKey));
    }

    [Fact]
    public void TheLocalConsentFormRecordsARefusalAsARefusal()
    {
        using var test = new TestHost();
        test.Host.Preferences.SetInt(UserConsentManager.ConsentKey, 1);
        var sdk = new LocalConsentSdk(test.Host.Preferences);
        var manager = Manager(test, sdk, new FakeNetwork(HttpStatusCode.OK));
        var confirmed = false;

        Start(test, manager, () => confirmed = true);
        Assert.True(test.Host.RunUntil(() => sdk.Form is not null, 60));
        // The form is open but unanswered, so the start must still be waiting at this point.
        Assert.False(confirmed);
        sdk.Form!.RefuseButton.OnClick.Invoke();

        Assert.True(test.Host.RunUntil(() => confirmed, 60));
        // Obtained says only that the player has answered; whether the answer was yes is told by
        // HasConsent, so the two are checked separately.
        Assert.Equal(ConsentSdkStatus.Obtained, sdk.ConsentStatus);
        Assert.False(sdk.HasConsent);
        Assert.Equal(1, test.Host.Preferences.GetInt(UserConsentManager.CmpWasKey));
        Assert.True(manager.NeedShowCMPButton());
        Assert.DoesNotContain(test.LogSink.Entries, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// Starts the check on the host and advances frames until it completes, failing if maxFrames is
    /// too few.
    /// </summary>
    private static InternetConnectionStatus Run(TestHost test, NetworkStatusProvider check, int maxFrames = 60)
    {
        Task<InternetConnectionStatus>? running = null;
        test.StartAsync(() => running = check.CheckConnection());
        Assert.True(test.Host.RunUntil(() => running!.IsCompleted, maxFrames));
        // The task has already completed, so this doesn't block, and GetResult rethrows a failure
        // as it is instead of wrapped in an AggregateException.
        return running!.GetAwaiter().GetResult();
    }

    /// <summary>
    /// HandleGdpr reports through its callback, so the returned task is complete at once and says
    /// nothing about the outcome; callers advance frames until onConfirmed has run.
    /// </summary>
    private static void Start(TestHost test, UserConsentManager manager, Action onConfirmed) =>
        test.StartAsync(() =>
        {
            manager.HandleGdpr(onConfirmed);
            return Task.CompletedTask;
        });

    private static UserConsentManager Manager(TestHost test, IConsentSdk sdk, FakeNetwork network)
    {
        // The popup is registered before the manager is built, because the settings refer to it
        // only by its template name.
        ConsentPopup.Register();
        var settings = new UserConsentSettings { isCmpEnabled = true, ignoreCMPDate = true, companyName = "Mechadrome", popupPrefab = ConsentPopup.TemplateName };
        var texts = new UserConsentLocalization { localizations = [new UserConsentLanguage { languageIso = "en-US", GDPRHeader = "Privacy" }] };
        var manager = new UserConsentManager(settings, texts, test.Host.Preferences, sdk, new NetworkStatusProvider("https://example.org/", checkTimeout, network));
        UserConsentManager.Install(manager);
        return manager;
    }

    /// <summary>Answers every request with a status, or never (null) until cancelled.</summary>
    private sealed class FakeNetwork(HttpStatusCode? answer) : HttpMessageHandler
    {
        /// <summary>
        /// Set on whichever thread handles the cancellation and polled from the test's thread,
        /// hence the volatile read and write.
        /// </summary>
        private bool cancelled;

        public List<HttpMethod> Methods { get; } = new();

        public bool WasCancelled => Volatile.Read(ref cancelled);

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            Methods.Add(request.Method);
            // A null answer doesn't match this pattern, so the request falls through to the wait
            // below.
            if (answer is { } status)
            {
                return new HttpResponseMessage(status);
            }

            try
            {
                // An infinite delay can end only through the token, so getting past it proves that
                // the caller cancelled. The exception is rethrown so the caller sees an ordinary
                // cancelled request.
                await Task.Delay(Timeout.Infinite, cancellationToken).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                Volatile.Write(ref cancelled, true);
                throw;
            }

            throw new InvalidOperationException("unreachable");
        }
    }
}
