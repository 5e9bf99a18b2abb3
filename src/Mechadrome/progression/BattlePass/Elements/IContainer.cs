namespace Quorvex.Mechadrome.BattlePass;

/// <summary>A list of view elements that hands them out and takes them back without destroying them.</summary>
public interface IContainer<out T>
{
    /// <summary>The elements handed out and not yet taken back, the one handed out last first.</summary>
    IEnumerable<T> Active { get; }

    /// <summary>Hands out one element, shown.</summary>
    T Get();

    /// <summary>Takes back every handed-out element, hidden.</summary>
    void Clear();
}
