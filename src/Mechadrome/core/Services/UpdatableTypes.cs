namespace _Project.Scripts.Game.InfrastructureModule.Interfaces;

/// <summary>In which frame step a service is updated.</summary>
public enum UpdatableTypes
{
    None = 0,
    Update = 1,
    PhysicsStep = 2,
    LateFrame = 3,
}
