using System.Numerics;
using _Project.Scripts.Game;
using Mechadrome.Combat.Enums;
using Mechadrome.Combat.Parts;
using Mechadrome.Combat.Robots;
using Mechadrome.Content.Scenes;
using Mechadrome.Core.Configs;
using Mechadrome.Content.UI;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Match.Arenas;
using static Mechadrome.Content.Robots.ModelKit;

namespace Mechadrome.Content.Robots;

/// <summary>
/// The home screen's robot corner: the showcase robot on the backdrop's stand, its stats panel beside it and the
/// scrolling scenery under it, linked to each other and handed to the merge grid.
/// </summary>
public static class HomeShowcase
{
    /// <summary>The name of the scenery template of a region when the region names none.</summary>
    public const string DefaultSceneryName = "MergeMenuMap.Scrapyard";

    private const float TileLength = 10f;

    // The yard the backdrop builds stands in for the scenery; the scenery's own ground replaces it.
    private static readonly string[] YardPieces = ["Floor", "Wall North", "Wall South", "Wall East", "Wall West", "Cover Left", "Cover Right"];

    /// <summary>What the merge grid links to.</summary>
    public sealed class Parts
    {
        public required PlayerRobotView View { get; init; }

        public required Transform ViewContainer { get; init; }

        public required RobotViewStats Stats { get; init; }

        public required MergeMenuView Scenery { get; init; }
    }

    /// <summary>Lets the showcase's templates be found by the names the configuration gives them; safe to call again.</summary>
    public static void Register()
    {
        RobotContent.Register();
        RobotTemplates.AddBuilder(BuildTemplate);
    }

    /// <summary>
    /// Builds the showcase into the active scene and, when the merge grid is there, gives it the parts; nothing when
    /// the scene has no robot stand (a scene without backdrop).
    /// </summary>
    public static Parts? Build()
    {
        var stand = GameObject.Find(HomeRobotView.StandName);
        if (stand is null || ConfigMergeSettings.Instance is null)
        {
            return null;
        }

        Register();
        foreach (var name in YardPieces)
        {
            GameObject.Find(name)?.SetActive(false);
        }

        // The robot walks towards the viewer on the spot, so the stand no longer turns it.
        if (stand.GetComponent<Spinner>() is { } spinner)
        {
            spinner.Enabled = false;
        }

        var scenery = new GameObject("MergeMenuView").AddComponent<MergeMenuView>();
        scenery._animeVFX = SpeedLines(scenery.GameObject);
        var template = RobotTemplates.Get(DefaultSceneryName)?.GetComponent<MergeMenuMap>();
        if (template is not null)
        {
            scenery.Init(template);
        }

        var view = HomeRobotView.Attach(stand.Transform);
        var stats = StatsPanel(view);
        view.Stats = stats;
        view.Scenery = scenery;
        view.AddMergeFeedback(RobotPartType.Bottom, Sparkle("MergeFeedbackBottom", view.GameObject, 0.5f, new Color(120, 220, 255)));
        view.AddMergeFeedback(RobotPartType.Top, Sparkle("MergeFeedbackTop", view.GameObject, 1.3f, new Color(255, 220, 120)));
        view.AddMergeFeedback(RobotPartType.Guns, Sparkle("MergeFeedbackGun", view.GameObject, 1.8f, new Color(255, 140, 90)));
        var parts = new Parts { View = view, ViewContainer = stand.Transform, Stats = stats, Scenery = scenery };
        scenery.GameObject.AddComponent<GridLink>().Parts = parts;
        return parts;
    }

    // Hands the parts to the merge grid once the scene's objects exist (their creation hooks run after the
    // scene builder); the robot builds itself on its first frame, when the saves are there.
    private sealed class GridLink : Behaviour
    {
        public Parts? Parts { get; set; }

        protected override void Start()
        {
            if (Parts is not { } parts || MergeManager.Instance is not { } grid)
            {
                return;
            }

            grid._playerRobotView = parts.View;
            grid._playerRobotViewContainer = parts.ViewContainer;
            grid.RobotViewStats = parts.Stats;
            grid._container = parts.Scenery;
            grid.PartApplier = new RobotPartApplier(parts.View);

            // The map progress may have started before the link: the current map's scenery then goes up now.
            if (LevelManager.Instance?.MapService is { } maps)
            {
                maps.SetupMergeMenuMap();
            }
        }
    }

