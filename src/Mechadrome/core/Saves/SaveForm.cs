namespace Quorvex.Common.Saves;

/// <summary>The two JSON forms of saved files.</summary>
public enum SaveForm
{
    /// <summary>Saved containers and whole-record files: one line, serialized fields in declaration order.</summary>
    Compact = 0,

    /// <summary>Feature files: indented, public properties by name.</summary>
    Indented = 1,
}
