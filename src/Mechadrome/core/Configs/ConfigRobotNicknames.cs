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
    private string _sheetHost = string.Empty;

    [JsonInclude]
    private string[] _nicknamesFromDoc = [];

    /// <summary>The spreadsheet service the developer tool downloads the table from (an http or https address); empty for the local file.</summary>
    public string GetSheetHost() => _sheetHost;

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
        if (_sheetHost.Length > 0 && !(Uri.TryCreate(_sheetHost, UriKind.Absolute, out var host) && (host.Scheme == Uri.UriSchemeHttp || host.Scheme == Uri.UriSchemeHttps)))
        {
            check.Fail(nameof(_sheetHost), $"'{_sheetHost}' is not an absolute http or https address");
        }
    }
}
