namespace Quorvex.Common.Saves;

/// <summary>A record kept by the save system: it says when its saved content changed so the file can be rewritten.</summary>
public interface ISaveData
{
    /// <summary>Raised after every change of the saved content.</summary>
    event Action Changed;
}
