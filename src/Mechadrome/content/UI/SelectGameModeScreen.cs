/*
 * Builds the window where the player picks a game mode and an arena. Build lays out the backdrop,
 * top bar and two mode panels; Panel gives each one a clipped page strip, dots, reward icons and
 * three footers, and stores the references in the panel's fields. No arena page is created here: a
 * panel receives only switched-off page and dot templates to clone. The maps are drawn by
 * DrawArena, which Build hands to ArenaView through a static member, and which relies on the same
 * page size and insets as the page template.
 */
using System.Numerics;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Match.Configs;
using Mechadrome.Match.Enums;
using Mechadrome.Match.ModeSelection;
using Mechadrome.Shell.Enums;
using Quorvex.Mechadrome.Rewards;

namespace Mechadrome.Content.UI;

/// <summary>The mode selection screen: a panel per game mode with a swipeable book of arena maps, their rewards, state and start.</summary>
public static class SelectGameModeScreen
{
    /// <summary>The width of one arena page.</summary>
    public const float PageWidth = 760f;

    private const float PageHeight = 470f;
    /// <summary>
    /// The rows inside a panel use fixed offsets that exactly fill this height: the viewport spans
    /// 160 to 630 from the top, the dots 640 to 670, and the rewards take the last 130. A taller
    /// page therefore needs a taller panel and a lower dots offset too.
    /// </summary>
    private const float PanelHeight = 800f;

    /// <summary>
    /// Colours both this team's start points on the maps and the team mode's title.
    /// </summary>
    private static readonly Color TeamAColor = new(70, 150, 255);
    private static readonly Color TeamBColor = new(240, 80, 70);

    /// <summary>Builds the window under <paramref name="root"/>.</summary>
    public static SelectGameModeWindow Build(Transform root)
    {
        // Static, so it serves the pages of both panels; set before the panels exist so that no
        // page can be filled without it. Building the window again just assigns the same method.
        ArenaView.Decorator = DrawArena;
        var window = UiKit.NewWindow<SelectGameModeWindow>("Select Game Mode", root, WindowType.SelectGameMode);
        var rect = window.GameObject.GetComponent<RectTransform>()!;
        UiKit.Fill(UiKit.Stretch("Backdrop", rect.Transform), new Color(12, 16, 26, 245), raycast: true);
        UiKit.FadeTweener(rect);

        var top = UiKit.Band("Mode Top", rect.Transform, top: true, 150f);
        UiKit.Fill(top, UiPalette.TopBar);
        UiKit.Text(UiKit.Stretch("Title", top.Transform), "CHOOSE BATTLE", 64f, UiPalette.TextLight);
        var back = UiKit.Place("Back Button", top.Transform, new Vector2(0f, 0.5f), new Vector2(200f, 110f), new Vector2(24f, 0f));
        window._backButton = UiKit.NewButton(back, "BACK", 46f, UiPalette.Button, UiPalette.TextLight);

        // Panels are stacked downwards from the top edge: the first starts at 170, 20 below the
        // 150 high bar, and the second at 170 + 800 + 30 = 1000, so it ends at 1800.
        window._panels =
        [
            Panel(rect.Transform, "Deathmatch", "DEATHMATCH", GameMode.DeathMatch, -170f),
            Panel(rect.Transform, "Team Deathmatch", "TEAM DEATHMATCH", GameMode.TeamDeathMatch, -170f - PanelHeight - 30f),
        ];
        return window;
    }

