namespace Mechadrome.Core.Configs.Loading;

/// <summary>A configuration record that checks its own values once they are loaded.</summary>
/// <remarks>
/// The checks cover what the game's look-ups rely on (enough rows, unique keys, ascending tables, links that
/// must be set), so a bad value is reported with its file and field at start instead of failing mid-match.
/// </remarks>
public interface IValidatedConfig
{
    /// <summary>Reports every problem of the record to <paramref name="check"/>.</summary>
    void Validate(ConfigCheck check);
}
