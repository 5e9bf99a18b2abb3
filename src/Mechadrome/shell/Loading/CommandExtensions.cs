namespace Quorvex.Mechadrome.Loading;

/// <summary>Runs a loading step while its progress goes to a progress sink.</summary>
public static class CommandExtensions
{
    /// <summary>Runs <paramref name="command"/>, forwarding each progress change to <paramref name="progress"/> until it ends, however it ends.</summary>
    public static async Task<bool> ExecuteAsync(this ICommand command, IProgress<float> progress, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(command);
        ArgumentNullException.ThrowIfNull(progress);
        Action<float> forward = progress.Report;
        command.ProgressChanged += forward;
        try
        {
            return await command.ExecuteAsync(cancellationToken);
        }
        finally
        {
            command.ProgressChanged -= forward;
        }
    }
}
