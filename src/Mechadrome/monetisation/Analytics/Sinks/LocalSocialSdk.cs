using Mechadrome.Engine.Diagnostics;

namespace Quorvex.Common.Analytics;

/// <summary>The social SDK of this build: there is none, so it never starts and no activation is ever reported.</summary>
public sealed class LocalSocialSdk : ISocialSdk
{
    /// <summary>What the log says at each start attempt.</summary>
    public const string NotAvailableMessage = "Social SDK is not available in this build: no app activation reported";

    /// <inheritdoc />
    public bool IsInitialized => false;

    /// <summary>Start attempts so far.</summary>
    public int InitAttempts { get; private set; }

    /// <inheritdoc />
    public void Init(Action onInitComplete)
    {
        InitAttempts++;
        Log.Info(NotAvailableMessage);
    }

    /// <inheritdoc />
    public void ActivateApp() => throw new InvalidOperationException("The social SDK has not started.");
}
