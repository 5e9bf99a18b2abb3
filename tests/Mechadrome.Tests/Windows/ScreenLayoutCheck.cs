using System.Globalization;
using System.Numerics;
using System.Text;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;

namespace Mechadrome.Tests.Windows;

/// <summary>
/// Reads the UI as the host last laid it out and drew it, and lists what a player would see wrong: text that does not fit
/// its box, pressable widgets on top of each other, and shown graphics past the screen's edges.
/// </summary>
/// <remarks>
/// "Shown" is what the draw list holds with some opacity left, cut to the masks above it (a scroll view's content counts
/// inside its viewport only). "Pressable" is a widget that is interactable, active, and that a press reaches at some point
/// of its own rectangle through the event system's raycast: a popup's blocker or a cover above it takes those points, so a
/// screen under a popup has no pressables and needs no exceptions.
/// </remarks>
internal static class ScreenLayoutCheck
{
    // Samples per side of a widget's rectangle when asking where a press would go.
    private const int Samples = 9;

    // Less than a pixel of overlap or overhang is rounding, not something a player sees.
    private const float Slack = 1f;

    public static List<string> Problems(EngineHost host)
    {
        var problems = new List<string>();
        var screen = new Rect(0f, 0f, host.Input.ScreenSize.X, host.Input.ScreenSize.Y);
        var drawn = host.RenderContext.Ui;
        for (var i = 0; i < drawn.Count; i++)
        {
            var item = drawn[i];
            var graphic = item.Graphic;
            if (graphic.IsDestroyed || !graphic.IsActiveAndEnabled || graphic.ResolveColor(item.Alpha).A == 0)
            {
                continue;
            }

            var bounds = graphic.RectTransform.GetScreenRect();
            var shown = item.HasClip ? Rect.Intersect(bounds, item.Clip) : bounds;
            if (!(shown.Width > 0f) || !(shown.Height > 0f))
            {
                continue;
            }

            if (shown.XMin < screen.XMin - Slack || shown.YMin < screen.YMin - Slack || shown.XMax > screen.XMax + Slack || shown.YMax > screen.YMax + Slack)
            {
                problems.Add($"{PathOf(graphic)}: outside the screen {Show(screen)}: shown at {Show(shown)}");
            }

            if (graphic is TextLabel label && !string.IsNullOrWhiteSpace(label.Text))
            {
                var fit = label.MeasureFit();
                if (!fit.Fits)
                {
                    problems.Add($"{PathOf(graphic)}: text does not fit its box: \"{label.Text.ReplaceLineEndings("\\n")}\" at size {F(label.LaidOutFontSize)} "
                        + $"takes {F(fit.TextSize.X)}×{F(fit.TextSize.Y)} in {F(fit.BoxSize.X)}×{F(fit.BoxSize.Y)} ({fit.LinesInside} of {fit.Lines} lines inside"
                        + (fit.WordCut ? ", a word cut" : string.Empty) + $"); box on screen {Show(bounds)}");
                }
            }
        }

        var pressables = Pressables(host, screen);
        for (var a = 0; a < pressables.Count; a++)
        {
            for (var b = a + 1; b < pressables.Count; b++)
            {
                var overlap = Rect.Intersect(pressables[a].Shown, pressables[b].Shown);
                if (overlap.Width > Slack && overlap.Height > Slack && !OnTopOf(host.EventSystem, pressables[a], pressables[b]) && !OnTopOf(host.EventSystem, pressables[b], pressables[a]))
                {
                    problems.Add($"{PathOf(pressables[a].Widget)} at {Show(pressables[a].Shown)} and {PathOf(pressables[b].Widget)} at {Show(pressables[b].Shown)}: "
                        + $"pressable elements overlap in {Show(overlap)}");
                }
            }
        }

        return problems;
    }

