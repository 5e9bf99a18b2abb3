using System.Numerics;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;

namespace Mechadrome.Core;

/// <summary>Small operations every feature uses; this part: transforms, rectangles and vectors.</summary>
public static partial class ExtensionMethods
{
    /// <summary>Local position and rotation to zero, local scale to one.</summary>
    public static void Reset(this Transform transform)
    {
        transform.ResetPositionAndRotation();
        transform.LocalScale = Vector3.One;
    }

    /// <summary>Local position and rotation to zero; the scale stays.</summary>
    public static void ResetPositionAndRotation(this Transform transform)
    {
        transform.LocalPosition = Vector3.Zero;
        transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>Sets the local scale so that the world scale becomes <paramref name="globalScale"/>.</summary>
    public static void SetGlobalScale(this Transform transform, Vector3 globalScale)
    {
        transform.LocalScale = Vector3.One;
        var lossy = transform.LossyScale;
        transform.LocalScale = new Vector3(globalScale.X / lossy.X, globalScale.Y / lossy.Y, globalScale.Z / lossy.Z);
    }

    /// <summary>The point of the rectangle at <paramref name="newPivot"/>, in its parent's coordinates.</summary>
    public static Vector3 GetNewAnchor(this RectTransform rt, Vector2 newPivot)
    {
        var rect = rt.Rect;
        var local = new Vector3(
            newPivot.X * rect.Width - rect.Width * rt.Pivot.X,
            newPivot.Y * rect.Height - rect.Height * rt.Pivot.Y,
            0f);
        var world = rt.Transform.TransformPoint(local);
        return rt.Transform.Parent is { } parent ? parent.InverseTransformPoint(world) : world;
    }

    /// <summary>The vector with <paramref name="x"/> added to its x.</summary>
    public static Vector3 WithAddX(this Vector3 vector, float x) => vector with { X = vector.X + x };
}
