using Mechadrome.Engine.Scenes;

namespace Mechadrome.Match.ModeSelection;

/// <summary>The objects a panel shows exactly while its status is the tab's state.</summary>
public struct GameModeTab
{
#pragma warning disable IDE1006 // the scene data's established field names
    public GameModeAvailability _state;
    public GameObject[] _objects;
#pragma warning restore IDE1006

    /// <summary>The state the objects belong to.</summary>
    public readonly GameModeAvailability State => _state;

    /// <summary>Shows or hides the objects.</summary>
    public readonly void Show(bool shown)
    {
        foreach (var item in _objects ?? [])
        {
            item?.SetActive(shown);
        }
    }
}
