using System.Numerics;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Shell.Widgets;

namespace Mechadrome.Content.UI;

/// <summary>The battle screen's floating stick: a touch area over the lower part of the screen, a ring and a knob.</summary>
public static class JoystickView
{
    /// <summary>The ring's diameter, reference units.</summary>
    public const float RingSize = 320f;

    /// <summary>The knob's diameter, reference units.</summary>
    public const float KnobSize = 140f;

    /// <summary>The stick's canvas order: over the battle HUD (10), under every window that opens over a battle.</summary>
    public const int SortingOrder = 15;

    private static readonly Color Ring = new(255, 255, 255, 70);
    private static readonly Color Knob = new(255, 255, 255, 170);

    /// <summary>Builds the stick under <paramref name="root"/>, switched off until a battle shows it.</summary>
    public static CustomJoystick Build(Transform root)
    {
        // The lower part of the screen, below the HUD's top strip, so a thumb anywhere there steers.
        var area = UiKit.Stretch("Joystick", root, top: 700f);
        var canvas = area.GameObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = SortingOrder;
        UiKit.Fill(area, Color.Clear, raycast: true);
        area.GameObject.AddComponent<CanvasGroup>();

        var ring = RectTransform.Create("Background", area.Transform);
        ring.AnchorMin = new Vector2(0.5f, 0.3f);
        ring.AnchorMax = ring.AnchorMin;
        ring.Pivot = new Vector2(0.5f, 0.5f);
        ring.SizeDelta = new Vector2(RingSize, RingSize);
        UiKit.Fill(ring, Ring, cornerRadius: RingSize * 0.5f);

        var knob = UiKit.Place("Handle", ring.Transform, new Vector2(0.5f, 0.5f), new Vector2(KnobSize, KnobSize));
        UiKit.Fill(knob, Knob, cornerRadius: KnobSize * 0.5f);

        var joystick = area.GameObject.AddComponent<CustomJoystick>();
        joystick._background = ring;
        joystick._handle = knob;
        area.GameObject.SetActive(false);
        return joystick;
    }
}
