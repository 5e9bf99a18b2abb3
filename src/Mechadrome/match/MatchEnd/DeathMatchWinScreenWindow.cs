using Mechadrome.Match.Arenas;
using Mechadrome.Match.Configs;
using Mechadrome.Shell.Enums;

namespace Mechadrome.Match.MatchEnd;

/// <summary>The deathmatch result: every robot in place order, and the player's reward.</summary>
public sealed class DeathMatchWinScreenWindow : BaseWinScreenWindow
{
    /// <summary>The rewarded-video placement of the match reward.</summary>
    public const string RewardPlacement = "match_reward";

    /// <summary>The interstitial placement after a match.</summary>
    public const string InterstitialPlacement = "match_end";

#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The table rows, top row first, one per robot of a match.</summary>
    public MatchEndRobotInfo[] _matchEndRobotInfo = [];
#pragma warning restore IDE1006

    /// <summary>The table rows, top row first.</summary>
    public IReadOnlyList<MatchEndRobotInfo> MatchEndRobotInfo => _matchEndRobotInfo;

    /// <summary>The player's place the screen was made for.</summary>
    public int Place { get; private set; }

    /// <inheritdoc />
    /// <remarks>Every gem picked up in a deathmatch reached the wallet at pickup; a watched video adds the multiplier's extra only.</remarks>
    protected override bool GemsCreditedAtPickup => true;

    /// <summary>The finished deathmatch counts on the current map, once, saved with its reward.</summary>
    protected override void OnContinueSaving() => LevelManager.Instance?.UpdateMapData();

    /// <summary>A game closed on the result screen still counts its deathmatch on the map; the reward waits for Continue, as always.</summary>
    protected override void OnApplicationQuit()
    {
        base.OnApplicationQuit();
        if (IsVisible && !IsContinued)
        {
            LevelManager.Instance?.UpdateMapData();
        }
    }

    /// <summary>Shows the screen for the player's place with its title and the video multiplier of deathmatch.</summary>
    public void Init(long money, int gems, int exp, int place)
    {
        var config = ConfigDeathMatch.Instance!;
        Place = place;
        var title = config.GetPlaceInMatchTitleByPlaceValue(place);
        Initialize(money, gems, exp, config.AdMultiplier, 0, 0, title, RewardPlacement, InterstitialPlacement, WindowType.Victory);
    }
}
