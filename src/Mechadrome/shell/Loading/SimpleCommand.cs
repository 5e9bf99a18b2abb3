namespace Quorvex.Mechadrome.Loading;

/// <summary>A loading step over one task, awaited once; its progress jumps from 0 to 1 when the task succeeds.</summary>
public sealed class SimpleCommand : ICommand
{
    private readonly Task<bool> _task;
    private float _progress;

    /// <summary>A step that succeeds when <paramref name="task"/> completes.</summary>
    public SimpleCommand(Task task)
    {
        ArgumentNullException.ThrowIfNull(task);
        _task = Convert(task);
    }

    /// <summary>A step that succeeds when <paramref name="task"/> yields true.</summary>
    public SimpleCommand(Task<bool> task)
    {
        ArgumentNullException.ThrowIfNull(task);
        _task = task;
    }

    /// <inheritdoc />
    public event Action<float>? ProgressChanged;

    /// <inheritdoc />
    public float Progress
    {
        get => _progress;
        private set
        {
            // Progress only grows, so the bar never moves back and 1 is announced once.
            if (value <= _progress)
            {
                return;
            }

            _progress = value;
            ProgressChanged?.Invoke(value);
        }
    }

    /// <inheritdoc />
    public async Task<bool> ExecuteAsync(CancellationToken cancellationToken)
    {
        Progress = 0f;
        var succeeded = await _task;
        if (!succeeded || cancellationToken.IsCancellationRequested)
        {
            return false;
        }

        Progress = 1f;
        return true;
    }

    private static async Task<bool> Convert(Task task)
    {
        await task;
        return true;
    }
}
