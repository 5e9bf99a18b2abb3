namespace Mechadrome.Engine.UI;

/// <summary>Text drawn in its object's rectangle: size or best fit, wrapping, alignment and rich-text colour tags.</summary>
/// <remarks>
/// With <see cref="RichText"/> on, "&lt;color=#RRGGBB&gt;", "&lt;color=#RRGGBBAA&gt;", "&lt;color=name&gt;" and "&lt;/color&gt;" colour
/// the text between them (spans nest), and "&lt;b&gt;"/"&lt;i&gt;" with their closing tags are accepted and left out; any other
/// angle-bracket text is shown as it stands.
/// </remarks>
public class TextLabel : Graphic
{
    private static readonly TextLayout measuring = new();

    private string text = string.Empty;
    private float fontSize = 36f;
    private float minFontSize = 10f;
    private float maxFontSize = 72f;
    private float lineSpacing = 1f;
    private bool bestFit;
    private HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    private VerticalWrapMode verticalOverflow = VerticalWrapMode.Truncate;
    private bool richText = true;
    // Made with the label, not at its first layout: a label first shown mid-match (the killed-by window, an
    // announcement) would otherwise allocate its buffers in that frame.
    private TextLayout layout = new();
    private bool laidOut;

    /// <summary>The text shown; null reads as empty.</summary>
    public string Text
    {
        get => text;
        set
        {
            SetLayoutValue(ref text, value ?? string.Empty);
            Loop.EngineHost.Current?.Glyphs.Add(text);
        }
    }

    /// <summary>Text height in UI units (ignored while <see cref="BestFit"/> is on).</summary>
    public float FontSize
    {
        get => fontSize;
        set => SetLayoutValue(ref fontSize, Positive(value, nameof(FontSize)));
    }

    /// <summary>Pick the largest whole size between <see cref="MinFontSize"/> and <see cref="MaxFontSize"/> at which the text fits.</summary>
    public bool BestFit
    {
        get => bestFit;
        set => SetLayoutValue(ref bestFit, value);
    }

    /// <summary>The smallest size best fit may choose.</summary>
    public float MinFontSize
    {
        get => minFontSize;
        set => SetLayoutValue(ref minFontSize, Positive(value, nameof(MinFontSize)));
    }

    /// <summary>The largest size best fit may choose.</summary>
    public float MaxFontSize
    {
        get => maxFontSize;
        set => SetLayoutValue(ref maxFontSize, Positive(value, nameof(MaxFontSize)));
    }

    /// <summary>Where the text sits in the rectangle.</summary>
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Wrap long lines or let them run past the sides.</summary>
    public HorizontalWrapMode HorizontalOverflow
    {
        get => horizontalOverflow;
        set => SetLayoutValue(ref horizontalOverflow, value);
    }

    /// <summary>Leave out lines below the rectangle or draw them past it.</summary>
    public VerticalWrapMode VerticalOverflow
    {
        get => verticalOverflow;
        set => SetLayoutValue(ref verticalOverflow, value);
    }

    /// <summary>Read colour tags (true) or show the text exactly as it stands.</summary>
    public bool RichText
    {
        get => richText;
        set => SetLayoutValue(ref richText, value);
    }

    /// <summary>Line distance as a multiple of the font's.</summary>
    public float LineSpacing
    {
        get => lineSpacing;
        set => SetLayoutValue(ref lineSpacing, Positive(value, nameof(LineSpacing)));
    }

    /// <summary>The width the text takes on one line per paragraph, at <see cref="FontSize"/>.</summary>
    public float PreferredWidth => measuring.Measure(text, RichText, fontSize, lineSpacing, float.PositiveInfinity).X;

    /// <summary>The height the text takes at <see cref="FontSize"/>, wrapped to the current width when wrapping.</summary>
    public float PreferredHeight
    {
        get
        {
            var width = HorizontalOverflow == HorizontalWrapMode.Wrap ? RectTransform.Rect.Width : float.PositiveInfinity;
            return measuring.Measure(text, RichText, fontSize, lineSpacing, width).Y;
        }
    }

    /// <summary>The glyphs as the host's last layout step placed them, in the rectangle's space (top-left origin, y down).</summary>
    public ReadOnlySpan<TextGlyph> LaidOutGlyphs => laidOut ? layout.Glyphs : ReadOnlySpan<TextGlyph>.Empty;

    /// <summary>The text size the host's last layout step chose (best fit included).</summary>
    public float LaidOutFontSize => laidOut ? layout.FontSize : fontSize;

    /// <summary>Lays the text out for the rectangle as it stands (as drawing would) and measures it against the rectangle.</summary>
    /// <remarks>Text running past a side counts as not fitting whatever the overflow settings: they decide only what is drawn.</remarks>
    public TextFit MeasureFit() => GetLayout().Fit;

    /// <summary>The layout for the current rectangle, redone only when something changed.</summary>
    internal TextLayout GetLayout()
    {
        laidOut = true;
        layout.Update(this, RectTransform.Rect.Size);
        return layout;
    }

    /// <inheritdoc />
    internal override void ResetEngineState()
    {
        base.ResetEngineState();

        // A copy lays out its own text. Made now rather than at its first layout: pooled copies (kill-feed rows,
        // floating texts) are made before a match and first shown during it.
        layout = new TextLayout();
        laidOut = false;
    }

    private static float Positive(float value, string name) =>
        float.IsFinite(value) && value > 0f ? value : throw new ArgumentOutOfRangeException(name, value, "The value must be positive.");
}
