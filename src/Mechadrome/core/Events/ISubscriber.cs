using Mechadrome.Engine.Scenes;

namespace Mechadrome.Core;

/// <summary>A receiver of bus messages; every subscriber is a scene component.</summary>
public interface ISubscriber
{
    /// <summary>The subscriber's scene object.</summary>
#pragma warning disable IDE1006 // the bus's established member names
    GameObject gameObject => ((Component)this).GameObject;

    /// <summary>The subscriber's transform.</summary>
    Transform transform => ((Component)this).Transform;
#pragma warning restore IDE1006

    /// <summary>Reacts to one message; <paramref name="parameters"/> is never null.</summary>
    void Reaction(Message message, object[] parameters);
}