    private static GameModePanel Panel(Transform parent, string name, string title, GameMode mode, float y)
    {
        var rect = UiKit.Place(name + " Panel", parent, new Vector2(0.5f, 1f), new Vector2(1000f, PanelHeight), new Vector2(0f, y));
        UiKit.Fill(rect, UiPalette.Panel, cornerRadius: 36f);
        var panel = rect.GameObject.AddComponent<GameModePanel>();
        panel._mode = mode;
        UiKit.Text(UiKit.Place("Mode Title", rect.Transform, new Vector2(0.5f, 1f), new Vector2(940f, 70f), new Vector2(0f, -18f)), title, 52f, mode == GameMode.TeamDeathMatch ? TeamAColor : UiPalette.Countdown);
        panel._header = UiKit.Text(UiKit.Place(name + " Arena Header", rect.Transform, new Vector2(0.5f, 1f), new Vector2(940f, 60f), new Vector2(0f, -88f)), string.Empty, 44f, UiPalette.TextLight);

        var viewport = UiKit.Place(name + " Arena Viewport", rect.Transform, new Vector2(0.5f, 1f), new Vector2(PageWidth, PageHeight), new Vector2(0f, -160f));
        // Cuts off the neighbouring pages, which lie beside the visible one on the strip.
        viewport.GameObject.AddComponent<RectMask>();
        // An alpha of 1 out of 255 is practically invisible, but gives the viewport a graphic that
        // catches the pointer for the swipe input on the same object.
        UiKit.Fill(viewport, new Color(0, 0, 0, 1), raycast: true);
        panel._swipe = viewport.GameObject.AddComponent<SwipeInput>();
        var strip = UiKit.Place("Arena Strip", viewport.Transform, new Vector2(0f, 0.5f), new Vector2(PageWidth, PageHeight));
        // The strip is held by its left edge, so at position zero its first page width fills the
        // viewport. The spacing below equals the page width, which leaves no gap and puts the
        // third page at 2 × 760 = 1520.
        strip.Pivot = new Vector2(0f, 0.5f);
        var book = strip.GameObject.AddComponent<PagesView>();
        book._container = strip;
        book._pageSpacing = PageWidth;
        panel._book = book;
        panel._prefab = PageTemplate(rect.Transform);

        var dots = UiKit.Place(name + " Page Dots", rect.Transform, new Vector2(0.5f, 1f), new Vector2(600f, 30f), new Vector2(0f, -640f));
        // Dots keep their own 26 width with 14 between them, centred. Three take 3 × 26 + 2 × 14 =
        // 106; the 600 wide row has space for 15 (586), while a 16th would spill over.
        var dotsLayout = dots.GameObject.AddComponent<HorizontalLayoutGroup>();
        dotsLayout.Spacing = 14f;
        dotsLayout.ChildAlignment = TextAnchor.MiddleCenter;
        dotsLayout.ChildControlWidth = false;
        dotsLayout.ChildControlHeight = false;
        dotsLayout.ChildForceExpandWidth = false;
        dotsLayout.ChildForceExpandHeight = false;
        var indexer = dots.GameObject.AddComponent<PaginationView>();
        // Must be the same book the panel holds, or the dots would follow other pages.
        indexer._book = book;
        indexer._dotsContainer = dots.Transform;
        indexer._dotPrefab = DotTemplate(rect.Transform);
        panel._bookIndexer = indexer;

        // What a match of the mode pays, said in words: a caption over the drawn coin and gem, each named.
        var rewards = UiKit.Place("Rewards", rect.Transform, new Vector2(0f, 0f), new Vector2(440f, 120f), new Vector2(40f, 10f));
        var heading = UiKit.Place("Rewards Caption", rewards.Transform, new Vector2(0f, 1f), new Vector2(440f, 40f));
        UiKit.Text(heading, "YOU WIN", 30f, UiPalette.TextMuted, TextAnchor.MiddleLeft);
        var rewardsPanel = rewards.GameObject.AddComponent<RewardsPanel>();
        rewardsPanel._items =
        [
            new RewardPreview { _type = MoneyType.Cash, _view = RewardIcon(rewards.Transform, "Cash Reward", 0f, IconArt.Cash, "CASH") },
            new RewardPreview { _type = MoneyType.Gems, _view = RewardIcon(rewards.Transform, "Gems Reward", 210f, IconArt.Gems, "GEMS") },
        ];
        panel._rewardPanel = rewardsPanel;

        // The start button, locked label and coming soon badge share the bottom right corner, and
        // none is hidden here. The tabs below pair each availability with its one object, so a new
        // state needs its own entry.
        var start = UiKit.Place(name + " Start Button", rect.Transform, new Vector2(1f, 0f), new Vector2(380f, 110f), new Vector2(-40f, 14f));
        panel._startButton = UiKit.NewButton(start, "START", 60f, UiPalette.BattleButton, UiPalette.TextLight);
        var locked = UiKit.Place(name + " Locked Label", rect.Transform, new Vector2(1f, 0f), new Vector2(560f, 110f), new Vector2(-40f, 14f));
        UiKit.Fill(locked, new Color(60, 60, 70, 230), cornerRadius: 30f);
        panel._lockedText = UiKit.Text(UiKit.Stretch("Locked Text", locked.Transform, 20f, 0f, 20f, 0f), "LOCKED", 40f, UiPalette.TextMuted);
        // The text may shrink from 40 to 22 to fit the label's 520 inner width, so a longer unlock
        // message stays inside.
        panel._lockedText.BestFit = true;
        panel._lockedText.MinFontSize = 22f;
        panel._lockedText.MaxFontSize = 40f;
        var soon = UiKit.Place(name + " Coming Soon", rect.Transform, new Vector2(1f, 0f), new Vector2(460f, 110f), new Vector2(-40f, 14f));
        UiKit.Fill(soon, UiPalette.Accent, cornerRadius: 30f);
        UiKit.Caption(soon.Transform, "COMING SOON", 46f, UiPalette.TextLight);
        panel._tabs =
        [
            new GameModeTab { _state = GameModeAvailability.Enabled, _objects = [start.GameObject] },
            new GameModeTab { _state = GameModeAvailability.Locked, _objects = [locked.GameObject] },
            new GameModeTab { _state = GameModeAvailability.ComingSoon, _objects = [soon.GameObject] },
        ];
        return panel;
    }

