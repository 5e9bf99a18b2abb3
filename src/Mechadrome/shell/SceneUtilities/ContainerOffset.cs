using System.Numerics;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Shell.SceneUtilities;

/// <summary>Spaces its children evenly around its centre, one offset apart, every frame.</summary>
public sealed class ContainerOffset : Behaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>Spacing along x.</summary>
    public float _offsetX;

    /// <summary>Spacing along y.</summary>
    public float _offsetY;

    /// <summary>Spacing along z.</summary>
    public float _offsetZ;
#pragma warning restore IDE1006

    /// <inheritdoc />
    protected override void Update()
    {
        var count = Transform.ChildCount;
        var step = new Vector3(_offsetX, _offsetY, _offsetZ);
        for (var i = 0; i < count; i++)
        {
            Transform.GetChild(i).LocalPosition = step * (i - (count / 2f) + 0.5f);
        }
    }
}
