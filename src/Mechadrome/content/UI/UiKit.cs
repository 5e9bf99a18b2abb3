using System.Numerics;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Shell.Enums;
using Mechadrome.Shell.Tweens;
using Mechadrome.Shell.Windows;

namespace Mechadrome.Content.UI;

/// <summary>The small building blocks the game scene's screens are made of: rectangles, panels, labels, buttons, switches.</summary>
/// <remarks>Sizes and positions are in reference units of the 1080 × 1920 portrait canvas; UI space is y-up.</remarks>
public static class UiKit
{
    /// <summary>A rectangle that fills its parent, less the insets (left, bottom, right, top).</summary>
    public static RectTransform Stretch(string name, Transform parent, float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        var rect = RectTransform.Create(name, parent);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = new Vector2(left, bottom);
        rect.OffsetMax = new Vector2(-right, -top);
        return rect;
    }

    /// <summary>A rectangle of <paramref name="size"/> anchored at <paramref name="anchor"/> of its parent, its pivot there too, moved by <paramref name="offset"/>.</summary>
    public static RectTransform Place(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var rect = RectTransform.Create(name, parent);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = offset;
        return rect;
    }

    /// <summary>A band across the full width of the parent at its top (true) or bottom, <paramref name="height"/> high, <paramref name="inset"/> from that edge.</summary>
    public static RectTransform Band(string name, Transform parent, bool top, float height, float inset = 0f)
    {
        var rect = RectTransform.Create(name, parent);
        var y = top ? 1f : 0f;
        rect.AnchorMin = new Vector2(0f, y);
        rect.AnchorMax = new Vector2(1f, y);
        rect.Pivot = new Vector2(0.5f, y);
        rect.SizeDelta = new Vector2(0f, height);
        rect.AnchoredPosition = new Vector2(0f, top ? -inset : inset);
        return rect;
    }

    /// <summary>A coloured, optionally rounded image on the rectangle; it catches the pointer only when <paramref name="raycast"/> is set.</summary>
    public static Image Fill(RectTransform rect, Color color, float cornerRadius = 0f, bool raycast = false)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>A text label filling <paramref name="rect"/>.</summary>
    public static TextLabel Text(RectTransform rect, string text, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = rect.GameObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        label.VerticalOverflow = VerticalWrapMode.Overflow;
        return label;
    }

