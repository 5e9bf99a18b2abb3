using Mechadrome.Core;
using Mechadrome.Engine.Rendering;

namespace _Project.Scripts.Helpers;

/// <summary>Empties its trail when switched off, so a pooled object shows no old trail when it is used again.</summary>
public sealed class TrailRendererClear : MyBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The trail emptied.</summary>
    public TrailRenderer? _trailRenderer;
#pragma warning restore IDE1006

    /// <inheritdoc />
    protected override void OnDisable()
    {
        base.OnDisable();
        _trailRenderer?.Clear();
    }
}
