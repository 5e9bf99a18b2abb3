using System.Globalization;
using _Project.Scripts.DataManagement;
using Mechadrome.Core.Configs;
using Mechadrome.Hangar.Configs;
using Mechadrome.Match.Configs;
using Mechadrome.Match.Enums;
using Mechadrome.Match.GameModes;

namespace Mechadrome.Match.MatchEnd;

/// <summary>Fills the team deathmatch result once, at the end of a match: both tables, the medals and the player's own figures.</summary>
/// <remarks>It is also the comparer that orders whole numbers from largest to smallest.</remarks>
public sealed class TeamDeathMatchWinScreenIntroducer : IComparer<int>
{
    /// <summary>The MVP caption of the team's best robot.</summary>
    public const string BestInTeamText = "BEST IN TEAM";

    /// <summary>The MVP caption of every other place.</summary>
    public const string InTeamText = "IN TEAM";

    private readonly TeamDeathMatchController _teamDeathMatchController;
    private readonly TeamDeathMatchVictoryWindow _teamDeathMatchVictoryWindow;
    private readonly ConfigTeamDeathMatch _configTeamDeathMatch;
    private List<RobotRatingInfo> _teamA = new();
    private List<RobotRatingInfo> _teamB = new();
    private List<RobotRatingInfo> _fullRobots = new();
    private RobotRatingInfo? _playerRobotRatingInfo;

    public TeamDeathMatchWinScreenIntroducer(TeamDeathMatchController controller, TeamDeathMatchVictoryWindow window, ConfigTeamDeathMatch config)
    {
        ArgumentNullException.ThrowIfNull(controller);
        ArgumentNullException.ThrowIfNull(window);
        ArgumentNullException.ThrowIfNull(config);
        _teamDeathMatchController = controller;
        _teamDeathMatchVictoryWindow = window;
        _configTeamDeathMatch = config;
    }

    /// <summary>The player's team, ordered once the screen is filled.</summary>
    public IReadOnlyList<RobotRatingInfo> TeamA => _teamA;

    /// <summary>The enemy team, ordered once the screen is filled.</summary>
    public IReadOnlyList<RobotRatingInfo> TeamB => _teamB;

    /// <summary>Takes copies of the three lists and finds the player's entry.</summary>
    public void Initialize(IReadOnlyList<RobotRatingInfo> teamA, IReadOnlyList<RobotRatingInfo> teamB, IReadOnlyList<RobotRatingInfo> fullRobots)
    {
        _teamA = new List<RobotRatingInfo>(teamA);
        _teamB = new List<RobotRatingInfo>(teamB);
        _fullRobots = new List<RobotRatingInfo>(fullRobots);
        _playerRobotRatingInfo = null;
        foreach (var entry in _fullRobots)
        {
            if (entry.Robot.IsPlayerRobot)
            {
                _playerRobotRatingInfo = _teamDeathMatchController.GetRatingInfoByRobot(entry.Robot);
                break;
            }
        }
    }

    /// <summary>Orders the lists, works out the reward and fills the window.</summary>
    public void IntroduceWinScreen()
    {
        Order(_teamA);
        Order(_teamB);
        Order(_fullRobots);

        // The experience is the player's kills at 100 each, as in a deathmatch; the screen shows what the pass
        // actually took, which is less near its first and last levels.
        var experience = 0;
        if (_playerRobotRatingInfo is { } rating && Quorvex.Mechadrome.BattlePass.BattlePassManager.Instance is { } battlePass)
        {
            battlePass.AddPlayerExperience(Quorvex.Mechadrome.BattlePass.BattlePassManager.CalculateDMExp(rating));
            experience = battlePass.AddedExperience;
        }

        var isVictory = _teamDeathMatchController.GetPlayerTeamPlace() == 1;
        var playerPlace = _playerRobotRatingInfo is { } player ? GetPlaceInTeam(player, _teamA) : _teamA.Count;
        var money = GetMoney(playerPlace);
        var gems = _configTeamDeathMatch.GetGemsAmountByMatchResult(isVictory);
        var window = _teamDeathMatchVictoryWindow;
        window.Init(money, gems, experience,
            _teamDeathMatchController.GetTeamScoreByTeam((int)Mechadrome.Combat.Enums.Teams.TeamA),
            _teamDeathMatchController.GetTeamScoreByTeam((int)Mechadrome.Combat.Enums.Teams.TeamB), isVictory);
        FillTeam(window._infoTeamA, _teamA, isVictory);
        FillTeam(window._infoTeamB, _teamB, !isVictory);
        SetupPlayerPersonalStats(window._infoTeamA);
    }

