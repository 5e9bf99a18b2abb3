using Mechadrome.Core;

namespace Quorvex.Common.Analytics;

/// <summary>Reports an app activation to the social SDK when the game starts and every time it resumes.</summary>
public sealed class FacebookAPI : MyBehaviour
{
    /// <summary>The SDK; the local one unless set before the object's first frame.</summary>
    public ISocialSdk Sdk { get; set; } = new LocalSocialSdk();

    /// <inheritdoc />
    protected override void Start()
    {
        base.Start();
        Activate();
    }

    /// <inheritdoc />
    protected override void OnApplicationPause(bool paused)
    {
        base.OnApplicationPause(paused);
        if (!paused)
        {
            Activate();
        }
    }

    private void Activate()
    {
        if (Sdk.IsInitialized)
        {
            Sdk.ActivateApp();
        }
        else
        {
            Sdk.Init(Sdk.ActivateApp);
        }
    }
}
