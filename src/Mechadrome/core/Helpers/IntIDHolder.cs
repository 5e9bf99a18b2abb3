namespace Mechadrome.Core;

/// <summary>Tags a scene object with a small number chosen in its template.</summary>
public sealed class IntIDHolder : MyBehaviour
{
    /// <summary>The number given to this object.</summary>
    public intID _id;
}
