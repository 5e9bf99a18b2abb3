/*
 * Drives a short UI flash: Start notes the image's alpha, and Update advances an age that sets
 * scale and alpha until the object destroys itself.
 */
using System.Numerics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;

namespace Mechadrome.Content.UI;

/// <summary>A one-off flash: the object's image grows and fades out, then the object is destroyed.</summary>
public sealed class FlashEffect : UiBehaviour
{
    /// <summary>Seconds the flash lasts.</summary>
    public const float Duration = 0.35f;

    private const float Growth = 0.35f;
    private float _age;
    private Image? _image;
    private byte _alpha;

    /// <inheritdoc />
    protected override void Start()
    {
        base.Start();
        _image = GetComponent<Image>();
        // The fade starts from the image's own alpha, so a translucent image does not jump to
        // opaque first. Without an image the 255 goes unused.
        _alpha = _image?.Color.A ?? 255;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // Unscaled time keeps the flash running while the game's time scale is zero.
        _age += Time.UnscaledDeltaTime;
        // Halfway, at 0.175 s, t is 0.5: scale 1.175, alpha 255 down to 127. The clamp stops a
        // long last frame from making the alpha negative.
        var t = Math.Clamp(_age / Duration, 0f, 1f);
        var scale = 1f + (Growth * t);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        if (_image is not null)
        {
            var c = _image.Color;
            _image.Color = new Mechadrome.Engine.Rendering.Color(c.R, c.G, c.B, (byte)(_alpha * (1f - t)));
        }

        if (t >= 1f)
        {
            GameObject.Destroy(GameObject);
        }
    }
}
