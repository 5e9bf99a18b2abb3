using Mechadrome.Engine.Navigation;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Match.Tutorial;

/// <summary>The walkable area of the first battle's ground, baked when the tutorial starts.</summary>
public sealed class TutorialGround : Behaviour
{
    /// <summary>The area the bots' navigation is baked over.</summary>
    public NavigationBakeSettings NavigationArea { get; set; } = new();
}
