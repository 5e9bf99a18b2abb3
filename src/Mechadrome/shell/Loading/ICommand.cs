namespace Quorvex.Mechadrome.Loading;

/// <summary>One loading step: a progress from 0 to 1 and an asynchronous run that tells whether it succeeded.</summary>
public interface ICommand
{
    /// <summary>Raised with the new progress whenever it grows.</summary>
    event Action<float>? ProgressChanged;

    /// <summary>The progress so far, from 0 to 1.</summary>
    float Progress { get; }

    /// <summary>Runs the step; true when it succeeded.</summary>
    Task<bool> ExecuteAsync(CancellationToken cancellationToken);
}