    /// <summary>The template of a showcase name, or null for a name that is not the showcase's.</summary>
    public static GameObject? BuildTemplate(string name)
    {
        var sceneryConfig = ConfigMergeSettings.Instance?.MergeMenuViewConfig;
        if (sceneryConfig is not null && name == sceneryConfig.StatsPointer)
        {
            var pointer = Node(name, null);
            Ball("Dot", pointer, Vector3.Zero, 0.16f, new Color(255, 255, 255));
            return pointer;
        }

        if (ConfigReferences.Instance is { } references && name == references._mergeVfxPrefab)
        {
            var effect = Node(name, null);
            var burst = RobotEffects.Burst("Burst", effect, RobotEffects.Effects()._mergeBurst);
            burst.Transform.LocalPosition = Vector3.Zero;
            burst.PlayOnEnable = true;
            return effect;
        }

        return name.StartsWith("MergeMenuMap.", StringComparison.Ordinal) ? Scenery(name) : null;
    }

    /// <summary>The colours of one map's scenery: road, its stripe, kerbs, crates, posts and the distant blocks.</summary>
    private readonly record struct SceneryLook(Color Ground, Color Stripe, Color Kerb, Color Crate, Color Post, Color Block, float BlockHeight);

    // Each map reads as its own place at a glance behind the robot; an unknown name gets the first map's look.
    private static SceneryLook LookOf(string name) => name switch
    {
        "MergeMenuMap.Foundry" => new(new Color(70, 52, 46), new Color(255, 140, 40), new Color(120, 84, 66), new Color(160, 70, 40), new Color(255, 110, 30), new Color(86, 44, 34), 5f),
        "MergeMenuMap.NeonDocks" => new(new Color(34, 42, 66), new Color(60, 230, 255), new Color(70, 90, 140), new Color(40, 110, 170), new Color(255, 60, 200), new Color(28, 36, 80), 7f),
        "MergeMenuMap.FrostDepot" => new(new Color(62, 78, 96), new Color(170, 220, 255), new Color(200, 215, 230), new Color(110, 150, 190), new Color(200, 220, 240), new Color(96, 116, 138), 4f),
        "MergeMenuMap.CoreReactor" => new(new Color(44, 34, 56), new Color(120, 255, 120), new Color(90, 70, 110), new Color(70, 160, 80), new Color(150, 80, 220), new Color(50, 30, 70), 8f),
        _ => new(new Color(92, 98, 106), new Color(200, 190, 120), new Color(150, 156, 164), new Color(125, 118, 110), new Color(70, 70, 80), new Color(60, 66, 80), 3f),
    };

    // One region's scenery: a stretch of road with kerbs and crates that slides away under the robot, and a row of
    // distant blocks that drifts past behind, in the region's own colours.
    private static GameObject Scenery(string name)
    {
        var look = LookOf(name);
        var root = Node(name, null);
        var map = root.AddComponent<MergeMenuMap>();
        var environment = Node("Environment", root);
        Shape("Ground", environment, MeshShape.Plane, new Vector3(0f, 0.02f, 0f), new Vector3(1.6f, 1f, TileLength / 10f), look.Ground);
        Box("Stripe", environment, new Vector3(0f, 0.03f, 0f), new Vector3(0.2f, 0.02f, 1.5f), look.Stripe);
        for (var side = -1; side <= 1; side += 2)
        {
            Box("Kerb", environment, new Vector3(side * 3.6f, 0.12f, 0f), new Vector3(0.4f, 0.24f, TileLength), look.Kerb);
            Box("Crate", environment, new Vector3(side * 5f, 0.45f, side * 2f), new Vector3(0.9f, 0.9f, 0.9f), look.Crate);
            Box("Post", environment, new Vector3(side * 4.3f, 0.9f, -side * 3f), new Vector3(0.18f, 1.8f, 0.18f), look.Post);
        }

        var background = Node("Background", root, new Vector3(0f, 0f, 20f));
        for (var i = 0; i < 2; i++)
        {
            var height = look.BlockHeight + (2f * i);
            Box($"Block{i}", background, new Vector3((i * 7f) - 3.5f, height / 2f, 0f), new Vector3(5f, height, 3f), look.Block);
        }

        map._environment = environment.Transform;
        map._background = background.Transform;
        return root;
    }

