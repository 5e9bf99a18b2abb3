using System.Buffers;
using System.Text;
using System.Text.Json;
using Mechadrome.Engine.Diagnostics;

namespace Mechadrome.Engine.Storage;

/// <summary>
/// Writes what the frame hands over to the disk, durably, in order and exactly once, so that no frame waits for a
/// sync: the wallet is saved every second of a match, and each save syncs a file and its folder twice.
/// </summary>
/// <remarks>
/// <para>The frame hands over snapshots: the whole new bytes of a file (copied at once into a buffer the queue owns,
/// so the disk sees the state of that moment), a deletion, or an update of several files that must land together.
/// They are written as <see cref="AtomicFile"/> writes them, an update through the journal as
/// <see cref="SaveJournal"/> describes, in the order handed over. Two merges keep the queue short and change no
/// outcome: a write of a file whose newest waiting save is a plain write of that file not yet started replaces its
/// bytes (the latest wins), and an update handed over right after another that has not started joins it. A write
/// of a file named by a waiting update is queued after that update.</para>
/// <para>The one rule of the background thread: it touches only the snapshots handed to it and the disk. It logs
/// nothing and calls no game code; a failure is passed back and logged on the frame thread at the end of the next
/// frame (or when the queue is drained), and a write that failed is never taken for done. A failed update is kept
/// and written again with the next save, as the journal always did.</para>
/// <para>A read of a file with a save still waiting must see that save: <see cref="TryGetPendingText"/>. Quitting
/// drains the queue (<see cref="Close"/>); a kill loses at most what was handed over and not written yet, and never
/// leaves a torn or half-applied update.</para>
/// </remarks>
public sealed class SaveQueue
{
    private static readonly UTF8Encoding strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly object gate = new();
    private readonly string journalPath;
    private readonly SaveWriting writing;

    // Under the gate: what waits, what is being written, an update that failed, the free buffers and the failures.
    private readonly List<Batch> waiting = new();
    private readonly List<Entry> carried = new();
    private readonly Stack<Batch> freeBatches = new();
    private readonly Stack<Entry> freeEntries = new();
    private readonly List<Failure> failures = new();
    private Batch? writingNow;
    private Thread? thread;
    private bool closed;
    private volatile bool hasFailures;

    /// <summary>Wraps the writer thread's whole run, so the thread counts as its host's; set before the first save.</summary>
    internal Action<Action>? WriterScope { get; set; }

    // The frame thread's alone: the update being held and whether a frame runs.
    private Batch? held;

    // The writer's alone (the background thread, or the caller in the deterministic mode).
    private readonly List<Entry> applying = new();
    private readonly List<Entry> superseded = new();
    private readonly ArrayBufferWriter<byte> journalBuffer = new(1024);
    private Utf8JsonWriter? journalWriter;
    private bool journalOnDisk;

    internal SaveQueue(string folderPath, SaveWriting writing)
    {
        journalPath = Path.Combine(folderPath, SaveJournal.FileName);
        this.writing = writing;
    }

    /// <summary>Raised on the frame thread with the path of a single-file save that could not be written (after its error was logged).</summary>
    public event Action<string>? WriteFailed;

    /// <summary>How the saves reach the disk.</summary>
    public SaveWriting Writing => writing;

    /// <summary>True while a frame runs; the host sets it. In the deterministic mode saves wait for the frame's end.</summary>
    public bool InFrame { get; set; }

    /// <summary>True while anything handed over is not on the disk yet (an update that failed and waits for its retry included).</summary>
    public bool IsBusy
    {
        get
        {
            lock (gate)
            {
                return waiting.Count > 0 || writingNow is not null || carried.Count > 0;
            }
        }
    }

    /// <summary>The newest text handed over for <paramref name="path"/> and not on the disk yet; null text when it is to be deleted.</summary>
    /// <returns>False when nothing of that file is waiting: the disk holds its newest content.</returns>
    public bool TryGetPendingText(string path, out string? text)
    {
        lock (gate)
        {
            var entry = Find(held, path);
            for (var i = waiting.Count - 1; entry is null && i >= 0; i--)
            {
                entry = Find(waiting[i], path);
            }

            entry ??= Find(writingNow, path) ?? Find(carried, path);
            text = entry is null || entry.Delete ? null : strictUtf8.GetString(entry.Buffer, 0, entry.Length);
            return entry is not null;
        }
    }

