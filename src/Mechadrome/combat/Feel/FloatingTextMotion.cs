using System.Numerics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Combat.Feel;

/// <summary>Raises and fades one floating text, then hides it for the next play to reuse.</summary>
/// <remarks>Damage numbers appear on every hit of a match, so the motion is a component of the reused label rather than tweens made per play.</remarks>
public sealed class FloatingTextMotion : Behaviour
{
    private WorldText? _label;
    private Vector3 _start;
    private Vector3 _rise;
    private Color _color;
    private float _lifetime;
    private float _elapsed;

    /// <summary>Starts the motion from <paramref name="start"/>, rising by <paramref name="rise"/> and fading from <paramref name="color"/> over <paramref name="lifetime"/> seconds.</summary>
    public void Begin(WorldText label, Vector3 start, Vector3 rise, Color color, float lifetime)
    {
        _label = label;
        _start = start;
        _rise = rise;
        _color = color;
        _lifetime = lifetime;
        _elapsed = 0f;
        label.Color = color;
        Transform.Position = start;
        GameObject.SetActive(true);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        _elapsed += Time.DeltaTime;
        var t = _lifetime > 0f ? Math.Clamp(_elapsed / _lifetime, 0f, 1f) : 1f;
        Transform.Position = _start + (_rise * t);
        if (_label is { } label)
        {
            label.Color = _color.WithAlpha(_color.A / 255f * (1f - t));
        }

        if (t >= 1f)
        {
            GameObject.SetActive(false);
        }
    }
}
