using Mechadrome.Match.Announcers;

namespace _Project.Scripts.Game.AchievementsModule;

/// <summary>Lets the achievement banners and the kill-streak announcements wait for each other.</summary>
public sealed class IntroducingValidator
{
    private readonly AchievementsIntroducer? _achievementsIntroducer;
    private readonly AnnouncersService? _announcersService;

    /// <summary>Answers from the banners' introducer and the announcer service; an absent one never holds the other back.</summary>
    public IntroducingValidator(AchievementsIntroducer? achievementsIntroducer, AnnouncersService? announcersService)
    {
        _achievementsIntroducer = achievementsIntroducer;
        _announcersService = announcersService;
    }

    /// <summary>True while an achievement banner is on screen or queued.</summary>
    public bool IsAchievementsIntroducing() => _achievementsIntroducer?.IsAchievementsIntroducing() == true;

    /// <summary>True while a kill-streak announcement is on screen.</summary>
    public bool IsKillStreakIntroducing() => _announcersService?.IsKillStreakActive() == true;
}
