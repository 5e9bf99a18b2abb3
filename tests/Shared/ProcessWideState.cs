namespace Mechadrome.Testing;

/// <summary>
/// Tests that change or need what the whole process or machine shares — the console, environment variables, the
/// display and its one window per process, the program run on the real clock: they run one at a time, after every
/// other test has finished.
/// </summary>
/// <remarks>
/// Everything else belongs to a test's own host and folder, so the other test classes run side by side. The window
/// tests count frames on the real clock, so a machine busy with tests beside them would change what their frames show.
/// </remarks>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideState
{
    public const string Name = "Process-wide state";
}
