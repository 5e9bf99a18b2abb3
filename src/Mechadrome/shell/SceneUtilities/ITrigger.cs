using Mechadrome.Engine.Physics;

namespace Mechadrome.Shell.SceneUtilities;

/// <summary>Receives the trigger events another object relays to it.</summary>
public interface ITrigger
{
    /// <summary>A collider entered the relaying trigger.</summary>
    void TriggerEnter(Collider other);

    /// <summary>A collider stays in the relaying trigger.</summary>
    void TriggerStay(Collider other);

    /// <summary>A collider left the relaying trigger.</summary>
    void TriggerExit(Collider other);
}