    /// <summary>
    /// Waits until everything handed over is written (in the deterministic mode: writes it now), then logs what
    /// failed. Never called by a frame: quitting, a test's check of the disk, a tool.
    /// </summary>
    public void Drain()
    {
        if (thread is null)
        {
            WriteWaiting();
        }
        else
        {
            lock (gate)
            {
                while (waiting.Count > 0 || writingNow is not null)
                {
                    Monitor.Wait(gate);
                }
            }
        }

        ReportFailures();
    }

    /// <summary>Drains the queue and ends its thread; a save handed over afterwards is written at once, on the caller.</summary>
    public void Close()
    {
        Drain();
        Thread? ended;
        lock (gate)
        {
            closed = true;
            ended = thread;
            thread = null;
            Monitor.PulseAll(gate);
        }

        ended?.Join();
    }

    /// <summary>The host's end of a frame: the deterministic mode writes what the frame handed over; failures are logged.</summary>
    public void EndOfFrame()
    {
        InFrame = false;
        if (thread is null && writing == SaveWriting.AtFrameEnd)
        {
            WriteWaiting();
        }

        ReportFailures();
    }

    /// <summary>Hands over the whole new content of a file.</summary>
    internal void Write(string path, ReadOnlySpan<byte> bytes, string failurePrefix)
    {
        lock (gate)
        {
            if (!TryReplaceWaitingWrite(path, bytes))
            {
                var batch = RentBatch(isUpdate: false);
                batch.Files.Add(RentEntry(path, bytes, failurePrefix, delete: false));
                waiting.Add(batch);
            }
        }

        AfterHandOver();
    }

    /// <summary>Hands over the deletion of a file (and of a temporary file beside it).</summary>
    internal void Delete(string path, string failurePrefix)
    {
        lock (gate)
        {
            if (held is not null)
            {
                // Deleted after what the running update held for it: its held write is void.
                Remove(held.Files, path);
            }

            var batch = RentBatch(isUpdate: false);
            batch.Files.Add(RentEntry(path, [], failurePrefix, delete: true));
            waiting.Add(batch);
        }

        AfterHandOver();
    }

    /// <summary>Holds a file's content in the running update; the latest per file wins.</summary>
    internal void Hold(string path, ReadOnlySpan<byte> bytes, string failurePrefix)
    {
        lock (gate)
        {
            held ??= RentBatch(isUpdate: true);
            var index = IndexOf(held.Files, path);
            if (index >= 0)
            {
                held.Files[index].Set(bytes);
            }
            else
            {
                held.Files.Add(RentEntry(path, bytes, failurePrefix, delete: false));
            }
        }
    }

    /// <summary>Hands over what the running update held: one file as a plain write, several as one update.</summary>
    internal void HandOverHeld()
    {
        lock (gate)
        {
            if (held is not { } batch)
            {
                return;
            }

            held = null;
            if (batch.Files.Count == 0)
            {
                RecycleBatch(batch);
                return;
            }

            if (batch.Files.Count == 1)
            {
                var only = batch.Files[0];
                batch.IsUpdate = false;
                if (TryReplaceWaitingWrite(only.Path, only.Buffer.AsSpan(0, only.Length)))
                {
                    RecycleBatch(batch);
                    return;
                }
            }
            else if (waiting.Count > 0 && waiting[^1] is { IsUpdate: true } last)
            {
                // Applied whole, the two in turn and the two as one end alike; only the state between them is skipped.
                foreach (var entry in batch.Files)
                {
                    var index = IndexOf(last.Files, entry.Path);
                    if (index >= 0)
                    {
                        Recycle(last.Files[index]);
                        last.Files[index] = entry;
                    }
                    else
                    {
                        last.Files.Add(entry);
                    }
                }

                batch.Files.Clear();
                RecycleBatch(batch);
                return;
            }

            waiting.Add(batch);
        }

        AfterHandOver();
    }

    private static Entry? Find(Batch? batch, string path) => batch is null ? null : Find(batch.Files, path);

    private static Entry? Find(List<Entry> entries, string path)
    {
        var index = IndexOf(entries, path);
        return index >= 0 ? entries[index] : null;
    }

