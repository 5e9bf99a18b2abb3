using System.Numerics;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Match.MatchEnd;

namespace Mechadrome.Content.UI;

/// <summary>The pieces both match result windows are built from: the reward strip with its two ways on, and a table cell.</summary>
internal static class MatchEndParts
{
    /// <summary>The sprite names of the reward icons.</summary>
    public const string CashIcon = "match_reward_cash";
    public const string GemsIcon = "match_reward_gems";
    public const string StarsIcon = "match_reward_stars";

    /// <summary>The captions under the reward figures.</summary>
    public const string CashCaption = "CASH";
    public const string GemsCaption = "GEMS";
    public const string StarsCaption = "STARS";

    private const float RewardWidth = 270f;

    /// <summary>The money, gems and stars strip at <paramref name="rewardsY"/> above the panel's bottom, the ad notice and the two buttons below it.</summary>
    /// <remarks>The strip lays out only the rewards won, centred, so a reward not won leaves no gap.</remarks>
    public static void RewardsAndButtons(BaseWinScreenWindow window, Transform panel, float rewardsY)
    {
        RegisterIcons();
        var rewards = UiKit.Place("Rewards", panel, new Vector2(0.5f, 0f), new Vector2(940f, 120f), new Vector2(0f, rewardsY));
        var layout = rewards.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 30f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        window._moneyLabel = Reward(rewards.Transform, "Money", CashIcon, CashCaption, out _);
        window._gemsLabel = Reward(rewards.Transform, "Gems", GemsIcon, GemsCaption, out var gems);
        window._gemsIconContainer = gems;
        window._expLabel = Reward(rewards.Transform, "Stars", StarsIcon, StarsCaption, out var stars);
        window._expIconContainer = stars;

        var notAvailable = UiKit.Place("Ad Not Available", panel, new Vector2(0.5f, 0f), new Vector2(940f, 60f), new Vector2(0f, 300f));
        window._adNotAvailableLabel = UiKit.Text(notAvailable, string.Empty, 38f, UiPalette.KillMark);
        notAvailable.GameObject.SetActive(false);

        var reward = UiKit.Place("Reward Button", panel, new Vector2(0.5f, 0f), new Vector2(620f, 130f), new Vector2(0f, 150f));
        window._getForRewardButton = UiKit.NewButton(reward, "WATCH VIDEO: MORE", 48f, UiPalette.RewardButton, UiPalette.TextLight);
        var noThanks = UiKit.Place("No Thanks Button", panel, new Vector2(0.5f, 0f), new Vector2(420f, 90f), new Vector2(0f, 40f));
        window._noThanksButton = UiKit.NewButton(noThanks, "NO, THANKS", 40f, UiPalette.Button, UiPalette.TextLight);
    }

    /// <summary>A cell centred at <paramref name="x"/> from the row's centre; a left-aligned cell starts there instead.</summary>
    public static TextLabel Cell(Transform row, float x, float width, float rowHeight, float fontSize, string text, Color color, TextAnchor alignment)
    {
        var anchor = alignment == TextAnchor.MiddleLeft ? new Vector2(x + (width * 0.5f), 0f) : new Vector2(x, 0f);
        var cell = UiKit.Place("Cell", row, new Vector2(0.5f, 0.5f), new Vector2(width, rowHeight), anchor);
        var label = UiKit.Text(cell, text, fontSize, color, alignment);
        label.BestFit = true;
        label.MinFontSize = 20f;
        label.MaxFontSize = fontSize;
        label.HorizontalOverflow = HorizontalWrapMode.Wrap;
        return label;
    }

    // A reward: its icon, its figure and, under the figure, what it is. The whole item shows or hides as one.
    private static TextLabel Reward(Transform parent, string name, string icon, string caption, out GameObject item)
    {
        var rect = UiKit.Place(name, parent, new Vector2(0.5f, 0.5f), new Vector2(RewardWidth, 120f));
        item = rect.GameObject;
        var mark = UiKit.Place(name + " Icon", rect.Transform, new Vector2(0f, 0.5f), new Vector2(84f, 84f), new Vector2(4f, 0f));
        UiKit.Fill(mark, Color.White).Sprite = icon;
        var value = UiKit.Text(UiKit.Place(name + " Label", rect.Transform, new Vector2(1f, 1f), new Vector2(170f, 74f)), "0", 56f, UiPalette.TextLight, TextAnchor.MiddleLeft);
        value.BestFit = true;
        value.MinFontSize = 28f;
        value.MaxFontSize = 56f;
        UiKit.Text(UiKit.Place(name + " Caption", rect.Transform, new Vector2(1f, 0f), new Vector2(170f, 44f)), caption, 30f, UiPalette.TextMuted, TextAnchor.MiddleLeft);
        return value;
    }

    private static void RegisterIcons()
    {
        var rim = new Color(200, 140, 0);
        VectorIcons.Register(CashIcon, new VectorIcon(
            IconShape.Circle(UiPalette.CashIcon, 0.5f, 0.5f, 0.46f),
            IconShape.Ring(rim, 0.5f, 0.5f, 0.3f, 0.36f),
            IconShape.Box(rim, 0.5f, 0.5f, 0.1f, 0.3f, 0.03f)));

        var facet = new Color(170, 240, 255);
        VectorIcons.Register(GemsIcon, new VectorIcon(
            IconShape.Box(UiPalette.GemIcon, 0.5f, 0.5f, 0.62f, 0.62f, 0.06f, 45f),
            IconShape.Triangle(facet, 0.5f, 0.12f, 0.3f, 0.5f, 0.5f, 0.5f)));

        VectorIcons.Register(StarsIcon, new VectorIcon(Star(UiPalette.Countdown, 0.5f, 0.54f, 0.48f, 0.2f)));
    }

    // A five-pointed star: a spike per point and the pentagon between them.
    private static IconShape[] Star(Color color, float x, float y, float outer, float inner)
    {
        var shapes = new IconShape[10];
        for (var k = 0; k < 5; k++)
        {
            var tip = Point(x, y, outer, -90f + (72f * k));
            var before = Point(x, y, inner, -126f + (72f * k));
            var after = Point(x, y, inner, -54f + (72f * k));
            shapes[k] = IconShape.Triangle(color, tip.X, tip.Y, before.X, before.Y, after.X, after.Y);
            shapes[5 + k] = IconShape.Triangle(color, x, y, before.X, before.Y, after.X, after.Y);
        }

        return shapes;
    }

    private static Vector2 Point(float x, float y, float radius, float degrees)
    {
        var angle = degrees * MathF.PI / 180f;
        return new Vector2(x + (radius * MathF.Cos(angle)), y + (radius * MathF.Sin(angle)));
    }
}
