using System.Collections.Concurrent;
using Mechadrome.Core;
using Mechadrome.Engine.Rendering;

namespace Mechadrome.Match.Hud;

/// <summary>The floating hit-point bar over a robot or a breakable object: its fill and its "current/maximum" text.</summary>
/// <remarks>
/// A bar is written at every hit, so its texts are made ahead: every "current/maximum" text of a maximum is made the
/// first time a bar shows that maximum (at a robot's set-up) and shared by every bar with the same maximum.
/// </remarks>
public sealed class HealthInfo : MyBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The bar whose main fill shows the hit points.</summary>
    public WorldBar? _fillMain;

    /// <summary>The "current/maximum" text over the bar.</summary>
    public WorldText? _healthText;
#pragma warning restore IDE1006

    // Past this many hit points the texts are made as they are needed rather than all ahead.
    private const int MaxPreparedTexts = 20000;

    // Shared by every host, which may run side by side on other threads (tests).
    private static readonly ConcurrentDictionary<int, string[]> TextsByMaximum = new();

    private string[] _texts = [];
    private int _textsMaximum = -1;

    /// <summary>The text the bar shows now.</summary>
    public string Text => _healthText?.Text ?? string.Empty;

    /// <summary>Makes the texts of <paramref name="maximum"/> hit points now, so later hits make none.</summary>
    public void Prepare(float maximum) => TextsFor(RoundUp(maximum));

    /// <summary>Shows <paramref name="current"/> of <paramref name="maximum"/> hit points, both rounded up in the text.</summary>
    public void SetInfo(float current, float maximum)
    {
        var max = RoundUp(maximum);
        var cur = Math.Clamp(RoundUp(current), 0, max);
        if (_healthText is not null)
        {
            var texts = TextsFor(max);
            _healthText.Text = cur < texts.Length ? texts[cur] : Format(cur, max);
        }

        if (_fillMain is not null)
        {
            _fillMain.Fill = maximum > 0f ? current / maximum : 0f;
        }
    }

    /// <summary>An empty text and both fills full.</summary>
    public void Reset()
    {
        if (_healthText is not null)
        {
            _healthText.Text = string.Empty;
        }

        if (_fillMain is not null)
        {
            _fillMain.Fill = 1f;
            _fillMain.TrailFill = 1f;
        }
    }

    private string[] TextsFor(int maximum)
    {
        if (maximum == _textsMaximum)
        {
            return _texts;
        }

        if (!TextsByMaximum.TryGetValue(maximum, out var texts))
        {
            texts = maximum > MaxPreparedTexts ? [] : new string[maximum + 1];
            for (var i = 0; i < texts.Length; i++)
            {
                texts[i] = Format(i, maximum);
            }

            texts = TextsByMaximum.GetOrAdd(maximum, texts);
        }

        _texts = texts;
        _textsMaximum = maximum;
        return texts;
    }

    private static string Format(int current, int maximum) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{current}/{maximum}");

    private static int RoundUp(float value) =>
        float.IsNaN(value) || value <= 0f ? 0 : value >= int.MaxValue ? int.MaxValue : (int)MathF.Ceiling(value);
}
