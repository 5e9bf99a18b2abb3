/*
 * Builds the battle HUD's booster column in code and returns one GameplaySlotView per slot. Build
 * sizes the column, gives it a canvas and calls Slot for each index; Slot creates the button's
 * objects and stores them in the view's fields, with ReadyFlash supplying the particle emitter.
 * Labels start empty, and the cooldown, duration and marker objects start inactive. Nothing is
 * kept between calls, so each Build adds another column under its root.
 */
using System.Numerics;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Hangar.Configs;
using Quorvex.Mechadrome.Boosters;

namespace Mechadrome.Content.UI;

/// <summary>The battle HUD's booster buttons: a column on the right, one button per saved slot.</summary>
/// <remarks>
/// The column has its own canvas just over the stick's touch area, which covers the lower screen, and under the
/// windows that open over a battle.
/// </remarks>
public static class BoosterSlotsHud
{
    /// <summary>The column's canvas order: over the stick (15), under the killed-by window (20).</summary>
    public const int SortingOrder = 16;

    /// <summary>A button's side, reference units.</summary>
    public const float SlotSize = 170f;

    /// <summary>
    /// Gap between neighbouring buttons; it enters both the column's height and each button's
    /// offset, so the two stay in step.
    /// </summary>
    private const float Spacing = 26f;

    /// <summary>Builds the buttons under <paramref name="root"/>, the battle HUD's rectangle.</summary>
    public static GameplaySlotView[] Build(Transform root)
    {
        // With no config manager instance, the whole sum of start and buyable slots is the
        // fallback, since ?? binds more loosely than +.
        var count = ConfigHangarManager.Instance?.BoosterSlotsAmount ?? SlotsSave.StartSlots + SlotsSave.BuyableSlots;
        // There is one gap fewer than buttons: 3 slots give 3 * 170 + 2 * 26 = 562. Max keeps the
        // gap count at 0 when there are no slots.
        var height = (count * SlotSize) + (Math.Max(0, count - 1) * Spacing);
        var column = UiKit.Place("Booster Slots", root, new Vector2(1f, 0f), new Vector2(SlotSize, height), new Vector2(-30f, 420f));
        var canvas = column.GameObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = SortingOrder;
        var views = new GameplaySlotView[count];
        for (var i = 0; i < count; i++)
        {
            // Slot 0 on top, as the saved slots read.
            var y = -i * (SlotSize + Spacing);
            // Each slot lies 196 units below the one before, so index 2 gets y = -392. The array
            // position equals the slot index stored in the view.
            views[i] = Slot(column.Transform, i, y);
        }

        return views;
    }

    private static GameplaySlotView Slot(Transform parent, int index, float y)
    {
        // The object's name counts from 1, while the view keeps the zero-based index.
        var rect = UiKit.Place("Booster Slot " + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), parent,
            new Vector2(0.5f, 1f), new Vector2(SlotSize, SlotSize), new Vector2(0f, y));
        var view = rect.GameObject.AddComponent<GameplaySlotView>();
        view._slotIndex = index;
        view._canvasGroup = rect.GameObject.AddComponent<CanvasGroup>();
        // The frame takes the pointer for the button and is also the graphic the button tints.
        view._frame = UiKit.Fill(rect, Color.Gray, cornerRadius: 34f, raycast: true);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = view._frame;
        view._button = button;

        // Children are created from back to front: the cooldown shade must come after the icon to
        // cover it, and the amount and duration after the shade to stay readable.
        var back = UiKit.Stretch("Background", rect.Transform, 10f, 10f, 10f, 10f);
        UiKit.Fill(back, UiPalette.Panel, cornerRadius: 26f);
        var icon = UiKit.Stretch("Icon", rect.Transform, 24f, 24f, 24f, 24f);
        view._icon = UiKit.Fill(icon, Color.White, cornerRadius: 60f);
        view._iconLabel = UiKit.Text(UiKit.Stretch("Name", icon.Transform), string.Empty, 30f, new Color(20, 24, 34));

        var cooldown = UiKit.Stretch("Cooldown", rect.Transform, 10f, 10f, 10f, 10f);
        var bar = UiKit.Fill(cooldown, new Color(10, 12, 20, 170), cornerRadius: 26f);
        // A filled image can be drawn in part, which lets the shade shrink or grow vertically as a
        // cooldown bar.
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Vertical;
        view._cooldownBar = bar;
        view._cooldownPanel = cooldown.GameObject;
        cooldown.GameObject.SetActive(false);

        var amount = UiKit.Place("Amount", rect.Transform, new Vector2(1f, 0f), new Vector2(64f, 52f), new Vector2(6f, -6f));
        UiKit.Fill(amount, UiPalette.Button, cornerRadius: 22f);
        view._amountLabel = UiKit.Caption(amount.Transform, string.Empty, 34f, UiPalette.TextLight);

        var duration = UiKit.Place("Duration", rect.Transform, new Vector2(0.5f, 0.5f), new Vector2(SlotSize, 80f));
        view._durationLabel = UiKit.Text(duration, string.Empty, 64f, UiPalette.TextLight);
        duration.GameObject.SetActive(false);

        var ready = UiKit.Place("Ready", rect.Transform, new Vector2(0.5f, 0.5f), new Vector2(SlotSize, SlotSize));
        view._readyParticle = ReadyFlash(ready.GameObject);

        var marker = UiKit.Place("Tutorial Marker", rect.Transform, new Vector2(0f, 0.5f), new Vector2(300f, 90f), new Vector2(-310f, 0f));
        UiKit.Fill(marker, new Color(255, 210, 60), cornerRadius: 40f);
        UiKit.Caption(marker.Transform, "USE ME!", 44f, new Color(20, 24, 34));
        view.TutorialMarker = marker.GameObject;
        marker.GameObject.SetActive(false);
        return view;
    }

    private static UIParticleEmitter ReadyFlash(GameObject host)
    {
        var particles = host.AddComponent<UIParticleEmitter>();
        particles.Color = new Color(255, 230, 120);
        particles.ParticleSize = new Vector2(26f, 26f);
        particles.StartScale = 1f;
        particles.EndScale = 0f;
        particles.Lifetime = 0.4f;
        particles.Spread = 180f;
        particles.TravelDistance = 110f;
        particles.Burst = 12;
        // The emitter spans the whole button in front of the frame, so it must not catch presses
        // meant for it.
        particles.RaycastTarget = false;
        return particles;
    }
}
