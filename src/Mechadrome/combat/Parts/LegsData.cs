using Mechadrome.Engine.Scenes;

namespace Mechadrome.Combat.Parts;

/// <summary>A group of feet that step together; footprints appear under them.</summary>
[ClonedWithOwner]
public sealed class LegsData
{
    /// <summary>The group's number, as the walk animation names it.</summary>
    public int Index;

    /// <summary>The feet of the group.</summary>
    public Transform[] Legs = [];
}
