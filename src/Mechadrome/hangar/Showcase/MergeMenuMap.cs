using Mechadrome.Core;
using Mechadrome.Engine.Scenes;

namespace _Project.Scripts.Game;

/// <summary>One map region's scenery behind the merge grid: an environment piece and a background piece, each copied into an endless strip.</summary>
public sealed class MergeMenuMap : MyBehaviour
{
    /// <summary>The environment piece: the ground and props that slide past the robot.</summary>
    public Transform? _environment;

    /// <summary>The background piece that drifts sideways behind it.</summary>
    public Transform? _background;
}
