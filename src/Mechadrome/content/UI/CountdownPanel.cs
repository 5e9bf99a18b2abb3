using System.Numerics;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;

namespace Mechadrome.Content.UI;

/// <summary>The match countdown: a title over a big number in the middle of the screen, shown by the window manager.</summary>
public static class CountdownPanel
{
    /// <summary>What the window manager drives.</summary>
    public sealed class Parts
    {
        public required GameObject TitleContainer { get; init; }

        public required TextLabel Title { get; init; }

        public required TextLabel Number { get; init; }
    }

    /// <summary>Builds the countdown under <paramref name="parent"/> (the overlay above the windows).</summary>
    public static Parts Build(Transform parent)
    {
        var container = UiKit.Place("Countdown Title", parent, new Vector2(0.5f, 0.5f), new Vector2(1000f, 140f), new Vector2(0f, 260f));
        UiKit.Fill(container, UiPalette.Panel, cornerRadius: 30f);
        var title = UiKit.Caption(container.Transform, string.Empty, 80f, UiPalette.TextLight);

        var number = UiKit.Place("Countdown Number", parent, new Vector2(0.5f, 0.5f), new Vector2(600f, 400f));
        var label = UiKit.Text(number, "3", 300f, UiPalette.Countdown);
        return new Parts { TitleContainer = container.GameObject, Title = title, Number = label };
    }
}
