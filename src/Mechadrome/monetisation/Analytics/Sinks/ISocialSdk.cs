namespace Quorvex.Common.Analytics;

/// <summary>The social platform's SDK as the game uses it: start it, and report that the app was activated.</summary>
public interface ISocialSdk
{
    /// <summary>True once the SDK has started.</summary>
    bool IsInitialized { get; }

    /// <summary>Starts the SDK; <paramref name="onInitComplete"/> runs only if it did start.</summary>
    void Init(Action onInitComplete);

    /// <summary>Reports one app activation.</summary>
    void ActivateApp();
}
