using Mechadrome.Engine.Scenes;

namespace Mechadrome.Engine.Rendering;

/// <summary>A perspective view from its object's transform, looking along the forward axis.</summary>
public sealed class Camera : Behaviour
{
    /// <summary>The enabled camera with the highest <see cref="Depth"/> (the first enabled among equals), or null.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? best = null;
            var cameras = RenderRegistry.Cameras;
            for (var i = 0; i < cameras.Count; i++)
            {
                if (best is null || cameras[i].Depth > best.Depth)
                {
                    best = cameras[i];
                }
            }

            return best;
        }
    }

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Distance of the near clipping plane.</summary>
    public float NearClip { get; set; } = 0.3f;

    /// <summary>Distance of the far clipping plane.</summary>
    public float FarClip { get; set; } = 1000f;

    /// <summary>The colour the view is cleared to.</summary>
    public Color Background { get; set; } = new(49, 77, 121);

    /// <summary>Ordering among cameras; the highest is the main camera.</summary>
    public int Depth { get; set; }

    internal override void OnEngineEnabled() => RenderRegistry.Add(this);

    internal override void OnEngineDisabled() => RenderRegistry.Remove(this);
}
