namespace Mechadrome.Engine.Storage;

/// <summary>The steps of the storage layer that touch the disk, as seen by the fault-injection seam of the tests.</summary>
internal enum FileStep
{
    Read,
    WriteTemporary,
    Rename,
    Delete,
    SyncFolder,
}
