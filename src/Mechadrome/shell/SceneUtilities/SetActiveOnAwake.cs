using Mechadrome.Engine.Scenes;

namespace Mechadrome.Shell.SceneUtilities;

/// <summary>Sets its object on or off when it is created.</summary>
public sealed class SetActiveOnAwake : Behaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>Whether the object stays on.</summary>
    public bool active;
#pragma warning restore IDE1006

    /// <inheritdoc />
    protected override void Awake() => GameObject.SetActive(active);
}