    // A short burst of sparks at one height of the robot, played when a part merges there.
    private static ParticleSystem Sparkle(string name, GameObject parent, float height, Color colour)
    {
        var node = SceneNode(name, parent, new Vector3(0f, height, 0f));
        var particles = node.AddComponent<ParticleSystem>();
        particles.Looping = false;
        particles.PlayOnEnable = false;
        particles.Duration = 0.3f;
        particles.BurstCount = 18;
        particles.Rate = 0f;
        particles.Lifetime = 0.7f;
        particles.Speed = 3f;
        particles.StartSize = 0.2f;
        particles.EndSize = 0.04f;
        particles.StartColor = colour;
        particles.EndColor = colour.WithAlpha(0f);
        particles.Shape = ParticleShape.Sphere;
        particles.ShapeRadius = 0.5f;
        return particles;
    }

    private static GameObject SceneNode(string name, GameObject parent, Vector3 position)
    {
        var node = new GameObject(name);
        node.Transform.SetParent(parent.Transform, worldPositionStays: false);
        node.Transform.LocalPosition = position;
        return node;
    }

    private static ParticleSystem SpeedLines(GameObject parent)
    {
        var node = SceneNode("SpeedLines", parent, new Vector3(0f, 1.5f, 2f));
        var particles = node.AddComponent<ParticleSystem>();
        particles.Looping = true;
        particles.PlayOnEnable = false;
        particles.Rate = 30f;
        particles.Lifetime = 0.5f;
        particles.Speed = 12f;
        particles.StartSize = 0.08f;
        particles.EndSize = 0.02f;
        particles.StartColor = new Color(255, 255, 255, 200);
        particles.EndColor = new Color(255, 255, 255, 0);
        particles.Shape = ParticleShape.Sphere;
        particles.ShapeRadius = 3f;
        return particles;
    }

    // The panel reads as three columns, gun, body and legs, each a caption and its figure per row, with a line from
    // under each column to its part. It is laid out around its own origin; the placement keeps it in the home
    // screen's stats rectangle at every window size.
    private static RobotViewStats StatsPanel(PlayerRobotView view)
    {
        var root = new GameObject("RobotViewStats");
        root.Transform.Position = view.Transform.Position + new Vector3(0f, 2.6f, 0.4f);
        var stats = root.AddComponent<RobotViewStats>();
        var data = new PartsStatsData();
        var texts = new List<WorldText>(14);
        data.GunLevelStatsText = Figure(root, texts, 0, 0, "GUN");
        data.GunDamageStatsText = Figure(root, texts, 0, 1, "DMG");
        data.GunAttackSpeedStatsText = Figure(root, texts, 0, 2, "RELOAD");
        data.GunLineRenderer = Line(root, 0, 3);
        data.BodyLevelStatsText = Figure(root, texts, 1, 0, "BODY");
        data.BodyArmorStatsText = Figure(root, texts, 1, 1, "ARMOR");
        data.BodyLineRenderer = Line(root, 1, 2);
        data.LegsLevelStatsText = Figure(root, texts, 2, 0, "LEGS");
        data.LegsSpeedStatsText = Figure(root, texts, 2, 1, "SPEED");
        data.LegsLineRenderer = Line(root, 2, 2);
        stats.PartsStatsData = data;
        stats.RobotView = view;
        stats.Bounds = [Corner(root, -PanelWidth / 2f, PanelHeight / 2f), Corner(root, PanelWidth / 2f, -PanelHeight / 2f)];
        var placement = root.AddComponent<StatsPanelPlacement>();
        placement.Texts = [.. texts];
        placement.Lines = [data.GunLineRenderer, data.BodyLineRenderer, data.LegsLineRenderer];
        return stats;
    }

    private const float RowHeight = 0.27f;
    private const float TextSize = 0.22f;
    private const float LineWidth = 0.025f;

    // A column holds a caption and a figure of up to four characters ("RELOAD 0.55", "ARMOR 1250").
    private const float ColumnWidth = 1.3f;
    private const float ColumnGap = 0.25f;
    private const float PanelWidth = (3f * ColumnWidth) + (2f * ColumnGap);
    private const float PanelHeight = 3f * RowHeight;

    private static float ColumnLeft(int column) => (-PanelWidth / 2f) + (column * (ColumnWidth + ColumnGap));

    private static float RowMiddle(int row) => (PanelHeight / 2f) - ((row + 0.5f) * RowHeight);

    // The caption at the column's left edge, its figure (written by the panel) at its right edge.
    private static WorldText Figure(GameObject panel, List<WorldText> texts, int column, int row, string caption)
    {
        var left = ColumnLeft(column);
        texts.Add(Text(panel, caption, new Vector3(left, RowMiddle(row), 0f), 0f, new Color(200, 205, 215)));
        var figure = Text(panel, string.Empty, new Vector3(left + ColumnWidth, RowMiddle(row), 0f), 1f, Color.White);
        texts.Add(figure);
        return figure;
    }