    private static int IndexOf(List<Entry> entries, string path)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            if (string.Equals(entries[i].Path, path, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    // Under the gate.
    private void Remove(List<Entry> entries, string path)
    {
        var index = IndexOf(entries, path);
        if (index >= 0)
        {
            Recycle(entries[index]);
            entries.RemoveAt(index);
        }
    }

    // Under the gate: the newest waiting save of the file is a plain write not started yet, so its bytes can be replaced.
    private bool TryReplaceWaitingWrite(string path, ReadOnlySpan<byte> bytes)
    {
        for (var i = waiting.Count - 1; i >= 0; i--)
        {
            var batch = waiting[i];
            var entry = Find(batch, path);
            if (entry is null)
            {
                continue;
            }

            if (batch.IsUpdate || entry.Delete)
            {
                return false;
            }

            entry.Set(bytes);
            return true;
        }

        return false;
    }

    private void AfterHandOver()
    {
        if (writing == SaveWriting.Background && !closed)
        {
            lock (gate)
            {
                thread ??= StartThread();
                Monitor.PulseAll(gate);
            }

            return;
        }

        if (!InFrame || closed)
        {
            WriteWaiting();
            ReportFailures();
        }
    }

    private Thread StartThread()
    {
        // A background thread: a host that is never quit (a test, a tool) does not keep the process alive.
        ThreadStart body = WriterScope is { } scope ? () => scope(RunThread) : RunThread;
        var started = new Thread(body) { IsBackground = true, Name = "Save writer" };
        started.Start();
        return started;
    }

    private void RunThread()
    {
        while (true)
        {
            Batch batch;
            lock (gate)
            {
                while (waiting.Count == 0 && !closed)
                {
                    Monitor.Wait(gate);
                }

                if (waiting.Count == 0)
                {
                    return;
                }

                batch = TakeNext();
            }

            WriteBatch(batch, catchEverything: true);
            Finish(batch);
        }
    }

    // The deterministic writer, on the caller's thread.
    private void WriteWaiting()
    {
        while (true)
        {
            Batch batch;
            lock (gate)
            {
                if (waiting.Count == 0)
                {
                    return;
                }

                batch = TakeNext();
            }

            WriteBatch(batch, catchEverything: false);
            Finish(batch);
        }
    }

    // Under the gate.
    private Batch TakeNext()
    {
        var batch = waiting[0];
        waiting.RemoveAt(0);
        writingNow = batch;
        return batch;
    }

    private void Finish(Batch batch)
    {
        lock (gate)
        {
            writingNow = null;
            RecycleBatch(batch);
            Monitor.PulseAll(gate);
        }
    }

    // The writer's side: an update that failed before is written again together with this batch, the batch's
    // content winning, so the journal on disk always holds the newest content of the files it names.
    private void WriteBatch(Batch batch, bool catchEverything)
    {
        applying.Clear();
        superseded.Clear();
        lock (gate)
        {
            applying.AddRange(carried);
        }

        foreach (var entry in batch.Files)
        {
            var index = IndexOf(applying, entry.Path);
            if (index >= 0)
            {
                superseded.Add(applying[index]);
                applying[index] = entry;
            }
            else
            {
                applying.Add(entry);
            }
        }

        var written = 0;
        foreach (var entry in applying)
        {
            written += entry.Delete ? 0 : 1;
        }

        var together = written > 1 || journalOnDisk;
        try
        {
            if (together)
            {
                AtomicFile.WriteAllBytes(journalPath, SerializeJournal());
                journalOnDisk = true;
            }

            foreach (var entry in applying)
            {
                if (entry.Delete)
                {
                    AtomicFile.Delete(entry.Path);
                }
                else
                {
                    AtomicFile.WriteAllBytes(entry.Path, entry.Buffer.AsSpan(0, entry.Length));
                }
            }

            if (journalOnDisk)
            {
                AtomicFile.Delete(journalPath);
                journalOnDisk = false;
            }

            lock (gate)
            {
                // The batch's own entries go back with the batch; the carried ones (superseded or not) are done now.
                superseded.Clear();
                superseded.AddRange(carried);
                carried.Clear();
                RecycleAll(superseded);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException || catchEverything)
        {
            lock (gate)
            {
                if (together)
                {
                    // Kept, and on disk in the journal when that got written: the next save writes it again.
                    carried.Clear();
                    foreach (var entry in applying)
                    {
                        carried.Add(batch.Files.Contains(entry) ? entry.CopyInto(RentEntry()) : entry);
                    }

                    RecycleAll(superseded);
                    failures.Add(new Failure(null, $"Couldn't save {written} files together: {e.Message} The game goes on and tries again at the next save."));
                }
                else
                {
                    var entry = applying[0];
                    var reason = entry.Delete ? AtomicFile.DescribeReadFailure(entry.Path, e) : e.Message;
                    failures.Add(new Failure(entry.Path, $"{entry.FailurePrefix} {entry.Path}: {reason}"));
                    carried.Clear();
                    RecycleAll(superseded);
                }

                hasFailures = true;
            }
        }
    }

    // The journal holds the whole new text of every file of the update, which makes replaying it safe.
    private ReadOnlySpan<byte> SerializeJournal()
    {
        journalBuffer.ResetWrittenCount();
        var writer = journalWriter ??= new Utf8JsonWriter(journalBuffer);
        writer.Reset(journalBuffer);
        writer.WriteStartObject();
        writer.WriteStartArray("files");
        foreach (var entry in applying)
        {
            if (entry.Delete)
            {
                continue;
            }

            writer.WriteStartObject();
            writer.WriteString("name", Path.GetFileName(entry.Path));
            writer.WriteString("text", entry.Buffer.AsSpan(0, entry.Length));
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
        writer.WriteEndObject();
        writer.Flush();
        return journalBuffer.WrittenSpan;
    }

    private void ReportFailures()
    {
        if (!hasFailures)
        {
            return;
        }

        Failure[] reported;
        lock (gate)
        {
            reported = failures.ToArray();
            failures.Clear();
            hasFailures = false;
        }

        foreach (var failure in reported)
        {
            Log.Error(failure.Message);
            if (failure.Path is { } path)
            {
                WriteFailed?.Invoke(path);
            }
        }
    }

    // Under the gate.
    private Batch RentBatch(bool isUpdate)
    {
        var batch = freeBatches.Count > 0 ? freeBatches.Pop() : new Batch();
        batch.IsUpdate = isUpdate;
        return batch;
    }

    // Under the gate.
    private void RecycleBatch(Batch batch)
    {
        RecycleAll(batch.Files);
        freeBatches.Push(batch);
    }

    // Under the gate.
    private void RecycleAll(List<Entry> entries)
    {
        foreach (var entry in entries)
        {
            Recycle(entry);
        }

        entries.Clear();
    }

    // Under the gate; an entry still carried for a retry stays out of the pool until that is done.
    private void Recycle(Entry entry)
    {
        if (!carried.Contains(entry))
        {
            entry.Path = string.Empty;
            freeEntries.Push(entry);
        }
    }

    // Under the gate.
    private Entry RentEntry() => freeEntries.Count > 0 ? freeEntries.Pop() : new Entry();

    // Under the gate.
    private Entry RentEntry(string path, ReadOnlySpan<byte> bytes, string failurePrefix, bool delete)
    {
        var entry = RentEntry();
        entry.Path = path;
        entry.FailurePrefix = failurePrefix;
        entry.Delete = delete;
        entry.Set(bytes);
        return entry;
    }

    private sealed class Batch
    {
        public readonly List<Entry> Files = new(4);

        // Several files that must land together, through the journal.
        public bool IsUpdate;
    }

    // One file's snapshot; its buffer is kept with it in the pool and only ever grows.
    private sealed class Entry
    {
        public string Path = string.Empty;
        public string FailurePrefix = string.Empty;
        public byte[] Buffer = [];
        public int Length;
        public bool Delete;

        public void Set(ReadOnlySpan<byte> bytes)
        {
            if (Buffer.Length < bytes.Length)
            {
                Buffer = new byte[Math.Max(bytes.Length, Buffer.Length * 2)];
            }

            bytes.CopyTo(Buffer);
            Length = bytes.Length;
        }

        public Entry CopyInto(Entry other)
        {
            other.Path = Path;
            other.FailurePrefix = FailurePrefix;
            other.Delete = Delete;
            other.Set(Buffer.AsSpan(0, Length));
            return other;
        }
    }

    private readonly record struct Failure(string? Path, string Message);
}
