namespace Mechadrome.Engine.Physics;

/// <summary>Implemented by behaviours that want to know when a trigger pair starts touching.</summary>
public interface ITriggerEnterHandler
{
    /// <summary>Runs in the physics step with the collider on the other side of the pair.</summary>
    void OnTriggerEnter(Collider other);
}
