using System.Globalization;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.UI;
using Mechadrome.Shell.Windows;

namespace Quorvex.Mechadrome.Loading;

/// <summary>The loading window: a bar and a percentage that move smoothly toward the progress reported last.</summary>
public sealed class LoadingScreen : Window
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>Bar units per second of scaled time: an empty bar fills in two seconds.</summary>
    public float _fillSpeed = 0.5f;

    /// <summary>Shows the percentage.</summary>
    public TextLabel? _progessText;

    /// <summary>The bar, from 0 to 1.</summary>
    public Slider? _progressBar;
#pragma warning restore IDE1006

    private CancellationTokenSource? _canceller;

    /// <summary>The value the bar shows now.</summary>
    public float BarValue => _progressBar?.Value ?? 0f;

    /// <summary>Shows <paramref name="value"/> at once: the bar there and the whole percentage below it.</summary>
    public void SetProgess(float value)
    {
        if (_progessText is not null)
        {
            // Floored, so the label reads 100 % only once the bar is truly full.
            var percent = (int)MathF.Floor(value * 100f);
            _progessText.Text = string.Format(CultureInfo.InvariantCulture, "{0}%", percent);
        }

        _progressBar?.SetValueWithoutNotify(value);
    }

    /// <summary>Moves the bar toward <paramref name="target"/>, taking over from a fill still running.</summary>
    public void UpdateProgress(float target)
    {
        _canceller?.Cancel();
        _canceller?.Dispose();
        _canceller = new CancellationTokenSource();
        UpdateProgressAsync(target, _canceller.Token).Forget();
    }

    /// <summary>The fill: one step a frame until the bar reaches <paramref name="target"/> or the fill is replaced.</summary>
    public async Task UpdateProgressAsync(float target, CancellationToken cancellationToken)
    {
        while (BarValue < target && !cancellationToken.IsCancellationRequested && !IsDestroyed)
        {
            var value = Math.Clamp(BarValue + (_fillSpeed * Time.DeltaTime), 0f, target);
            SetProgess(value);
            try
            {
                await FrameTasks.NextFrame(cancellationToken);
            }
            catch (OperationCanceledException)
            {
                // A newer report took over; that is how a fill usually ends.
                return;
            }
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        base.OnDestroy();
        _canceller?.Cancel();
        _canceller?.Dispose();
        _canceller = null;
    }
}
