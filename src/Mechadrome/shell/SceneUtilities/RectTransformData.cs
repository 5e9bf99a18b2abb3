using System.Numerics;

namespace Mechadrome.Shell.SceneUtilities;

/// <summary>A snapshot of a UI rectangle's placement, to lay another rectangle exactly over it.</summary>
public sealed class RectTransformData
{
    public Vector3 WorldPosition { get; set; }

    public Vector3 LocalPosition { get; set; }

    public Vector3 LocalScale { get; set; }

    public Vector2 SizeDelta { get; set; }

    public Vector2 AnchorMin { get; set; }

    public Vector2 AnchorMax { get; set; }

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 Pivot { get; set; }
}
