namespace Quorvex.Common.Saves;

/// <summary>An entry of a keyed saved container: it carries its identifier and reports its own changes.</summary>
public interface IChanging<T>
{
    /// <summary>Raised with the entry's identifier after every change of its saved content.</summary>
    event Action<T> Changed;

    /// <summary>The identifier the container keys the entry by.</summary>
    T Id { get; set; }
}
