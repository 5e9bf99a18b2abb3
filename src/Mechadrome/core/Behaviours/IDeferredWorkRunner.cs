namespace Mechadrome.Core;

/// <summary>An object that runs the deferred work of components whose own object is inactive; the game controller registers itself as one.</summary>
public interface IDeferredWorkRunner
{
    /// <summary>The behaviour that runs the work now, or null while it cannot (inactive or gone).</summary>
    MySerializedBehaviour? DeferredWorkRunner { get; }
}
