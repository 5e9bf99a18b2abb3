using System.Numerics;
using Mechadrome.Core;

namespace Mechadrome.Shell.SceneUtilities;

/// <summary>Moves its object at a steady speed, along its own axes or the world's.</summary>
public sealed class Mover : MyBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>Units per second on each axis.</summary>
    public Vector3 speed;

    /// <summary>Move along the object's own axes rather than the world's.</summary>
    public bool ownAxes;
#pragma warning restore IDE1006

    /// <inheritdoc />
    protected override void Update()
    {
        if (speed.LengthSquared() < 1e-10f)
        {
            return;
        }

        var step = speed * Mechadrome.Engine.Loop.Time.DeltaTime;
        Transform.Position += ownAxes ? Vector3.Transform(step, Transform.Rotation) : step;
    }
}
