using System.Numerics;
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Engine.Content;

namespace Mechadrome.Core.Configs;

/// <summary>Camera follow settings, linked from the master record; the camera rig takes its own values.</summary>
public sealed class ConfigCameraManager : ConfigAsset
{
    /// <summary>Whether the camera follows a target.</summary>
    public bool followTarget;

    /// <summary>Smoothing of the follow.</summary>
    [NonNegative]
    public float smooth;

    /// <summary>Offset of the camera from its target.</summary>
    [AnyNumber]
    public Vector3 offsetFromTarget;

    /// <summary>How far ahead of the target the camera looks.</summary>
    [AnyNumber]
    public float offsetTargetForward;

    /// <summary>Interpolation rate of the camera's movement.</summary>
    [NonNegative]
    public float cameraMoveLerpSpeed = 5f;
}