    // Templates stay switched off under the panel; the books and dots show clones of them.
    private static ArenaView PageTemplate(Transform parent)
    {
        // Parented to the panel and not to the strip, so the template itself is not among the
        // pages. The 14 inset on each side of the preview is what DrawArena subtracts as 28.
        var page = UiKit.Place("Arena Page", parent, new Vector2(0f, 0.5f), new Vector2(PageWidth, PageHeight));
        var view = page.GameObject.AddComponent<ArenaView>();
        view._preview = UiKit.Fill(UiKit.Stretch("Preview", page.Transform, 14f, 14f, 14f, 14f), new Color(30, 36, 50), cornerRadius: 22f);
        page.GameObject.SetActive(false);
        return view;
    }

    private static PaginationDot DotTemplate(Transform parent)
    {
        var dot = UiKit.Place("Page Dot", parent, new Vector2(0.5f, 0.5f), new Vector2(26f, 26f));
        var view = dot.GameObject.AddComponent<PaginationDot>();
        // A radius of half the 26 size makes the square a circle.
        view._dot = UiKit.Fill(dot, UiPalette.TextLight, cornerRadius: 13f);
        view._active = UiPalette.TextLight;
        view._inactive = new Color(120, 130, 150, 160);
        dot.GameObject.SetActive(false);
        return view;
    }

    private static GameObject RewardIcon(Transform parent, string name, float x, string sprite, string caption)
    {
        var item = UiKit.Place(name, parent, new Vector2(0f, 0f), new Vector2(200f, 76f), new Vector2(x, 0f));
        var icon = UiKit.Place("Icon", item.Transform, new Vector2(0f, 0.5f), new Vector2(70f, 70f));
        UiKit.Fill(icon, Color.White).Sprite = sprite;
        // The left inset of 80 clears the 70 wide icon plus a gap of 10, leaving 120 for the
        // caption.
        var text = UiKit.Stretch("Caption", item.Transform, 80f, 0f, 0f, 0f);
        UiKit.Text(text, caption, 38f, UiPalette.TextLight, TextAnchor.MiddleLeft);
        return item.GameObject;
    }

    // The page is the arena seen from above: its floor, crates, walls and the two teams' start areas.
    private static void DrawArena(ArenaView view, ArenaInfo arena)
    {
        // An arena without a layout, or a view without a preview, is left as the plain preview
        // panel.
        if (arena.Layout is not { } layout || view._preview is not { } preview)
        {
            return;
        }

        var area = preview.GameObject.GetComponent<RectTransform>()!;
        var room = new Vector2(PageWidth - 28f, PageHeight - 28f);
        // The smaller ratio keeps the whole floor visible and in proportion, with a margin of at
        // least 20 on each side. The room is 732 × 442, so a 40 × 30 floor gets min(692 / 40, 402
        // / 30) = 13.4 and is drawn 536 × 402.
        var scale = MathF.Min((room.X - 40f) / layout.FloorSize.X, (room.Y - 40f) / layout.FloorSize.Y);
        var floor = UiKit.Place("Floor", area.Transform, new Vector2(0.5f, 0.5f), layout.FloorSize * scale);
        UiKit.Fill(floor, layout.FloorColor, cornerRadius: 8f);
        foreach (var box in layout.Blockers)
        {
            // A box's own colour wins; the layout's colour is only the fallback.
            Box(floor.Transform, box, scale, box.Color ?? layout.BlockerColor);
        }

        foreach (var box in layout.Walls)
        {
            Box(floor.Transform, box, scale, box.Color ?? layout.WallColor);
        }

        // Start points are added after the boxes so that they are drawn on top of them.
        foreach (var point in layout.SpawnPointsTeamA)
        {
            Dot(floor.Transform, point.Position, scale, TeamAColor);
        }

        foreach (var point in layout.SpawnPointsTeamB)
        {
            Dot(floor.Transform, point.Position, scale, TeamBColor);
        }
    }

    private static void Box(Transform floor, ArenaBox box, float scale, Color color)
    {
        // The map is seen from the south: +Z is up the page.
        var size = new Vector2(box.Size.X, box.Size.Z) * scale;
        // Thin boxes are widened to 3 so they stay visible: a 0.2 thick wall at scale 13.4 would
        // be only 2.68. The centre is scaled without this limit, so positions remain exact.
        var rect = UiKit.Place("Box", floor, new Vector2(0.5f, 0.5f), new Vector2(MathF.Max(size.X, 3f), MathF.Max(size.Y, 3f)), new Vector2(box.Center.X, box.Center.Z) * scale);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        // Yaw is in degrees and becomes a turn in the plane of the page; the central pivot makes
        // the box turn in place.
        rect.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, box.Yaw * (MathF.PI / 180f));
        UiKit.Fill(rect, color, cornerRadius: 2f);
    }

    private static void Dot(Transform floor, Vector3 position, float scale, Color color)
    {
        // The marker is 14 wide at any scale; only its position is scaled, and the point's height
        // is dropped.
        var rect = UiKit.Place("Spawn", floor, new Vector2(0.5f, 0.5f), new Vector2(14f, 14f), new Vector2(position.X, position.Z) * scale);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        UiKit.Fill(rect, color, cornerRadius: 7f);
    }
}
