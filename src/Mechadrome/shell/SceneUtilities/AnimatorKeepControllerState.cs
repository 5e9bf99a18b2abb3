using Mechadrome.Core;
using Mechadrome.Engine.Animation;

namespace Mechadrome.Shell.SceneUtilities;

/// <summary>Decides, when created, whether its animator keeps its state and parameters while switched off.</summary>
public sealed class AnimatorKeepControllerState : MyBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>True to keep the state through a disable.</summary>
    public bool value;
#pragma warning restore IDE1006

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        if (GetComponent<Animator>() is { } animator)
        {
            animator.KeepStateOnDisable = value;
        }
    }
}
