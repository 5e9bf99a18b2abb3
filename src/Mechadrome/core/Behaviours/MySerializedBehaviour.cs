namespace Mechadrome.Core;

/// <summary>Base of components whose fields hold dictionaries or interface-typed values.</summary>
/// <remarks>
/// Behaves exactly as <see cref="MyBehaviour"/>: our content reads both kinds the same way, so the
/// serialized base only keeps the distinction visible. The game controller is one of these, so
/// deferred work that inactive objects hand to it goes through the same operations and ends there.
/// </remarks>
public abstract class MySerializedBehaviour : MyBehaviour
{
}
