using System.Text.Json.Serialization;
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Engine.Content;

namespace Mechadrome.Core.Configs;

/// <summary>The bots' nicknames, and the online table they are downloaded from by the developer tool.</summary>
public sealed class ConfigRobotNicknames : ConfigAsset, IValidatedConfig
{
    [JsonInclude]
    private string _sheetId = string.Empty;

    [JsonInclude]
    private string[] _nicknamesFromDoc = [];

    /// <summary>The identifier of the online table of nicknames.</summary>
    public string GetSheetId() => _sheetId;

    /// <summary>The nicknames; the match controllers shuffle this list in place when they name bots.</summary>
    public string[] GetNicknames() => _nicknamesFromDoc;

    /// <summary>Replaces the nicknames (developer tool only).</summary>
    public void SetupNicknamesFromDoc(string[] nicknames)
    {
        ArgumentNullException.ThrowIfNull(nicknames);
        _nicknamesFromDoc = nicknames;
    }

    void IValidatedConfig.Validate(ConfigCheck check)
    {
        check.NeedsRows(nameof(_nicknamesFromDoc), _nicknamesFromDoc, 1);
        check.UniqueKeys(nameof(_nicknamesFromDoc), _nicknamesFromDoc, name => name);
    }
}
