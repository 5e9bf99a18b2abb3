namespace _Project.Scripts.Game.InfrastructureModule.Interfaces;

/// <summary>A registry of objects looked up by type.</summary>
public interface IDependancyContainer
{
    /// <summary>The object registered under <typeparamref name="T"/>, or default.</summary>
    T? Get<T>();
}