    /// <summary>The problems, one a line, under a heading; for a failing row's message.</summary>
    public static string Report(string heading, List<string> problems)
    {
        var text = new StringBuilder();
        text.Append(heading).Append(": ").Append(problems.Count.ToString(CultureInfo.InvariantCulture)).AppendLine(" problems");
        foreach (var problem in problems)
        {
            text.Append("  - ").AppendLine(problem);
        }

        return text.ToString();
    }

    private static List<(Selectable Widget, Rect Shown)> Pressables(EngineHost host, Rect screen)
    {
        var widgets = new List<Selectable>();
        GameObject.FindObjectsOfType(widgets);
        var pressables = new List<(Selectable, Rect)>();
        foreach (var widget in widgets)
        {
            if (!widget.IsActiveAndEnabled || !widget.IsInteractable())
            {
                continue;
            }

            var shown = Rect.Intersect(widget.RectTransform.GetScreenRect(), screen);
            for (var transform = widget.Transform.Parent; transform is not null; transform = transform.Parent)
            {
                if (transform.GameObject.GetComponent<RectMask>() is { IsActiveAndEnabled: true } mask)
                {
                    shown = Rect.Intersect(shown, mask.RectTransform.GetScreenRect());
                }
            }

            if (shown.Width > 0f && shown.Height > 0f && Reached(host.EventSystem, widget.GameObject, shown))
            {
                pressables.Add((widget, shown));
            }
        }

        return pressables;
    }

    private static bool Reached(EventSystem events, GameObject widget, Rect shown)
    {
        for (var y = 0; y < Samples; y++)
        {
            for (var x = 0; x < Samples; x++)
            {
                if (ReferenceEquals(events.PressTargetAt(Sample(shown, x, y)), widget))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>
    /// True when <paramref name="inner"/> lies wholly inside <paramref name="outer"/> and takes every press on it (itself or
    /// a widget inside it): a panel's buttons over the dimmed backdrop that closes it, a buy button on its card. Each
    /// press then has one clear receiver; a partial overlap, or a widget covered by another, has not.
    /// </summary>
    private static bool OnTopOf(EventSystem events, (Selectable Widget, Rect Shown) inner, (Selectable Widget, Rect Shown) outer)
    {
        var a = inner.Shown;
        var b = outer.Shown;
        if (a.XMin < b.XMin - Slack || a.YMin < b.YMin - Slack || a.XMax > b.XMax + Slack || a.YMax > b.YMax + Slack)
        {
            return false;
        }

        for (var y = 0; y < Samples; y++)
        {
            for (var x = 0; x < Samples; x++)
            {
                var target = events.PressTargetAt(Sample(a, x, y));
                if (target is null || !Within(target.Transform, inner.Widget.Transform))
                {
                    return false;
                }
            }
        }

        return true;
    }

    private static bool Within(Transform? transform, Transform ancestor)
    {
        for (; transform is not null; transform = transform.Parent)
        {
            if (ReferenceEquals(transform, ancestor))
            {
                return true;
            }
        }

        return false;
    }

    private static Vector2 Sample(Rect rect, int x, int y) =>
        new(rect.X + (rect.Width * (x + 0.5f) / Samples), rect.Y + (rect.Height * (y + 0.5f) / Samples));

    /// <summary>The object names from the root canvas down, so a problem can be found without running anything.</summary>
    private static string PathOf(Component component)
    {
        var names = new List<string>();
        for (var transform = component.Transform; transform is not null; transform = transform.Parent)
        {
            names.Add(transform.GameObject.Name);
            if (transform.GameObject.GetComponent<Canvas>() is { } canvas && ReferenceEquals(canvas.RootCanvas, canvas))
            {
                break;
            }
        }

        names.Reverse();
        return string.Join('/', names);
    }

    private static string Show(Rect rect) => $"[x {F(rect.X)}..{F(rect.XMax)}, y {F(rect.Y)}..{F(rect.YMax)}]";

    private static string F(float value) => value.ToString("0.#", CultureInfo.InvariantCulture);
}
