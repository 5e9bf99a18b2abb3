/*
 * Adds the gem counter and the kill announcements to a battle window that already exists, and
 * stores their views in it. GemsCounter leaves its object active but transparent, while
 * Announcement leaves each panel switched off, so the two are shown in different ways. Everything
 * is placed relative to the root that is passed in, and the texts, colours and feel events of the
 * announcements are fixed here.
 */
using Mechadrome.Combat.Feel;
using System.Numerics;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Match.Announcers;
using Mechadrome.Match.Gems;
using Mechadrome.Match.Hud;

namespace Mechadrome.Content.UI;

/// <summary>The battle HUD's gem counter under the leader board and its five big announcements across the upper middle.</summary>
public static class PickupsHud
{
    private static readonly Color AnnouncementPanel = new(20, 24, 34, 200);

    /// <summary>Adds the counter and the announcements to <paramref name="window"/>, whose root is <paramref name="root"/>.</summary>
    public static void Build(GameplayWindow window, Transform root)
    {
        ArgumentNullException.ThrowIfNull(window);
        window._gemsView = GemsCounter(root);
        var announcers = UiKit.Place("Announcers", root, new Vector2(0.5f, 0.68f), new Vector2(760f, 150f));
        var view = announcers.GameObject.AddComponent<AnnouncersView>();
        // All the announcements fill the same 760 by 150 area, so they cover one another when
        // shown together. The three kill announcements differ in text and colour but share one
        // feel event.
        view._doubleKillItemView = Announcement(announcers.Transform, "Double Kill", "DOUBLE KILL!", new Color(255, 210, 70), FeelEvent.KillStreakAnnouncer);
        view._tripleKillItemView = Announcement(announcers.Transform, "Triple Kill", "TRIPLE KILL!", new Color(255, 150, 50), FeelEvent.KillStreakAnnouncer);
        view._multiKillItemView = Announcement(announcers.Transform, "Multi Kill", "MULTI KILL!", new Color(255, 80, 60), FeelEvent.KillStreakAnnouncer);
        view._revengeItemView = Announcement(announcers.Transform, "Revenge", "REVENGE!", new Color(190, 120, 255), FeelEvent.RevengeAnnouncer);
        view._dominatingItemView = Announcement(announcers.Transform, "Dominating", "DOMINATING!", new Color(80, 220, 255), FeelEvent.DominationAnnouncer);
        window._announcersView = view;
    }

    private static GemsView GemsCounter(Transform root)
    {
        var pill = UiKit.Place("Gems Counter", root, new Vector2(0f, 1f), new Vector2(220f, 90f), new Vector2(16f, -410f));
        UiKit.Fill(pill, UiPalette.Panel, cornerRadius: 45f);
        var view = pill.GameObject.AddComponent<GemsView>();
        view._canvasGroup = pill.GameObject.AddComponent<CanvasGroup>();
        // The counter is hidden by transparency, not by switching it off, so its object stays
        // active. It takes no raycasts, so it cannot catch presses while unseen.
        view._canvasGroup.Alpha = 0f;
        view._canvasGroup.BlocksRaycasts = false;
        var icon = UiKit.Place("Gem Icon", pill.Transform, new Vector2(0f, 0.5f), new Vector2(48f, 48f));
        UiKit.Fill(icon, UiPalette.GemIcon, cornerRadius: 8f);
        // The pivot moves to the centre so that the icon turns in place; left on the edge, the
        // turn would swing it aside. The position then means the centre: the turned icon reaches
        // from about 14 to 82, clear of the number at 90.
        icon.Pivot = new Vector2(0.5f, 0.5f);
        icon.AnchoredPosition = new Vector2(48f, 0f);
        icon.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        var value = UiKit.Stretch("Gems Value", pill.Transform, 90f, 0f, 16f, 0f);
        view._gemsText = UiKit.Text(value, "0", 56f, UiPalette.TextLight, TextAnchor.MiddleLeft);
        return view;
    }

    private static AnnouncersItemView Announcement(Transform parent, string name, string text, Color colour, FeelEvent call)
    {
        var panel = UiKit.Stretch(name, parent);
        var background = UiKit.Fill(panel, AnnouncementPanel, cornerRadius: 30f);
        var label = UiKit.Text(panel, text, 96f, colour);
        var item = panel.GameObject.AddComponent<AnnouncersItemView>();
        // The root panel is the object that carries this component, so switching it off also
        // deactivates the item itself.
        item._rootPanel = panel.GameObject;
        item._renderers = [background, label];
        item._feelEvent = call;
        panel.GameObject.SetActive(false);
        return item;
    }
}
