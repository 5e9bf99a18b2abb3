using System.Numerics;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Engine.Rendering;

/// <summary>Shows its object's <see cref="WorldText"/> for a moment, rising and fading out (damage numbers).</summary>
/// <remarks>
/// It adds the text when the object has none. Stepped by the host after the late updates; when the time is up the
/// text is hidden and, with <see cref="DeactivateWhenDone"/>, the object switches itself off, which makes it idle in a pool.
/// </remarks>
public sealed class FloatingText : Behaviour
{
    private WorldText? text;
    private Color color = Color.White;
    private float age;
    private bool showing;

    /// <summary>Seconds from appearing to gone.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>World units per second the text rises.</summary>
    public float RiseSpeed { get; set; } = 1f;

    /// <summary>Share of the duration, 0 to 1, after which the text starts fading out.</summary>
    public float FadeStart { get; set; } = 0.5f;

    /// <summary>Switch the object off when the text is gone.</summary>
    public bool DeactivateWhenDone { get; set; } = true;

    /// <summary>True from <see cref="Show"/> until the text is gone.</summary>
    public bool IsShowing => showing;

    /// <summary>Shows <paramref name="value"/> from the object's current position, starting over if already showing.</summary>
    public void Show(string value, Color textColor)
    {
        var label = Text;
        label.Text = value ?? string.Empty;
        label.Color = textColor;
        color = textColor;
        age = 0f;
        showing = true;
    }

    /// <summary>Rises and fades by <paramref name="deltaTime"/> seconds; ends the show when the time is up.</summary>
    internal void Simulate(float deltaTime)
    {
        if (!showing)
        {
            return;
        }

        age += deltaTime;
        var label = Text;
        if (age >= Duration)
        {
            showing = false;
            label.Text = string.Empty;
            if (DeactivateWhenDone)
            {
                GameObject.SetActive(false);
            }

            return;
        }

        Transform.Position += new Vector3(0f, RiseSpeed * deltaTime, 0f);
        var share = Duration > 0f ? age / Duration : 1f;
        var fadeStart = Math.Clamp(FadeStart, 0f, 1f);
        var fade = share <= fadeStart ? 1f : 1f - ((share - fadeStart) / MathF.Max(1e-4f, 1f - fadeStart));
        label.Color = color.WithAlpha(color.A / 255f * fade);
    }

    internal override void OnEngineEnabled() => RenderRegistry.Add(this);

    internal override void OnEngineDisabled()
    {
        RenderRegistry.Remove(this);
        showing = false;
    }

    /// <inheritdoc />
    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        showing = false;
        age = 0f;
    }

    private WorldText Text
    {
        get
        {
            if (EngineObject.IsMissing(text))
            {
                text = GetComponent<WorldText>() ?? GameObject.AddComponent<WorldText>();
            }

            return text!;
        }
    }
}