    /// <summary>The rating on which the team result ranks robots: kills plus weighted assists, divided by weighted deaths from two deaths on.</summary>
    public float GetKda(RobotRatingInfo rating)
    {
        ArgumentNullException.ThrowIfNull(rating);
        var sum = (rating._assists / _configTeamDeathMatch._assistsDivider) + rating._score;
        return rating._deaths < 2 ? sum : sum / (rating._deaths / _configTeamDeathMatch._deathsDivider);
    }

    /// <summary>True when <paramref name="robot"/> ranks above <paramref name="other"/>; on equal rounded ratings kills decide, the player winning a tie.</summary>
    public bool Beats(RobotRatingInfo robot, RobotRatingInfo other)
    {
        var mine = GetKda(robot);
        var theirs = GetKda(other);
        if (mine > theirs)
        {
            return true;
        }

        if (MathF.Round(mine, MidpointRounding.ToEven) != MathF.Round(theirs, MidpointRounding.ToEven))
        {
            return false;
        }

        return robot.Robot.IsPlayerRobot ? robot._score >= other._score : robot._score > other._score;
    }

    /// <summary>The place of a robot within a list: its size less the others it beats; two robots may share a place.</summary>
    public int GetPlaceInTeam(RobotRatingInfo robot, IReadOnlyList<RobotRatingInfo> list)
    {
        var beaten = 0;
        foreach (var other in list)
        {
            if (!ReferenceEquals(other, robot) && Beats(robot, other))
            {
                beaten++;
            }
        }

        return list.Count - beaten;
    }

    /// <inheritdoc />
    public int Compare(int x, int y) => y.CompareTo(x);

    private long GetMoney(int place)
    {
        var saves = DataManager.Instance!;
        var maxPartLevel = Math.Max(saves.PlayerBottom, Math.Max(saves.PlayerGun, saves.PlayerTop));
        var price = ConfigPartPrices.Instance?.GetPartPriceByLevel(saves.BuyPartLevel) ?? 0;
        var multiplier = _configTeamDeathMatch.GetMultiplierByPlaceAndMaxPartLevel(place, maxPartLevel);
        var plain = DeathMatchController.ClampReward((double)multiplier * price);
        return DeathMatchController.ClampReward(Math.Round((double)plain * _configTeamDeathMatch._rewardMultiplier, MidpointRounding.ToEven));
    }

    // Best first by place in the list itself; robots of one place keep the order they came in.
    private void Order(List<RobotRatingInfo> list)
    {
        var places = new Dictionary<RobotRatingInfo, int>(list.Count);
        foreach (var entry in list)
        {
            places[entry] = GetPlaceInTeam(entry, list);
        }

        var ordered = new List<RobotRatingInfo>(list);
        ordered.Sort((x, y) =>
        {
            var byPlace = places[x].CompareTo(places[y]);
            return byPlace != 0 ? byPlace : x.CreationIndex.CompareTo(y.CreationIndex);
        });
        list.Clear();
        list.AddRange(ordered);
    }

    private void FillTeam(MatchEndRobotInfo[] rows, List<RobotRatingInfo> team, bool won)
    {
        var losingOffset = won ? 0 : _fullRobots.Count / 2;
        for (var i = 0; i < rows.Length; i++)
        {
            var row = rows[i];

            // A team smaller than the table leaves its spare rows out.
            row.GameObject.SetActive(i < team.Count);
            if (i >= team.Count)
            {
                continue;
            }

            var rating = team[i];
            var isPlayer = rating.Robot.IsPlayerRobot;
            row.SetPlace(i + 1);
            row.SetNickname(rating.Robot._nickname);
            row.SetKills(rating._score);
            row.SetDeaths(rating._deaths);
            row.SetAssists(rating._assists);
            row.SetCups(_configTeamDeathMatch.GetCupsAmountByPlace(i + 1, won));
            row.SetupInfoColorByPlayerStatus(isPlayer);
            row.SetupFontSizeByPlayerState(isPlayer);
            if (!isPlayer)
            {
                SetRowMedals(row, rating, i + 1 + losingOffset);
            }
        }
    }

