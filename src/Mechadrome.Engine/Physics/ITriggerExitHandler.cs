namespace Mechadrome.Engine.Physics;

/// <summary>Implemented by behaviours that want to know when a trigger pair stops touching, also when one side is disabled or destroyed.</summary>
public interface ITriggerExitHandler
{
    /// <summary>Runs in the physics step with the collider on the other side of the pair.</summary>
    void OnTriggerExit(Collider other);
}
