using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Shell.SceneUtilities;

/// <summary>Colours a sprite by its object's <see cref="SpriteSlider"/> value, as a health bar going from green to red.</summary>
public sealed class SetSpriteColorFromGradient : Behaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The colour for each slider value.</summary>
    public ColorGradient? _gradient;

    /// <summary>The sprite coloured.</summary>
    public WorldSprite? _spriteRenderer;
#pragma warning restore IDE1006

    private SpriteSlider? slider;

    /// <inheritdoc />
    protected override void Awake()
    {
        slider = GetComponent<SpriteSlider>();
        if (slider is not null)
        {
            slider.OnValueChanged += OnValueChanged;
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (slider is not null)
        {
            slider.OnValueChanged -= OnValueChanged;
        }
    }

    private void OnValueChanged(float value)
    {
        if (_gradient is not null && _spriteRenderer is not null)
        {
            _spriteRenderer.Color = _gradient.Evaluate(value);
        }
    }
}
