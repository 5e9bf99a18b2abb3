using Mechadrome.Core.Configs;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;

namespace Mechadrome.Shell.Developer;

/// <summary>The developer panel's hidden opening button: the fifth press opens the panel. It exists only when the developer menu is switched on.</summary>
public sealed class DebugButton : Behaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>Presses that open the panel.</summary>
    public int pressTarget = 5;

    /// <summary>Presses so far.</summary>
    public int pressCount;
#pragma warning restore IDE1006

    private Button? _button;

    /// <inheritdoc />
    protected override void Start()
    {
        base.Start();
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(Count);
        GameObject.SetActive(ConfigSettings.Instance?.IsDebugMenuEnabled == true);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        base.OnDestroy();
        _button?.OnClick.RemoveListener(Count);
    }

    private void Count()
    {
        pressCount++;
        if (pressCount < pressTarget)
        {
            return;
        }

        GameObject.FindObjectOfType<DebugManager>(includeInactive: true)?.ToggleDebugWindow(true);
        pressCount = 0;
    }
}
