using _Project.Scripts.DataManagement;
using Mechadrome.Core;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Content.Robots;

/// <summary>Keeps the home screen's robot in step with the player's saved part levels: shown at start, rebuilt whenever a level changes.</summary>
/// <remarks>Levels change on the merge grid and by rewards; comparing three saved numbers a frame catches every way they change.</remarks>
public sealed class HomeRobotPresenter : MyBehaviour
{
    private int _bottom = -1;
    private int _top = -1;
    private int _gun = -1;

    /// <summary>The robot now on the stand, or null before the first build.</summary>
    public GameObject? View { get; private set; }

    /// <summary>Rebuilds the robot from the saved levels now.</summary>
    public void Refresh()
    {
        if (DataManager.Instance is not { } saves)
        {
            return;
        }

        _bottom = saves.PlayerBottom;
        _top = saves.PlayerTop;
        _gun = saves.PlayerGun;
        View = HomeRobotView.Show();
    }

    /// <inheritdoc />
    protected override void Start()
    {
        base.Start();
        Refresh();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (DataManager.Instance is { } saves && (saves.PlayerBottom != _bottom || saves.PlayerTop != _top || saves.PlayerGun != _gun))
        {
            Refresh();
        }
    }
}
