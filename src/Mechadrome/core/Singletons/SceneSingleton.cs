namespace Mechadrome.Core;

/// <summary>A long-lived manager: the first component of its class registers itself and survives scene loads.</summary>
/// <remarks>A later duplicate destroys its own object at the end of the frame; its subclass hooks still run in that frame.</remarks>
public abstract class SceneSingleton<T> : MyBehaviour where T : SceneSingleton<T>
{
    private static T? instance;

    /// <summary>The registered component, or null before its creation hook has run and after it was destroyed.</summary>
    public static T? Instance => instance ? instance : null;

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        SceneSingletonRegistration.Register(ref instance, (T)this);
    }
}
