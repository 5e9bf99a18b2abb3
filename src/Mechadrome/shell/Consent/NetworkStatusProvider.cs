using Mechadrome.Engine.Loop;

namespace Quorvex.UserConsent;

/// <summary>The reachability check: one HEAD request to the configured address, given a few seconds at most.</summary>
/// <remarks>
/// The check sits on the start-up path, so it never waits longer than <see cref="Timeout"/>: the wait is measured on
/// the frame loop's real-time clock, and the request is also cancelled by the same time in wall-clock time, whichever
/// comes first. Only absolute http and https addresses are asked; anything else counts as not connected.
/// </remarks>
public sealed class NetworkStatusProvider : IDisposable
{
    /// <summary>How long a check may take by default.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(3);

    private readonly HttpClient _client;
    private readonly Uri? _address;

    /// <summary>A check of <paramref name="address"/>; <paramref name="handler"/> replaces the network (tests).</summary>
    public NetworkStatusProvider(string address, TimeSpan? timeout = null, HttpMessageHandler? handler = null)
    {
        ArgumentNullException.ThrowIfNull(address);
        _address = IsCheckableAddress(address) ? new Uri(address, UriKind.Absolute) : null;
        Timeout = timeout ?? DefaultTimeout;
        _client = handler is null ? new HttpClient() : new HttpClient(handler, disposeHandler: true);

        // A backstop for a frame loop that stalls; the frame-loop wait below normally ends a slow check first.
        _client.Timeout = Timeout + TimeSpan.FromSeconds(1);
    }

    /// <summary>The result of the last check; <see cref="InternetConnectionStatus.Unknown"/> before the first.</summary>
    public InternetConnectionStatus ConnectionStatus { get; private set; }

    /// <summary>True when the last check reached the address.</summary>
    public bool HasInternet => ConnectionStatus == InternetConnectionStatus.Connected;

    /// <summary>The longest a check waits for its answer.</summary>
    public TimeSpan Timeout { get; }

    /// <summary>True for an absolute http or https address, the only kind the check sends a request to.</summary>
    public static bool IsCheckableAddress(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);

    /// <summary>Sends the HEAD request; success statuses give <see cref="InternetConnectionStatus.Connected"/>, anything else, a failure or the time-out <see cref="InternetConnectionStatus.NotConnected"/>.</summary>
    public async Task<InternetConnectionStatus> CheckConnection()
    {
        ConnectionStatus = _address is null ? InternetConnectionStatus.NotConnected : await Ask(_address);
        return ConnectionStatus;
    }

    /// <inheritdoc />
    public void Dispose() => _client.Dispose();

    private async Task<InternetConnectionStatus> Ask(Uri address)
    {
        using var cancel = new CancellationTokenSource(Timeout);
        using var request = new HttpRequestMessage(HttpMethod.Head, address);
        var send = _client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel.Token);
        var timeOut = FrameTasks.DelayRealtime((float)Timeout.TotalSeconds, cancel.Token);
        var first = await Task.WhenAny(send, timeOut);
        if (first != send)
        {
            cancel.Cancel();
            Observe(send);
            return InternetConnectionStatus.NotConnected;
        }

        cancel.Cancel();
        Observe(timeOut);
        try
        {
            using var response = await send;
            return response.IsSuccessStatusCode ? InternetConnectionStatus.Connected : InternetConnectionStatus.NotConnected;
        }
        catch (Exception exception) when (exception is HttpRequestException or OperationCanceledException or InvalidOperationException)
        {
            // No network, no name resolution, a refused or broken connection: not connected.
            return InternetConnectionStatus.NotConnected;
        }
    }

    // The losing task ends later on its own; its failure or cancellation is expected and must not go unobserved.
    private static void Observe(Task task) =>
        task.ContinueWith(static done => _ = done.Exception, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
}
