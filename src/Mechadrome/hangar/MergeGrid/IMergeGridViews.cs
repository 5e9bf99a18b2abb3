using System.Numerics;
using Mechadrome.Combat.Enums;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Hangar.MergeGrid;

/// <summary>The builders of the merge grid's scene objects: cells, parts and effects.</summary>
public interface IMergeGridViews
{
    /// <summary>A new empty cell under <paramref name="parent"/>.</summary>
    MergeGridCell CreateCell(Transform? parent);

    /// <summary>A new part of the type, shown with the look of <paramref name="config"/>, under <paramref name="parent"/>.</summary>
    MergeGridItem CreateItem(RobotPartType partType, ConfigRobotPart config, Transform parent);

    /// <summary>The effect of two parts merging on <paramref name="cell"/>.</summary>
    void PlayMergeEffect(MergeGridCell cell);

    /// <summary>The effect of a part sold at a UI world position.</summary>
    void PlaySellEffect(Vector3 position);
}
