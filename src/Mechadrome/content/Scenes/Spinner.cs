using System.Numerics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Content.Scenes;

/// <summary>Turns its object about the vertical axis at a steady rate.</summary>
public sealed class Spinner : Behaviour
{
    private float yaw;

    /// <summary>The turning rate in degrees per second of game time.</summary>
    public float DegreesPerSecond { get; set; } = 30f;

    /// <inheritdoc />
    protected override void Start() => yaw = Transform.LocalEulerAngles.Y;

    /// <inheritdoc />
    protected override void Update()
    {
        yaw = (yaw + (DegreesPerSecond * Time.DeltaTime)) % 360f;
        Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
    }
}
