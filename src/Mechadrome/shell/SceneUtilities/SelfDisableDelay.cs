using Mechadrome.Core;

namespace Mechadrome.Shell.SceneUtilities;

/// <summary>Switches its object off a while after each time it is switched on.</summary>
public sealed class SelfDisableDelay : MyBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>Seconds of game time.</summary>
    public float _delay = 2f;
#pragma warning restore IDE1006

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        ExecuteWithDelay(() => GameObject.SetActive(false), _delay);
    }
}
