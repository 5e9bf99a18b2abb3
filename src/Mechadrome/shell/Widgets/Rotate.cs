using System.Numerics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Shell.Widgets;

/// <summary>Spins its object about the vertical axis at 100 degrees per second.</summary>
public sealed class Rotate : Behaviour
{
    private const float DegreesPerSecond = 100f;

#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The world Euler angles, taken at start.</summary>
    public Vector3 angle;
#pragma warning restore IDE1006

    /// <inheritdoc />
    protected override void Start() => angle = Transform.EulerAngles;

    /// <inheritdoc />
    protected override void Update()
    {
        angle.Y += DegreesPerSecond * Time.DeltaTime;
        Transform.EulerAngles = angle;
    }
}