    /// <summary>A text label on a new rectangle that fills <paramref name="parent"/>.</summary>
    public static TextLabel Caption(Transform parent, string text, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        Text(Stretch("Text", parent), text, size, color, alignment);

    /// <summary>
    /// Lets <paramref name="label"/> shrink from its size down to <paramref name="minSize"/> until its text fits its box,
    /// on one line or, with <paramref name="wrap"/>, broken between words: for texts that come from data or vary with
    /// the window's width.
    /// </summary>
    public static TextLabel ShrinkToFit(TextLabel label, float minSize, bool wrap = false)
    {
        ArgumentNullException.ThrowIfNull(label);
        label.MaxFontSize = label.FontSize;
        label.MinFontSize = Math.Min(minSize, label.FontSize);
        label.BestFit = true;
        label.HorizontalOverflow = wrap ? HorizontalWrapMode.Wrap : HorizontalWrapMode.Overflow;
        return label;
    }

    /// <summary>A rounded button of <paramref name="color"/> on <paramref name="rect"/> with a centred caption.</summary>
    public static Button NewButton(RectTransform rect, string caption, float textSize, Color color, Color textColor)
    {
        var image = Fill(rect, color, cornerRadius: Math.Min(rect.SizeDelta.Y, 60f) * 0.3f, raycast: true);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        if (caption.Length > 0)
        {
            Caption(rect.Transform, caption, textSize, textColor);
        }

        return button;
    }

    /// <summary>An on/off switch: a track that turns green when on, with a knob on the matching side.</summary>
    public static Toggle Switch(RectTransform rect, bool isOn)
    {
        var track = Fill(rect, UiPalette.SwitchOff, cornerRadius: rect.SizeDelta.Y * 0.5f, raycast: true);
        var toggle = rect.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = track;
        var knob = Place("Knob", rect.Transform, new Vector2(0.5f, 0.5f), new Vector2(rect.SizeDelta.Y - 16f, rect.SizeDelta.Y - 16f));
        Fill(knob, UiPalette.TextLight, cornerRadius: (rect.SizeDelta.Y - 16f) * 0.5f);
        var travel = (rect.SizeDelta.X - rect.SizeDelta.Y) * 0.5f;
        void Show(bool on)
        {
            track.Color = on ? UiPalette.SwitchOn : UiPalette.SwitchOff;
            knob.AnchoredPosition = new Vector2(on ? travel : -travel, 0f);
        }

        toggle.SetIsOnWithoutNotify(isOn);
        Show(isOn);
        toggle.OnValueChanged.AddListener(Show);
        return toggle;
    }

    /// <summary>A window: a full-screen rectangle with its own sorting canvas, so the layering configuration can place it.</summary>
    public static Window NewWindow(string name, Transform parent, WindowType type) => NewWindow<Window>(name, parent, type);

    /// <summary>A window of class <typeparamref name="T"/>: a full-screen rectangle with its own sorting canvas.</summary>
    public static T NewWindow<T>(string name, Transform parent, WindowType type) where T : Window, new()
    {
        var rect = Stretch(name, parent);
        rect.GameObject.AddComponent<Canvas>().OverrideSorting = true;
        var window = rect.GameObject.AddComponent<T>();
        window._windowType = type;
        return window;
    }

    /// <summary>Three bars: the menu icon, drawn from shapes so it needs no glyph.</summary>
    public static void MenuIcon(Transform parent, float width, Color color)
    {
        for (var i = -1; i <= 1; i++)
        {
            var bar = Place("Bar", parent, new Vector2(0.5f, 0.5f), new Vector2(width, width * 0.16f), new Vector2(0f, i * width * 0.3f));
            Fill(bar, color, cornerRadius: width * 0.08f);
        }
    }

    /// <summary>Gives the rectangle a fade in and out only.</summary>
    public static UITweener FadeTweener(RectTransform rect, float inDuration = 0.2f, float outDuration = 0.15f)
    {
        rect.GameObject.AddComponent<CanvasGroup>();
        var tweener = rect.GameObject.AddComponent<UITweener>();
        tweener.inTweens = [new UITween { tweenType = UITweenType.Fade, tweenAlpha = 0f, duration = inDuration }];
        tweener.outTweens = [new UITween { tweenType = UITweenType.Fade, tweenAlpha = 0f, duration = outDuration }];
        tweener.GetDefaults();
        return tweener;
    }

    /// <summary>Gives the rectangle a pop-and-fade show and hide: scale from <paramref name="fromScale"/> and alpha from 0 in, the reverse out.</summary>
    public static UITweener PopTweener(RectTransform rect, float fromScale = 0.85f, float inDuration = 0.25f, float outDuration = 0.18f)
    {
        rect.GameObject.AddComponent<CanvasGroup>();
        var tweener = rect.GameObject.AddComponent<UITweener>();
        var small = new Vector3(fromScale, fromScale, 1f);
        tweener.inTweens =
        [
            new UITween { tweenType = UITweenType.Scale, tweenScale = small, duration = inDuration },
            new UITween { tweenType = UITweenType.Fade, tweenAlpha = 0f, duration = inDuration },
        ];
        tweener.outTweens =
        [
            new UITween { tweenType = UITweenType.Scale, tweenScale = small, duration = outDuration },
            new UITween { tweenType = UITweenType.Fade, tweenAlpha = 0f, duration = outDuration },
        ];
        tweener.GetDefaults();
        return tweener;
    }

    /// <summary>Gives the rectangle a slide from <paramref name="offset"/> (relative to its resting place) and a fade, in and out.</summary>
    public static UITweener SlideTweener(RectTransform rect, Vector2 offset, float inDuration = 0.3f, float outDuration = 0.2f)
    {
        rect.GameObject.AddComponent<CanvasGroup>();
        var tweener = rect.GameObject.AddComponent<UITweener>();
        tweener.GetDefaults();
        var away = tweener.defaultPosition + offset;
        tweener.inTweens =
        [
            new UITween { tweenType = UITweenType.Position, tweenPosition = away, duration = inDuration },
            new UITween { tweenType = UITweenType.Fade, tweenAlpha = 0f, duration = inDuration },
        ];
        tweener.outTweens =
        [
            new UITween { tweenType = UITweenType.Position, tweenPosition = away, duration = outDuration },
            new UITween { tweenType = UITweenType.Fade, tweenAlpha = 0f, duration = outDuration },
        ];
        return tweener;
    }

    /// <summary>A hidden root object of the active scene with its own canvas on <paramref name="sortingOrder"/>, scaled like the game's UI, for what shows above the windows.</summary>
    public static (GameObject Root, RectTransform Rect) OverlayRoot(string name, int sortingOrder)
    {
        var root = new GameObject(name);
        root.SetActive(false);
        var rect = root.AddComponent<RectTransform>();
        var canvas = root.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = sortingOrder;
        root.AddComponent<CanvasScaler>().ScreenMatchMode = ScreenMatchMode.Expand;
        return (root, rect);
    }

    /// <summary>A pointing hand of rounded blocks, hidden, whose fingertip is its origin under <paramref name="pointer"/>.</summary>
    /// <remarks>
    /// The finger points up with the hand below it (<paramref name="down"/> 1) or down with the hand above (-1); the palm
    /// and thumb lean right (<paramref name="side"/> 1) or left (-1), so a caller can pick the drawing that stays on the screen.
    /// </remarks>
    public static GameObject PointingHand(Transform pointer, string name, float side, float down)
    {
        var pose = Place(name, pointer, new Vector2(0.5f, 0.5f), Vector2.Zero);
        var outline = new Color(30, 34, 48);
        var skin = new Color(255, 246, 236);
        HandBlock(pose.Transform, "Ring", new Vector2(0f, 0f), new Vector2(54f, 54f), 27f, new Color(255, 255, 255, 90));
        HandBlock(pose.Transform, "Finger Outline", new Vector2(0f, -46f * down), new Vector2(40f, 100f), 20f, outline);
        HandBlock(pose.Transform, "Palm Outline", new Vector2(26f * side, -120f * down), new Vector2(100f, 96f), 30f, outline);
        HandBlock(pose.Transform, "Thumb Outline", new Vector2(-28f * side, -108f * down), new Vector2(38f, 70f), 19f, outline);
        HandBlock(pose.Transform, "Finger", new Vector2(0f, -46f * down), new Vector2(28f, 88f), 14f, skin);
        HandBlock(pose.Transform, "Palm", new Vector2(26f * side, -120f * down), new Vector2(88f, 84f), 24f, skin);
        HandBlock(pose.Transform, "Thumb", new Vector2(-28f * side, -108f * down), new Vector2(26f, 58f), 13f, skin);
        HandBlock(pose.Transform, "Knuckles", new Vector2(26f * side, -92f * down), new Vector2(70f, 6f), 3f, new Color(214, 200, 188));
        pose.GameObject.SetActive(false);
        return pose.GameObject;
    }

    private static void HandBlock(Transform pose, string name, Vector2 centre, Vector2 size, float radius, Color color)
    {
        var block = Place(name, pose, new Vector2(0.5f, 0.5f), size, centre);
        block.Pivot = new Vector2(0.5f, 0.5f);
        Fill(block, color, cornerRadius: radius);
    }
}
