using System.Globalization;
using Mechadrome.Core;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.UI;
using Mechadrome.Match.Configs;

namespace Mechadrome.Match.MatchEnd;

/// <summary>One row of a match-end table; a layout may lack some labels, which are then skipped.</summary>
public sealed class MatchEndRobotInfo : MyBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    public TextLabel? _textPlace;
    public TextLabel? _textNickname;
    public TextLabel? _textKills;
    public TextLabel? _textDeath;
    public TextLabel? _textMoney;
    public TextLabel? _textDamageDealt;
    public TextLabel? _textAssists;
    public TextLabel? _textCups;
    public Image? _mvpMedal;
    public Image? _killsMedal;
    public Image? _damageMedal;
    public Image? _killStreakMedal;
    public Image? _deathsMedal;
#pragma warning restore IDE1006

    public Image? MvpMedal => _mvpMedal;

    public Image? KillsMedal => _killsMedal;

    public Image? DamageMedal => _damageMedal;

    public Image? KillStreakMedal => _killStreakMedal;

    public Image? DeathsMedal => _deathsMedal;

    public void SetPlace(int place) => Write(_textPlace, place);

    public void SetNickname(string nickname)
    {
        if (_textNickname is not null)
        {
            _textNickname.Text = nickname;
        }
    }

    public void SetKills(int kills) => Write(_textKills, kills);

    public void SetDeaths(int deaths) => Write(_textDeath, deaths);

    public void SetAssists(int assists) => Write(_textAssists, assists);

    public void SetDamage(int damage) => Write(_textDamageDealt, damage);

    /// <summary>The money in the short number form.</summary>
    public void SetMoney(int money)
    {
        if (_textMoney is not null)
        {
            _textMoney.Text = money.FormatToK(1);
        }
    }

    /// <summary>Cups won with a plus sign, lost or none as they are, each in its own colour.</summary>
    public void SetCups(int cups)
    {
        if (_textCups is null)
        {
            return;
        }

        _textCups.Text = cups > 0 ? "+" + cups.ToString(CultureInfo.InvariantCulture) : cups.ToString(CultureInfo.InvariantCulture);
        _textCups.Color = ConfigManager.Instance!._masterConfig._configSettings.GetColorByCupsAmount(cups);
    }

    /// <summary>The player's row stands out in the player colour; damage and cups keep their own colours.</summary>
    public void SetupInfoColorByPlayerStatus(bool isPlayer)
    {
        var settings = ConfigManager.Instance!._masterConfig._configSettings;
        var color = isPlayer ? settings._robotRatingPlayerColor : settings._robotRatingDefaultColor;
        foreach (var label in (ReadOnlySpan<TextLabel?>)[_textNickname, _textKills, _textDeath, _textAssists, _textMoney, _textPlace])
        {
            if (label is not null)
            {
                label.Color = color;
            }
        }
    }

    /// <summary>The player's row is set a size larger than the bots' rows.</summary>
    public void SetupFontSizeByPlayerState(bool isPlayer)
    {
        if (ConfigTeamDeathMatch.Instance is not { } config)
        {
            return;
        }

        var size = config.GetFontSizeByPlayerStatus(isPlayer);
        foreach (var label in (ReadOnlySpan<TextLabel?>)[_textNickname, _textKills, _textDeath, _textAssists, _textCups])
        {
            if (label is not null)
            {
                label.MaxFontSize = size;
            }
        }
    }

    private static void Write(TextLabel? label, int value)
    {
        if (label is not null)
        {
            label.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
