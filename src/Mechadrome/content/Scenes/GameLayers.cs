using Mechadrome.Engine.Physics;

namespace Mechadrome.Content.Scenes;

/// <summary>The game's physics layers and which of them meet; the layer masks in the configuration files rely on these numbers.</summary>
/// <remarks>
/// Robots (8) and destructibles (9) are what flames and grenades search (mask 768), obstacles (10) block a
/// flame (mask 1024), and grenades find the floor on the ground layer (13, mask 8192).
/// </remarks>
public static class GameLayers
{
    /// <summary>Scenery, and robots during their respawn invincibility.</summary>
    public const int Default = 0;

    /// <summary>Fighting robots.</summary>
    public const int Robot = 8;

    /// <summary>Walls and chests that take damage.</summary>
    public const int Destructible = 9;

    /// <summary>Solid scenery that blocks a flame.</summary>
    public const int Obstacle = 10;

    /// <summary>Pieces of destroyed robots and walls.</summary>
    public const int Debries = 11;

    /// <summary>Bullets and grenades in flight.</summary>
    public const int Projectile = 12;

    /// <summary>The arena floor.</summary>
    public const int Ground = 13;

    /// <summary>Names the layers and sets the pairs that never meet.</summary>
    public static void Define(PhysicsLayers layers)
    {
        layers.Define(Default, "Default");
        layers.Define(Robot, "Robot");
        layers.Define(Destructible, "Destructible");
        layers.Define(Obstacle, "Obstacle");
        layers.Define(Debries, "Debries");
        layers.Define(Projectile, "Projectile");
        layers.Define(Ground, "Ground");

        // Flying pieces are decoration: they bounce off the arena but stop neither robots nor bullets.
        layers.SetCollision(Debries, Robot, false);
        layers.SetCollision(Debries, Projectile, false);
        layers.SetCollision(Debries, Debries, false);
        layers.SetCollision(Projectile, Projectile, false);
    }
}
