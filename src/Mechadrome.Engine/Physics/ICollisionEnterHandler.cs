namespace Mechadrome.Engine.Physics;

/// <summary>Implemented by behaviours that want to know when a moving body first touches something solid.</summary>
public interface ICollisionEnterHandler
{
    /// <summary>Runs in the physics step after the contact began.</summary>
    void OnCollisionEnter(Collision collision);
}
