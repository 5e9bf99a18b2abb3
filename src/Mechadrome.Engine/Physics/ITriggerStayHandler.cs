namespace Mechadrome.Engine.Physics;

/// <summary>Implemented by behaviours that want to know when a trigger pair keeps touching.</summary>
public interface ITriggerStayHandler
{
    /// <summary>Runs in the physics step with the collider on the other side of the pair.</summary>
    void OnTriggerStay(Collider other);
}
