using Mechadrome.Core;
using Mechadrome.Engine.Scenes;

namespace Quorvex.Mechadrome.BattlePass;

/// <summary>A scene component that owns one pooled list of elements of a template.</summary>
public class ContainerWrapper<T> : MySerializedBehaviour
    where T : Component
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The parent of the elements.</summary>
    public Transform? _container;

    /// <summary>The template of the elements.</summary>
    public T? _prefab;
#pragma warning restore IDE1006

    private IContainer<T>? _provider;

    /// <summary>The list, made on first use.</summary>
    public IContainer<T> Provider => _provider ??= new ElementsController<T>(
        _prefab ?? throw new InvalidOperationException($"{GameObject.Name} has no element template."),
        _container ?? Transform);
}
