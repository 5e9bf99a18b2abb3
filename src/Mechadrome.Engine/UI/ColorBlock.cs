using Mechadrome.Engine.Rendering;

namespace Mechadrome.Engine.UI;

/// <summary>The tints a widget gives its graphic in each state, and how fast it changes between them.</summary>
/// <param name="NormalColor">Idle.</param>
/// <param name="HighlightedColor">The pointer is over it.</param>
/// <param name="PressedColor">Held down with the pointer over it.</param>
/// <param name="DisabledColor">Not interactable.</param>
/// <param name="ColorMultiplier">Multiplies every tint's red, green and blue.</param>
/// <param name="FadeDuration">Seconds of real time a change of tint takes.</param>
public readonly record struct ColorBlock(Color NormalColor, Color HighlightedColor, Color PressedColor, Color DisabledColor, float ColorMultiplier, float FadeDuration)
{
    /// <summary>White, a faint grey on hover, darker while pressed, half-transparent grey when disabled, over 0.1 s.</summary>
    public static ColorBlock Default => new(Color.White, new Color(245, 245, 245), new Color(200, 200, 200), new Color(200, 200, 200, 128), 1f, 0.1f);
}
