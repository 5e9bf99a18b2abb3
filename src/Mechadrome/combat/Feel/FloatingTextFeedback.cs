using System.Globalization;
using System.Numerics;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Combat.Feel;

/// <summary>A text that rises from the played position and fades: damage numbers, comments, income.</summary>
/// <remarks>The labels are reused once faded, so frequent hits do not pile up objects.</remarks>
public sealed class FloatingTextFeedback : Feedback
{
    private static readonly string?[] NumberTexts = new string?[10000];

    private readonly List<WorldText> labels = new();

    /// <summary>The text shown; with <see cref="UseIntensityAsValue"/> the rounded intensity is shown instead.</summary>
    public string Text { get; set; } = string.Empty;

    /// <summary>Shows the intensity (a damage) as a whole number.</summary>
    public bool UseIntensityAsValue { get; set; }

    /// <summary>The text's colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>World units per line.</summary>
    public float Size { get; set; } = 0.6f;

    /// <summary>Seconds from appearing to fading out.</summary>
    public float Lifetime { get; set; } = 0.8f;

    /// <summary>How far the text rises while it fades.</summary>
    public float RiseDistance { get; set; } = 1.5f;

    /// <summary>Where the text starts relative to the played position.</summary>
    public Vector3 Offset { get; set; } = new(0f, 2f, 0f);

    /// <summary>The text of the last play.</summary>
    public string LastShownText { get; private set; } = string.Empty;

    /// <summary>The labels currently rising.</summary>
    public int VisibleCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < labels.Count; i++)
            {
                if (labels[i] is { IsDestroyed: false } label && label.GameObject.ActiveSelf)
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <inheritdoc />
    public override void Play(FeedbackPlayer player, Vector3 position, float intensity)
    {
        var text = UseIntensityAsValue ? NumberText(MathF.Round(intensity, MidpointRounding.ToEven)) : Text;
        LastShownText = text;

        var label = IdleLabel();
        label.Text = text;
        label.Size = Size;
        label.GetComponent<FloatingTextMotion>()!.Begin(label, position + Offset, new Vector3(0f, RiseDistance, 0f), Color, Lifetime);
    }

    /// <inheritdoc />
    public override void Stop()
    {
        for (var i = 0; i < labels.Count; i++)
        {
            if (labels[i] is { IsDestroyed: false } label)
            {
                label.GameObject.SetActive(false);
            }
        }
    }

    // Damage numbers repeat, so each whole number is formatted once.
    private static string NumberText(float rounded)
    {
        if (rounded >= 0f && rounded < NumberTexts.Length)
        {
            var index = (int)rounded;
            return NumberTexts[index] ??= index.ToString(CultureInfo.InvariantCulture);
        }

        return rounded.ToString("0", CultureInfo.InvariantCulture);
    }

    /// <summary>Makes idle labels until the feedback holds <paramref name="count"/>, so the numbers of a fight find them made.</summary>
    public void Reserve(int count)
    {
        while (labels.Count < count)
        {
            var label = NewLabel();
            label.GameObject.SetActive(false);
        }
    }

    private WorldText IdleLabel()
    {
        for (var i = labels.Count - 1; i >= 0; i--)
        {
            var label = labels[i];
            if (label is null || label.IsDestroyed)
            {
                labels.RemoveAt(i);
                continue;
            }

            if (!label.GameObject.ActiveSelf)
            {
                return label;
            }
        }

        return NewLabel();
    }

    private WorldText NewLabel()
    {
        var created = new GameObject("FloatingText").AddComponent<WorldText>();
        created.GameObject.AddComponent<FloatingTextMotion>();
        labels.Add(created);
        return created;
    }
}
