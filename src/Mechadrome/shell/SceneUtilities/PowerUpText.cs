using System.Numerics;
using Mechadrome.Core;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.Tweening;
using Mechadrome.Shell.Tweens;

namespace Mechadrome.Shell.SceneUtilities;

/// <summary>A floating world text that rises and fades out over a few seconds, then destroys itself.</summary>
public sealed class PowerUpText : MyBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>Seconds from launch to gone.</summary>
    public float time = 2f;

    /// <summary>How far the text rises in that time.</summary>
    public float distance = 10f;

    /// <summary>Added to the launch position.</summary>
    public Vector3 offset;

    /// <summary>Its own text, taken when created.</summary>
    public WorldText? text;
#pragma warning restore IDE1006

    private bool fading;
    private float alpha = 1f;
    private Tween? rise;
    private RoutineHandle? removal;
    private Action? destroySelf;

    /// <summary>Shows <paramref name="value"/> in white at <paramref name="position"/>.</summary>
    public void Launch(Vector3 position, string value) => Launch(position, value, Color.White);

    /// <summary>Shows <paramref name="value"/> in <paramref name="color"/> at <paramref name="position"/>, then rises, fades and goes.</summary>
    /// <remarks>A launch while a previous one runs starts over: its fade, rise and removal are dropped.</remarks>
    public void Launch(Vector3 position, string value, Color color)
    {
        fading = false;
        if (text is { } label)
        {
            label.Text = value;
            label.Color = color;
        }

        var start = position + offset;
        Transform.Position = start;

        StopRoutine(removal);
        removal = ExecuteWithDelay(destroySelf ??= () => GameObject.Destroy(GameObject), time);

        rise?.Kill();
        rise = TweenManager.Instance?.TweenPositionGlobal(Transform, start, start + (Vector3.UnitY * distance), time, curve: null, unscaledDeltaTime: false);

        // The fade keeps its own alpha: the colour's byte alpha would round away the small steps.
        alpha = 1f;
        if (text is { } faded)
        {
            faded.Color = faded.Color.WithAlpha(alpha);
        }

        fading = true;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        text = GetComponent<WorldText>();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!fading || text is not { } label)
        {
            return;
        }

        var step = time > 0f ? Time.DeltaTime / time : 1f;
        alpha = MathF.Max(0f, alpha - step);
        label.Color = label.Color.WithAlpha(alpha);
        fading = alpha > 0f;
    }
}
