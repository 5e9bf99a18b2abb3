using Mechadrome.Engine.Scenes;
using Mechadrome.Hangar.Enums;

namespace Mechadrome.Combat.Parts;

/// <summary>Objects of a part that are shown only with one skin type.</summary>
public sealed class SkinEntitiesData
{
    /// <summary>The skin type that shows the objects.</summary>
    public SkinTypes SkinType;

    /// <summary>The objects.</summary>
    public GameObject[] Entities = [];
}
