using Mechadrome.Engine.Storage;

namespace Mechadrome.Testing;

/// <summary>Injects storage faults for one test (shared by both test projects): a crash before the n-th disk step, or an exception for chosen steps.</summary>
internal sealed class DiskFaults : IDisposable
{
    private readonly Func<FileStep, string, Exception?> fault;

    private DiskFaults(Func<FileStep, string, Exception?> fault)
    {
        this.fault = fault;
        AtomicFile.FaultHook = Check;
    }

    /// <summary>The number of disk steps seen so far.</summary>
    public int Steps { get; private set; }

    /// <summary>True once the simulated crash happened.</summary>
    public bool Crashed { get; private set; }

    /// <summary>The process "dies" before step <paramref name="step"/> (counted from 0): that step and every later one never reach the disk.</summary>
    public static DiskFaults CrashBefore(int step)
    {
        DiskFaults? faults = null;
        faults = new DiskFaults((_, _) => faults!.Steps > step ? new SimulatedCrash() : null);
        return faults;
    }

    /// <summary>Steps of <paramref name="kind"/> on paths ending in <paramref name="suffix"/> fail with <paramref name="exception"/>.</summary>
    public static DiskFaults Fail(FileStep kind, string suffix, Func<Exception> exception) =>
        new((step, path) => step == kind && path.EndsWith(suffix, StringComparison.Ordinal) ? exception() : null);

    public void Dispose() => AtomicFile.FaultHook = null;

    private void Check(FileStep step, string path)
    {
        Steps++;
        if (fault(step, path) is { } exception)
        {
            Crashed |= exception is SimulatedCrash;
            throw exception;
        }
    }

    /// <summary>Stands for the process ending: no code of the game catches it.</summary>
    internal sealed class SimulatedCrash : Exception
    {
        public SimulatedCrash()
            : base("simulated crash")
        {
        }
    }
}
