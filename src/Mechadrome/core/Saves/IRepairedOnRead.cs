namespace Quorvex.Common.Saves;

/// <summary>A saved record that drops damaged parts of its file while it is read, and says so.</summary>
internal interface IRepairedOnRead
{
    /// <summary>True when reading dropped something; the save system then writes the record back once.</summary>
    bool Repaired { get; }

    /// <summary>Stops watching the entries read so far, before the record's content is replaced.</summary>
    void ForgetEntries();
}
