namespace Mechadrome.Engine.Storage;

/// <summary>When the saves handed to a data folder's <see cref="SaveQueue"/> reach the disk.</summary>
public enum SaveWriting
{
    /// <summary>
    /// Deterministic: a save handed over during a frame is written at the end of that frame, one handed over between
    /// frames at once, both on the caller's thread. For tests and tools that read the files right after an action;
    /// the order, merging and failure reports are the background writer's.
    /// </summary>
    AtFrameEnd,

    /// <summary>On the queue's own thread, so no frame waits for the disk; the program and the benchmark use it.</summary>
    Background,
}
