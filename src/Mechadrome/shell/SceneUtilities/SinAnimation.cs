using System.Numerics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Shell.SceneUtilities;

/// <summary>Sways a transform: each channel adds amplitude × sin(frequency × (t + phase)) to one axis of position, rotation or scale.</summary>
/// <remarks>A channel is (amplitude, frequency, phase); a group (position, rotation, scale) without a live channel is left alone.</remarks>
public sealed class SinAnimation : Behaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>Run on real time rather than game time.</summary>
    public bool unscaledTime;

    /// <summary>The swayed transform; its own when none.</summary>
    public Transform? target;

    public Vector3 PositionX;
    public Vector3 PositionY;
    public Vector3 PositionZ;
    public Vector3 RotationX;
    public Vector3 RotationY;
    public Vector3 RotationZ;
    public Vector3 ScaleX;
    public Vector3 ScaleY;
    public Vector3 ScaleZ;

    private Vector3 startPosition;
    private Vector3 startRotation;
    private Vector3 startScale;
#pragma warning restore IDE1006

    /// <inheritdoc />
    protected override void Start()
    {
        var swayed = target ??= Transform;
        startPosition = swayed.LocalPosition;
        startRotation = swayed.LocalEulerAngles;
        startScale = swayed.LocalScale;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (target is not { IsDestroyed: false } swayed)
        {
            return;
        }

        var t = unscaledTime ? Time.UnscaledTime : Time.ScaledTime;
        if (Group(t, PositionX, PositionY, PositionZ, out var move))
        {
            swayed.LocalPosition = startPosition + move;
        }

        if (Group(t, RotationX, RotationY, RotationZ, out var turn))
        {
            swayed.LocalEulerAngles = startRotation + turn;
        }

        if (Group(t, ScaleX, ScaleY, ScaleZ, out var grow))
        {
            swayed.LocalScale = startScale + grow;
        }
    }

    private static bool Group(float t, Vector3 x, Vector3 y, Vector3 z, out Vector3 value)
    {
        var live = false;
        value = new Vector3(Channel(t, x, ref live), Channel(t, y, ref live), Channel(t, z, ref live));
        return live;
    }

    private static float Channel(float t, Vector3 channel, ref bool live)
    {
        if (channel.X == 0f || channel.Y == 0f)
        {
            return 0f;
        }

        live = true;
        return channel.X * MathF.Sin(channel.Y * (t + channel.Z));
    }
}
