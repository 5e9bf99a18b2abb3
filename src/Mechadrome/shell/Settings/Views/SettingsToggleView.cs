using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;

namespace _Project.Scripts.Game.SettingsModule.Views;

/// <summary>A settings switch: a background whose colour shows the state and a knob that slides to its side.</summary>
public sealed class SettingsToggleView : Behaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The background.</summary>
    public Image? _toggleBackground;

    /// <summary>The knob.</summary>
    public RectTransform? _toggle;
#pragma warning restore IDE1006

    /// <summary>The background.</summary>
    public Image? ToggleBackground => _toggleBackground;

    /// <summary>The knob.</summary>
    public RectTransform? Toggle => _toggle;
}
