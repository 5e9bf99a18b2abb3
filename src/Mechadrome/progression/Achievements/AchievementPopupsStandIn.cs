using _Project.Scripts.Game.AchievementsModule;

// A stand-in of two small pieces until the achievement popups come: the popups replace this file as a whole.
namespace _Project.Scripts.Game.AchievementsModule
{
    /// <summary>Holds back the achievement popups while a tutorial runs; this stand-in shows none.</summary>
    public sealed class AchievementsIntroducer
    {
        /// <summary>Plays the popups held back during the tutorials; nothing to play here.</summary>
        public void ShowCachedAchievements()
        {
        }

        /// <summary>Drops the popup on screen, so a tutorial starts on a clear screen; nothing to drop here.</summary>
        public void ClearAchievementsIntroduce()
        {
        }
    }
}

namespace _Project.Scripts.Game
{
    /// <summary>Where the battle-pass tutorial finds the popups it lets go when it closes the battle pass.</summary>
    public sealed partial class GameManager
    {
        /// <summary>The achievement popups; none until they are built.</summary>
        public AchievementsIntroducer? AchievementsIntroducer { get; private set; }
    }
}
