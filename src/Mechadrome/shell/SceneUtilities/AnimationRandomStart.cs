using Mechadrome.Engine.Animation;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Shell.SceneUtilities;

/// <summary>Restarts its animator's current state at a random point of the cycle, so copies placed side by side do not move in step.</summary>
public sealed class AnimationRandomStart : Behaviour
{
    /// <inheritdoc />
    protected override void Start()
    {
        if (GetComponent<Animator>() is { } animator && animator.CurrentState is { } state)
        {
            animator.Play(state.Name, GameRandom.Fraction);
        }
    }
}