    private void SetRowMedals(MatchEndRobotInfo row, RobotRatingInfo rating, int mvpPlace)
    {
        var window = _teamDeathMatchVictoryWindow;
        window.SetMedalIconByPlace(row.MvpMedal, MedalTypes.Mvp, mvpPlace);
        window.SetMedalIconByPlace(row.KillsMedal, MedalTypes.Kills, PlaceAmongAll(rating, static r => r._score));
        window.SetMedalIconByPlace(row.DamageMedal, MedalTypes.Damage, PlaceAmongAll(rating, static r => r._damageDealt));
        window.SetMedalIconByPlace(row.KillStreakMedal, MedalTypes.KillStreak, PlaceAmongAll(rating, static r => r.KillStreak));
        window.SetMedalIconByPlace(row.DeathsMedal, MedalTypes.Deaths, PlaceAmongAll(rating, static r => -r._deaths));
    }

    // 1 + the robots strictly better than this one.
    private int PlaceAmongAll(RobotRatingInfo rating, Func<RobotRatingInfo, float> value)
    {
        var mine = value(rating);
        var place = 1;
        foreach (var other in _fullRobots)
        {
            if (!ReferenceEquals(other, rating) && value(other) > mine)
            {
                place++;
            }
        }

        return place;
    }

    private void SetupPlayerPersonalStats(MatchEndRobotInfo[] rows)
    {
        if (_playerRobotRatingInfo is not { } player)
        {
            return;
        }

        var window = _teamDeathMatchVictoryWindow;
        var kills = PlaceAmongAll(player, static r => r._score);
        var damage = PlaceAmongAll(player, static r => MathF.Truncate(r._damageDealt));
        var streak = PlaceAmongAll(player, static r => r.KillStreak);
        var deaths = PlaceAmongAll(player, static r => -r._deaths);
        var mvp = GetPlaceInTeam(player, _teamA);

        SetStat(window._killsView, MedalTypes.Kills, kills, player._score);
        SetStat(window._damageView, MedalTypes.Damage, damage, (int)MathF.Round(player._damageDealt, MidpointRounding.ToEven));
        SetStat(window._killStreakView, MedalTypes.KillStreak, streak, player.KillStreak);
        SetStat(window._deathsView, MedalTypes.Deaths, deaths, player._deaths);
        window.SetupPlayerMedalIconByPlace(window._mvpView, MedalTypes.Mvp, mvp);
        if (window._mvpView is { } mvpView)
        {
            if (mvpView.DescriptionLabel is { } description)
            {
                description.Text = mvp == 1 ? BestInTeamText : InTeamText;
            }

            if (mvpView.InfoLabel is { } info)
            {
                info.Text = "#" + mvp.ToString(CultureInfo.InvariantCulture);
            }
        }

        var index = _teamA.IndexOf(player);
        if (index >= 0 && index < rows.Length)
        {
            var row = rows[index];
            window.SetMedalIconByPlace(row.MvpMedal, MedalTypes.Mvp, mvp);
            window.SetMedalIconByPlace(row.KillsMedal, MedalTypes.Kills, kills);
            window.SetMedalIconByPlace(row.DamageMedal, MedalTypes.Damage, damage);
            window.SetMedalIconByPlace(row.KillStreakMedal, MedalTypes.KillStreak, streak);
            window.SetMedalIconByPlace(row.DeathsMedal, MedalTypes.Deaths, deaths);
        }
    }

    private void SetStat(PersonalStatsItemView? view, MedalTypes type, int place, int value)
    {
        _teamDeathMatchVictoryWindow.SetupPlayerMedalIconByPlace(view, type, place);
        if (view?.InfoLabel is { } info)
        {
            info.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
