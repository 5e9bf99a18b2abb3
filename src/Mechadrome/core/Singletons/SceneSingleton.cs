using Mechadrome.Engine.Loop;

namespace Mechadrome.Core;

/// <summary>A long-lived manager: the first component of its class registers itself and survives scene loads.</summary>
/// <remarks>A later duplicate destroys its own object at the end of the frame; its subclass hooks still run in that frame.</remarks>
public abstract class SceneSingleton<T> : MyBehaviour where T : SceneSingleton<T>
{
    /// <summary>The component registered in the host running the code, or null before its creation hook has run and after it was destroyed.</summary>
    public static T? Instance
    {
        get
        {
            var registered = EngineHost.Current?.Registry.Get<T>();
            return registered ? registered : null;
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        SceneSingletonRegistration.Register((T)this);
    }
}