    private static WorldText Text(GameObject panel, string value, Vector3 position, float pivot, Color colour)
    {
        var node = new GameObject("Text");
        node.Transform.SetParent(panel.Transform, worldPositionStays: false);
        node.Transform.LocalPosition = position;
        var text = node.AddComponent<WorldText>();
        text.Text = value;
        text.Size = TextSize;
        text.HorizontalPivot = pivot;
        text.Color = colour;
        text.FacesCamera = false;
        return text;
    }

    // From under the column's last row down to the part, so no line crosses a figure.
    private static LineRenderer Line(GameObject panel, int column, int rows)
    {
        var node = new GameObject("Line");
        node.Transform.SetParent(panel.Transform, worldPositionStays: false);
        node.Transform.LocalPosition = new Vector3(ColumnLeft(column) + (ColumnWidth / 2f), (PanelHeight / 2f) - (rows * RowHeight), 0f);
        var line = node.AddComponent<LineRenderer>();
        line.Width = LineWidth;
        line.Color = new Color(255, 255, 255, 150);
        return line;
    }

    // Keeps the panel inside the home screen's stats rectangle as the main camera sees it: in front of the robot,
    // scaled to the largest size that fits the rectangle (and no larger than reads well), so nothing pressable lies
    // over it at any window size. It lays itself out late in every frame; with nothing changed that is a few sums.
    private sealed class StatsPanelPlacement : Behaviour
    {
        // In front of the robot (about ten units from the camera), beyond the near plane.
        private const float Depth = 6f;

        // At most this many pixels per panel unit for each pixel of screen height: text of about 19 pixels at 960.
        private const float MaxPixelsPerUnitPerScreenPixel = 0.1f;

        private RectTransform? _area;
        private float _scale = 1f;

        public WorldText[] Texts { get; set; } = [];

        public LineRenderer?[] Lines { get; set; } = [];

        protected override void LateUpdate()
        {
            var camera = GetComponent<RobotViewStats>()?.Camera ?? Camera.Main;
            if (camera is null || !camera)
            {
                return;
            }

            if (_area is null || !_area)
            {
                _area = GameObject.Find(HomeScreen.StatsAreaName)?.GetComponent<RectTransform>();
                if (_area is null)
                {
                    return;
                }
            }

            if (!_area.GameObject.ActiveInHierarchy)
            {
                return;
            }

            Span<Vector2> corners = stackalloc Vector2[4];
            _area.GetScreenCorners(corners);
            var min = Vector2.Min(corners[0], corners[2]);
            var max = Vector2.Max(corners[0], corners[2]);
            var size = max - min;
            var screen = EngineHost.Current?.Input.ScreenSize ?? Vector2.Zero;
            if (size.X <= 1f || size.Y <= 1f || screen.Y <= 0f)
            {
                return;
            }

            var pixelsPerUnit = MathF.Min(screen.Y * MaxPixelsPerUnitPerScreenPixel, MathF.Min(size.X / PanelWidth, size.Y / PanelHeight));
            var pixelsPerUnitAtDepth = screen.Y / (2f * Depth * MathF.Tan(camera.FieldOfView * MathF.PI / 360f));
            SetScale(pixelsPerUnit / pixelsPerUnitAtDepth);
            var centre = (min + max) * 0.5f;
            var local = new Vector3((centre.X - (screen.X * 0.5f)) / pixelsPerUnitAtDepth, -(centre.Y - (screen.Y * 0.5f)) / pixelsPerUnitAtDepth, Depth);
            var view = camera.Transform;
            Transform.Position = view.TransformPoint(local);
            Transform.Rotation = view.Rotation;
        }

        private void SetScale(float scale)
        {
            if (MathF.Abs(scale - _scale) < 1e-4f)
            {
                return;
            }

            _scale = scale;
            Transform.LocalScale = new Vector3(scale, scale, scale);
            foreach (var text in Texts)
            {
                text.Size = TextSize * scale;
            }

            foreach (var line in Lines)
            {
                if (line is not null)
                {
                    line.Width = LineWidth * scale;
                }
            }
        }
    }

    private static Transform Corner(GameObject panel, float x, float y)
    {
        var node = new GameObject("Bound");
        node.Transform.SetParent(panel.Transform, worldPositionStays: false);
        node.Transform.LocalPosition = new Vector3(x, y, 0f);
        return node.Transform;
    }
}
