using System.Collections;

namespace Quorvex.Mechadrome.Loading;

/// <summary>Loading steps run side by side; its progress is their mean.</summary>
public sealed class ConcurentCommands : ICommand, IEnumerable<ICommand>
{
    private readonly List<ICommand> _commands = new();

    /// <inheritdoc />
    public event Action<float>? ProgressChanged;

    /// <inheritdoc />
    public float Progress
    {
        get
        {
            if (_commands.Count == 0)
            {
                return 0f;
            }

            var sum = 0f;
            foreach (var command in _commands)
            {
                sum += command.Progress;
            }

            return sum / _commands.Count;
        }
    }

    /// <summary>Adds a step; it runs with the others.</summary>
    public void Add(ICommand command)
    {
        ArgumentNullException.ThrowIfNull(command);
        _commands.Add(command);
        command.ProgressChanged += OnProgressChanged;
    }

    /// <inheritdoc />
    public async Task<bool> ExecuteAsync(CancellationToken cancellationToken)
    {
        // Every step is started before any is awaited, so they all run at once.
        var running = new Task<bool>[_commands.Count];
        for (var i = 0; i < running.Length; i++)
        {
            running[i] = _commands[i].ExecuteAsync(cancellationToken);
        }

        // A failing step fails the whole at once; the others are left to run on.
        var pending = new List<Task<bool>>(running);
        var allSucceeded = true;
        while (pending.Count > 0)
        {
            var finished = await Task.WhenAny(pending);
            pending.Remove(finished);
            allSucceeded &= await finished;
        }

        return allSucceeded;
    }

    /// <inheritdoc />
    public IEnumerator<ICommand> GetEnumerator() => _commands.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void OnProgressChanged(float value) => ProgressChanged?.Invoke(Progress);
}
