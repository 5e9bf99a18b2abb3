using Mechadrome.Core;
using Mechadrome.Engine.UI;

namespace Mechadrome.Shell.SceneUtilities;

/// <summary>Lets the pointer through the see-through parts of its image (rounded corners, the unfilled part) when it starts.</summary>
public sealed class SetAlphaHitTestMinimumThreshold : MyBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The least opacity of the image's shape that still takes the pointer.</summary>
    public float value = 0.01f;
#pragma warning restore IDE1006

    /// <inheritdoc />
    protected override void Start()
    {
        base.Start();
        if (GetComponent<Image>() is { } image)
        {
            image.AlphaHitTestMinimumThreshold = value;
        }
    }
}
