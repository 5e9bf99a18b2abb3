using Mechadrome.Engine.Loop;

namespace Mechadrome.Combat.Robots;

/// <summary>The physics layers a robot moves between, looked up by name in the current host's physics.</summary>
public static class RobotLayers
{
    /// <summary>The layer of a robot during its respawn invincibility.</summary>
    public const string DefaultName = "Default";

    /// <summary>The layer of a fighting robot.</summary>
    public const string RobotName = "Robot";

    /// <summary>The layer of flying debris.</summary>
    public const string DebriesName = "Debries";

    /// <summary>The layer number of <paramref name="name"/>; -1 when the physics knows no such layer.</summary>
    public static int Get(string name) => EngineHost.Current?.Physics.Layers.NameToLayer(name) ?? -1;
}
